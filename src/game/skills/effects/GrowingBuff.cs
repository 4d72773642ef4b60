namespace quon;

/// <summary>A buff that grows in equal steps up to a cap.</summary>
public struct GrowingBuff
{
    /// <summary>Keeps rounding from granting one step more.</summary>
    private const float Margin = 0.01f;

    private float total;

    public void Grow(StatMod stat, float step, float cap)
    {
        if (total >= cap - Margin)
            return;
        total += step;
        stat.AddBuffBonus(step);
    }
}
