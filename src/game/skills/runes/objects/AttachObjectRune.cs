namespace quon.RuneSystem;

/// <summary>Puts copies of a template under the hero.</summary>
public sealed class AttachObjectRune : Rune
{
    public required Template prefab;
    public int amountToAttach = 1;
    public Vector2 posOffset;

    protected override void Init() => prefab.AttachCopies(player.Node, amountToAttach, posOffset);
}
