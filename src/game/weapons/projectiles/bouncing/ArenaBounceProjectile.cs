/*
 * Rewrites vector in each frame so that a shot past an edge heads back inwards. The general edges
 * come first; while isBossSpawning is set, either the player's rectangular range or a ring around
 * centerCircle is checked as well.
 */
namespace quon;

/// <summary>Turns back at the edges of the screen, of the map and of a boss's arena.</summary>
public abstract class ArenaBounceProjectile : Projectile
{
    private const float RingRadius = 17.5f;
    private const float RingTurnGap = 0.1f;

    private float nextRingTurn;

    protected override void OnUpdate()
    {
        vector = Edges.CrossedBy(this).Inwards(vector);
        var player = Battlefield.Player;
        if (!player.isBossSpawning)
            return;
        if (player.limitBottomLeftRange != Vector2.Zero)
            vector = Edges.Crossed(Node.Position, Edges.PlayerRange).Inwards(vector);
        else if (SelectedMap.Arena.RoundFights)
            TurnAtRing(player.centerCircle - Node.Position);
    }

    private void TurnAtRing(Vector2 toCenter)
    {
        // A shot may still be outside the ring in the next frame, and a second reflection would
        // send it out again, hence the gap.
        if (toCenter.Length() <= RingRadius || Clock.Time < nextRingTurn)
            return;
        nextRingTurn = Clock.Time + RingTurnGap;
        vector = Vector2.Reflect(vector, toCenter.Normalized);
    }
}
