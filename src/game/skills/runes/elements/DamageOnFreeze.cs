/*
 * Takes the share from maximum, not current, health at each inflicted freeze, with a separate
 * share for champions.
 */
namespace quon;

/// <summary>Whatever freezes loses a share of its maximum health.</summary>
public sealed class DamageOnFreeze : PlayerEffect
{
    public required float percentDamage;
    public required float championPercentDamage;

    protected override void OnCreate() => ObserveTarget(FreezeSystem.InflictFreezeEvent, OnFreeze);

    private void OnFreeze(Node frozen)
    {
        var share = frozen.HasTag(Tags.Champion) ? championPercentDamage : percentDamage;
        var health = frozen.Get<Health>();
        // Rounds down to whole points: a share of 7.5 costs 7, and one below 1 costs nothing.
        health.HPChange(-MathF.Floor(share * health.maxHP));
    }
}
