/*
 * Runs one cell of the gem or gold section, with typePack choosing between the two behaviours.
 * SetData fills the parts they share and leaves the price to ShowGoldPrice or ShowGemPrice, which
 * may also overwrite the bonus texts. On a tap, OnBuyPack sends gem packs through the store
 * purchase, while gold packs go through an ad or straight to the backend. Either way OnUpdateBuy
 * takes the reply, and once that carries a profile it updates the balances and reloads the shop.
 */
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>A pack of gems for real money, or of gold for an ad, for free or for gems.</summary>
public sealed class ResourcesItem : ShopItem
{
    /// <summary>
    /// Divides a gem pack's reward to get the figures shown while the coupon is live.
    /// </summary>
    private const float CouponShare = 7.5f;
    private const string Placement = "BuyGoldPack";

    public required Button _button;
    public required Label quantity;
    public required Label packName;
    public required Label price;
    public required Label bonusValue;
    public required Label freeCount;
    public required Label bonusDescription;
    public required Image iconPack;
    public required Image iconBonus;
    public required Image costType;
    /// <summary>
    /// The same widget as _button; this field is used to swap its art.
    /// </summary>
    public required Image fakeButton;
    public required Widget adsPriceGO;
    public required Widget bonusLine;
    public required Image notiImg;
    /// <summary>
    /// May be null, in which case the cell shows no coupon figure.
    /// </summary>
    public Label? priceOld;
    /// <summary>
    /// Fixed when the cell is built, so one cell never changes between gems and gold.
    /// </summary>
    public required PackageType typePack;

    private bool IsGold => typePack == PackageType.GoldPack;

    /// <summary>
    /// The type and index make lower-case widget names such as gempack_0 and gempack_buy_0. The
    /// pictures named here only fill the layout until SetData or ShowGoldPrice sets the real ones.
    /// </summary>
    public static ResourcesItem Build(PackageType type, int index) =>
        Theme
            .Card()
            .Named($"{type}_{index}".ToLowerInvariant())
            .Sized(316, 460)
            .With(
                new Column(6)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Small).FillWidth().As(out var name),
                        new Image($"Shop/pack_gold_0").Sized(190).As(out var icon),
                        new Label("", TextStyles.Heading).As(out var amount),
                        new Row(6)
                            .With(
                                Theme.Text("shop_bonus", TextStyles.Small).As(out var bonusText),
                                new Image("Currency/1").Sized(36).As(out var bonusIcon),
                                new Label("", TextStyles.Small).As(out var bonus)
                            )
                            .As(out var bonusRow),
                        new Button(Theme.Art("button", Tone.Yellow))
                            .Named($"{type}_buy_{index}".ToLowerInvariant())
                            .Sized(260, 100)
                            .Pad(bottom: 14)
                            .With(
                                new Row(8).With(
                                    new Image("Currency/1").Sized(48).As(out var currency),
                                    new Label("", TextStyles.Normal).As(out var priceText),
                                    new Row(6)
                                        .With(Theme.Icon("ad", 54), new Label("", TextStyles.Small).As(out var count))
                                        .As(out var ad)
                                )
                            )
                            .As(out var button)
                    ),
                new Label("", TextStyles.Small with { Color = Palette.Mist })
                    .Floating()
                    .At(Anchor.TopRight, -16, 16)
                    .As(out var old),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new ResourcesItem
                {
                    _button = button,
                    quantity = amount,
                    packName = name,
                    price = priceText,
                    bonusValue = bonus,
                    freeCount = count,
                    bonusDescription = bonusText,
                    iconPack = icon,
                    iconBonus = bonusIcon,
                    costType = currency,
                    fakeButton = button,
                    adsPriceGO = ad,
                    bonusLine = bonusRow,
                    notiImg = dot,
                    priceOld = old,
                    typePack = type,
                }
            );

    /// <summary>
    /// Takes the first price whatever its remaining count, unlike the daily cell, and gives null
    /// for an empty list.
    /// </summary>
    public override PriceData? GetPrice(List<PriceData> prices) => prices.FirstOrDefault();

    /// <summary>
    /// Needs at least one reward, and shows only the first. The ad and currency parts are hidden
    /// and the price shown before the branch below, because a cell may be refilled with another
    /// price type.
    /// </summary>
    public override void SetData(GroupItemData item, GroupData group)
    {
        base.SetData(item, group);
        var reward = item.rewards[0];
        (adsPriceGO.Active, costType.Active, price.Active) = (false, false, true);
        if (!IsGold)
            packName.Text = reward.name;
        quantity.Text = $"{reward.value}";
        // Written before the price methods run, since ShowGemPrice may replace it with a coupon or
        // raised bonus.
        bonusValue.Text = $"<color=green>+{reward.value}</color>";
        if (IsGold)
            ShowGoldPrice();
        else if (typePack == PackageType.GemPack)
            ShowGemPrice(item, reward);
        else
            price.Text = IAPManager.instance.FindIapPack_Price(item.packId);
        // The picture number is the last digit of the pack id less one: 503 gives 3 - 1 = 2. Ids
        // therefore have to end in 1 to 9, as a final 0 would give -1.
        iconPack.SetSprite($"Shop/pack_{reward.type.ToString().ToLowerInvariant()}_{item.packId % 10 - 1}");
        iconBonus.SetSprite($"Currency/{(int)reward.type}");
        // The bonus text is filled in either way; this flag alone decides whether the player sees
        // it.
        bonusLine.Active = item.isX2Value;
        // Leaves the label alone only for gem packs with the coupon shop on, where ShowGemPrice
        // has already decided whether it shows.
        if (priceOld is not null && !(typePack == PackageType.GemPack && GameDataManager.GameSegmentSetting.CouponShop))
            priceOld.Hide();
    }

    /// <summary>
    /// Relies on the starting state set by SetData, so each case changes only what differs from a
    /// plain price text.
    /// </summary>
    private void ShowGoldPrice()
    {
        notiImg.Active = priceData is { priceType: CostType.Free or CostType.Ads };
        fakeButton.SetSprite(Theme.Art("button", priceData?.priceType == CostType.Ads ? Tone.Green : Tone.Yellow));
        switch (priceData?.priceType)
        {
            case CostType.Ads:
                // The ad icon and the remaining count take the place of the price text.
                price.Hide();
                freeCount.Text = $"({priceData.countLimitPerDay})";
                adsPriceGO.Show();
                break;
            case CostType.Free:
                price.Text = CorvaleLocalization.GetCurrentLocalizedText("free");
                break;
            default:
                // A missing price falls in here as well and reads as 0.
                var cost = priceData?.priceValue ?? 0;
                price.Text = $"{cost}";
                // Red warns that the player holds too few gems: a cost of 100 is red with 80 gems
                // and white with 100. OnBuyPack refuses the same case.
                price.Color = cost <= Profile.gem ? Color.White : Palette.Red;
                costType.SetSprite($"Currency/{(int)ResourceType.Gem}");
                costType.Show();
                break;
        }
    }

    /// <summary>
    /// Sets the bonus in steps, where a later one wins: the plain value from SetData, then the
    /// coupon figure, then the raised bonus.
    /// </summary>
    private void ShowGemPrice(GroupItemData item, BaseRewardData reward)
    {
        fakeButton.SetSprite(Theme.Art("button", Tone.Yellow));
        notiImg.Hide();
        if (GameDataManager.GameSegmentSetting.CouponShop && priceOld is not null)
        {
            // The same test the panel uses for its coupon pill: not yet expired and not yet used.
            var live = Clock.UnixSeconds < Profile.couponShopExpiry && !Profile.isUseCoupon;
            priceOld.Active = live;
            if (live)
            {
                // A reward of 750 shows as 750 / 7.5 = 100, here and in the bonus.
                priceOld.Text = $"{reward.value / CouponShare}";
                bonusValue.Text = $"<color=green>+{reward.value / CouponShare}</color>";
            }
        }
        // Comes after the coupon block on purpose of order: with both active, the doubled figure
        // replaces the coupon's, so a reward of 100 reads +200.
        if (GameDataManager.GameSegmentSetting.gems_pack_bonus_up)
        {
            bonusDescription.Text = "Purchase value xw";
            bonusValue.Text = $"<color=green>+{reward.value * 2}</color>";
        }
        // The text comes from the store by pack id, not from the catalogue's price value.
        price.Text = IAPManager.instance.FindIapPack_Price(item.packId);
        // Clears the reward name that SetData wrote, so gem packs carry no name.
        packName.Text = "";
    }

    /// <summary>
    /// Tracks the tap first, so one that is refused for lack of gems is counted too.
    /// </summary>
    public override void OnBuyPack()
    {
        TrackClick(priceData);
        // Gem packs leave here through the store purchase, so the switch below is in practice
        // about gold prices.
        if (typePack == PackageType.GemPack && priceData is { } storePrice)
        {
            ShopPackPurchase.Buy(this, storePrice, OnUpdateBuy);
            return;
        }
        switch (priceData)
        {
            case { priceType: CostType.Ads }:
                // The purchase is sent only from the ad's callback, not at the tap.
                AdsManager.instance.ShowRewardAds(
                    () => SendShopBuy(priceData, OnUpdateBuy, ShopBuyFailure.RetryOnce),
                    Placement
                );
                break;
            // Too few gems: the tap does nothing more, and the red price is the only hint.
            case { priceType: CostType.Gem } when priceData.priceValue > Profile.gem:
                break;
            // Reached by free packs and by gem prices the player can pay.
            default:
                SendShopBuy(priceData, OnUpdateBuy, ShopBuyFailure.ErrorPanel);
                break;
        }
    }

    /// <summary>
    /// Gets the reply from each route. The rewards show in any case, but without a profile there
    /// are no new balances to apply, so it stops there.
    /// </summary>
    public void OnUpdateBuy(BuyPackDataResponse reply)
    {
        Lobby.showRewardItemsPanel.SetData(reply.data.rewards, "ResourceShop");
        if (reply.data.userData is not { } profile)
            return;
        // Only a gem or gold price at the head of the list is reported as spending, so a pack
        // bought with an ad is left out.
        if (data.price is [{ priceType: CostType.Gem or CostType.Gold } first, ..])
            TrackSpend(first, first, $"{typePack}");
        // Goes before the header and the reload, so that both draw from the new balances.
        GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        Lobby.LoadingPurchase.Hide();
        ShopPanel.Reload();
        TrackAcquired(priceData);
    }

    /// <summary>
    /// Added once here, because SetData runs on each reload and would stack up listeners.
    /// </summary>
    protected override void OnStart() => _button.AddListener(OnBuyPack);
}
