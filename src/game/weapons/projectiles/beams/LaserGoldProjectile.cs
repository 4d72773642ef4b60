namespace quon;

/// <summary>Sweeps to and fro between two x limits.</summary>
public sealed class LaserGoldProjectile : LaserProjectile
{
    public float minX;
    public float maxX;

    /// <summary>True while it sweeps towards <see cref="maxX"/>.</summary>
    public bool checkDirection;

    protected override void OnUpdate()
    {
        if (checkDirection ? Node.Position.X <= maxX : Node.Position.X >= minX)
            return;
        checkDirection = !checkDirection;
        vector = vector with { X = -vector.X };
    }
}
