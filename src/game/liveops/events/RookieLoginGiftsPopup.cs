/*
 * Shows the rookie login event, one card for each of its tabs, and counts down to its end. Show
 * and each claim reply lead to SetData, which looks the event up again and refills the cards. Hide
 * applies the held profile and then hands over to the notification and tutorial checks.
 */
using quon.TitleScreen;

namespace quon.UI;

/// <summary>A gift for each of a new player's first login days, until the event ends.</summary>
public sealed partial class RookieLoginGiftsPopup : Panel
{
    public const int Days = 7;

    public required Button closeBtn;
    public required Countdown timeCoolDown;
    public required List<RookieLoginGiftItem> _items;

    private EventData? _data;
    private readonly HeldProfile profile = new();

    public Button CloseBtn => closeBtn;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        profile.Begin();
        SetData();
    }

    public void SetData()
    {
        // Without an event the cards and the countdown stay as they are.
        _data = LiveEvents.Find(EventType.RookieLoginGifts);
        if (_data is null)
            return;
        // The first card takes the first tab, and so on. Only a tab's first task is used; a tab
        // with none leaves its card untouched.
        foreach (var (cell, tab) in _items.Zip(_data.tabs))
            if (tab.tasks is [var task, ..])
                cell.SetData(task, LiveEvents.Body(_data, task, tab));
        // Hide goes along as the callback of the countdown to the event's end.
        LiveEvents.Count(
            timeCoolDown,
            CorvaleLocalization.GetCurrentLocalizedText("time_left") + ": ",
            _data.eventEndDate,
            Hide
        );
    }

    public void OnReLoad(EventsDataResponse reply)
    {
        LiveEvents.Cache = reply;
        profile.Arrived(reply.data.userData, isOpen: Node.ActiveInHierarchy);
        if (Node.ActiveInHierarchy)
            SetData();
    }

    public override void Hide()
    {
        // Keeps a repeated call from running the notification and tutorial checks again.
        if (!Node.ActiveInHierarchy)
            return;
        profile.ApplyOnClosing();
        timeCoolDown.Stop();
        base.Hide();
        Lobby.OnCheckNotification();
        if (TutorialManager.Instance.TutorialStep == TutorialStep.TargetPlay)
            TutorialManager.Instance.OnCheckTutorial(TutorialStep.TargetPlay);
        else
            Lobby.OnCheckTutorial();
    }
}
