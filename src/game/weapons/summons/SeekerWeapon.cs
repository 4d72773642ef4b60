namespace quon;

/// <summary>A body that chases enemies, the more eagerly the faster summons attack.</summary>
public sealed class SeekerWeapon : WeaponSummon
{
    public required SeekEnemy seeker;
    public float baseAcceleration;

    protected override void Init()
    {
        this.ListenTo(summonAtkSpdMod, RefreshAcceleration);
        RefreshAcceleration();
    }

    private void RefreshAcceleration() => seeker.acceleration = summonAtkSpdMod.Modify(baseAcceleration);
}
