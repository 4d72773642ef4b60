/*
 * Shows one crate and opens it by an ad, the price button or a key. SetData hides the buttons,
 * then its base version calls GetPrice, which shows one for each option on offer; a countdown
 * routine shows the ad button once the wait ends. A press runs OnBuy, which puts the option in
 * priceData for OnBuyPack to check and send. OnUpdateBuy then refreshes profile, header and cell
 * and shows the rewards. SetData leaves priceData null, so an option must be set before OnBuyPack.
 */
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>A supply crate: opened by a daily ad once its timer has run, or by a key or gems.</summary>
public sealed class SupplyCrateItem : ShopItem
{
    private const int SecondsPerDay = 86400;
    private const int SecondsPerHour = 3600;

    public required Button adsBtn;
    public required Button priceBtn;
    public required Button keyBtn;
    public required ShopPriceValue _priceValue;
    public required Label timeCoolDown;
    public required Label keyTxt;
    public required Image keyImg;
    public required Image keyNoti;
    public required Label infoTxt;
    public required Label freeChangeToday;
    /// <summary>
    /// Set once by Build. It selects the description, the ad placement, the campaign counter and
    /// the look-up value given to the opening panel.
    /// </summary>
    public required Rarity crateRarity;

    /// <summary>
    /// The countdown in progress, or null before the first one. GetPrice and SetData both test it,
    /// to hold back the ad button and to avoid a second countdown.
    /// </summary>
    private RoutineHandle? timeCr;

    public static SupplyCrateItem Build(string name, Rarity rarity)
    {
        // The name passed in also forms the title's text key, the picture path and the button
        // names, so a new crate needs a text and a picture under matching names.
        var price = ShopPriceValue.Build();
        return Theme
            .Card()
            .Named(name)
            .Sized(490, 720)
            .With(
                new Column(12)
                    .FillWidth()
                    .With(
                        Theme.Text($"{name}_title", TextStyles.Heading),
                        new Image($"Shop/{name}").Sized(250),
                        new Label("", TextStyles.Caption with { Size = 28 }).FillWidth().Tall(110).As(out var info),
                        new Label("", TextStyles.Small with { Color = Palette.Yellow }).As(out var timer),
                        new Label("", TextStyles.Small with { Color = Palette.Green }).As(out var chances),
                        new Row(12).With(
                            Theme
                                .Button(Tone.Green, Theme.Icon("ad", 64))
                                .Named($"{name}_ad")
                                .AtLeast(200, 110)
                                .As(out var ad),
                            Theme
                                .Button(Tone.Yellow, price.View)
                                .Named($"{name}_price")
                                .AtLeast(200, 110)
                                .As(out var paid),
                            Theme
                                .Button(
                                    Tone.Blue,
                                    new Row(8).With(
                                        new Image("Key/3").Sized(60).As(out var key),
                                        new Label("", TextStyles.Normal).As(out var keys)
                                    )
                                )
                                .Named($"{name}_key")
                                .AtLeast(200, 110)
                                .As(out var byKey)
                        )
                    ),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new SupplyCrateItem
                {
                    adsBtn = ad,
                    priceBtn = paid,
                    keyBtn = byKey,
                    _priceValue = price,
                    timeCoolDown = timer,
                    keyTxt = keys,
                    keyImg = key,
                    keyNoti = dot,
                    infoTxt = info,
                    freeChangeToday = chances,
                    crateRarity = rarity,
                }
            );
    }

    /// <summary>The picture of the key button, which the tutorial points at.</summary>
    public Widget GetKeyButtonForTutorial() => keyBtn;

    /// <summary>Only lays out the buttons: the option in use is the one whose button is pressed.</summary>
    public override PriceData? GetPrice(List<PriceData> prices)
    {
        foreach (var option in prices)
        {
            switch (option.priceType)
            {
                case CostType.Key:
                    // Replaces the picture given in Build with the one for the rarity of key this
                    // option asks for.
                    keyImg.SetSprite($"Key/{(int)option.priceRarity}");
                    // Held against needed: 3 keys with a price of 1 read "3/1".
                    keyTxt.Text = $"{GameDataManager.Instance.GetResourceValue(option)}/{option.priceValue}";
                    keyBtn.Show();
                    break;
                // Needs a chance left today, no wait and no countdown running. With 2 chances and
                // timeRemaining 0 the button and the number 2 appear; with timeRemaining 40 the
                // next case takes the option.
                case CostType.Ads
                    when option.countLimitPerDay > 0 && data.timeRemaining <= 0 && timeCr is not { IsRunning: true }:
                    freeChangeToday.Text =
                        $"{CorvaleLocalization.GetCurrentLocalizedText("free_chance_today")}: {option.countLimitPerDay}";
                    freeChangeToday.Show();
                    adsBtn.Show();
                    break;
                // Catches an ad that is not ready; without it the option would reach the default
                // case and show the price button.
                case CostType.Ads:
                    break;
                default:
                    priceBtn.Show();
                    break;
            }
        }
        return null;
    }

    public override void SetData(GroupItemData item, GroupData group)
    {
        (adsBtn.Active, priceBtn.Active, keyBtn.Active, freeChangeToday.Active) = (false, false, false, false);
        data = item;
        // Runs GetPrice, which only shows buttons and never hides them. The hiding above must
        // therefore come first, or a button from the previous item would stay.
        base.SetData(item, group);
        _priceValue.SetData(item.price.ElementAtOrDefault(0), isCheckPrice: true);
        // The dot lights when a key option can be paid now: 1 key held for a price of 1 lights it,
        // 0 does not.
        keyNoti.Active = item.price.Exists(option =>
            option.priceType == CostType.Key && GameDataManager.Instance.GetResourceValue(option) >= option.priceValue
        );
        // A refresh during a countdown lets the running one finish on its own seconds instead of
        // starting another beside it. A cell that is not visible starts none and needs a further
        // SetData once it is shown.
        if (timeCr is not { IsRunning: true } && Node.ActiveInHierarchy && item.timeRemaining > 0)
            timeCr = Run(CountFreeTimer(item.timeRemaining));
        infoTxt.Text =
            crateRarity != Rarity.Excellent
                ? CorvaleLocalization.GetCurrentLocalizedText("officer_crate_des")
                : CorvaleLocalization.GetCurrentLocalizedText("executive_crate_des")
                    + "\n"
                    + CorvaleLocalization
                        .GetCurrentLocalizedText("executive_count_down")
                        .Replace("$0", $"{item.upOpen}");
    }

    /// <summary>"Free Timer: " and the two largest parts of the time left.</summary>
    public static string TimerText(long seconds) =>
        "Free Timer: "
        + (
            seconds >= SecondsPerDay ? $"{seconds / SecondsPerDay:D2}d {seconds % SecondsPerDay / SecondsPerHour:D2}h"
            : seconds >= SecondsPerHour ? $"{seconds / SecondsPerHour:D2}h {seconds % SecondsPerHour / 60:D2}m"
            : $"{seconds / 60:D2}m {seconds % 60:D2}s"
        );

    /// <summary>
    /// Counts down a local copy, one second per step, and leaves data.timeRemaining as it was.
    /// </summary>
    private Routine CountFreeTimer(long seconds)
    {
        timeCoolDown.Show();
        while (seconds > 0)
        {
            // For example, 90061 seconds read "01d 01h", 3725 read "01h 02m" and 59 read "00m
            // 59s".
            timeCoolDown.Text = TimerText(seconds);
            yield return Wait.Seconds(1);
            seconds--;
        }
        timeCoolDown.Hide();
        // Shown directly, because GetPrice is not run again here and would still see the old
        // timeRemaining.
        adsBtn.Show();
    }

    public void OnBuy(PriceData option)
    {
        TrackClick(option);
        if (option.priceType == CostType.Ads)
        {
            var placement = crateRarity switch
            {
                Rarity.Normal => "BuyOfficerCrateRewardVideo",
                Rarity.Excellent => "BuyExecutiveCrateRewardVideo",
                _ => "",
            };
            // The option is stored and bought only inside the callback, so starting the ad does
            // not by itself send a request.
            AdsManager.instance.ShowRewardAds(
                () =>
                {
                    priceData = option;
                    OnBuyPack();
                },
                placement
            );
            return;
        }
        priceData = option;
        OnBuyPack();
    }

    public override void OnBuyPack()
    {
        // An ad option passes this check without a balance test, as CheckPrice compares only keys,
        // gems and gold.
        base.OnBuyPack();
        if (isNotEnoughResource)
            return;
        // Kept in a local because the reply's SetData sets priceData to null, while the tracking
        // after it still needs the option.
        var used = priceData;
        // A failed request is repeated once with the same option; a reply to either attempt lands
        // in OnUpdateBuy.
        SendShopBuy(used, reply => OnUpdateBuy(reply, used), ShopBuyFailure.RetryOnce);
    }

    private void OnUpdateBuy(BuyPackDataResponse reply, PriceData? used)
    {
        AudioManager.Instance.PlaySound(SoundName.Open_Chest);
        // Comes before SetData, whose key count and red dot read the player's balance; in the
        // other order they would show the keys held before the purchase.
        if (reply.data.userData is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        // Only key payments are reported as spending here, under the crate's rarity instead of its
        // pack id.
        if (used is { priceType: CostType.Key })
            TrackSpend(used, used, "supply_crate", $"{crateRarity}");
        if (reply.data.itemData is { } item)
            SetData(item, groupData);
        ShopPanel.Reload();
        CampaignCounters.CrateBought(
            crateRarity == Rarity.Normal ? CRMCrateType.CRATE_SILVER : CRMCrateType.CRATE_GOLD
        );
        Lobby.Get<ShopOpenPackPanel>().SetData(reply.data.rewards, crateRarity);
        TrackAcquired(used);
    }

    protected override void OnStart()
    {
        // The handlers read data when pressed, not when added, so they follow the item from the
        // latest SetData.
        adsBtn.AddListener(() => OnBuy(data.price[0]));
        priceBtn.AddListener(() => OnBuy(data.price[1]));
        keyBtn.AddListener(() => OnBuy(data.price[1]));
    }
}
