using quon.Common;
using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

/// <summary>The patrol's screens, and its button and red dot on the home screen.</summary>
public static class PatrolContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(PatrolPanel.Build, field: PanelNames.patrolPanel);
        LobbyRegistry.Panel(PatrolEnergyInsufficient.Build, LobbyLayer.Front);
        LobbyRegistry.Button(HomeButtons.Patrol, _ => PatrolPanel.ShowPatrolUI());
        // Lit once the patrol can be collected: longer since the last collection than the backend's least time.
        LobbyRegistry.Dot(
            HomeButtons.Patrol,
            (_, lit) =>
                Protocol_Set.Protocol_GetPatrol_Request(reply =>
                    lit(Clock.UnixSeconds - reply.data.last_received_patrol > reply.data.rules.least_seconds)
                )
        );
    }
}
