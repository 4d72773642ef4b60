/*
 * Writes the current points once at the start, since the event only tells of later changes, then
 * rewrites the label at each PointsChangedEvent.
 */
namespace quon.UI;

/// <summary>Keeps the player's points in its label.</summary>
public sealed class PointsUI : Behaviour
{
    protected override void OnStart()
    {
        OnPointChanged(this, PointsTracker.pts);
        Listen(
            () => PointsTracker.PointsChangedEvent += OnPointChanged,
            () => PointsTracker.PointsChangedEvent -= OnPointChanged
        );
    }

    private void OnPointChanged(object? sender, int points) => ((Label)Node).Text = $"{points}";
}
