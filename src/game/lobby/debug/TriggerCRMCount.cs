/*
 * Shows campaign ids, the purchase count and trigger counters as plain text in a panel. Build lays
 * out the page, OnStart binds the two buttons, and Show rewrites the text from GameDataManager
 * before revealing the panel. Nothing refreshes it while it is open, so new values need another
 * Show.
 */
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>A tester's read-only view of the offer campaigns and their trigger counters.</summary>
public sealed class TriggerCRMCount : Behaviour
{
    public required Button open;
    public required Button close;
    public required Label info;
    /// <summary>
    /// The panel alone, not the page: hiding it leaves the open button as it was.
    /// </summary>
    public required Node oj;

    /// <summary>Hidden at first, button and all.</summary>
    public static TriggerCRMCount Build() =>
        Theme
            .Page(
                "CampaignInspector",
                Theme.IconButton(Tone.Blue, "chart").At(Anchor.Right).As(out var open),
                Theme
                    .NavyPanel()
                    .Sized(960, 1300)
                    .Pad(48)
                    .Hidden()
                    .As(out var box)
                    .With(
                        new Label("", TextStyles.Caption).Fill().As(out var info),
                        Theme.CloseButton().As(out var close)
                    )
            )
            .Attach(
                new TriggerCRMCount
                {
                    open = open,
                    close = close,
                    info = info,
                    oj = box,
                }
            );

    public void Show()
    {
        // Leaves out counters whose key contains this text anywhere, not only at its start. The
        // filter is lazy and runs when the text is put together below.
        var counters = GameDataManager.CRMTriggerCount.Where(counter => !counter.Key.Contains("CLAIM_ITEM_TIMES_"));
        info.Text =
            $"User crm : {Ids(GameDataManager.crmCampaignData)}\nActive crm : {Ids(GameDataManager.activeCampaignData)}\n"
            + $"buy iap time (total)  count = {GameDataManager.LoginData.purchaseCount}\n"
            + string.Concat(counters.Select(counter => $"{counter.Key}: count = {counter.Value}\n"));
        oj.Active = true;

        // Puts a space after each id, so 7 and 9 give "7 9 "; no campaigns give an empty string.
        static string Ids(IEnumerable<CRMCampaignData> campaigns) =>
            string.Concat(campaigns.Select(campaign => $"{campaign.campaignID} "));
    }

    public void Hide() => oj.Active = false;

    protected override void OnStart()
    {
        open.AddListener(Show);
        close.AddListener(Hide);
    }
}
