using quon.Core;
using quon.Manager;
using quon.Utilities;

namespace quon.Pickups;

/// <summary>The chest that some runs begin with, which opens the gold roll.</summary>
public sealed class GoldChest : Behaviour
{
    private const float FlyingTime = 0.4f;

    public required Node marker;

    private bool isCollected;

    /// <summary>In the daily challenge the collector's range is enough; elsewhere the hero must step on the chest.</summary>
    private static bool IsPulled => GameDataManager.Instance.playMode == PlayMode.DailyChallenge;

    protected override void OnEnable()
    {
        if (IsPulled)
            Node.Tag = Tags.Pickup;
    }

    protected override void OnContactBegin(Collider other)
    {
        if (isCollected || other.Node.Tag != (IsPulled ? Tags.Pickupper : Tags.Player))
            return;
        isCollected = true;
        if (GameController.instance.endGame)
            return;
        marker.Hide();
        Node.SetParent(GameController.instance.player);
        Node.TweenLocalPosition(Vector2.Zero, FlyingTime).Ease(Ease.InBack).OnComplete(Open);
    }

    private void Open()
    {
        Node.Hide();
        if (!GameController.instance.IsEnding)
            GameController.instance.Screens.goldRollUI.Show();
    }
}
