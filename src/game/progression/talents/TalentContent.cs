namespace quon.Equipment;

/// <summary>The Evolve tab: the talent tree is bottom tab 4's screen.</summary>
public static class TalentContent
{
    public static void Register() => LobbyRegistry.Tab(BottomTabGroup.Evolve, TalentPanel.Build);
}
