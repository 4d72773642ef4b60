using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The home screen's offer buttons, in a strip at the top between the chest's buttons and the sound switches, clear of
/// the stage's picture: only those whose offer is open take a place. Three show at full size; with more open, the strip
/// scrolls, by dragging, the wheel or its arrows, which show on the side where more lie.
/// </summary>
public sealed class HomeOffers : Behaviour
{
    private const float Size = 112;
    private const float Gap = 8;
    private const float Pitch = Size + Gap;
    private const int Shown = 3;

    /// <summary>Room above and right of the buttons for their red dots, which the strip would clip otherwise.</summary>
    private const float DotRoom = 12;

    /// <summary>The strip's width with as many buttons as it shows at once.</summary>
    public const float Room = Shown * Size + (Shown - 1) * Gap + DotRoom;

    private const float ArrowWidth = 30;
    private const float ArrowHeight = 56;
    private const float ArrowTop = 24;
    private const float ScrollSeconds = 0.2f;

    public required Button equipmentOfferButton;
    public required Button knightChoiceButton;
    public required Button buy1GetMassive;
    public required PurpleGauntletMainGameUI purpleGauntlet;
    public required PurpleGauntletMainGameUI outOfGold;
    public required PurpleGauntletMainGameUI needMoreUpgrade;
    public required PurpleGauntletMainGameUI kickStart299;
    public required PurpleGauntletMainGameUI kickStart499;
    public required PurpleGauntletMainGameUI newbieUpSale;

    /// <summary>The window on the row of buttons, and its arrows towards either end.</summary>
    public required ScrollView strip;
    public required Button back;
    public required Button more;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Puts the row on the home screen and gives each button what it opens.</summary>
    public static HomeOffers Build(MainGameUI home)
    {
        var row = new Row(Gap).Named("home_offers").Pad(0, DotRoom, DotRoom, 0);
        var strip = new ScrollView(row) { Horizontal = true }
            .Named("home_offers_strip")
            .At(Anchor.Center);
        Button Plain(string name, string icon)
        {
            var button = Offer(name, icon, Theme.Text($"home_{name}", TextStyles.Small));
            row.With(button);
            return button;
        }
        PurpleGauntletMainGameUI Timed(string name, string icon, PurpleGauntletMainGameUI.Type type)
        {
            var left = new Label("", TextStyles.Small);
            var button = Offer(name, icon, left);
            row.With(button);
            return button.Attach(
                new PurpleGauntletMainGameUI
                {
                    btn = button,
                    timeLeftTxt = left,
                    type = type,
                }
            );
        }
        var offers = new HomeOffers
        {
            equipmentOfferButton = Plain("equipmentOfferButton", "EquipmentPack/4000200"),
            knightChoiceButton = Plain("knightChoiceButton", "Offers/knight_choice"),
            buy1GetMassive = Plain("buy1GetMassive", "Offers/buy_one"),
            purpleGauntlet = Timed(
                "PurpleGauntletMainGameUI",
                "Offers/purple_gauntlet",
                PurpleGauntletMainGameUI.Type.Purple
            ),
            outOfGold = Timed("outOfGoldMainGameUI", "Offers/out_of_gold", PurpleGauntletMainGameUI.Type.OutOfGold),
            needMoreUpgrade = Timed(
                "needMoreUpgradeMainGameUI",
                "Offers/need_more_upgrade",
                PurpleGauntletMainGameUI.Type.NeedMoreUpgrade
            ),
            kickStart299 = Timed("kickStart299MainGameUI", "Offers/kick_start", PurpleGauntletMainGameUI.Type.K299),
            kickStart499 = Timed("kickStart499MainGameUI", "Offers/kick_start", PurpleGauntletMainGameUI.Type.K499),
            newbieUpSale = Timed(
                "newbieUpSaleMainGameUI",
                "Offers/survivor_pack",
                PurpleGauntletMainGameUI.Type.Purple
            ),
            strip = strip,
            // Over the rims of the buttons at the strip's ends, clear of their pictures' middle.
            back = Arrow("home_offers_back", "arrow_left").Floating().At(Anchor.TopLeft, 0, -ArrowTop),
            more = Arrow("home_offers_more", "arrow_right").Floating().At(Anchor.TopRight, 0, -ArrowTop),
        };
        // The value packs' buttons are the home screen's, since the lobby gives them their handlers by name.
        foreach (var name in HomeButtons.Offers)
            row.With(home.Button(name));
        home.Node.With(
            new Widget()
                .Named("home_offers_room")
                .Sized(Room, Size + 6 + DotRoom)
                .At(Anchor.Top, 0, -Header.Height - 6 + DotRoom)
                .With(strip, offers.back, offers.more)
        );
        row.Attach(offers);
        return offers;
    }

    protected override void OnStart()
    {
        var lobby = Lobby;
        equipmentOfferButton.AddListener(() => lobby.mainGameUI.OnOpenEquipmentPack());
        knightChoiceButton.AddListener(() => lobby.Get<IapKnightChoiceOffer>().Show());
        buy1GetMassive.AddListener(() => lobby.Get<Buy1getMassive>().Show());
        purpleGauntlet.Btn.AddListener(() => lobby.Get<PurpleGauntletPopup>().Show());
        newbieUpSale.Btn.AddListener(() => lobby.Get<NewbieUpSaleControl>().Show());
        outOfGold.Btn.AddListener(() => lobby.Get<OutOfGoldPopup>().SetUp(true, true));
        needMoreUpgrade.Btn.AddListener(() => lobby.Get<NeedMoreUpgradePopup>().SetUp(true, true));
        kickStart299.Btn.AddListener(() => lobby.Get<KickStartPack299Control>().SetUp(true, true));
        kickStart499.Btn.AddListener(() => lobby.Get<KickStartPack499Control>().SetUp(true, true));
        back.AddListener(() => Step(-1));
        more.AddListener(() => Step(1));
    }

    protected override void OnLateUpdate()
    {
        back.Active = strip.Offset > 0.5f;
        more.Active = strip.Offset < strip.Range - 0.5f;
    }

    /// <summary>Moves the strip by one button towards its start or its end, to the next button's edge.</summary>
    public void Step(int way)
    {
        var at = strip.Offset / Pitch;
        var next = way > 0 ? MathF.Floor(at + 0.01f) + 1 : MathF.Ceiling(at - 0.01f) - 1;
        var goal = Math.Clamp(next * Pitch, 0, strip.Range);
        strip.CancelTweens();
        Tween
            .Of(strip, () => strip.Offset, value => strip.Offset = value, goal, ScrollSeconds)
            .Ease(Ease.OutCubic)
            .RealTime();
    }

    /// <summary>An offer's button: its picture, its caption or the time left, hidden until its offer opens.</summary>
    public static Button Offer(string name, string icon, Label caption) =>
        new Button(Theme.Art("button", Tone.Purple))
            .Named(name)
            .Sized(Size, Size + 6)
            .Pad(6, 6, 6, 14)
            .Hidden()
            .With(new Image(icon).Sized(76).At(Anchor.Top, y: 2), caption.At(Anchor.Bottom, y: 2));

    private static Button Arrow(string name, string icon) =>
        new Button(Theme.Art("button", Tone.Navy))
            .Named(name)
            .Sized(ArrowWidth, ArrowHeight)
            .Pad(bottom: 6)
            .Hidden()
            .With(Theme.Icon(icon, ArrowWidth - 4));
}
