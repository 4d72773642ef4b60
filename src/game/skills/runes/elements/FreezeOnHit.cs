/*
 * Rolls once per bullet hit against chanceToHit and, on success, has the freeze system hold the
 * enemy for freezeDuration.
 */
namespace quon;

/// <summary>Gives bullets a chance to freeze.</summary>
public sealed class FreezeOnHit : PlayerEffect
{
    public required float chanceToHit;
    public required float freezeDuration;

    protected override void OnCreate() => ObserveHits(Tags.Bullet, OnImpact);

    private void OnImpact(Node enemy)
    {
        if (Chance(chanceToHit))
            FreezeSystem.SharedInstance.Freeze(enemy, freezeDuration);
    }
}
