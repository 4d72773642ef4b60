/*
 * Builds the inbox popup with a scrolling column of three hidden rows; LoadUI fills these and adds
 * more to the same column and list when there are more messages.
 */
namespace quon.UI;

public sealed partial class InboxPanel
{
    private const int FirstRows = 3;

    public static InboxPanel Build()
    {
        List<MessageItem> rows = [.. Enumerable.Range(0, FirstRows).Select(_ => MessageItem.Build())];
        var list = new Column(12).FillWidth().With(rows.Select(row => row.Node));
        return Theme
            .Popup("inbox_title", out var close, new ScrollView(list).FillWidth().Tall(1000))
            .Attach(
                new InboxPanel
                {
                    closeButton = close,
                    _messagesHolder = list,
                    rows = rows,
                }
            );
    }
}
