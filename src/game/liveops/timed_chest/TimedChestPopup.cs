/*
 * Drives the chest pop-up from the stored chest, the local clock and the countdown event.
 * ShowAndSetCallback draws once by calling OnCountingDown itself, and later ticks reach that same
 * method through the listener that OnEnable sets up. Speeding up goes from the ad to a server
 * request to the stored chest. Claiming goes from the request to OnClaimed, which marks the chest
 * claimed, tells the listeners and closes the pop-up. Hide then runs the close callback, once per
 * showing.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The timed chest: its rewards, the wait with its speed-ups by ad, and the claim once it has opened.</summary>
public sealed partial class TimedChestPopup : Panel
{
    private const string Source = "timed_chest";
    private const string AdPlacement = "timed_chest";
    private const int SpeedUps = 3;

    public required Label countDownText;
    public required Widget _countDownHolder;
    public required Label skipChancesText;
    public required List<BasicItem> rewardItems;
    public required Button speedUp;
    public required Button claim;

    private Action? _closeCallback;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TimedChestData Chest => GameDataManager.TimedChestData;

    /// <summary>
    /// Needs both the state and a passed unlock time, because Unlocked also covers the wait. A time
    /// equal to now counts as ready.
    /// </summary>
    private static bool IsReady => Chest is { state: TimedChestState.Unlocked } && Chest.unlockTime <= Clock.LocalNow;

    /// <summary>Opens the pop-up drawn from the chest as it stands, and keeps the countdown running while it is open.</summary>
    public void ShowAndSetCallback(Action? callback)
    {
        _closeCallback = callback;
        UpdateSkipChance();
        Show();
        // A chest overdue by five minutes gives minus five minutes here, so the time is clamped to
        // zero before it is drawn. The tuple has the shape of the countdown event, which lets the
        // listener's method do the first draw without waiting for a tick.
        var left = Chest.unlockTime - Clock.LocalNow;
        OnCountingDown(this, (IsReady, Chest.state, left < TimeSpan.Zero ? TimeSpan.Zero : left));
        if (Chest.state == TimedChestState.Unlocked)
            Lobby.EnsureTimedChestCountdown();
    }

    public void UpdateSkipChance()
    {
        skipChancesText.Text = $"{Chest.rewardRemains}/{SpeedUps}";
        skipChancesText.Active = Chest.state == TimedChestState.Unlocked && Chest.unlockTime > Clock.LocalNow;
    }

    public void OnCountingDown(Behaviour sender, object? message)
    {
        if (message is not (bool done, TimedChestState _, TimeSpan left))
            return;
        if (done)
        {
            _countDownHolder.Hide();
            speedUp.Hide();
            claim.Show();
            return;
        }
        _countDownHolder.Show();
        claim.Hide();
        countDownText.Text = $"{left.Hours:00}h{left.Minutes:00}m{left.Seconds:00}";
    }

    public void OnSpeedUp()
    {
        // Checked again at the click, since the count or the clock may have moved on after the
        // button was drawn.
        if (Chest is not { state: TimedChestState.Unlocked, rewardRemains: > 0 } || Chest.unlockTime < Clock.LocalNow)
        {
            speedUp.Hide();
            return;
        }
        // The request is sent from the ad's callback, not by the click. The reply's chest is
        // stored before the count is redrawn, because UpdateSkipChance reads the stored one.
        AdsManager.instance.ShowRewardAds(
            () =>
                Protocol_Set.SpeedUpTimedChest(
                    Lobby.WhileHere<TimedChestResponse>(reply =>
                    {
                        TitleScreenController.StoreTimedChest(reply.data);
                        UpdateSkipChance();
                    })
                ),
            AdPlacement
        );
    }

    public void OnClaim()
    {
        if (!IsReady)
        {
            claim.Hide();
            return;
        }
        Protocol_Set.ClaimTimedChest(Lobby.WhileHere<TimedChestRewardResponse>(OnClaimed), Hide);
    }

    public override void Hide()
    {
        if (!Node.ActiveInHierarchy)
            return;
        base.Hide();
        (var callback, _closeCallback) = (_closeCallback, null);
        // The field is already empty here, so a callback that calls Hide again doesn't run twice,
        // and a new callback set from within it is kept for the next showing.
        callback?.Invoke();
    }

    /// <summary>Follows the countdown while open: the listener comes with the showing and goes with the hiding.</summary>
    protected override void OnEnable() =>
        ListenUntilDisabled(
            () => this.RegisterListener(EventID.TimedChestCountDown, OnCountingDown),
            () => this.RemoveListener(EventID.TimedChestCountDown, OnCountingDown)
        );

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (cell, reward) in rewardItems.Zip(GameDataManager.TimedChestConfig.rewards))
            cell.SetData(reward, activeOnSetData: true, callback: null);
        speedUp.AddListener(OnSpeedUp);
        claim.AddListener(OnClaim);
    }

    private void OnClaimed(TimedChestRewardResponse reply)
    {
        // Stored before the event goes out, so a listener that reads the chest already finds it
        // claimed. The event's Claimed state is what makes the home screen's button hide.
        GameDataManager.TimedChestData = new TimedChestData { state = TimedChestState.Claimed };
        GameDataManager.Instance.ReloadLoginData(reply.data.loginData);
        this.PostEvent(EventID.TimedChestCountDown, (false, TimedChestState.Claimed, TimeSpan.Zero));
        Hide();
        Lobby.showRewardItemsPanel.SetData(reply.data.rewards, Source);
    }
}
