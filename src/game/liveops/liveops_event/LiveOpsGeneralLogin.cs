/*
 * Fills the sign-in page from the backend's list of days and offers the mega pass while it is not
 * owned. SetData reuses the rows it already has, builds more when the list is longer, and gives
 * the unlock button to a single row.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>The sign-in page: a row for each day, with its free reward and the mega pass's, and the day that gems open.</summary>
public sealed class LiveOpsGeneralLogin : Behaviour
{
    protected override void OnStart() =>
        buyMega.AddListener(() => TitleScreenController.instance.Get<ConfirmBuyMega>().Show());

    public required Widget content;
    public required Label daysSigned;
    public required Widget megaOwned;

    /// <summary>Opens the mega pass, with its price, while it is not owned.</summary>
    public required Button buyMega;
    public required Label megaPrice;
    public required List<LiveOpsGeneralLoginItem> items;

    public bool megaReward;

    public void SetData(LiveOpsGeneralPanel master, LiveOpsSignInData data)
    {
        megaReward = data.MegaReward;
        daysSigned.Text = $"{data.CurrentValue}";
        megaOwned.Active = data.MegaReward;
        buyMega.Active = !data.MegaReward;
        megaPrice.Text = IAPManager.instance.FindIapPack_Price(data.PackId);
        // Find may return null here, in which case the popup is simply not set up on this pass.
        TitleScreenController.instance.Find<ConfirmBuyMega>()?.SetUp(master, data);
        // Hides the rows first, so that those beyond a shorter list stay hidden.
        foreach (var row in items)
            row.Node.Active = false;
        var unlockShown = false;
        for (var i = 0; i < data.Tabs.Count; i++)
        {
            if (i >= items.Count)
            {
                var row = LiveOpsGeneralLoginItem.Build();
                content.Add(row.Node);
                items.Add(row);
            }
            var item = items[i];
            // Must come before SetData, which prints index + 1 as the day's number.
            item.index = i;
            item.SetData(master, data.Tabs[i], data.MegaReward, data.CurrentValue);
            item.HideBtnUnlock();
            item.Node.Active = true;
            // Picks the first day whose free task is still locked: with statuses 3, 2, 0, 0 the
            // third row gets the button.
            if (!unlockShown && data.Tabs[i].Task[0].Status == 0)
            {
                item.ShowBtnUnlock();
                unlockShown = true;
            }
        }
    }
}
