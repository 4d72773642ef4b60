using quon;
using quon.Manager;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

/// <summary>
/// The real battle held at a number of living enemies, around a strolling hero with a weapon and five skills, all
/// evolved unless asked otherwise.
/// </summary>
internal sealed class Siege
{
    private const float EnemyHP = 300;
    private const float StrollDegreesPerSecond = 60;
    private const int SettlingFrames = 600;

    private static readonly int[] Skills =
    [
        SkillId.Boomerang,
        SkillId.Rocket,
        SkillId.AcidBottle,
        SkillId.Lightning,
        SkillId.Plasma,
    ];

    private readonly Playthrough game;
    private readonly int size;

    /// <param name="weapon">The weapon carried.</param>
    /// <param name="evolved">Whether the weapon evolves, or stays at its last level.</param>
    public Siege(Playthrough game, int size, int weapon = WeaponId.Revolver, bool evolved = true)
    {
        (this.game, this.size) = (game, size);
        game.NewField(
            [MobRow(0, density: 0, row => row.limitDensity = size), BossRow(900)],
            arrange: weapon == WeaponId.Revolver
                ? null
                : () => Loadout.GunSelection = GameDataManager.weaponDatas.weapons.Single(row => row.id == weapon)
        );
        Shelter();
        if (evolved)
            Evolve(weapon);
        else
        {
            for (var level = 0; level < SkillData.MaxLevel; level++)
                Take(weapon);
        }
        Array.ForEach(Skills, Evolve);
        for (var i = 0; i < SettlingFrames; i++)
            Frame();
    }

    /// <summary>Replaces the fallen, as the spawner would, and plays a frame.</summary>
    public void Frame()
    {
        for (var living = AIController.Enemies.Count; living < size; living++)
            SpawnAt(Rng.Direction * Rng.Range(12f, 18f), hp: EnemyHP);
        game.Input = new InputState
        {
            GamepadConnected = true,
            Stick = Vector2.FromAngle(Clock.Time * StrollDegreesPerSecond),
        };
        game.Frames();
        if (Clock.TimeScale == 0)
            throw new StuckException($"The benchmark's battle has paused. {game.Describe()}");
    }
}
