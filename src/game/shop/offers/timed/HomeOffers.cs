using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The home screen's offer buttons, in a row at the top between the chest's buttons and the sound switches, clear of the
/// stage's picture: only those whose offer is open take a place.
/// </summary>
public sealed class HomeOffers : Behaviour
{
    private const float Size = 112;

    /// <summary>The room between the chest's buttons and the sound switches: more open offers than fit shrink into it.</summary>
    public const float Room = 352;

    public required Button equipmentOfferButton;
    public required Button knightChoiceButton;
    public required Button buy1GetMassive;
    public required PurpleGauntletMainGameUI purpleGauntlet;
    public required PurpleGauntletMainGameUI outOfGold;
    public required PurpleGauntletMainGameUI needMoreUpgrade;
    public required PurpleGauntletMainGameUI kickStart299;
    public required PurpleGauntletMainGameUI kickStart499;
    public required PurpleGauntletMainGameUI newbieUpSale;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Puts the row on the home screen and gives each button what it opens.</summary>
    public static HomeOffers Build(MainGameUI home)
    {
        var row = new Row(8).Named("home_offers").At(Anchor.Top, 0, -Header.Height - 6);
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
        };
        // The value packs' buttons are the home screen's, since the lobby gives them their handlers by name.
        foreach (var name in HomeButtons.Offers)
            row.With(home.Button(name));
        home.Node.With(row);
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
    }

    protected override void OnLateUpdate()
    {
        if (Node is not Widget row)
            return;
        var width = row.Size.X;
        row.LocalScale = new Vector2(width > Room ? Room / width : 1);
    }

    /// <summary>An offer's button: its picture, its caption or the time left, hidden until its offer opens.</summary>
    public static Button Offer(string name, string icon, Label caption) =>
        new Button(Theme.Art("button", Tone.Purple))
            .Named(name)
            .Sized(Size, Size + 6)
            .Pad(6, 6, 6, 14)
            .Hidden()
            .With(new Image(icon).Sized(76).At(Anchor.Top, y: 2), caption.At(Anchor.Bottom, y: 2));
}
