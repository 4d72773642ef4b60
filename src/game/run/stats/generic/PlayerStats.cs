/*
 * Holds a character's modifiers as Multiplier objects, which raise ChangedEvent after a change,
 * and as plain counts, of which only ammoMod signals when it is set. The Multiplier fields are
 * readonly, so a handler stays attached to the same object as long as the stats exist.
 */
namespace quon;

/// <summary>A factor whose bonuses add up and whose reductions multiply.</summary>
public sealed class Multiplier
{
    private float bonus;
    private float reduction = 1;

    public event EventHandler<float>? ChangedEvent;

    /// <summary>
    /// Bonuses of 0.2 and 0.3 with one reduction of 0.5 give (1 + 0.5) * 0.5 = 0.75.
    /// </summary>
    public float value => (1 + bonus) * reduction;

    public void Increase(float amount)
    {
        // A negative amount becomes a reduction, which a later increase does not cancel: -0.2 and
        // then 0.2 give 1.2 * 0.8 = 0.96.
        if (amount < 0)
            Decrease(amount);
        else
            ChangeBonus(amount);
    }

    public void Decrease(float amount)
    {
        // The sign is dropped, so 0.2 and -0.2 both multiply by 0.8.
        reduction *= 1 - MathF.Abs(amount);
        ChangedEvent?.Invoke(this, value);
    }

    public void ChangeBonus(float amount)
    {
        // The sign counts here, so a negative amount takes back an earlier bonus.
        bonus += amount;
        ChangedEvent?.Invoke(this, value);
    }
}

/// <summary>A character's stats as plain multipliers and counts.</summary>
public sealed class PlayerStats : Behaviour
{
    public readonly Multiplier fireRate = new();
    public readonly Multiplier reloadRate = new();
    public readonly Multiplier damageMulti = new();
    public readonly Multiplier summonDamageMulti = new();
    public readonly Multiplier summonAtkSpdMulti = new();
    public readonly Multiplier projectileSpeedMulti = new();
    public readonly Multiplier projectileSizeMulti = new();
    public readonly Multiplier knockbackMulti = new();
    public readonly Multiplier movespeedMulti = new();
    public readonly Multiplier walkspeedMulti = new();
    public readonly Signal maxAmmoChanged = new();

    public int numProjectilesMod;
    public int bounceMod;
    public int pierceMod;
    public float spreadMod;

    public int ammoMod
    {
        get;
        set
        {
            // Stored before the signal, so that listeners read the new count; setting the same
            // count signals again.
            field = value;
            maxAmmoChanged.Invoke();
        }
    }
}
