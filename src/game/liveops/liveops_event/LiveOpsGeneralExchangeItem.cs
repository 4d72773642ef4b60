/*
 * Offers one item for event tokens and sends the player's exchange to the backend. Build lays out
 * a hidden row, SetData fills it, and OnCheckButton then chooses between the live button and the
 * greyed price. A tap goes through Exchange_OnClick, whose reply reaches OnChangeSuccess; that
 * refreshes the chances and passes the reply on to the panel. The token total stays with the
 * panel, while the row keeps only its price, chances and exchange id.
 */
using quon.Common;
using quon.Equipment;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>One exchange: an item for a number of tokens, with the chances left of the chances allowed.</summary>
public sealed class LiveOpsGeneralExchangeItem : Behaviour
{
    public required Label chancesLeft;
    public required Label tokenCost;
    public required BasicItem reward;
    public required Button Exchange;
    public required Widget canNotExchange;
    public required Image blockedToken;
    public required Label blockedCost;
    public required Image token;

    public int currentExchangeChance;
    public int cost;

    public int ExchangeId => exChangeId.exChangeId;

    private LiveOpsGeneralPanel? masterPanel;
    /// <summary>
    /// Sent as the request body and also used to find this row's record in the reply, so it must
    /// hold the id from SetData before a tap.
    /// </summary>
    private ExchangeLiveOpsRequestBody exChangeId = new();
    private bool isInit;

    public static LiveOpsGeneralExchangeItem Build()
    {
        var item = BasicItem.Build(150);
        var row = Theme
            .Card()
            .Wide(300)
            .Pad(16)
            .Hidden()
            .With(
                new Column(10).With(
                    item._button,
                    new Label("", TextStyles.Small).As(out var chances),
                    Theme
                        .Button(
                            Tone.Yellow,
                            new Row(6).With(
                                new Image().Sized(48).As(out var icon),
                                new Label("", TextStyles.Normal).As(out var price)
                            )
                        )
                        .Named("liveops_exchange")
                        .As(out var exchange),
                    // Out of reach: the price, greyed, in place of the button.
                    Theme
                        .Pill()
                        .Hidden()
                        .As(out var blocked)
                        .With(
                            new Row(6).With(
                                new Image().Sized(40).As(out var blockedIcon),
                                new Label("", TextStyles.Small).As(out var blockedPrice)
                            )
                        )
                )
            );
        return row.Attach(
            new LiveOpsGeneralExchangeItem
            {
                chancesLeft = chances,
                tokenCost = price,
                reward = item,
                Exchange = exchange,
                canNotExchange = blocked,
                blockedToken = blockedIcon,
                blockedCost = blockedPrice,
                token = icon,
            }
        );
    }

    /// <summary>
    /// Its chances are taken at every fill, so that a row never shows the chances of an earlier visit; its item, price
    /// and icon are taken once.
    /// </summary>
    public void SetData(LiveOpsGeneralPanel master, LiveOpsExchangeItemData data)
    {
        // Runs before the isInit check, because the chances change between visits while everything
        // below it is filled a single time.
        ReLoadValue(data);
        if (isInit)
            return;
        isInit = true;
        (masterPanel, cost) = (master, data.TokenCost);
        tokenCost.Text = blockedCost.Text = $"x{cost}";
        reward.SetData(data.Items[0], activeOnSetData: true, callback: null, isRandomTechPart: true);
        // Called after SetData on the same cell, so the cell already holds the item whose details
        // it is to show.
        reward.ActiveShowInforReward(data.Items[0]);
        token.Sprite = blockedToken.Sprite = LoadResourcesController.Instance.LoadLiveOpsTokenIcon(master.EventId);
        exChangeId = new() { exChangeId = data.ExchangeId };
    }

    public void ReLoadValue(LiveOpsExchangeItemData data)
    {
        // The number is kept beside the label because OnCheckButton tests it. The buttons are not
        // touched here; they change when OnCheckButton runs.
        currentExchangeChance = data.ExchangeChance;
        chancesLeft.Text = $"{data.ExchangeChance}/{data.MaxExchangeChance}";
    }

    public void OnCheckButton()
    {
        // Either reason blocks: 30 tokens against a cost of 50, or 0 chances left with tokens to
        // spare. A balance equal to the cost is enough. Before the first fill the chances are 0,
        // so the row counts as blocked.
        var blocked = (masterPanel?.totalToken ?? 0) < cost || currentExchangeChance <= 0;
        (canNotExchange.Active, Exchange.Active) = (blocked, !blocked);
    }

    public void Exchange_OnClick()
    {
        // Without a panel there is no event id to send, so a tap before SetData does nothing.
        if (masterPanel is not { } master)
            return;
        Protocol_Set.Protocol_ClaimExchangeLiveOps_Request(
            master.EventId,
            exChangeId,
            TitleScreenController.instance.WhileHere<RewardMissionLiveOps>(OnChangeSuccess)
        );
    }

    public void OnChangeSuccess(RewardMissionLiveOps reply)
    {
        // The reply carries the whole exchange list, so this row's record is looked up by id; if
        // it is absent, the old chances stay and the panel still gets the reply.
        if (reply.data.live_ops_event.LiveOpsExchange.Find(row => row.ExchangeId == exChangeId.exChangeId) is { } row)
            ReLoadValue(row);
        masterPanel?.Apply(reply, "ExChangeLiveOps");
    }

    protected override void OnStart() => Exchange.AddListener(Exchange_OnClick);
}
