/*
 * Lets the player choose a number of tickets and buy them for the running event. SetUp must come
 * first, as it stores the event's panel and connects the slider's callbacks. The slider and its
 * two buttons change countItem, and Write then brings the labels and the slider into line with it.
 * Buy sends the count, and BuyTicketRes passes the reply on to the event's panel, the header and
 * the reward display.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>Buys lottery tickets for gems: as many as the slider or the buttons choose, up to what the gems cover.</summary>
public sealed class BuyManyItemPopup : Panel
{
    public const int TicketItemId = 30000051;
    public const int ShownPrice = 200;

    public required CustomSlider customSlider;
    public required Label countTicket;
    public required PriceLabel totalGem;
    public required Button buy;

    /// <summary>Gems a ticket, for the most that can be chosen.</summary>
    public int price = ShownPrice;
    public int countItem;
    public int maxBuy;

    private LiveOpsGeneralPanel? masterPanel;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Whole tickets only: 1150 gems at 200 each give 5. A price of nought gives 0 rather than a
    /// division by zero.
    /// </summary>
    private int MaxBuy => price == 0 ? 0 : GameDataManager.LoginData.gem / price;

    public static BuyManyItemPopup Build() =>
        Theme
            .Popup(
                "liveops_tickets_title",
                out var close,
                new Label("0", TextStyles.Title).Named("ticket_count").As(out var count),
                (Widget)CustomSlider.Build().As(out var slider).Node,
                Theme
                    .Button(Tone.Yellow, new PriceLabel(ResourceType.Gem, "x0").As(out var total))
                    .Named("liveops_tickets_buy")
                    .As(out var buy)
            )
            .Attach(
                new BuyManyItemPopup
                {
                    closeButton = close,
                    customSlider = slider,
                    countTicket = count,
                    totalGem = total,
                    buy = buy,
                }
            );

    public void SetUp(LiveOpsGeneralPanel master)
    {
        masterPanel = master;
        customSlider.SetUp(ChangeValue, SubValue, AddValue);
    }

    public override void Show()
    {
        // Each opening starts again from no tickets, with the limit taken from the gems held now.
        base.Show();
        (countItem, maxBuy) = (0, MaxBuy);
        customSlider.SetUpValue(countItem, maxBuy);
        Write();
    }

    public void ChangeValue(float fraction)
    {
        // The fraction is of the limit, which is worked out afresh from the current gems. The cast
        // cuts off the rest: with a limit of 5, a fraction of 0.5 chooses 2, and only 1 chooses
        // all 5.
        maxBuy = MaxBuy;
        countItem = (int)(maxBuy * fraction);
        Write();
    }

    public void AddValue()
    {
        if (countItem >= maxBuy)
            return;
        countItem++;
        Write();
    }

    public void SubValue()
    {
        if (countItem <= 0)
            return;
        countItem--;
        Write();
    }

    public void Buy()
    {
        // Nothing is sent for a count of nought, or before SetUp has named the event's panel.
        if (countItem == 0 || masterPanel is not { } master)
            return;
        // The loading cover goes up before the request; BuyTicketRes takes it down on success and
        // the fail callback otherwise.
        Lobby.LoadingPurchase.OnLoad();
        Protocol_Set.Protocol_BuyTicketLiveOps_Request(
            countItem,
            master.EventId,
            Lobby.WhileHere<BuyTicketDataResponse>(BuyTicketRes),
            fail: () => Lobby.OrNull()?.LoadingPurchase.Hide()
        );
    }

    public void BuyTicketRes(BuyTicketDataResponse reply)
    {
        Hide();
        Lobby.LoadingPurchase.Hide();
        masterPanel?.LoadData(reply.data.LiveOpsEventGeneral, reloadMission: true);
        // A reply without a profile leaves the stored one as it is.
        if (reply.data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        Lobby.showRewardItemsPanel.SetData(reply.data.RewardItem, "Buy ticket Lottery Liveops");
    }

    protected override void OnStart()
    {
        base.OnStart();
        buy.AddListener(Buy);
    }

    private void Write()
    {
        countTicket.Text = $"{countItem}";
        totalGem.Amount.Text = $"x{countItem * ShownPrice}";
        // Tells the slider of the count, which the plus and minus buttons change without moving
        // it.
        customSlider.countItem = countItem;
    }
}
