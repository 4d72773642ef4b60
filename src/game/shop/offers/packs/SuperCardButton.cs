using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The super card's button under the top bar, on the shop and equipment screens, for as long as the reworked cards are
/// sold and the player does not own the super card.
/// </summary>
public static class SuperCardButton
{
    public const string Name = "buySMCRework";

    private static Button? button;

    public static void Check(TitleScreenController lobby)
    {
        var profile = GameDataManager.LoginData;
        var shown =
            GameDataManager.GameSegmentSetting.MonthlyCardRework
            && profile.tutorialStep > TutorialStep.TargetMain
            && MonthlyCards.Held is { } cards
            && (
                // A shop that was never opened also takes the pointer; it must be on the screen as well.
                lobby.Find<ShopPanel>()
                    is { interactable: true, Node.ActiveInHierarchy: true }
                || lobby.Find<EquipmentPanel>()?.Node.ActiveInHierarchy == true
            )
            && !profile.subscriptions.Exists(card => card.packName == cards[MonthlyCards.Super].packName);
        if (shown || button.IsLive())
            Of(lobby).Active = shown;
    }

    private static Button Of(TitleScreenController lobby)
    {
        if (button.IsLive())
            return button;
        button = Theme
            .FeatureButton(Tone.Yellow, HomeButtons.Icon(HomeButtons.Vip), "super_card_short")
            .Named(Name)
            .Sized(150)
            .At(Anchor.BottomLeft, 24, -160)
            .Hidden();
        button.AddListener(() => Open(lobby));
        lobby.header.Node.Add(button);
        return button;
    }

    private static void Open(TitleScreenController lobby)
    {
        lobby.Get<SuperMonthlyCardPopup>().Show();
        if (MonthlyCards.Held is { } cards)
            KorinTracking.Instance.Track_Client_Click_Item(
                "main_menu",
                $"{cards[MonthlyCards.Super].packID}",
                "",
                0,
                "cash",
                cards[MonthlyCards.Super].price.value
            );
    }
}
