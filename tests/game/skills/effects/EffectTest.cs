/*
 * Gives the effect tests a common way to set a scene, cause something and measure what changed. A
 * test first starts a run, usually with Field, because the static helpers act on the hero and the
 * shared systems of the running game. Effects then come in through Wear, as equipment lines, or
 * through Carry, as bare behaviours. Wound, Kill, Impact and Shots cause what the effects react
 * to, while Loss, Multiplier and InUse read the outcome.
 */
using quon.Core;
using quon.Equipment;
using quon.RuneSystem;

namespace quon.Tests;

/// <summary>An empty field with a hero who can be hurt, holds fire and never hits critically.</summary>
public abstract class EffectTest : EnemyTest
{
    protected const float Tolerance = 0.01f;
    protected const float Sturdy = 100_000;

    protected static Health Life => Hero.playerHealth;

    protected static float Attack => Stat(StatType.BulletDamage);

    protected static float Stat(StatType type) => Hero.stats[type].ModifyMultiplier();

    /// <summary>The multiplier layer, which only the inverse reading shows.</summary>
    protected static float Multiplier(StatMod stat) => 1 / (stat.ModifyInverse(1) - stat.ModifyInverse(0)) - 1;

    /// <summary>
    /// Takes the slope between the inverse readings at 0 and 1, which cancels any flat part. With a
    /// bonus of -25% the slope is 1 / 0.75, so the result is -0.25.
    /// </summary>
    protected static float Multiplier(StatType type) => Multiplier(Hero.stats[type]);

    protected static void Near(float expected, float actual) => Assert.Equal(expected, actual, Tolerance);

    protected static Template Line(int item, int tier) =>
        Resources.Load<Template>("EquipmentSkills/" + EquipmentEffect.LineName(item, tier))!;

    protected static void Wear(int item, params int[] tiers)
    {
        foreach (var tier in tiers)
            Rune.Grant(Line(item, tier), Hero);
    }

    /// <summary>What a change of health takes from a target.</summary>
    protected static float Loss(Health target, Action hit)
    {
        // Harm gives a positive result and healing a negative one. Only what happens inside the
        // call counts, so a slow effect needs its time played in there.
        var before = target.HP;
        hit();
        return before - target.HP;
    }

    protected static float Wound(float damage = 10) => Loss(Life, () => Life.HPChange(-damage));

    protected static void Kill(int count = 1, int id = Shambler)
    {
        for (var i = 0; i < count; i++)
            SpawnAt(new Vector2(20, 0), id).Health!.AutoKill();
    }

    protected static void Impact(AIComponent enemy, string shotTag = Tags.Bullet, int times = 1)
    {
        // One shot serves for all the impacts, and the event is posted by hand, so nothing has to
        // fly or collide.
        new Node { Tag = shotTag }.With(new Projectile().As(out var shot));
        for (var i = 0; i < times; i++)
            shot.PostNotification(Projectile.ImpactEvent, enemy.Node);
    }

    protected static int InUse(string pool) => ObjectPooler.SharedInstance.CountActive(pool);

    protected static void Shots(int count)
    {
        for (var i = 0; i < count; i++)
            Hero.gun.OnShoot.Invoke();
    }

    protected static void Learn(int skillId) =>
        SkillGenerator.Instance.Take(SkillGenerator.Instance.GetSkillById(skillId)!);

    protected void Field(int weapon = WeaponId.Revolver)
    {
        EmptyField(weapon == WeaponId.Revolver ? [] : [new Gear(weapon)]);
        Life.isInvincible.UnFlip();
        Hero.isImmortal = true;
        Hero.stats[StatType.CritRate].UpdateBaseValue(0);
    }

    /// <summary>An enemy that stands still, and that the queries already know.</summary>
    protected AIComponent Dummy(float x = 2, float y = 0, float hp = Sturdy, int id = Shambler)
    {
        var enemy = SpawnAt(new Vector2(x, y), id, hp);
        enemy.SetMaxHP(hp);
        enemy.maxMoveSpeed = 0;
        Play.Frames(3);
        return enemy;
    }

    /// <summary>Puts an effect under the hero, as a template would, and lets it start.</summary>
    protected T Carry<T>(T effect)
        where T : Behaviour
    {
        Hero.Node.Add(new Node().With(effect));
        (effect as Rune)?.Attach(Hero, 1);
        Play.Frames();
        return effect;
    }

    protected float LossOver(float seconds, AIComponent enemy) => Loss(enemy.Health!, () => Play.Seconds(seconds));

    protected void Walk(float seconds)
    {
        Play.Input = new InputState { Keys = Keys.Left };
        Play.Seconds(seconds);
        // Lets go of the key, so that the hero stands still again when the test goes on.
        Play.Input = default;
        Play.Frames(3);
    }
}
