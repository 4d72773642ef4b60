namespace quon;

/// <summary>The arrow that grows from a boss while it winds up a charge, and keeps pointing at the player.</summary>
public sealed class ArrowSkillBoss : Behaviour
{
    private const float GrowTime = 1;

    private float age;

    /// <summary>The last unit direction to the player.</summary>
    public Vector2 direction { get; private set; }

    protected override void OnEnable() => (age, Node.LocalScale) = (0, Vector2.Zero);

    protected override void OnUpdate()
    {
        age += Clock.DeltaTime;
        direction = (AIController.SharedInstance.followTransform.Position - Node.Position).Normalized;
        Node.LocalScale = new Vector2(Ease.OutQuad(Calc.Clamp01(age / GrowTime)));
        // In the boss's own space, so that its mirroring is undone.
        var side = MathF.CopySign(1, Node.Parent!.WorldScale.X);
        Node.LocalRotation = (direction with { X = direction.X * side }).Angle;
    }
}
