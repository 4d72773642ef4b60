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
    }
}
