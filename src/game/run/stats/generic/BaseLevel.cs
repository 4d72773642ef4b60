/*
 * Keeps a level and the experience held towards the next one, and turns a surplus or debt of
 * experience into level steps. Setting the experience ends in Settle, which takes as many steps as
 * it needs; a step refreshes ExpRequired from the subclass's curve and raises its own up or down
 * event. Announcing wraps the whole operation and compares the level before and after it.
 * ExpRequired is 0 until OnCreate, SetLevel or a step fills it, and settling before then would
 * grant a level for nothing.
 */
namespace quon;

/// <summary>A level with experience towards the next, on a curve that the subclass gives.</summary>
public abstract class BaseLevel : Behaviour
{
    public event EventHandler<ExpGainEventArgs>? OnEntityExpGain;

    /// <summary>Raised once for an operation, however many levels it moved.</summary>
    public event EventHandler<LevelChangeEventArgs>? OnEntityLevelChange;
    public event EventHandler<LevelChangeEventArgs>? OnEntityLevelUp;
    public event EventHandler<LevelChangeEventArgs>? OnEntityLevelDown;

    public int Level { get; set; }

    public int LevelMin { get; set; }

    public int LevelMax { get; set; } = 100;

    public int ExpCurrent { get; private set; }

    public int ExpRequired { get; private set; }

    public abstract int GetExpRequiredForLevel(int level);

    public void ModifyExp(int amount) => SetCurrentExp(ExpCurrent + amount);

    public void SetCurrentExp(int value)
    {
        var gained = value - ExpCurrent;
        ExpCurrent = value;
        OnEntityExpGain?.Invoke(this, new ExpGainEventArgs(gained));
        CheckCurrentExp();
    }

    public void CheckCurrentExp() => Announcing(Settle);

    public void IncreaseCurrentLevel() => Announcing(StepUp);

    public void DecreaseCurrentLevel() => Announcing(StepDown);

    /// <summary>
    /// The jump itself raises no up or down event. With clearExp the experience held so far is
    /// reported as a negative gain; without it, the kept experience can carry the level on from the
    /// target.
    /// </summary>
    public void SetLevel(int targetLevel, bool clearExp = true) =>
        Announcing(() =>
        {
            Level = targetLevel;
            ExpRequired = GetExpRequiredForLevel(Level);
            if (clearExp)
                SetCurrentExp(0);
            else
                Settle();
        });

    protected override void OnCreate() => ExpRequired = GetExpRequiredForLevel(Level);

    private void Announcing(Action change)
    {
        var before = Level;
        change();
        if (Level != before)
            OnEntityLevelChange?.Invoke(this, new LevelChangeEventArgs(Level, before));
    }

    private void Settle()
    {
        // A step at LevelMax refills the experience to the full requirement, so the loop's first
        // condition would go on holding. The flag lets one such step through and then ends the
        // loop.
        var wasCapped = false;
        while (ExpCurrent >= ExpRequired && !wasCapped)
        {
            wasCapped = Level >= LevelMax;
            // With 100 needed per level, 250 experience at level 1 ends at level 3 with 50 left,
            // after two up events and one change event.
            ExpCurrent -= ExpRequired;
            StepUp();
        }
        while (ExpCurrent < 0)
        {
            // The debt is paid from the level below: -30 at level 3, where level 2 needs 100,
            // becomes 70 at level 2. At LevelMin the curve is still asked for the level beneath
            // it, before StepDown resets the experience to 0.
            ExpCurrent += GetExpRequiredForLevel(Level - 1);
            StepDown();
        }
    }

    private void StepUp()
    {
        var before = Level;
        if (++Level > LevelMax)
            (Level, ExpCurrent) = (LevelMax, GetExpRequiredForLevel(LevelMax));
        ExpRequired = GetExpRequiredForLevel(Level);
        OnEntityLevelUp?.Invoke(this, new LevelChangeEventArgs(Level, before));
    }

    private void StepDown()
    {
        var before = Level;
        if (--Level < LevelMin)
            (Level, ExpCurrent) = (LevelMin, 0);
        ExpRequired = GetExpRequiredForLevel(Level);
        OnEntityLevelDown?.Invoke(this, new LevelChangeEventArgs(Level, before));
    }
}

public sealed record ExpGainEventArgs(int ExpGained);

public sealed record LevelChangeEventArgs(int NewLevel, int OldLevel);
