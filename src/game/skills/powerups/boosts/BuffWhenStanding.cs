/*
 * Turns each full secsPerTick of elapsed time into one step of bullet damage, up to maxTicks, and
 * drops steps and timer to zero once the position changes between frames.
 */
namespace quon.PowerupSystem;

/// <summary>Raises the multiplier of damage in steps for as long as the hero stands still.</summary>
public sealed class BuffWhenStanding : PlayerEffect
{
    public required float damageBoostPerTick;
    public required float secsPerTick;
    public required int maxTicks;

    private Vector2 lastPosition;
    private int ticks;
    private float timer;

    protected override void OnStart() => lastPosition = Node.Position;

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer >= secsPerTick)
        {
            timer -= secsPerTick;
            SetTicks(Math.Min(ticks + 1, maxTicks));
        }
        // Checked after the timer, so a step gained in the very frame of a move is taken off again
        // at once.
        if (!(Node.Position - lastPosition).IsNearZero)
        {
            SetTicks(0);
            timer = 0;
        }
        lastPosition = Node.Position;
    }

    /// <summary>
    /// Adds only the difference, which keeps this effect's share at damageBoostPerTick times ticks:
    /// from 3 steps to 0 at 0.1 each, it adds -0.3.
    /// </summary>
    private void SetTicks(int count)
    {
        if (count != ticks)
            stats[StatType.BulletDamage].AddMultiplierBonus(damageBoostPerTick * (count - ticks));
        ticks = count;
    }
}
