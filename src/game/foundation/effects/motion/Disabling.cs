using quon.Utilities;

namespace quon;

/// <summary>Lets a signal deactivate the node.</summary>
public sealed class DisableAction : Behaviour
{
    public void Disable() => Node.Hide();
}

/// <summary>Deactivates its node when the node's picture leaves the camera's view.</summary>
public sealed class DisableOnInvisible : Behaviour
{
    protected override void OnLeftScreen() => Node.Hide();
}
