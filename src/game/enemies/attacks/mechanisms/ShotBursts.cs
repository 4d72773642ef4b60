/*
 * Decides by skill id which shots carry their skill with them, and what they burst into.
 * Attack.DelayedShot asks StaysWithItsShots as it fires and stores the skill on the shot; Follow
 * takes a skill, a damage and a place and launches the smaller shots there. Those go straight
 * through Shots.Launch, which stores no skill on them, so the chain ends after one step.
 */
using static quon.EnemySkillId;

namespace quon;

/// <summary>The smaller shots that some shots burst into, however they end. These do not burst again.</summary>
internal static class ShotBursts
{
    private const float CrossSize = 1f / 3;
    private const float StarSize = 0.5f;
    private const float StarSpeedFactor = 2;
    private const float StarLifeFactor = 4;

    /// <summary>
    /// A skill that Follow handles must be listed here too, or DelayedShot would not store it on
    /// the shot. The reverse does not hold: for RushFans, OpeningFan and FanWaves, Follow launches
    /// nothing.
    /// </summary>
    public static bool StaysWithItsShots(EnemySkill skill) =>
        skill.id
            is SplittingCross
                or SplittingArrowhead
                or RushFans
                or BurstingShot
                or OpeningFan
                or ChargeAndRockets
                or FanWaves;

    public static void Follow(EnemySkill skill, float damage, Vector2 position)
    {
        switch (skill.id)
        {
            case SplittingCross or SplittingArrowhead:
                Cross(skill.Row, damage, position);
                break;
            case BurstingShot:
                Star(skill.Row, AttackPools.Cinder, rays: 8, damage, position, default);
                break;
            case ChargeAndRockets:
                Star(skill.Row, AttackPools.Shrapnel, rays: 6, damage, position, ShotStyle.Turned);
                break;
        }
    }

    private static void Cross(EnemySkillRow row, float damage, Vector2 center)
    {
        for (var i = 0; i < row.projectilesEachShoot; i++)
            Shots.Launch(row, AttackPools.Pellet, center, Vector2.UnitY.Rotated(90 * i), damage, default, CrossSize);
    }

    private static void Star(EnemySkillRow row, string tag, int rays, float damage, Vector2 center, ShotStyle style)
    {
        for (var i = 0; i < rays; i++)
        {
            var shot = Shots.Launch(row, tag, center, Vector2.UnitY.Rotated(360f / rays * i), damage, style, StarSize);
            // Launch fills these from the row, so the changes have to come after it: a piercing
            // row loses its 99 pierces, and a duration of 2 becomes a life of 8.
            shot.vector *= StarSpeedFactor;
            shot.piercing = 0;
            shot.SetLifeTime(StarLifeFactor * row.duration);
        }
    }
}
