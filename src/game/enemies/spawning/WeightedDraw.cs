namespace quon;

/// <summary>The arithmetic of drop tables.</summary>
public static class WeightedDraw
{
    /// <summary>The entry in whose share a roll falls, or -1 when it falls beyond them all.</summary>
    public static int IndexAt(ReadOnlySpan<float> weights, float roll)
    {
        for (var i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i])
                return i;
            roll -= weights[i];
        }
        return -1;
    }
}
