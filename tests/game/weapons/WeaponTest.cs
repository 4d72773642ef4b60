namespace quon.Tests;

/// <summary>An empty field on which a weapon can be tried against enemies too tough to die.</summary>
public abstract class WeaponTest : EnemyTest
{
    protected const int Tough = 1_000_000;

    protected static SkillGenerator Skills => SkillGenerator.Instance;

    protected static float Attack => Hero.stats[StatType.BulletDamage].ModifyMultiplier();

    /// <summary>Gives the hero a skill's next level, as the level-up menu would.</summary>
    protected static SkillData Take(int id)
    {
        var skill = Skills.Table.Find(id)!;
        Skills.Take(skill);
        return skill;
    }

    /// <summary>Two rings of enemies, which close in on the hero.</summary>
    protected static List<Health> Surround() =>
        [
            .. Enumerable
                .Range(0, 36)
                .Select(i => Dummy(Vector2.FromAngle(i * 10) * (i % 2 == 0 ? 4 : 7), isRooted: false)),
        ];

    protected static Health Dummy(Vector2 offset, bool isRooted = true)
    {
        var enemy = SpawnAt(offset, hp: Tough);
        enemy.Node.Position = Hero.Node.Position + offset;
        if (isRooted)
            enemy.maxMoveSpeed = enemy.baseMaxMoveSpeed = enemy.acceleration = 0;
        return enemy.Health!;
    }

    /// <summary>Wears a gadget that improves some skills.</summary>
    protected static void Equip(params int[] skills) =>
        GameDataManager.GadgetEquip = [new Gadget { itemRelateSkill = [.. skills] }];

    protected static float Lost(Health health) => health.maxHP - health.HP;

    protected static List<Node> Flying(string poolTag) =>
        ObjectPooler.SharedInstance.GetAllPooledObjects(poolTag)!.FindAll(node => node.ActiveInHierarchy);

    /// <summary>Starts the run with a weapon, which stays silent unless it is asked to fire.</summary>
    protected void Range(int weapon = WeaponId.Revolver, bool fires = false)
    {
        EmptyField();
        Rerun(weapon, fires);
    }

    protected void Rerun(int weapon = WeaponId.Revolver, bool fires = false)
    {
        Reload(() => Loadout.GunSelection = GameDataManager.weaponDatas.weapons.Single(row => row.id == weapon));
        Disarm();
        Hero.stats[StatType.CritRate].UpdateBaseValue(0);
        Hero.disableAction.UnFlip();
        Hero.gun.Enabled = fires;
    }

    /// <summary>Spawns a crowd, plays on, and returns the damage that it took and the damage booked under an id.</summary>
    protected (float Dealt, float Booked) Measure(int id, float seconds)
    {
        var before = Skills.totalSkillDamages[id];
        var crowd = Surround();
        Play.Seconds(seconds);
        var result = (crowd.Sum(Lost), Skills.totalSkillDamages[id] - before);
        crowd.ForEach(enemy => enemy.Node.Active = false);
        return result;
    }
}
