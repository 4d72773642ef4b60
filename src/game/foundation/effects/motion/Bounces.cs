namespace quon;

/// <summary>A movement that starts whenever its node is enabled, and stops where it is when that is disabled.</summary>
public abstract class TweenOnEnable : Behaviour
{
    private Tween? tween;

    protected abstract Tween Begin();

    protected override void OnEnable() => tween = Begin();

    protected override void OnDisable() => tween?.Cancel();
}

/// <summary>Hops up and bounces back to where it appeared.</summary>
public sealed class BounceOnSpawn : TweenOnEnable
{
    private const float RisingShare = 0.25f;

    public float bounceHeight = 0.5f;
    public float duration = 0.6f;

    protected override Tween Begin()
    {
        var start = Node.LocalPosition;
        return new Sequence(Node)
            .Append(
                Node.TweenLocalPosition(start + Vector2.UnitY * bounceHeight, duration * RisingShare).Ease(Ease.OutSine)
            )
            .Append(Node.TweenLocalPosition(start, duration * (1 - RisingShare)).Ease(Ease.OutBounce));
    }
}

/// <summary>Goes to and fro without end.</summary>
public abstract class EndlessBounce : TweenOnEnable
{
    public float bouncePerSecond = 4;

    protected sealed override Tween Begin() => OneWay(2 / bouncePerSecond).PingPong();

    protected abstract Tween OneWay(float duration);
}

/// <summary>Bobs up and down.</summary>
public class VerticleBounce : EndlessBounce
{
    public float bounceHeight = 0.1f;

    protected override Tween OneWay(float duration) =>
        Tween.Value(
            Node,
            Node.LocalPosition.Y,
            Node.LocalPosition.Y + bounceHeight,
            duration,
            y => Node.LocalPosition = Node.LocalPosition with { Y = y }
        );
}

/// <summary>Bobs up and down too, in spite of its name.</summary>
public sealed class HorizontalBounce : VerticleBounce;

/// <summary>Pulses in size.</summary>
public sealed class ScaleBounce : EndlessBounce
{
    public Vector2 scaleTo = new(1.1f);
    public bool ignoreTimeScale;

    protected override Tween OneWay(float duration) => Node.TweenScale(scaleTo, duration).RealTime(ignoreTimeScale);
}
