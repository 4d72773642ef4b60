using quon.Manager;

namespace quon.Tests;

/// <summary>An empty field on which a weapon can be tried against enemies too tough to die.</summary>
public abstract class WeaponTest : EnemyTest
{
    protected static float Attack => Hero.stats[StatType.BulletDamage].ModifyMultiplier();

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
        Rearm();
        Hero.gun.Enabled = fires;
    }
}
