namespace quon.RuneSystem;

/// <summary>Changes stats while the hero's health is strictly above, or below, a share of its maximum.</summary>
public sealed class HPThresholdStatRune : Rune
{
    public StatChange[] statChanges = [];
    public required float hpThreadhold;
    public bool isGreater = true;

    private bool statsActive;

    protected override void Init()
    {
        Listen(playerHealth.onHealthChange, OnHealthChange);
        SetActive(isGreater);
    }

    private void OnHealthChange(float hp)
    {
        var threshold = hpThreadhold * playerHealth.maxHP;
        SetActive(isGreater ? hp > threshold : hp < threshold);
    }

    private void SetActive(bool active)
    {
        if (active == statsActive)
            return;
        statsActive = active;
        stats.AddToBuffs(statChanges, active ? level : -level);
    }
}
