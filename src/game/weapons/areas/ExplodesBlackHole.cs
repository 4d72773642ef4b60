namespace quon;

/// <summary>The blast of a collapsed black hole, which strikes once, as it ends.</summary>
public sealed class ExplodesBlackHole : GroundArea
{
    protected override void OnDisable()
    {
        if (damage <= 0 || Scenes.IsUnloading)
            return;
        Scorch(Tags.Enemy);
        Battlefield.Prepare(WeaponPools.VoidBurst, Node.Position, offsetDistance).Active = true;
    }
}
