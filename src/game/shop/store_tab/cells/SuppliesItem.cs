/*
 * Sells one crate in two sizes, with the single opening at index 0 of the item's price list and
 * the tenfold at index 1. Each button goes through Open, which puts its option in priceData before
 * OnBuyPack checks the balance and sends the request. OnUpdateBuy takes the reply, refreshes the
 * cell and shows the rewards. SetData sets priceData back to the first option, so the option paid
 * with is carried through the request separately.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>A supplies crate that opens one or ten at a time, with counters towards its better rewards.</summary>
public sealed class SuppliesItem : ShopItem
{
    public required Button x1Btn;
    public required Button x10Btn;
    public required ShopPriceValue x1Price;
    public required ShopPriceValue x10Price;
    public required Label infoTxt;

    public static SuppliesItem Build(string name, string picture)
    {
        // Both price views are made ahead of the tree because each is used twice: its node goes
        // inside a button, and the view itself goes to the cell for SetData to fill.
        var one = ShopPriceValue.Build();
        var ten = ShopPriceValue.Build();
        return Theme
            .Card()
            .Named(name)
            .Wide(1000)
            .Pad(24)
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        new Image(picture).Sized(300),
                        new Column(18)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Caption with { Size = 30 }).FillWidth().As(out var info),
                                new Row(20).With(
                                    OpenButton($"{name}_x1", "supplies_x1", one, out var x1),
                                    OpenButton($"{name}_x10", "supplies_x10", ten, out var x10)
                                )
                            )
                    )
            )
            .Attach(
                new SuppliesItem
                {
                    x1Btn = x1,
                    x10Btn = x10,
                    x1Price = one,
                    x10Price = ten,
                    infoTxt = info,
                }
            );
    }

    private static Widget OpenButton(string name, string key, ShopPriceValue price, out Button button) =>
        new Column(8).With(
            Theme.Text(key, TextStyles.Normal),
            new Button(Theme.Art("button", Tone.Yellow))
                .Named(name)
                .Sized(280, 100)
                .Pad(bottom: 14)
                .With(price.Node)
                .As(out button)
        );

    /// <summary>
    /// Only a default for after SetData; Open replaces it on each press.
    /// </summary>
    public override PriceData? GetPrice(List<PriceData> prices) => prices.FirstOrDefault();

    public override void SetData(GroupItemData item, GroupData group)
    {
        base.SetData(item, group);
        // Either position may be absent from the list, in which case the view receives null
        // instead of the lookup throwing.
        x1Price.SetData(item.price.ElementAtOrDefault(0), isCheckPrice: false);
        x10Price.SetData(item.price.ElementAtOrDefault(1), isCheckPrice: false);
        infoTxt.Text =
            CorvaleLocalization.GetCurrentLocalizedText("executive_count_down").Replace("$0", $"{item.upOpen}")
            + "\n"
            + CorvaleLocalization.GetCurrentLocalizedText("lightchaser_count_down").Replace("$0", $"{item.downOpen}");
    }

    public override void OnBuyPack()
    {
        // Recorded before the balance check, so presses the player cannot pay for count as clicks
        // too.
        TrackClick(priceData);
        // Runs CheckPrice on priceData, which shows the shortfall itself; that is why the return
        // below is silent.
        base.OnBuyPack();
        if (isNotEnoughResource)
            return;
        // Both supplies sections buy through the S-grade group's request.
        var price = priceData;
        // The callback holds the local price, not the field, since priceData may have changed by
        // the time the reply arrives.
        Protocol_Set.Protocol_ShopBuy_Request<BuyPackDataResponse>(
            PackageType.SGradeSuppliesPack,
            data.packId,
            price,
            Lobby.WhileHere<BuyPackDataResponse>(reply => OnUpdateBuy(reply, price))
        );
    }

    private void OnUpdateBuy(BuyPackDataResponse reply, PriceData? used)
    {
        AudioManager.Instance.PlaySound(SoundName.Open_Chest);
        // Must come before SetData below, which replaces data. The first option gives the currency
        // and the used one the amount: with options of 300 and 2700 gems, a tenfold opening
        // reports 2700 gems. A first option of another type, such as an ad, reports no spending.
        if (data.price is [{ priceType: CostType.Gem or CostType.Gold or CostType.Key } first, ..] && used is not null)
            TrackSpend(first, used, "supplies_item");
        // The reply's item carries the new counters; without one the cell keeps its present
        // values.
        if (reply.data.itemData is { } item)
            SetData(item, groupData);
        CampaignCounters.CrateBought(CRMCrateType.CRATE_S);
        Lobby.Get<ShopOpenPackPanel>().SetData(reply.data.rewards, Rarity.Excellent);
        if (reply.data.userData is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        TrackAcquired(used);
    }

    protected override void OnStart()
    {
        x1Btn.AddListener(() => Open(0));
        x10Btn.AddListener(() => Open(1));
    }

    private void Open(int option)
    {
        // The option has to be in place before OnBuyPack, which takes no argument and reads
        // priceData for tracking, check and request.
        priceData = data.price.ElementAtOrDefault(option);
        OnBuyPack();
    }
}
