/*
 * Builds the announcement popup as two columns of which one shows at a time: the short paragraph
 * at first, the full one hidden. The panel's CollapsePara and ExtendPara later swap them, together
 * with the button inside each. Both headings begin with the same localized text, and SetUp writes
 * the event's name into both.
 */
namespace quon.UI;

public sealed partial class AnnouncementPanel
{
    /// <summary>
    /// The out variables are filled while the popup's arguments are evaluated, so the initializer
    /// in Attach can use them. The red dot is a child of the extend button and so vanishes with the
    /// short paragraph, whatever its own state.
    /// </summary>
    public static AnnouncementPanel Build() =>
        Theme
            .Popup(
                "announcement_title",
                out var close,
                // Each paragraph under its own heading, so that the open one shows the title once.
                new Column(16)
                    .FillWidth()
                    .As(out var shortPara)
                    .With(
                        Theme.Text("announcement_heading", TextStyles.Heading).As(out var heading),
                        Theme.Text("announcement_short", TextStyles.Body).FillWidth(),
                        // The dot sits on the way to the full text, whose reading puts it out.
                        Theme
                            .Button(Tone.Blue, "announcement_more")
                            .As(out var extend)
                            .With(Theme.RedDot().As(out var dot))
                    ),
                new Column(16)
                    .FillWidth()
                    .Hidden()
                    .As(out var fullPara)
                    .With(
                        Theme.Text("announcement_heading", TextStyles.Heading).As(out var heading2),
                        Theme.Text("announcement_full", TextStyles.Body).FillWidth().As(out var full),
                        Theme.Button(Tone.Blue, "announcement_less").As(out var collapse)
                    )
            )
            .Attach(
                new AnnouncementPanel
                {
                    closeButton = close,
                    btnExtend = extend,
                    btnCollapse = collapse,
                    paraFull = fullPara,
                    paraShort = shortPara,
                    textFull = full,
                    title = heading,
                    title2 = heading2,
                    noti = dot,
                }
            );
}
