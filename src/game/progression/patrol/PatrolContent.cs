namespace quon.Equipment;

/// <summary>The patrol's screens, and its button and red dot on the home screen.</summary>
public static class PatrolContent
{
    private const int LeastSeconds = 600;

    public static void Register()
    {
        LobbyRegistry.Panel(PatrolPanel.Build);
        LobbyRegistry.Panel(PatrolEnergyInsufficient.Build, LobbyLayer.Front);
        LobbyRegistry.Button("patrolBtn", _ => PatrolPanel.ShowPatrolUI());
        LobbyRegistry.Dot("patrolBtn", (_, lit) => RequestDot(lit));
    }

    /// <summary>Lit once the patrol can be collected: more than ten minutes since the last collection.</summary>
    private static void RequestDot(Action<bool> lit)
    {
        if (TutorialManager.Instance.TargetStep > TutorialStep.UnlockRating)
            Protocol_Set.Protocol_GetPatrol_Request(reply =>
                lit(Clock.UnixSeconds - reply.data.last_received_patrol > LeastSeconds)
            );
    }
}
