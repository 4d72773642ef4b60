namespace quon;

/// <summary>Lays its shots out in equal steps about a circle, going on where the last request stopped.</summary>
public abstract class CircleShooter : Shooter
{
    /// <summary>The direction of the first place.</summary>
    public Vector2 startDirection = Vector2.UnitY;
    public bool isClockwise;

    private int places;
    private int countShooted;

    protected bool IsAtStart => places == 0 || countShooted % places == 0;

    /// <summary>Starts a new circle when a recipe brings more places than the present one has.</summary>
    protected void LayOut(ProjectileRecipe recipe)
    {
        if (recipe.numOfProjectiles > places)
            (places, countShooted) = (recipe.numOfProjectiles, 0);
        if (startDirection.IsNearZero)
            startDirection = Vector2.UnitY;
    }

    /// <summary>Turns the start by up to a quarter either way.</summary>
    protected void RandomizeStart()
    {
        var turned = (startDirection + startDirection.Rotated(Rng.Range(0, 360))).Normalized;
        startDirection = turned.IsNearZero ? Vector2.UnitY : turned;
    }

    /// <summary>Fires one shot at each of the next places, when a request brings at least two.</summary>
    protected void FireRing(ProjectileRecipe recipe, int count, bool randomStart, bool raiseOnShoot)
    {
        if (count < 2)
            return;
        LayOut(recipe);
        if (randomStart)
            RandomizeStart();
        for (var i = 0; i < count; i++)
        {
            Fire(recipe, NextPlace());
            if (raiseOnShoot)
                onShoot.Invoke();
        }
    }

    /// <summary>The step is a whole number of degrees, so a count that does not divide 360 creeps round.</summary>
    protected Vector2 NextPlace()
    {
        var step = places == 0 ? 0 : 360 / places;
        var degrees = countShooted++ * step % 360;
        return startDirection.Rotated(isClockwise ? -degrees : degrees);
    }
}
