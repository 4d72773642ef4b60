/*
 * Tallies kills until killsToActivate is reached, then flips the player's infiniteAmmo for
 * durationPerLevel * level seconds.
 */
namespace quon.RuneSystem;

/// <summary>Kills earn a spell of infinite ammunition.</summary>
public sealed class EtherealRune : Rune
{
    public required float durationPerLevel;
    public required int killsToActivate;

    private Tally kills;
    private bool active;

    protected override void Init() => ObserveKills(OnKill);

    private void OnKill(Health dead)
    {
        // While active is set, the short circuit keeps kills out of the tally, so they don't count
        // towards the next spell.
        if (!active && kills.Reaches(killsToActivate))
            Run(Ethereal());
    }

    private Routine Ethereal()
    {
        active = true;
        player.ammo.infiniteAmmo.Flip();
        yield return Wait.Seconds(durationPerLevel * level);
        active = false;
        player.ammo.infiniteAmmo.UnFlip();
    }
}
