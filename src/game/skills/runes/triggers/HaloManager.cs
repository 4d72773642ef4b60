namespace quon.RuneSystem;

/// <summary>Counts the pieces of the halo, and drops one for each piece from the last that it needs on.</summary>
public sealed class HaloManager : Behaviour
{
    private static readonly Vector2 DropOffset = new(0, -1.5f);

    public required int piecesRequired;
    public required Template haloPrefab;
    public required Node haloSpriteObj;

    /// <summary>The piece that brought the manager counts.</summary>
    private int counter = 1;

    public void CollectPiece()
    {
        if (++counter >= piecesRequired)
            DropHalo();
    }

    public void DropHalo() => haloPrefab.Instantiate(Node.Position + DropOffset);

    public void ActivateSprite() => haloSpriteObj.Active = true;
}
