/*
 * Lays a Bezier path of four points in SetUpPrivateData and moves the node along it by progress,
 * not by vector. OnEnable borrows a marker from the pool and puts it on the landing spot, so the
 * path and progress must be set before activation. OnUpdate sets off the blast at the end of the
 * path and switches the node off, and OnDisable then releases the marker.
 */
namespace quon;

/// <summary>Curves to a marked spot and explodes there. Every flight takes the same time, however far.</summary>
public sealed class MissileProjectile : PayloadProjectile
{
    /// <summary>
    /// Divided by the recipe's speed to give the flight time: a speed of 6 means half a second.
    /// </summary>
    private const float NominalDistance = 3;
    private const float MinRange = 4;
    private const float MaxRange = 6;
    private const float MaxOvershoot = 3;
    private const float MarkerSize = 1.5f;
    private const float MarkerAlpha = 0.25f;

    public string missileTargetTag = WeaponPools.MissileMarker;

    /// <summary>Where it is to land; zero for a spot along its direction.</summary>
    public Vector2 targetenemy;

    private readonly Vector2[] path = new Vector2[4];
    private Node? marker;
    private float flightTime;
    private float progress;

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        var heading = direction.Normalized;
        var side = Rng.Range(0, 2) == 0 ? -1 : 1;
        path[0] = position;
        // The doubled middle point pulls the curve to a randomly chosen side.
        path[1] = path[2] = position + heading * Rng.Range(0, MaxOvershoot) + heading.Perpendicular * side;
        // Without a marked spot the range is measured from the player, not from where the missile
        // starts.
        path[3] =
            targetenemy != Vector2.Zero
                ? targetenemy
                : Battlefield.Player.Node.Position + heading * Rng.Range(MinRange, MaxRange);
        (flightTime, progress) = (NominalDistance / recipe.projectileSpeed, 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        marker = ObjectPooler.SharedInstance.Spawn(missileTargetTag, path[3]);
        CloseIn(marker);
    }

    protected override void OnUpdate()
    {
        // The cap makes the last frame land on the end of the path, where the marker lies.
        progress = MathF.Min(1, progress + Clock.DeltaTime / flightTime);
        var next = TweenExtensions.Bezier(path, progress);
        // A step of no length has no direction, so the old rotation stays.
        if (next != Node.Position)
            Node.Rotation = (next - Node.Position).Angle;
        Node.Position = next;
        CloseIn(marker!);
        if (progress < 1)
            return;
        Detonate(next);
        Node.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        marker?.Active = false;
    }

    /// <summary>The marker brightens while the missile climbs, and tightens as it dives.</summary>
    private void CloseIn(Node mark)
    {
        var picture = mark.Get<SpriteRenderer>();
        // Alpha is 0.25 at progress 0, 1 at half-way and 0.25 again at the end.
        picture.Color = picture.Color with { A = Calc.Lerp(MarkerAlpha, 1, 1 - MathF.Abs(2 * progress - 1)) };
        // The size goes from 1.5 at half-way to 1.125 on landing.
        mark.LocalScale = new Vector2(Calc.Lerp(MarkerSize, MarkerSize / 2, progress - 0.5f));
    }
}
