using quon.Common;
using quon.Equipment;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;

namespace quon;

/// <summary>Starts the game on the engine. The window, the tests and the playtest tool all come in here.</summary>
public static class VarnholdGame
{
    /// <summary>Starts the game at its boot scene.</summary>
    public static App Start(AppOptions options, GameOptions game)
    {
        var app = Prepare(options, game);
        Scenes.KeepAcrossScenes(GamepadCursor.Build());
        Scenes.Load(SceneNames.Boot);
        return app;
    }

    /// <summary>A game with all its content registered and no scene loaded.</summary>
    public static App Prepare(AppOptions options, GameOptions game)
    {
        var app = new App(options, typeof(VarnholdGame).Assembly);
        GameOptions.Current = game;
        RegisterContent();
        return app;
    }

    private static void RegisterContent()
    {
        FoundationContent.Register();
        BackendContent.Register();
        LobbyContent.Register();
        TalentContent.Register();
        PatrolContent.Register();
        RunContent.Register();
        WeaponContent.Register();
        EnemyContent.Register();
        SkillContent.Register();
        ShopContent.Register();
        OfferPacksContent.Register();
        OfferCampaignsContent.Register();
        OfferTimedContent.Register();
        EquipmentContent.Register();
        // After the Gear tab: its gadget screen opens from that page, and is drawn over it.
        GadgetContent.Register();
        ModesContent.Register();
        LiveOpsContent.Register();
    }
}
