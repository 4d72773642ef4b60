/*
 * Answers each bullet hit with two separate rolls at chancePerLevel times level, so one hit may
 * burn, freeze, do both or do neither; 0.1 at level 3 gives each roll 0.3.
 */
namespace quon.RuneSystem;

/// <summary>Gives each bullet a chance to burn, and another to freeze.</summary>
public sealed class BurnFreezeOnHitRune : Rune
{
    public required float chancePerLevel;
    public required int burnDamge;
    public required float freezeDuration;

    protected override void Init() => ObserveHits(Tags.Bullet, OnImpact);

    private void OnImpact(Node enemy)
    {
        if (Chance(chancePerLevel * level))
            BurnSystem.SharedInstance.Burn(enemy, burnDamge);
        if (Chance(chancePerLevel * level))
            FreezeSystem.SharedInstance.Freeze(enemy, freezeDuration);
    }
}
