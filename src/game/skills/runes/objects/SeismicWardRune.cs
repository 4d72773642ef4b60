/*
 * Attaches two wards at opposite unit offsets from the hero and sets the attack cooldown of each
 * by level: a base of 2 with 0.2 off per level gives 1.4 at level 3.
 */
namespace quon.RuneSystem;

/// <summary>Puts an attacking ward above the hero and another below.</summary>
public sealed class SeismicWardRune : Rune
{
    public required Template seismicWardPrefab;
    public required float baseCooldown;
    public float cdrPerLevel;

    protected override void Init()
    {
        AttachSeismicWard(Vector2.UnitY);
        AttachSeismicWard(-Vector2.UnitY);
    }

    private void AttachSeismicWard(Vector2 offset) =>
        seismicWardPrefab.AttachTo(player.Node, offset).Get<AttackingSummon>().attackCooldown =
            baseCooldown - cdrPerLevel * level;
}
