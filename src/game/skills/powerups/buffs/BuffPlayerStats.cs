namespace quon.PowerupSystem;

/// <summary>A list of stat changes that a template's signals switch on and off. It cannot lower a multiplier.</summary>
public class BuffPlayerStats : PlayerEffect
{
    public StatChange[] statChanges = [];

    private int stacks;

    public void ApplyBuff() => Apply(1);

    public void RemoveBuff() => Apply(-1);

    public void AddStack()
    {
        stacks++;
        ApplyBuff();
    }

    public void RemoveStacks()
    {
        for (; stacks > 0; stacks--)
            RemoveBuff();
    }

    protected void Apply(int sign)
    {
        foreach (var change in statChanges)
            player.ApplyBonus(change, sign);
    }
}
