namespace quon.PowerupSystem;

/// <summary>Also puts copies of a template under the hero.</summary>
public sealed class AttachPrefabPowerup : StatPowerup
{
    public required Template prefab;
    public int amountToAttach = 1;
    public Vector2 posOffset;

    public override void Apply(Node target)
    {
        base.Apply(target);
        prefab.AttachCopies(target, amountToAttach, posOffset);
    }
}
