/*
 * Builds and fills one row of the inbox, which the inbox reuses for different messages as its list
 * is loaded again. Show sets the icon, dot, title and date from the message and points the row's
 * button at it. A press opens the DetailMessagePanel with that same message.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A row of the inbox: its title, its expiry date and whether its rewards wait.</summary>
public sealed class MessageItem : Behaviour
{
    private const string ClosedIcon = "UI/Icons/mail";
    private const string OpenIcon = "UI/Icons/check";

    public required Image _imgIcon;
    public required Image _imgNoti;
    public required Label _tmpTitle;
    public required Label _tmpDate;
    public required Button _btnClick;

    private MessageData? _data;

    /// <summary>
    /// The row is built hidden and appears only when Show is given a message, so spare rows take no
    /// part in the list.
    /// </summary>
    public static MessageItem Build() =>
        new Button(Theme.Art("card"))
            .Named("message")
            .FillWidth()
            .Tall(150)
            .Pad(24, 12)
            .Hidden()
            .As(out var button)
            .With(
                new Row(24)
                    .Fill()
                    .With(
                        new Image(ClosedIcon).Sized(90).As(out var icon),
                        new Column(4)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Normal with { Align = Anchor.Left })
                                    .FillWidth()
                                    .As(out var title),
                                new Label("", TextStyles.Caption with { Align = Anchor.Left })
                                    .FillWidth()
                                    .As(out var date)
                            )
                    ),
                // Inside the corner: the list cuts off what stands out of its rows.
                Theme.RedDot().At(Anchor.TopRight, -4, -4).As(out var dot)
            )
            .Attach(
                new MessageItem
                {
                    _imgIcon = icon,
                    _imgNoti = dot,
                    _tmpTitle = title,
                    _tmpDate = date,
                    _btnClick = button,
                }
            );

    public void Show(MessageData? message)
    {
        if (message is null)
            return;
        _data = message;
        // One test drives both marks: a claimable message has the closed icon and the dot, each
        // other status the open icon and no dot.
        var waiting = message.status == MessageStatus.CanClaim;
        _imgIcon.SetSprite(waiting ? ClosedIcon : OpenIcon);
        _imgNoti.Active = waiting;
        _tmpTitle.Text = message.title;
        _tmpDate.Text = DateOf(message.expiryTime);
        // The row may have shown another message before; without this, one press would run the old
        // listener as well and open both messages.
        _btnClick.Clicked.Clear();
        _btnClick.AddListener(() => TitleScreenController.instance.Get<DetailMessagePanel>().Show(message));
        Node.Show();
    }

    /// <summary>The UTC date of a Unix time, year first, whatever the device's own date is.</summary>
    public static string DateOf(long unixSeconds)
    {
        // Taken in UTC, so the player's time zone can't shift the day: 2678400, 31 days after the
        // epoch, gives 1970-02-01.
        var date = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
        return $"{date.Year:D2}-{date.Month:D2}-{date.Day:D2}";
    }
}
