/*
 * Counts the gun's OnShoot signals in a tally and holds the bonuses between the signal before the
 * n-th and the n-th itself.
 */
namespace quon.RuneSystem;

/// <summary>Makes every n-th volley of the weapon pierce.</summary>
public sealed class CadenceRune : Rune
{
    private const int Piercing = 99;

    public float bonusStatsPerLevel;

    /// <summary>At least 2.</summary>
    public required int shotsPerBuff;

    private Tally shots;
    private bool isArmed;

    protected override void Init() => Listen(player.gun.OnShoot, OnShoot);

    /// <summary>
    /// With 4 shots per buff, the third signal arms and the fourth disarms. Reaches must run first,
    /// as it advances the count compared after it.
    /// </summary>
    private void OnShoot() => SetArmed(!shots.Reaches(shotsPerBuff) && shots.Count == shotsPerBuff - 1);

    private void SetArmed(bool armed)
    {
        // Only a change of state touches the stats, so bonuses neither pile up nor come off twice.
        if (armed == isArmed)
            return;
        isArmed = armed;
        var sign = armed ? 1 : -1;
        stats[StatType.Piercing].AddFlatBonus(sign * Piercing);
        stats[StatType.ProjectileSize].AddMultiplierBonus(sign * bonusStatsPerLevel * level);
        stats[StatType.BulletDamage].AddMultiplierBonus(sign * bonusStatsPerLevel * level);
    }
}
