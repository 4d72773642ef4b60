/*
 * Draws a single price inside a shop cell. SetData clears what the last price left behind, then
 * shows the parts that fit the new price type, with ShowAmount handling gold, gems and keys. For
 * an ad with a wait it also starts CountDown, which works from the end time that the daily cell
 * stores in the settings under CooldownKey. The owner must set runsAdCooldown and _imgNoti before
 * it calls SetData, since the countdown depends on both.
 */
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>One way to pay, as a cell shows it: gold, gems or keys with an amount, free, or an ad with its count.</summary>
public sealed class ShopPriceValue : Behaviour
{
    /// <summary>The settings key of the second at which the daily gems-for-ad wait ends.</summary>
    public const string CooldownKey = "CURRENT_TIME";

    private const int SecondsPerHour = 3600;

    /// <summary>
    /// Shown together with value, and only for gold, gem and key prices.
    /// </summary>
    public required Image resourceImg;
    public required Label value;
    public required Label freeTxt;
    public required Widget ads;
    public required Label cooldownTimeAds;
    public required Label countLimitPerDayRewardVideo;

    /// <summary>The owner's dot, hidden while the ad waits.</summary>
    public Image? _imgNoti;

    /// <summary>Set when the owner is the daily gems-for-ad cell, whose ad has a wait.</summary>
    public bool runsAdCooldown;

    /// <summary>The label itself, to place in a layout.</summary>
    public Widget View => (Widget)Node;

    /// <summary>
    /// Copied from the price so that CountDown can tell whether any views are left today.
    /// </summary>
    private int limitPerDay;
    /// <summary>
    /// Kept so that SetData can stop the old countdown; otherwise two of them would write to the
    /// same label.
    /// </summary>
    private RoutineHandle? cooldown;

    /// <summary>
    /// Icons are scaled to 1.3 times the text size. The currency sprite set here is never seen, as
    /// ShowAmount replaces it before showing the image.
    /// </summary>
    public static ShopPriceValue Build(TextStyle? style = null)
    {
        style ??= TextStyles.Normal;
        return new Row(10)
            .Named("price")
            .With(
                new Image("Currency/1").Sized(style.Size * 1.3f).As(out var icon),
                new Label("", style).As(out var amount),
                Theme.Text("free", style).As(out var free),
                new Row(5).With(Theme.Icon("ad", style.Size * 1.3f)).As(out var ad),
                new Label("", TextStyles.Small).As(out var count),
                new Label("", TextStyles.Small with { Color = Palette.Mist }).As(out var wait)
            )
            .Attach(
                new ShopPriceValue
                {
                    resourceImg = icon,
                    value = amount,
                    freeTxt = free,
                    ads = ad,
                    countLimitPerDayRewardVideo = count,
                    cooldownTimeAds = wait,
                }
            );
    }

    /// <summary>Seconds until the daily gems-for-ad item can be watched again; 0 when it can now.</summary>
    public static long SecondsOfCooldown()
    {
        // A stored 0 means no wait. With an end of 1000, the clock at 940 gives 60, and at 1200
        // the negative difference is raised to 0.
        var end = DataFolder.Settings.GetInt(CooldownKey);
        return end == 0 ? 0 : Math.Max(0, end - Clock.UnixSeconds);
    }

    /// <summary>
    /// Can be called again on a cell in use. A null price leaves everything hidden, and
    /// isCheckPrice matters only for gold and gem amounts.
    /// </summary>
    public void SetData(PriceData? price, bool isCheckPrice)
    {
        cooldownTimeAds.Hide();
        resourceImg.Hide();
        value.Hide();
        freeTxt.Hide();
        ads.Hide();
        countLimitPerDayRewardVideo.Hide();
        // Stopped before the null check, so a cell that has lost its price cannot have its wait
        // label or dot changed by an old countdown.
        cooldown?.Stop();
        if (price is null)
            return;
        // Must be set before CountDown starts, because the routine gives up when this is 0.
        limitPerDay = price.countLimitPerDay;
        switch (price.priceType)
        {
            case CostType.Ads:
                if (runsAdCooldown)
                    cooldown = Run(CountDown());
                countLimitPerDayRewardVideo.Text =
                    $"({price.countLimitPerDay}) {CorvaleLocalization.GetCurrentLocalizedText("free")}";
                countLimitPerDayRewardVideo.Active = price.countLimitPerDay > 0;
                ads.Show();
                return;
            case CostType.Free:
                freeTxt.Show();
                return;
            case CostType.Gold or CostType.Gem or CostType.Key:
                ShowAmount(price, isCheckPrice);
                return;
        }
    }

    private void ShowAmount(PriceData price, bool isCheckPrice)
    {
        var owned = GameDataManager.Instance.GetResourceValue(price);
        var amount = UtilityGame.ConvertKMT(price.priceValue);
        // The closing colour tag needs its opening one from GetRichTextUserResources. Without the
        // check, a price of 500 reads x500.
        value.Text = isCheckPrice
            ? $"{GameDataManager.Instance.GetRichTextUserResources(owned, price.priceValue)}x{amount}</color>"
            : $"x{price.priceValue}";
        // Keys replace the text above with owned against needed: two keys held for a price of one
        // reads 2/1.
        if (price.priceType == CostType.Key)
        {
            resourceImg.SetSprite($"Key/{(int)price.priceRarity}");
            value.Text = $"{owned}/{price.priceValue}";
        }
        else
        {
            resourceImg.SetSprite(
                $"Currency/{(int)(price.priceType == CostType.Gold ? ResourceType.Gold : ResourceType.Gem)}"
            );
        }
        resourceImg.Show();
        value.Show();
    }

    /// <summary>
    /// Reads the clock once, then counts its own one-second waits. 3661 seconds read 1h 1m, and 300
    /// read 5m 0s.
    /// </summary>
    private Routine CountDown()
    {
        var left = SecondsOfCooldown();
        // Leaves before touching the dot, so the dot stays as the owner set it when there is no
        // wait or no view left.
        if (left <= 0 || limitPerDay <= 0)
            yield break;
        cooldownTimeAds.Show();
        _imgNoti?.Hide();
        while (left > 0)
        {
            cooldownTimeAds.Text =
                left >= SecondsPerHour
                    ? $"{left / SecondsPerHour}h {left % SecondsPerHour / 60}m"
                    : $"{left / 60}m {left % 60}s";
            yield return Wait.Seconds(1);
            left--;
        }
        cooldownTimeAds.Hide();
        _imgNoti?.Show();
    }
}
