using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.CRM;

/// <summary>Congratulates on a shop coupon, counts down to its expiry, and takes the player to the shop.</summary>
public sealed class CongratsPopup : Panel
{
    /// <summary>The shop's scroll position at which its coupon section shows.</summary>
    private const float ShopScroll = 0.15f;

    public required Button claimBtn;
    public required Label timeText;

    /// <summary>Seconds to the coupon's expiry.</summary>
    public int timeLeft;

    public static CongratsPopup Build() =>
        Theme
            .Popup(
                "coupon_title",
                out var close,
                new Image("UI/Features/coupon").Sized(220),
                Theme.Text("coupon_message", TextStyles.Body with { Wraps = true }).FillWidth(),
                new Label("", TextStyles.Normal with { Color = Palette.Yellow }).As(out var time),
                Theme.Button(Tone.Green, "coupon_go").As(out var claim)
            )
            .Attach(
                new CongratsPopup
                {
                    closeButton = close,
                    claimBtn = claim,
                    timeText = time,
                }
            );

    /// <summary>A coupon that can be used now: granted, unused and not expired.</summary>
    public static bool CouponValid(LoginData profile) =>
        Clock.UnixSeconds < profile.couponShopExpiry && !profile.isUseCoupon;

    /// <summary>"Exprires in : " and the hours, minutes and seconds: 7,384 s reads Exprires in : 02:03:04.</summary>
    public static string TimeText(int seconds) =>
        "Exprires in : " + string.Format("{0:#00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    public override void Show()
    {
        base.Show();
        timeLeft = (int)(GameDataManager.LoginData.couponShopExpiry - Clock.UnixSeconds);
        timeText.Text = TimeText(timeLeft);
        StopRoutines();
        Run(Count());
    }

    /// <summary>Closes every open panel beside it, and opens the shop at its coupon.</summary>
    public void ClaimCongrats()
    {
        foreach (var sibling in Node.Parent!.Children)
        {
            if (sibling.Active && sibling.Find<Panel>() is { } panel)
                panel.Hide();
        }
        var tabs = TitleScreenController.instance.bottomTabGroup;
        tabs.SelectBottom(BottomTabGroup.Main);
        tabs.SelectBottom(BottomTabGroup.Shop, ShopScroll);
    }

    protected override void OnStart()
    {
        base.OnStart();
        claimBtn.AddListener(ClaimCongrats);
    }

    private Routine Count()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            timeLeft--;
            if (timeLeft <= 0)
            {
                timeText.Text = "00:00:00";
                yield break;
            }
            timeText.Text = TimeText(timeLeft);
        }
    }
}
