/*
 * Seeds circles on a spiral, then each Step pulls them towards the origin, files them in linked
 * lists by grid cell and pushes close pairs apart. The lists are rebuilt every step but not while
 * pairs separate, so later pairs see positions already shifted. The grid wraps, so far-off circles
 * can share a cell; the distance test in Separate passes over them.
 */
namespace Varnhold.Playtest;

/// <summary>The yardstick for the simulation: a plain array loop in which circles chase a point and keep apart on a grid.</summary>
internal sealed class BareCrowd(int count)
{
    private const int Side = 64;
    private const int None = -1;
    private const float Spacing = 0.8f;
    private const float Stride = 0.03f;

    private readonly Vector2[] positions =
    [
        .. Enumerable.Range(0, count).Select(i => Vector2.FromAngle(i * 137.5f) * MathF.Sqrt(i + 1) / 2),
    ];
    private readonly int[] firstInCell = new int[Side * Side];
    private readonly int[] nextInCell = new int[count];

    public void Step()
    {
        Array.Fill(firstInCell, None);
        for (var i = 0; i < positions.Length; i++)
        {
            // Adding Stride to the divisor avoids dividing by zero at the origin and shortens the
            // move nearby: at distance 0.03 it is 0.015.
            positions[i] -= positions[i] * (Stride / (positions[i].Length() + Stride));
            ref var first = ref firstInCell[CellOf(positions[i], 0, 0)];
            (nextInCell[i], first) = (first, i);
        }
        // Filing in rising order at the head makes each list descend, so stopping at other <= i
        // handles a pair once, and None ends it too.
        for (var i = 0; i < positions.Length; i++)
        for (var y = -1; y <= 1; y++)
        for (var x = -1; x <= 1; x++)
        for (var other = firstInCell[CellOf(positions[i], x, y)]; other > i; other = nextInCell[other])
            Separate(ref positions[i], ref positions[other]);
    }

    /// <summary>
    /// The mask wraps negatives as well, -1 to 63, which needs Side to be a power of two.
    /// </summary>
    private static int CellOf(Vector2 point, int right, int up) =>
        ((Calc.FloorToInt(point.Y) + up) & (Side - 1)) * Side + ((Calc.FloorToInt(point.X) + right) & (Side - 1));

    private static void Separate(ref Vector2 a, ref Vector2 b)
    {
        var offset = b - a;
        if (offset.LengthSquared() is not (> 0 and < Spacing * Spacing))
            return;
        // At distance 0.4 the factor is (2 - 1) / 2, so each circle moves 0.2 and they end 0.8
        // apart.
        var push = offset * (Spacing / offset.Length() - 1) / 2;
        (a, b) = (a - push, b + push);
    }
}
