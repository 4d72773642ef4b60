namespace Varnhold.Engine;

/// <summary>A positive value that glides through evenly spaced points, by ratio as the ear hears it.</summary>
internal sealed class Sweep(params float[] points)
{
    public float At(float progress)
    {
        float place = progress * (points.Length - 1);
        int from = (int)place;
        return from >= points.Length - 1
            ? points[^1]
            : points[from] * MathF.Pow(points[from + 1] / points[from], place - from);
    }
}
