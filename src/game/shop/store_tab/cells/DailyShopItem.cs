/*
 * Runs one cell of the daily section, from showing the offer to taking the reply to a purchase.
 * SetData draws the item and its current price, and marks the cell bought when no price is left. A
 * tap reaches OnBuyPack, which sends the purchase at once, plays an ad first or opens a
 * confirmation, depending on the price type. All three routes end in OnUpdateBuy, which shows the
 * rewards, redraws the cell and reloads the shop. The wait between gem ads lives in the settings,
 * where ShopPriceValue reads it to draw the countdown.
 */
using quon.Equipment;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The numeric values index stateChecks, so their order must match the order of the overlays in
/// Build.
/// </summary>
public enum DailyShopItemState
{
    None,
    Bought,
}

/// <summary>A daily offer: one item for free, for an ad, or for gold, gems or keys after a confirmation.</summary>
public sealed class DailyShopItem : ShopItem
{
    private const int DiscountStep = 30;
    /// <summary>
    /// Five minutes, added to the clock when an ad has been watched.
    /// </summary>
    private const int AdWaitSeconds = 300;
    private const string Placement = "BuyDailyPackRewardVideo";
    /// <summary>
    /// Ordered from the smallest discount to the largest; SetData picks one by bands of
    /// DiscountStep percent.
    /// </summary>
    private static readonly Color[] DiscountColors = [Palette.Green, Palette.Blue, Palette.Red];

    public required Button _button;
    public required Label packName;
    public required Label discountTxt;
    public required Image discountImg;
    public required BasicItem _rewardItem;
    public required ShopPriceValue _priceValue;
    public required List<Widget> stateChecks;
    /// <summary>
    /// Build puts the same button here and in _button: this field is for its look and visibility,
    /// the other for its taps.
    /// </summary>
    public required Image fakeButton;
    public required Image notiImg;

    private DailyShopItemState _state;

    /// <summary>
    /// Setting it activates the one overlay whose position equals the value and hides the rest.
    /// </summary>
    public DailyShopItemState State
    {
        get => _state;
        set
        {
            _state = value;
            for (var index = 0; index < stateChecks.Count; index++)
                stateChecks[index].Active = index == (int)value;
        }
    }

    /// <summary>
    /// The index goes only into the widget names. Which offer the cell shows is settled later by
    /// its place in the pack's list.
    /// </summary>
    public static DailyShopItem Build(int index)
    {
        var price = ShopPriceValue.Build();
        var reward = BasicItem.Build();
        return Theme
            .Card()
            .Named($"daily_{index}")
            .Sized(316, 440)
            .With(
                new Column(10)
                    .FillWidth()
                    .Pad(top: 30)
                    .With(
                        new Label("", TextStyles.Small).FillWidth().As(out var name),
                        reward.Node,
                        new Button(Theme.Art("button", Tone.Yellow))
                            .Named($"daily_buy_{index}")
                            .Sized(260, 104)
                            .Pad(bottom: 14)
                            .With(price.Node)
                            .As(out var button)
                    ),
                Theme
                    .Rounded(Palette.Green)
                    .Sized(120, 56)
                    .Floating()
                    .At(Anchor.TopLeft, -8, -8)
                    .As(out var badge)
                    .With(new Label("", TextStyles.Small).As(out var discount)),
                new Widget("daily_none").Floating().Fill().As(out var none),
                Theme
                    .Rounded(Palette.Shade)
                    .Floating()
                    .Fill()
                    .As(out var bought)
                    .With(
                        Theme.Icon("check", 120),
                        Theme.Text("daily_bought", TextStyles.Normal).At(Anchor.Bottom, 0, 60)
                    ),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new DailyShopItem
                {
                    _button = button,
                    packName = name,
                    discountTxt = discount,
                    discountImg = badge,
                    _rewardItem = reward,
                    _priceValue = price,
                    stateChecks = [none, bought],
                    fakeButton = button,
                    notiImg = dot,
                }
            );
    }

    /// <summary>
    /// Takes the first price that still has uses today. If an ad is down to 0 and a gem price has 1
    /// left, the gem price is chosen; if all are at 0 the result is null, which stands for bought.
    /// </summary>
    public override PriceData? GetPrice(List<PriceData> prices) => prices.Find(price => price.countLimitPerDay > 0);

    /// <summary>
    /// Needs at least one reward, and shows only the first. It runs again on each reload and after
    /// a purchase, so it sets every part anew.
    /// </summary>
    public override void SetData(GroupItemData item, GroupData group)
    {
        // Comes first because the price shown, the dot, the state and the button below all depend
        // on priceData.
        base.SetData(item, group);
        var reward = item.rewards[0];
        packName.Text = CorvaleLocalization.GetCurrentLocalizedText(NameKey(reward));
        discountTxt.Text = CorvaleLocalization.GetCurrentLocalizedText("discount").Replace("$0", $"{item.discount}%");
        // Discounts of 1 to 30 give green, 31 to 60 blue, and anything above red: 95 gives 94 / 30
        // = 3, capped at 2. A discount of 0 still yields a valid index, as -1 / 30 rounds to 0,
        // and the next line hides the badge.
        discountImg.Color = DiscountColors[Math.Min((item.discount - 1) / DiscountStep, DiscountColors.Length - 1)];
        discountImg.Active = item.discount > 0;
        ShopRewards.Show(_rewardItem, reward);
        _rewardItem.ActiveShowInforReward(reward);
        notiImg.Active = priceData is { priceType: CostType.Free or CostType.Ads };
        // This and the dot are handed over before SetData below, since the countdown it may start
        // hides the dot while the ad waits and shows it again at the end.
        _priceValue.runsAdCooldown = reward.itemId == ItemIds.Gem;
        _priceValue._imgNoti = notiImg;
        _priceValue.SetData(priceData, isCheckPrice: false);
        // Having no usable price is the only sign of a bought offer, and the button goes away with
        // it.
        State = priceData is null ? DailyShopItemState.Bought : DailyShopItemState.None;
        fakeButton.Active = priceData is not null;
        if (priceData is not null)
            fakeButton.SetSprite(Theme.Art("button", priceData.priceType == CostType.Ads ? Tone.Green : Tone.Yellow));
    }

    /// <summary>The text key of a daily item's name.</summary>
    public static string NameKey(BaseRewardData reward) =>
        reward.type switch
        {
            ResourceType.Gem => "gem",
            ResourceType.Design => $"{reward.itemType.ToString().ToLowerInvariant()}_design",
            ResourceType.Equipment => $"item_{reward.itemId}",
            ResourceType.Gadget => reward.currentRarity switch
            {
                Rarity.Normal => "normal_random_chest",
                Rarity.Good => "good_random_chest",
                Rarity.Better => "better_random_chest",
                _ => "excellent_random_chest",
            },
            _ => RewardTextKeys.NameKey(reward),
        };

    /// <summary>
    /// Buys with the price chosen in SetData. The click is tracked before the checks, so a tap that
    /// leads to no purchase is counted too.
    /// </summary>
    public override void OnBuyPack()
    {
        base.OnBuyPack();
        TrackClick(priceData);
        if (isNotEnoughResource || State == DailyShopItemState.Bought || priceData is not { } price)
            return;
        switch (price.priceType)
        {
            // Paid offers go through the popup, which gets OnUpdateBuy to call, so nothing is sent
            // from here.
            case CostType.Gold or CostType.Gem or CostType.Key or CostType.IAP:
                Lobby.Get<ShopDailyConfirmPopup>().SetData(data, OnUpdateBuy);
                break;
            case CostType.Free:
                SendShopBuy(price, OnUpdateBuy, ShopBuyFailure.ErrorPanel);
                break;
            case CostType.Ads:
                // The button stays active during the countdown, so the wait has to be checked
                // again at the tap.
                if (data.rewards[0].itemId == ItemIds.Gem && ShopPriceValue.SecondsOfCooldown() > 0)
                    return;
                AdsManager.instance.ShowRewardAds(
                    () =>
                    {
                        // Stored before the purchase is sent, so the redraw that follows the reply
                        // already finds the wait. A clock at 1000 stores 1300.
                        DataFolder.Settings.SetInt(
                            ShopPriceValue.CooldownKey,
                            (int)(Clock.UnixSeconds + AdWaitSeconds)
                        );
                        SendShopBuy(price, OnUpdateBuy, ShopBuyFailure.RetryOnce);
                    },
                    Placement
                );
                break;
        }
    }

    public void OnUpdateBuy(BuyPackDataResponse reply)
    {
        Lobby.showRewardItemsPanel.SetData(reply.data.rewards, "DailyShop");
        // Reported while data is still the item that was bought, as SetData below may put a new
        // one in its place. Only a gem or gold price at the head of the list counts as spending.
        if (data.price is [{ priceType: CostType.Gem or CostType.Gold } first, ..])
            TrackSpend(first, first, "daily_shop_item");
        // An item in the reply redraws this cell at once, without waiting for the reload further
        // down.
        if (reply.data.itemData is { } item)
            SetData(item, groupData);
        // The new profile has to be in place before the header refreshes, or it would show the old
        // balances.
        if (reply.data.userData is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        // Asks for the whole catalogue again, which also refreshes the other sections and the
        // tab's dot.
        ShopPanel.Reload();
        TrackAcquired(priceData);
    }

    /// <summary>
    /// Added here and not in SetData, which runs on each reload and would add the listener again.
    /// </summary>
    protected override void OnStart() => _button.AddListener(OnBuyPack);
}
