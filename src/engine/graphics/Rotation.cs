using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>
/// Turns to the bit as <see cref="Matrix3x2.CreateRotation(float, Vector2)"/> makes them, without its general reduction
/// of the angle where taking off one whole turn, or nothing, does the same. A figure turns most of its parts, and a
/// particle its sprite, in every frame that draws them.
/// </summary>
public static class Rotation
{
    /// <summary>A turn of some radians, counter-clockwise, about a point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix3x2 About(float radians, Vector2 pivot)
    {
        if (!TryReduce(ref radians))
            return Matrix3x2.CreateRotation(radians, pivot);
        var (sin, cos) = MathF.SinCos(radians);
        return new Matrix3x2(
            cos,
            sin,
            -sin,
            cos,
            pivot.X * (1 - cos) + pivot.Y * sin,
            pivot.Y * (1 - cos) - pivot.X * sin
        );
    }

    /// <summary>
    /// The same, taking the sine and cosine from one of the last two turns of the same size, or the opposite one, made
    /// with <paramref name="recent"/>: both halves of a sine and cosine are symmetric to the bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix3x2 About(float radians, Vector2 pivot, ref Recent recent)
    {
        if (!TryReduce(ref radians))
            return Matrix3x2.CreateRotation(radians, pivot);
        var size = MathF.Abs(radians);
        // A size that neither holds takes the place of the one not used last.
        var isOther = size != recent.Size && (size == recent.OtherSize || !recent.LastWasOther);
        if (isOther && size != recent.OtherSize)
            (recent.OtherSize, (recent.OtherSin, recent.OtherCos)) = (size, MathF.SinCos(size));
        else if (!isOther && size != recent.Size)
            (recent.Size, (recent.Sin, recent.Cos)) = (size, MathF.SinCos(size));
        recent.LastWasOther = isOther;
        var (sin, cos) = isOther ? (recent.OtherSin, recent.OtherCos) : (recent.Sin, recent.Cos);
        if (radians < 0)
            sin = -sin;
        return new Matrix3x2(
            cos,
            sin,
            -sin,
            cos,
            pivot.X * (1 - cos) + pivot.Y * sin,
            pivot.Y * (1 - cos) - pivot.X * sin
        );
    }

    /// <summary>A turn of some radians, counter-clockwise, about the origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix3x2 Of(float radians)
    {
        if (!TryReduce(ref radians))
            return Matrix3x2.CreateRotation(radians);
        var (sin, cos) = MathF.SinCos(radians);
        return new Matrix3x2(cos, sin, -sin, cos, 0, 0);
    }

    /// <summary>The sizes of the two turns made last, and their sines and cosines; at first none.</summary>
    public struct Recent()
    {
        internal float Size = float.NaN;
        internal float Sin;
        internal float Cos;
        internal float OtherSize = float.NaN;
        internal float OtherSin;
        internal float OtherCos;

        /// <summary>Whether the other of the two served the last turn.</summary>
        internal bool LastWasOther;
    }

    /// <summary>
    /// Brings an angle within half a turn, when that takes at most one whole turn off. It declines the angles near the
    /// quarter turns, and those nearly none, which the library rounds to exact values of its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryReduce(ref float radians)
    {
        var size = MathF.Abs(radians);
        if (size is >= 1.75e-5f and <= 1.5707f or >= 1.5709f and <= 3.1415f)
            return true;
        if (size is not (>= 3.1417f and <= 4.7123f or >= 4.7125f and <= 6.2831f))
            return false;
        radians -= MathF.CopySign(MathF.Tau, radians);
        return true;
    }
}
