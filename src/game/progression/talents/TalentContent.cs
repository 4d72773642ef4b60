using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

/// <summary>The Evolve tab: the talent tree is bottom tab 4's screen, and its dot says whether a talent can be learned.</summary>
public static class TalentContent
{
    public static void Register()
    {
        LobbyRegistry.Tab(BottomTabGroup.Evolve, TalentPanel.Build);
        LobbyRegistry.TabDot(
            BottomTabGroup.Evolve,
            lobby =>
                lobby.Find<TalentPanel>()?.UpdateNotification() == true
                    ? NotificationType.Default
                    : NotificationType.None
        );
        LobbyRegistry.Step(
            TutorialStep.TargetEvolveItem,
            IsTreeOpen,
            lobby => InView(lobby.Get<TalentPanel>().demoBtn)
        );
        LobbyRegistry.Step(TutorialStep.TargetEvolveItemUnlock, IsBuyOpen, BuyButton);
        LobbyRegistry.Step(
            TutorialStep.TargetEvolveItem2,
            IsTreeOpen,
            lobby => InView(lobby.Get<TalentPanel>().demoBtn2)
        );
        LobbyRegistry.Step(TutorialStep.TargetEvolveItemUnlock2, IsBuyOpen, BuyButton);
    }

    private static bool IsTreeOpen(TitleScreenController lobby) =>
        lobby.Find<TalentPanel>() is { Node.ActiveInHierarchy: true };

    private static bool IsBuyOpen(TitleScreenController lobby) =>
        lobby.Find<TalentPanel>() is { Node.ActiveInHierarchy: true } tree && tree.popupTalent.Node.ActiveInHierarchy;

    private static Widget? BuyButton(TitleScreenController lobby) => lobby.Get<TalentPanel>().popupTalent.upLevelBtn;

    /// <summary>The tree scrolls to the node first, so that the hand, placed once, stands where the node comes to rest.</summary>
    private static Widget InView(Button node)
    {
        TitleScreenController.instance.Get<TalentPanel>().scrollRect.FocusOnItem(node);
        return node;
    }
}
