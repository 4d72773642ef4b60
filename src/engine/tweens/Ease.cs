namespace Varnhold.Engine;

/// <summary>Maps a tween's progress from 0 to 1 onto the fraction of the way covered.</summary>
public delegate float Easing(float progress);

/// <summary>The usual easing curves, and curves through given points.</summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static readonly Easing Linear = t => t;
    public static readonly Easing InSine = t => 1 - float.CosPi(t / 2);
    public static readonly Easing InQuad = t => t * t;
    public static readonly Easing InCubic = t => t * t * t;
    public static readonly Easing InQuart = t => t * t * t * t;
    public static readonly Easing InExpo = t => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
    public static readonly Easing InBack = t => t * t * ((Overshoot + 1) * t - Overshoot);
    public static readonly Easing OutSine = Out(InSine);
    public static readonly Easing OutQuad = Out(InQuad);
    public static readonly Easing OutCubic = Out(InCubic);
    public static readonly Easing OutQuart = Out(InQuart);
    public static readonly Easing OutExpo = Out(InExpo);
    public static readonly Easing OutBack = Out(InBack);
    public static readonly Easing InOutSine = InOut(InSine);
    public static readonly Easing InOutQuad = InOut(InQuad);
    public static readonly Easing InOutCubic = InOut(InCubic);
    public static readonly Easing InOutBack = InOut(InBack);
    public static readonly Easing OutElastic = t => 1 - MathF.Pow(2, -10 * t) * float.CosPi(t * 20 / 3);

    public static readonly Easing OutBounce = t =>
        t switch
        {
            < 4 / 11f => Arc(t, 0, 0),
            < 8 / 11f => Arc(t, 6 / 11f, 3 / 4f),
            < 10 / 11f => Arc(t, 9 / 11f, 15 / 16f),
            _ => Arc(t, 21 / 22f, 63 / 64f),
        };

    /// <summary>A curve that eases from each (time, value) key to the next, and is flat outside them.</summary>
    public static Easing Through(params (float Time, float Value)[] keys) =>
        t =>
        {
            // A plain search: a predicate here would capture t and allocate on every call.
            var next = -1;
            for (var i = 0; i < keys.Length; i++)
                if (keys[i].Time > t)
                {
                    next = i;
                    break;
                }
            if (next <= 0)
                return next == 0 ? keys[0].Value : keys[^1].Value;
            var (from, to) = (keys[next - 1], keys[next]);
            return float.Lerp(from.Value, to.Value, InOutSine(Calc.InverseLerp(from.Time, to.Time, t)));
        };

    private static Easing Out(Easing easeIn) => t => 1 - easeIn(1 - t);

    private static Easing InOut(Easing easeIn) => t => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float Arc(float t, float middle, float lowest) => 121 / 16f * (t - middle) * (t - middle) + lowest;
}
