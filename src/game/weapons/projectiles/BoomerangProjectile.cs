/*
 * Moves by position tweens instead of velocity: SetUpPrivateData turns the recipe's speeds into
 * distances, then SetVector builds one sequence for the shot and one for a pooled ghost. The
 * distances must be set before SetVector, which reads them as it builds the tweens. OnStep checks
 * for the catch and leaves hits to the base class, while disabling the node ends both flights.
 */
namespace quon;

/// <summary>Flies out, and back far past the thrower, with a ghost behind it. With its gadget the player can catch it.</summary>
public sealed class BoomerangProjectile : Projectile
{
    public const float TimeBackward = 4;

    private const float CatchDelay = 0.5f;
    private const float GhostLag = 0.04f;
    private const float GhostAlpha = 0.2f;
    private const float GhostReach = 0.9f;

    public float defaultTimeForward = 0.5f;

    /// <summary>The driver that threw it.</summary>
    public SkillAttackingSummon? skillAttackingSummon;

    private Tween? flight;
    private Tween? ghostFlight;
    private Node? ghost;
    private float age;

    public float DistanceForward { get; set; } = 8;
    public float DistanceBackward { get; set; } = 24;

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        DistanceForward = recipe.projectileSpeed;
        // Measured from the throw point, not the far end: with the default times, a
        // projectileSpeed2 of 3 gives 3 * 4 / 0.5 = 24.
        DistanceBackward = recipe.projectileSpeed2 * TimeBackward / defaultTimeForward;
        SetVector(direction);
    }

    /// <summary>Starts the flight out along a direction and back.</summary>
    public void SetVector(Vector2 direction)
    {
        // A flight still under way would go on moving the node against the new one.
        EndFlight();
        age = 0;
        var (start, heading) = (Node.Position, direction.Normalized);
        flight = OutAndBack(new Sequence(Node), Node, start, heading, DistanceForward);

        var shadow = ghost = Battlefield.Prepare(WeaponPools.BoomerangGhost, start, Node.LocalScale.X);
        shadow.Active = true;
        // The fade comes first in the sequence, so the ghost sets off 0.04 seconds late; it turns
        // at 0.9 of the reach, 7.2 for 8.
        var fade = new Sequence(shadow).Append(shadow.Get<SpriteRenderer>().TweenAlpha(GhostAlpha, GhostLag));
        ghostFlight = OutAndBack(fade, shadow, start, heading, DistanceForward * GhostReach)
            .OnComplete(() => shadow.Active = false);
    }

    public void SetTimeToLiveFollowDistance() => SetLifeTime(defaultTimeForward + TimeBackward);

    protected override void OnStep()
    {
        age += Clock.StepTime;
        // The delay is tested first, so a player still in reach when it ends counts as entering.
        if (isGadgetSkill && age > CatchDelay && PlayerHasEntered())
        {
            Node.Active = false;
            skillAttackingSummon?.ShotPickSkill();
        }
        base.OnStep();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndFlight();
    }

    private Sequence OutAndBack(Sequence sequence, Node flyer, Vector2 start, Vector2 heading, float reach) =>
        sequence
            .Append(flyer.TweenPosition(start + heading * reach, defaultTimeForward).Ease(Ease.OutQuad))
            .Append(flyer.TweenPosition(start - heading * DistanceBackward, TimeBackward).Ease(Ease.InQuad));

    private void EndFlight()
    {
        flight?.Cancel();
        // A ghost whose flight is over may be following another boomerang by now.
        if (ghostFlight is { IsRunning: true })
            ghost!.Active = false;
        ghostFlight?.Cancel();
    }
}
