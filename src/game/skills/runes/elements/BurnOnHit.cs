using quon.RuneSystem;

namespace quon;

/// <summary>Gives the whip's lashes a chance to start a short, fast burn.</summary>
public sealed class BurnOnHit : Rune
{
    public required float chanceToHit;

    protected override void Init() => ObserveHits(Tags.Whip, OnImpact);

    private void OnImpact(Node enemy)
    {
        if (Chance(chanceToHit))
            BurnSystem.SharedInstance.WhipBurn(enemy, (int)stats[StatType.BulletDamage].Modify());
    }
}
