/*
 * Spends numberShot as ammunition, one flame at a time, while the game runs and the player lives.
 * OnStart looks up the skill's row and registers the pool; OnUpdate counts shotTimer down and
 * calls Breathe once it has run out. Breathe restarts the timer, takes one flame off the count and
 * spawns it from a recipe built afresh from the player's current stats.
 */
using quon.Manager;

namespace quon;

/// <summary>Breathes a counted burst of fire after the player has eaten a chili.</summary>
public sealed class ChiliPepperSkill : Behaviour
{
    private const int PoolSize = 50;
    private const float FirstSize = 0.3f;

    public required Template projectilePrefab;

    /// <summary>Flames left.</summary>
    public int numberShot;

    private ItemSkill thisSkill = null!;
    private float shotTimer;

    protected override void OnStart()
    {
        // Last throws when no row has this id, so the row must be loaded before this behaviour
        // starts.
        thisSkill = GameDataManager.skill.itemSkill.Last(item => item.id == SkillId.ChiliPepper);
        Battlefield.AddPool(projectilePrefab, PoolSize);
    }

    protected override void OnUpdate()
    {
        if (PauseController.isPaused || numberShot <= 0 || Battlefield.Player.playerHealth.isDead)
            return;
        // The frame that brings the timer to zero does not fire; the next one does.
        if (shotTimer > 0)
            shotTimer -= Clock.DeltaTime;
        else
            Breathe(Battlefield.Player);
    }

    private void Breathe(PlayerController player)
    {
        shotTimer = thisSkill.fireRate;
        numberShot--;
        // Whole degrees, rounded down: a spread of 25 turns the flame by up to 12 either way.
        var halfSpread = (int)thisSkill.spread / 2;
        var heading = player.lastDirection.Rotated(Rng.Range(-halfSpread, halfSpread));
        AudioManager.Instance.PlaySound(SoundName.Chili_Pepper_PickUp);

        var flame = ProjectileFactory.SharedInstance.SpawnProjectile(
            GetProjectileRecipe(player.stats),
            heading,
            Node.Position
        );
        var shape = new Vector2(1, player.Node.Position.X >= 0 ? 1 : -1);
        // Starts at 0.3 and grows to bulletSize over the skill's duration, keeping the sign of
        // each axis.
        flame.Node.LocalScale = shape * FirstSize;
        flame.Resize(flame.Node.TweenScale(shape * thisSkill.bulletSize, thisSkill.duration));
    }

    private ProjectileRecipe GetProjectileRecipe(StatsHolder stats)
    {
        var recipe = SkillValues.Of(thisSkill).ToRecipe(projectilePrefab.Name, stats);
        recipe.damage *= stats[StatType.RevolverBonus].Bvalue;
        (recipe.projectileSpeed, recipe.size, recipe.idSkill) = (
            thisSkill.projectilesFlightSpeed,
            thisSkill.bulletSize,
            thisSkill.id
        );
        return recipe;
    }
}
