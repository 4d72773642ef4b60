using quon.RuneSystem;

namespace quon.PowerupSystem;

/// <summary>A piece of the halo. The first brings the manager that counts the others.</summary>
public sealed class HaloPiecePowereup : Powerup
{
    public required Template haloManagerPrefab;

    public override void Apply(Node target)
    {
        if (target.FindInChildren<HaloManager>() is { } manager)
            manager.CollectPiece();
        else
            haloManagerPrefab.AttachTo(target);
    }
}
