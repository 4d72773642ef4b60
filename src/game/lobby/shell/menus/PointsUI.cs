/*
 * Shows the points once at the start, then follows the tracker's event until it is destroyed; it
 * must sit on a Label, to which Node is cast.
 */
namespace quon.UI;

/// <summary>Keeps the player's points in its label.</summary>
public sealed class PointsUI : Behaviour
{
    protected override void OnStart()
    {
        OnPointChanged(this, PointsTracker.pts);
        PointsTracker.PointsChangedEvent += OnPointChanged;
    }

    protected override void OnDestroy() => PointsTracker.PointsChangedEvent -= OnPointChanged;

    private void OnPointChanged(object? sender, int points) => ((Label)Node).Text = $"{points}";
}
