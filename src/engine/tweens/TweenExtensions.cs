namespace Varnhold.Engine;

/// <summary>Something drawn in a colour that can be tweened.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>The tweens of a node's pose and of anything's colour.</summary>
public static class TweenExtensions
{
    /// <summary>Cancels the tweens whose target is this very object.</summary>
    public static void CancelTweens(this SceneObject target) => Tweens.CancelOn(target);

    public static Tween TweenPosition(this Node node, Vector2 to, float duration) =>
        Tween.Of(node, () => node.Position, value => node.Position = value, to, duration);

    public static Tween TweenLocalPosition(this Node node, Vector2 to, float duration) =>
        Tween.Of(node, () => node.LocalPosition, value => node.LocalPosition = value, to, duration);

    public static Tween TweenScale(this Node node, Vector2 to, float duration) =>
        Tween.Of(node, () => node.LocalScale, value => node.LocalScale = value, to, duration);

    public static Tween TweenScale(this Node node, float to, float duration) =>
        node.TweenScale(new Vector2(to), duration);

    /// <summary>Turns to a local angle the long way too: 720 is two full turns.</summary>
    public static Tween TweenRotation(this Node node, float to, float duration) =>
        Tween.Of(node, () => node.LocalRotation, value => node.LocalRotation = value, to, duration);

    /// <summary>Follows the Bezier curve of some world points, from the first to the last.</summary>
    public static Tween TweenPath(this Node node, Vector2[] points, float duration) =>
        Tween.Value(node, 0, 1, duration, t => node.Position = Bezier(points, t));

    /// <summary>Rattles around the local position, ever less, and ends where it began.</summary>
    public static Tween Shake(this Node node, float strength, float duration, float frequency = 12)
    {
        var offset = Vector2.Zero;
        return Tween.Value(node, 0, 1, duration, Rattle);

        void Rattle(float t)
        {
            var next = Wobble(t * duration * frequency) * strength * (1 - t);
            node.LocalPosition += next - offset;
            offset = next;
        }
    }

    public static Tween TweenColor<T>(this T target, Color to, float duration)
        where T : SceneObject, IColored =>
        Tween.Of(target, () => target.Color, value => target.Color = value, to, duration);

    public static Tween TweenAlpha<T>(this T target, float to, float duration)
        where T : SceneObject, IColored =>
        Tween.Of(target, () => target.Color.A, value => target.Color = target.Color with { A = value }, to, duration);

    public static Vector2 Bezier(ReadOnlySpan<Vector2> points, float t)
    {
        Span<Vector2> blend = stackalloc Vector2[points.Length];
        points.CopyTo(blend);
        for (var count = blend.Length - 1; count > 0; count--)
        {
            for (var i = 0; i < count; i++)
                blend[i] = Vector2.Lerp(blend[i], blend[i + 1], t);
        }
        return blend[0];
    }

    /// <summary>An irregular path inside the unit square that spends no random numbers.</summary>
    internal static Vector2 Wobble(float cycles) => new(float.SinPi(2 * cycles), float.SinPi(2.74f * cycles + 0.3f));
}
