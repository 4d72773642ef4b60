namespace quon.RuneSystem;

/// <summary>Shows an object at every reload.</summary>
public sealed class ActivateGameobjectOnReload : PlayerEffect
{
    public required Node obj;

    protected override void OnStart() => Listen(player.ammo.OnReload, () => obj.Active = true);
}
