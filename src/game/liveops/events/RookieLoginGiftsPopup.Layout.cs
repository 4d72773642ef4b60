/*
 * Builds the rookie gifts popup: a time label, a grid with all days but the last, and the last day
 * as a wide card below.
 */
namespace quon.UI;

public sealed partial class RookieLoginGiftsPopup
{
    /// <summary>
    /// Of the seven days, six fill two rows of three and the seventh stands alone.
    /// </summary>
    private const int DaysInARow = 3;

    public static RookieLoginGiftsPopup Build()
    {
        // Days run from 1 to 7, in the order SetData pairs them with the event's tabs.
        List<RookieLoginGiftItem> days = [.. Enumerable.Range(1, Days).Select(RookieLoginGiftItem.Build)];
        var frame = Theme
            .Frame(
                "rookie_title",
                new Label("", TextStyles.Small).As(out var left),
                new Grid(DaysInARow, gap: 16) { CentersRows = true }.With(days.SkipLast(1).Select(day => day.Node)),
                (Widget)days[^1].Node
            )
            .With(Theme.CloseButton().As(out var close));
        return Theme
            .Overlay("RookieGifts", frame)
            .Attach(
                new RookieLoginGiftsPopup
                {
                    closeButton = close,
                    closeBtn = close,
                    timeCoolDown = left.Attach(new Countdown()),
                    _items = days,
                }
            );
    }
}
