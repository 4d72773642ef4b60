/*
 * Offers the event's mega pass and buys it through the store. SetUp takes the sign-in data, adds
 * up the pass's rewards with Sums and fills two rows of cells: what is given now and what is given
 * in all. MegaBuyClick first runs the store purchase, and its callback then asks the backend for
 * the pass. The reply reaches ClaimMegaReward, which reloads the event's panel and closes this
 * one.
 */
using quon.Common;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>The mega pass: what it gives at once for the days already open, and in all, and the button that buys it.</summary>
public sealed class ConfirmBuyMega : Panel
{
    private const string ItemGroupId = "Sign-in";

    public required Button btnBuy;
    public required List<BasicItem> unlockReward;
    public required List<BasicItem> followReward;
    public required Label priceValue;

    public bool unLockMega;
    public int packId;
    /// <summary>
    /// Only reported to tracking; the price on the button comes from the store's pack.
    /// </summary>
    public float priceUSD;

    private LiveOpsGeneralPanel? masterPanel;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>The four kinds that the pass's cells add up, in their order.</summary>
    private static readonly Func<BaseRewardData, bool>[] Kinds =
    [
        item => item.type == ResourceType.Gem,
        item => item.type == ResourceType.Design,
        item => item.type == ResourceType.ReviveToken,
        item => item is { type: ResourceType.Equipment, itemType: EquipmentType.All },
    ];

    public static ConfirmBuyMega Build() =>
        Theme
            .Popup(
                "liveops_mega_title",
                out var close,
                Theme.Text("liveops_mega_now", TextStyles.Normal),
                Theme.ItemGrid(Kinds.Length, Kinds.Length, out var now, 150),
                Theme.Text("liveops_mega_all", TextStyles.Normal),
                Theme.ItemGrid(Kinds.Length, Kinds.Length, out var all, 150),
                Theme.Button(Tone.Yellow, out var price).Named("liveops_mega_buy").As(out var buy)
            )
            .Attach(
                new ConfirmBuyMega
                {
                    closeButton = close,
                    btnBuy = buy,
                    unlockReward = now,
                    followReward = all,
                    priceValue = price,
                }
            );

    /// <summary>The sums of each kind: over the days open now, and over all days; and the first item of the kind.</summary>
    public static List<(BaseRewardData? Template, int Now, int All)> Sums(LiveOpsSignInData data)
    {
        // The second task of each day is the pass's, so every day must hold at least two tasks or
        // the indexing throws.
        var megas = data.Tabs.Select(day => day.Task[1]).ToList();
        return
        [
            .. Kinds.Select(kind =>
            {
                var items = megas.SelectMany(task => task.Items.Where(kind)).ToList();
                // Only tasks with Status 2 count towards Now. If three days give 10, 20 and 30
                // gems and the first two have that status, Now is 30 and All is 60.
                var now = megas
                    .Where(task => task.Status == 2)
                    .SelectMany(task => task.Items.Where(kind))
                    .Sum(item => item.value);
                // The template is the first item of the kind in the order of the days, and null
                // when no day has one; both sums are then 0.
                return (items.FirstOrDefault(), now, items.Sum(item => item.value));
            }),
        ];
    }

    public void SetUp(LiveOpsGeneralPanel master, LiveOpsSignInData data)
    {
        (masterPanel, unLockMega) = (master, data.MegaReward);
        // Once the pass is owned, the pack, price and cells are left alone, since Show no longer
        // opens the panel and MegaBuyClick refuses.
        if (data.MegaReward)
            return;
        (packId, priceUSD) = (data.PackId, data.Price.priceValue);
        priceValue.Text = IAPManager.instance.FindIapPack_Price(packId);
        var sums = Sums(data);
        // One index serves Kinds, the sums and both rows of cells; Build makes Kinds.Length cells
        // in each row, so a new kind gets its cells by itself.
        for (var k = 0; k < Kinds.Length; k++)
        {
            Fill(unlockReward[k], sums[k].Template, sums[k].Now);
            Fill(followReward[k], sums[k].Template, sums[k].All);
        }
    }

    public override void Show()
    {
        if (!unLockMega)
            base.Show();
    }

    public void MegaBuyClick()
    {
        if (unLockMega || masterPanel is not { } master)
        {
            Log.Info("can not buy");
            return;
        }
        // Raised before the purchase starts, and taken down on each way out: by the reply, by the
        // failure callback, or below when the purchase isn't taken.
        Lobby.LoadingPurchase.OnLoad();
        var taken = LiveOpsPurchases.Buy(
            packId,
            master.EventId,
            content =>
            {
                // Settling wraps the two callbacks, and the request must be given the wrapped pair
                // rather than the plain ones.
                var (success, fail) = IAPManager.instance.Settling<RewardMissionLiveOps>(
                    Lobby.WhileHere<RewardMissionLiveOps>(ClaimMegaReward),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyMegaLiveOps_Request(master.EventId, success, fail);
                KorinTracking.Instance.Track_Client_IAP_Create_Progress(
                    $"{packId}",
                    ItemGroupId,
                    0,
                    priceUSD,
                    "success",
                    "",
                    ""
                );
            }
        );
        if (!taken)
            Lobby.LoadingPurchase.Hide();
    }

    /// <summary>The pass's rewards are claimed day by day on the page; its reply only shows the event.</summary>
    public void ClaimMegaReward(RewardMissionLiveOps reply)
    {
        masterPanel?.LoadData(reply.data.live_ops_event, reloadMission: true);
        Hide();
        Lobby.LoadingPurchase.Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        btnBuy.AddListener(MegaBuyClick);
    }

    private static void Fill(BasicItem cell, BaseRewardData? template, int sum)
    {
        // A kind with nothing to give hides its cell. Before any day is open, the first row is
        // therefore empty while the second still shows the totals.
        cell._button.Active = template is not null && sum > 0;
        if (template is null || sum <= 0)
            return;
        // The template says which item to draw, and the sum replaces its own value.
        cell.SetDataFakeWithValue(template, sum, activeOnSetData: true);
        cell.ActiveShowInforReward(template);
    }
}
