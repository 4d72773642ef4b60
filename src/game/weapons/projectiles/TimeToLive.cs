namespace quon;

/// <summary>Sends a pooled object back after some game time.</summary>
public sealed class TimeToLive : Behaviour
{
    private const float ShrinkTime = 0.2f;
    private const float RicochetShrinkTime = 0.07f;

    public float lifetime;

    /// <summary>The countdown starts at <see cref="SetLifeTime"/> instead of at activation.</summary>
    public bool callDeactivateWhenSetLifeTime;

    private float remaining = float.PositiveInfinity;
    private ReusedScaleTween? shrink;
    private Action? vanish;

    public void SetLifeTime(float value)
    {
        lifetime = value;
        if (callDeactivateWhenSetLifeTime)
            Refresh();
    }

    public void Refresh() => remaining = lifetime;

    /// <summary>Ends the object. An enemy's shot shrinks away instead, or is left for its skill to end.</summary>
    public void Deactivate()
    {
        if (Node.Find<Projectile>() is not { scalingOnDisable: true, hitTag: Tags.Player } shot)
            Node.Active = false;
        else if (shot.enemySkill is null)
            ShrinkAway(shot, ShrinkTime);
        else if (EnemyShotRules.Ricochets(shot.enemySkill) && shot.amountBounce <= 0)
            ShrinkAway(shot, RicochetShrinkTime);
    }

    protected override void OnEnable()
    {
        if (!callDeactivateWhenSetLifeTime)
            Refresh();
    }

    protected override void OnUpdate()
    {
        remaining -= Clock.DeltaTime;
        if (remaining > 0)
            return;
        remaining = float.PositiveInfinity;
        Deactivate();
    }

    protected override void OnDisable() => remaining = float.PositiveInfinity;

    private void ShrinkAway(Projectile shot, float duration) =>
        shot.Resize(
            (shrink ??= new ReusedScaleTween(Node))
                .Play(Vector2.Zero, duration)
                .OnComplete(vanish ??= () => Node.Active = false)
        );
}
