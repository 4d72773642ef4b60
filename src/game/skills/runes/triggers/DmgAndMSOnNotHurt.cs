/*
 * Counts ticks in OnUpdate, up to maxTicks, each raising both stats through AddTicks; being hurt
 * takes them all back at once and restarts the timer.
 */
namespace quon.RuneSystem;

/// <summary>Raises the multipliers of damage and movement speed in steps for as long as the hero goes unhurt.</summary>
public sealed class DmgAndMSOnNotHurt : PlayerEffect
{
    public float damageBoostPerTick;
    public float movespeedBoostPerTick;
    public required float secsPerTick;
    public required int maxTicks;

    private SpriteTrail? trail;
    private int ticks;
    private float timer;

    protected override void OnStart()
    {
        trail = player.playerSprite.Node.FindInChildren<SpriteTrail>();
        Listen(playerHealth.onHurt, OnHurt);
    }

    protected override void OnUpdate()
    {
        if (ticks >= maxTicks || (timer += Clock.DeltaTime) < secsPerTick)
            return;
        // Keeps the remainder: 1.02 seconds against 1 leaves 0.02 for the next tick.
        timer -= secsPerTick;
        AddTicks(1);
        // Integer division: with maxTicks 5 the trail is enabled from tick 2.
        if (ticks >= maxTicks / 2)
            trail?.SetEnabled(true);
    }

    private void OnHurt(float change)
    {
        // With 3 ticks this passes -3, which brings ticks to 0 and cancels their bonuses.
        AddTicks(-ticks);
        trail?.SetEnabled(false);
        timer = 0;
    }

    private void AddTicks(int count)
    {
        ticks += count;
        stats[StatType.BulletDamage].AddMultiplierBonus(count * damageBoostPerTick);
        stats[StatType.MoveSpeed].AddMultiplierBonus(count * movespeedBoostPerTick);
    }
}
