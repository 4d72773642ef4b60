/*
 * Guards the inherited Apply with a flag, so that repeated calls to switch on or off change the
 * stats only once.
 */
namespace quon.PowerupSystem;

/// <summary>A buff that is either on or off.</summary>
public sealed class NonStackingBuff : BuffPlayerStats
{
    /// <summary>
    /// Follows only the two methods below; the inherited ApplyBuff and AddStack leave it alone.
    /// </summary>
    private bool isActive;

    public void ApplyNonStackBuff() => SetActive(true);

    public void RemoveNonStackBuff() => SetActive(false);

    private void SetActive(bool active)
    {
        if (active == isActive)
            return;
        isActive = active;
        Apply(active ? 1 : -1);
    }
}
