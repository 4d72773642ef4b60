using System.Globalization;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>Tells of the current seasonal event: its name, its dates in UTC and its token, short or in full.</summary>
public sealed partial class AnnouncementPanel : Panel
{
    /// <summary>1 once the full paragraph has been opened; it is never reset, so a later event gets no dot.</summary>
    public const string keyTriggerNoti = "Key_trigger_show_para";

    private const long DotHours = 72;
    private const string DateFormat = "MMM d'th' HH:mm 'UTC+0'";

    private static readonly Dictionary<int, (string Type, string Token)> Kinds = new()
    {
        [3000003] = ("Autumn", "Maple leaves"),
        [3000005] = ("Lottery", "Golden Heart"),
    };

    public required Button btnExtend;
    public required Button btnCollapse;
    public required Widget paraFull;
    public required Widget paraShort;
    public required Label textFull;
    public required Label title;
    public required Label title2;
    public required Image noti;

    /// <summary>The event is still running.</summary>
    public bool expiry;

    private static bool WasRead => DataFolder.Settings.GetInt(keyTriggerNoti) != 0;

    /// <summary>Fills the texts from a seasonal event's reply, and answers whether it still runs.</summary>
    public bool SetUp(LiveOpsDataResponse? reply)
    {
        expiry = reply is { eventEnd: { } end, eventStart: not null } && Clock.UnixSeconds < end;
        if (reply is not { eventStart: { } start, eventEnd: { } last, data: { } data })
            return expiry;
        var (kind, token) = Kinds.GetValueOrDefault(data.EventId, ($"{data.EventId}", "token"));
        // From here the event names the texts: the layout's own, which a panel still hidden writes at its first
        // showing, must not come back over them.
        foreach (var label in new[] { title, title2, textFull })
            label.Find<LocalizeTMP>()?.DestroyNow();
        title.Text = title2.Text = $"{kind} event awaits";
        textFull.Text =
            $"Event Duration: {DateOf(start)} until {DateOf(last)} Log in daily during the event and complete missions to earn {token} token.Use them to exchange for powerful equipments and items!";
        return expiry;
    }

    public static string DateOf(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The side menu's announcement dot: a running event that starts within three days of now, not yet read. Answers
    /// whether the menu's button wears a dot, for this one or the inbox's; without an event, nothing changes.
    /// </summary>
    public void CheckNoti(MenuPanel menu, Action<bool> answer)
    {
        var reply = GameDataManager.Instance.initDataLiveOps;
        var start = reply?.data?.EventStartValue ?? reply?.eventStart;
        if (reply is null || start is not { } begins)
            return;
        var isOn = SetUp(reply) && Math.Abs(begins - Clock.UnixSeconds) <= DotHours * 3600 && !WasRead;
        menu.notiMenuController.SetNotiByIndex(NotiMenuController.Announcements, isOn);
        noti.Active = isOn;
        answer(menu.notiMenuController.listNoti.Exists(dot => dot.Active));
    }

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        CollapsePara();
        noti.Active = !WasRead;
    }

    public void CollapsePara() =>
        (btnExtend.Active, paraShort.Active, btnCollapse.Active, paraFull.Active) = (true, true, false, false);

    public void ExtendPara()
    {
        HideNoti();
        (btnExtend.Active, paraShort.Active, btnCollapse.Active, paraFull.Active) = (false, false, true, true);
    }

    public void HideNoti()
    {
        noti.Hide();
        TitleScreenController.instance.menuPanel.notiMenuController.SetNotiByIndex(
            NotiMenuController.Announcements,
            false
        );
        DataFolder.Settings.SetInt(keyTriggerNoti, 1);
    }

    protected override void OnEnable()
    {
        ListenUntilDisabled(btnExtend.Clicked, () => Extension.PlayClick(ExtendPara));
        ListenUntilDisabled(btnCollapse.Clicked, () => Extension.PlayClick(CollapsePara));
    }
}
