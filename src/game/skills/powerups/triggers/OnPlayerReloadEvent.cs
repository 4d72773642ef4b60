namespace quon.PowerupSystem;

/// <summary>Raises its signal at every reload.</summary>
public sealed class OnPlayerReloadEvent : PlayerEffect
{
    public readonly Signal onReload = new();

    protected override void OnStart() => Listen(player.ammo.OnReload, onReload.Invoke);
}
