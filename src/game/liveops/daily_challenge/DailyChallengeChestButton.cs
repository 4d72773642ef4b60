/*
 * Keeps one chest button's look and clickability in step with its claim status. Bind attaches the
 * chest's data and click handler, and SetStatus, which is called again after a claim, derives the
 * highlight, dot, ad badge and check mark from the new status. While the second claim is on offer,
 * a looping tween shakes the ad icon.
 */
using quon.Utilities;

namespace quon.UI.DailyChallenge;

/// <summary>One of the daily challenge's chests, which is claimed once for free and once more after an ad.</summary>
public sealed partial class DailyChallengeChestButton : Behaviour
{
    private const float ShakeTime = 1;
    private const float ShakeRest = 0.5f;
    private const float ShakeDegrees = 30;
    private const int ShakeVibrations = 8;

    public required Button _button;
    public required Image _hightlight;
    public required Image _iconClosed;
    public required Image _iconOpened;
    public required Widget _claimed;
    public required Image _noti;

    /// <summary>Offers the second claim, after an ad.</summary>
    public required Widget rewardGroup;
    public required Image videoIcon;

    private Tween? _videoSequence;

    public ChestStatus Status { get; private set; }

    public MilestoneChest? Data { get; private set; }

    public void Bind(MilestoneChest chest, Action<DailyChallengeChestButton> onClick)
    {
        Data = chest;
        SetStatus((ChestStatus)chest.status);
        // Bind can run again on the same button, and without the clear one tap would call onClick
        // once per binding.
        _button.Clicked.Clear();
        _button.AddListener(() => onClick(this));
    }

    public void SetStatus(ChestStatus status)
    {
        Status = status;
        _hightlight.Active = status is ChestStatus.Unlocked or ChestStatus.Collected;
        _noti.Active = status == ChestStatus.Unlocked;
        rewardGroup.Active = status == ChestStatus.Collected;
        _claimed.Active = status == ChestStatus.CollectedWithAd;
        // The two middle states keep the picture already shown, which is the closed chest on a
        // newly built button.
        if (status is ChestStatus.Locked or ChestStatus.CollectedWithAd)
            (_iconClosed.Active, _iconOpened.Active) = (status == ChestStatus.Locked, status != ChestStatus.Locked);
        // A locked chest stays clickable because a tap on it shows what it holds.
        _button.Interactable = status != ChestStatus.CollectedWithAd;
        if (status == ChestStatus.Collected)
            ShakeVideoIcon();
        else
            StopVideoIcon();
    }

    private void ShakeVideoIcon()
    {
        StopVideoIcon();
        // The icon makes eight full swings a second, fading out as t nears 1: at t = 1/32 it
        // stands at about 29 degrees, at t = 17/32 at about 14, and at t = 1 it is level for the
        // rest before the next round.
        _videoSequence = new Sequence(this)
            .Append(
                Tween.Value(
                    videoIcon,
                    0,
                    1,
                    ShakeTime,
                    t => videoIcon.LocalRotation = float.SinPi(2 * ShakeVibrations * t) * ShakeDegrees * (1 - t)
                )
            )
            .Interval(ShakeRest)
            .Loop();
    }

    private void StopVideoIcon()
    {
        // Cancelling can stop the icon in mid-swing, so its rotation and scale are put back as
        // well.
        _videoSequence?.Cancel();
        _videoSequence = null;
        (videoIcon.LocalScale, videoIcon.LocalRotation) = (Vector2.One, 0);
    }
}
