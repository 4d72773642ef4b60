/*
 * Sets off a screen-wide blast when picked up: sound and flash first, then damage, then the
 * removal of enemy shots and fires. The damage is worked out once from the hero's bullet damage
 * and dealt alike to mobs and bosses, which are found by separate tags.
 */
using quon.Core;
using quon.Utilities;

namespace quon.Pickups;

/// <summary>Hurts every enemy and wipes out their shots and fires.</summary>
public sealed class BombPickup : Pickup
{
    private const float FlashTime = 0.5f;

    /// <summary>The blast as a multiple of the hero's attack.</summary>
    public float multiDamage = 50;

    public override void UsePickup(Node collector)
    {
        AudioManager.Instance.PlaySound(SoundName.Bomb_Explode);
        MapInitializer.instance.numberBomb++;
        GameController.instance.Screens.flashScreen.Flash(1, FlashTime);
        var damage = (int)Player.stats[StatType.BulletDamage].ModifyMultiplier(multiDamage);
        BlastHorde(damage);
        BlastBosses(damage);
        ClearEnemyFire();
    }

    /// <summary>A mob that survives has had its drop blown away.</summary>
    private static void BlastHorde(int damage)
    {
        using var victims = Scratch<Health>.Rent();
        // Gathered before any damage is dealt, so deaths during the loop don't change the list
        // being walked.
        AIController.CollectHealths(Tags.Enemy, victims.Items);
        foreach (var victim in victims.Items)
        {
            // The damage comes before the removal, so the death action is still in place when the
            // blow lands. Elites keep theirs even if they survive.
            victim.HPChange(-damage);
            if (victim.Node.Get<AIComponent>().enemyType != EnemyType.Elite)
                victim.RemoveDeadAction();
        }
    }

    private static void BlastBosses(int damage)
    {
        using var victims = Scratch<Health>.Rent();
        AIController.CollectHealths(Tags.EnemyChampion, victims.Items);
        foreach (var victim in victims.Items)
            victim.HPChange(-damage);
    }

    private static void ClearEnemyFire()
    {
        // The hitTag check spares whatever is not aimed at the player, and a node without the
        // component compares as null and is left alone.
        var shots = Scenes.FindTagged(Tags.EnemyShot).Where(shot => shot.Find<Projectile>()?.hitTag == Tags.Player);
        var fires = Scenes.FindTagged(Tags.Bullet).Where(fire => fire.Find<MolotovBurn>()?.hitTag == Tags.Player);
        foreach (var hazard in shots.Concat(fires))
            hazard.Hide();
    }
}
