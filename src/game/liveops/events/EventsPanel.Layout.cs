/*
 * Builds the widget tree of the events hub and hands its parts to the panel that drives it. Build
 * lays out four rows through EventButton, which gives back each row's button, picture, dot and
 * countdown label as out values, and those locals then fill the fields of the EventsPanel attached
 * to the overlay. No clicks or times are set here: OnStart adds the listeners, and
 * OnCheckShowEvent decides at each Show which rows are active and what they read.
 */
namespace quon.UI;

public sealed partial class EventsPanel
{
    /// <summary>
    /// The frame has to be built before the panel, because its expression assigns the out variables
    /// that the initializer below reads. The seasonal and endless rows start hidden and wait for
    /// OnCheckShowEvent to find them running.
    /// </summary>
    public static EventsPanel Build()
    {
        var frame = Theme
            .Frame(
                "events_title",
                new Column(24)
                    .FillWidth()
                    .With(
                        EventButton(
                            "rookie_title",
                            "UI/Icons/gift",
                            out var rookie,
                            out _,
                            out var rookieDot,
                            out var rookieLeft
                        ),
                        EventButton(
                            "launch_title",
                            "UI/Icons/trophy",
                            out var launch,
                            out _,
                            out var launchDot,
                            out var launchLeft
                        ),
                        EventButton(
                                "liveops_title",
                                "UI/Icons/star",
                                out var liveOps,
                                out var liveOpsPicture,
                                out var liveOpsDot,
                                out var liveOpsLeft
                            )
                            .Hidden(),
                        EventButton(
                                "endless_title",
                                "UI/Icons/endless",
                                out var endless,
                                out _,
                                out var endlessDot,
                                out var endlessLeft
                            )
                            .Hidden()
                    )
            )
            .With(Theme.CloseButton().As(out var close))
            // Hangs from its top, which comes level with the events button, so that the list opens downwards from it.
            .PivotAt(Anchor.Top)
            .As(out var holder);
        // btnHolder is the frame and not the whole overlay, so OnUpdatePosition moves the list
        // without moving what lies around it. Of the four pictures just the seasonal one is kept,
        // since its sprite is replaced by the running event's icon.
        return Theme
            .Overlay("Events", frame)
            .Attach(
                new EventsPanel
                {
                    closeBtn = close,
                    rookieGiftBtn = rookie,
                    serverLaunchChallengeBtn = launch,
                    rookieNoti = rookieDot,
                    serverLaunchNoti = launchDot,
                    tmpRookieCountdown = rookieLeft,
                    tmpServerCountdown = launchLeft,
                    liveOpsBtn = liveOps,
                    liveOpsIcon = liveOpsPicture,
                    liveOpsNoti = liveOpsDot,
                    liveOpsCooldown = liveOpsLeft,
                    endlessBtn = endless,
                    endlessNoti = endlessDot,
                    endlessCooldown = endlessLeft,
                    btnHolder = holder,
                }
            );
    }

    /// <summary>
    /// The button is both returned and assigned to the out parameter, so a caller can chain Hidden
    /// and place the row while still keeping a reference. The key serves as the widget's name and
    /// as its heading's text. The dot is added beside the inner row, not within it, so showing it
    /// does not push the picture or text aside.
    /// </summary>
    private static Button EventButton(
        string key,
        string icon,
        out Button button,
        out Image picture,
        out Image dot,
        out Label left
    ) =>
        button = new Button(Theme.Art("button", Tone.Blue))
            .Named(key)
            .FillWidth()
            .Tall(190)
            .Pad(36, 16, 36, 30)
            .With(
                new Row(28)
                    .Fill()
                    .With(
                        new Image(icon).Sized(120).As(out picture),
                        new Column(6)
                            .Grow()
                            .With(
                                Theme.Text(key, TextStyles.Heading),
                                new Row(10).With(Theme.Icon("clock", 44), new Label("", TextStyles.Small).As(out left))
                            )
                    ),
                Theme.RedDot().As(out dot)
            );
}
