/*
 * Fills the exchange page with one row for each item on offer, reusing the rows it has and
 * building more when they run out.
 */
namespace quon.UI.LiveOpsLottery;

/// <summary>The exchange page: what the event's tokens buy, each a few times.</summary>
public sealed class LiveOpsGeneralExchange : Behaviour
{
    public required Widget content;
    public required List<LiveOpsGeneralExchangeItem> items;

    public void SetData(LiveOpsGeneralPanel master, List<LiveOpsExchangeItemData> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (i >= items.Count)
            {
                var row = LiveOpsGeneralExchangeItem.Build();
                content.Add(row.Node);
                items.Add(row);
            }
            items[i].SetData(master, rows[i]);
            // Called after SetData, so that the button is judged by the row's new data.
            items[i].OnCheckButton();
            items[i].Node.Active = true;
        }
    }

    /// <summary>
    /// Checks the buttons again without new data for the rows.
    /// </summary>
    public void OnCheckAllButton() => items.ForEach(row => row.OnCheckButton());
}
