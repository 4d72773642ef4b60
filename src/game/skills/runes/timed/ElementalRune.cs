/*
 * Feeds burn and freeze events into one tally; when that reaches inflictsToActivate, a routine
 * switches the subclass's SetEffect on, waits, switches it off and waits out the cooldown.
 */
namespace quon.RuneSystem;

/// <summary>Counts the burns and freezes inflicted towards a timed effect, which a cooldown follows.</summary>
public abstract class ElementalRune : Rune
{
    public required float secondsPerLevel;
    public required float cooldown;
    public required int inflictsToActivate;

    private Tally inflicts;
    private bool disableInflictGain;

    /// <summary>
    /// Each surge passes true and later false, so the false call must undo just what the true call
    /// did.
    /// </summary>
    protected abstract void SetEffect(bool on);

    protected override void Init()
    {
        Observe(BurnSystem.InflictBurnEvent, OnInflict);
        Observe(FreezeSystem.InflictFreezeEvent, OnInflict);
    }

    private void OnInflict()
    {
        if (!disableInflictGain && inflicts.Reaches(inflictsToActivate))
            Run(Surge());
    }

    private Routine Surge()
    {
        disableInflictGain = true;
        SetEffect(true);
        yield return Wait.Seconds(secondsPerLevel * level);
        SetEffect(false);
        yield return Wait.Seconds(cooldown);
        disableInflictGain = false;
    }
}
