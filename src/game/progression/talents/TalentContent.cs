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
        LobbyRegistry.Step(TutorialStep.TargetEvolveItem, IsReady, lobby => lobby.Get<TalentPanel>().demoBtn);
        LobbyRegistry.Step(TutorialStep.TargetEvolveItemUnlock, IsReady, UpLevelButton);
        LobbyRegistry.Step(TutorialStep.TargetEvolveItem2, IsReady, SecondDemo);
        LobbyRegistry.Step(TutorialStep.TargetEvolveItemUnlock2, IsReady, UpLevelButton);
    }

    private static bool IsReady(TitleScreenController lobby) => lobby.Get<TalentPanel>().interactable;

    private static Widget? UpLevelButton(TitleScreenController lobby) =>
        lobby.Get<TalentPanel>().popupTalent.upLevelBtn;

    /// <summary>The key talent lies further down the tree: it is scrolled into view first.</summary>
    private static Widget SecondDemo(TitleScreenController lobby)
    {
        var talents = lobby.Get<TalentPanel>();
        talents.scrollRect.FocusOnItem(talents.demoBtn2);
        return talents.demoBtn2;
    }
}
