namespace quon;

/// <summary>Is lobbed high to the left or the right, and falls down the screen.</summary>
public sealed class BrickProjectile : Projectile
{
    private const float Peak = 7;
    private const float Spin = 30;

    /// <summary>The range of ten times the arc's curvature. Both are negative; the lower, the wider the arc.</summary>
    public float min = -0.1f;

    /// <inheritdoc cref="min"/>
    public float max = -0.1f;

    /// <summary>Divides the sideways speed.</summary>
    public float divicde = 13;

    private Vector2 origin;
    private float curvature;
    private float sidewaysSpeed;
    private float across;

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        (origin, across, curvature) = (position, 0, Rng.Range(min, max) / 10);
        var side = Rng.Range(0, 2) == 0 ? 1 : -1;
        Node.Rotation = 0;
        Node.LocalScale = new Vector2(side, 1) * recipe.size;
        Node.Get<Spinning>().SetSpining(-Spin * side);
        // A wider arc is crossed faster, so that every throw is in the air for as long.
        sidewaysSpeed = side * recipe.projectileSpeed * MathF.Sqrt(MathF.Abs(curvature) * 120) / divicde;
    }

    protected override void OnStep()
    {
        across += sidewaysSpeed * Clock.StepTime;
        var fromPeak = MathF.Abs(across) - MathF.Sqrt(-4 * curvature * Peak);
        Node.Position = origin + new Vector2(across, fromPeak * fromPeak / (4 * curvature) + Peak);
        base.OnStep();
    }
}
