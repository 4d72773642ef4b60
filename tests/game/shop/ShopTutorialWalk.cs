using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The tutorial's shop steps, walked by a new player who has just reached them, through the real input.</summary>
public sealed class ShopTutorialWalk : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TutorialStep Step => TutorialManager.Instance.TutorialStep;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBagAndShopCardsThePointerAtTheTabAndAtTheCratesKeyLeadToAPieceOfEquipment()
    {
        // As a new player stands once the second stage is behind him: the first chest's silver key, and no equipment.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000002,
                TutorialStep = TutorialStep.UnlockPiggyBank,
                SilverKeys = 1,
            }
        );
        // The timed chest opens by itself at this stage; the player closes it.
        game.Until(() => Driver.Reachable("speed_up") is not null, what: "the timed chest");
        game.Click("close");
        foreach (var card in new[] { TutorialStep.UnlockMyBag, TutorialStep.UnlockShop })
        {
            game.Until(() => Step == card, what: $"step {card}");
            var name = FeatureCards.Of(card)!.Name;
            game.Until(() => !Lobby.newFeaturePopup.isTapped && Driver.Reachable(name) is not null, what: name);
            game.Click(name);
        }

        game.Until(() => Step == TutorialStep.TargetShopTab);
        Assert.True(Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Shop).IsUnlocked);
        TapPointer(Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Shop)._button);

        game.Until(() => Step == TutorialStep.TargetShopCrate);
        TapPointer(Lobby.Get<ShopPanel>().GetKeyButtonForTutorial());
        var reveal = Lobby.Get<ShopOpenPackPanel>();
        game.Until(() => reveal.item.Node.Active);
        Assert.Equal(ResourceType.Equipment, reveal.Rewards[0].type);
        game.Click("open_pack_continue");

        game.Until(() => Step == TutorialStep.UnlockEquipment);
        Assert.Single(GameDataManager.LoginData.equipmentDataResponse.equipmentDatas);
    }

    /// <summary>Waits for the hand to point at the control, and taps it.</summary>
    private void TapPointer(Widget expected)
    {
        game.Until(() => Lobby.uiTutorial.Node.ActiveInHierarchy && Lobby.uiTutorial.tutObject.Hole is Control);
        Assert.Same(expected, Lobby.uiTutorial.tutObject.Hole);
        game.Click((Control)Lobby.uiTutorial.tutObject.Hole!);
    }
}
