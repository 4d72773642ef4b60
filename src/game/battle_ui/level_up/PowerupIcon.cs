namespace quon.UI;

/// <summary>A skill's icon, which can pulse to show that a passive on offer would let it evolve.</summary>
public sealed class PowerupIcon : DataUIBinding<SkillData>
{
    private Image Picture => (Image)Node;

    public static PowerupIcon Build(float size) => new Image().Sized(size).Attach(new PowerupIcon());

    public override void Refresh() => Picture.Sprite = data?.GetSprite();

    public void TweenLoop(float peak = 0.8f)
    {
        KillDelayTween();
        new Sequence(Node)
            .Append(Node.TweenScale(peak, 0.1f))
            .Append(Node.TweenScale(1, 0.18f))
            .Interval(0.55f)
            .Loop()
            .RealTime();
    }

    public void KillDelayTween()
    {
        Node.CancelTweens();
        Node.LocalScale = Vector2.One;
    }

    protected override void OnDisable() => KillDelayTween();
}
