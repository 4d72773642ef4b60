namespace quon;

/// <summary>A puddle that creeps after the player.</summary>
public sealed class AcidDeviceBurn : MolotovBurn
{
    public required MoveComponent2D moveComponent2D;
    public float speedMoveToPlayer = 0.2f;

    protected override void OnUpdate() =>
        moveComponent2D.vector = (Battlefield.Player.Node.Position - Node.Position).Normalized * speedMoveToPlayer;
}
