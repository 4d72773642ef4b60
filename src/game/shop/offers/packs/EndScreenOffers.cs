using quon.Core;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// What a run's end screen offers of the packs: the super monthly card, while it is sold and not owned, and the piggy
/// bank, which fills from the run and can be opened in the lobby.
/// </summary>
public sealed class EndScreenOffers : IEndScreenOffers
{
    /// <summary>The super card's block and its button.</summary>
    public required Widget smcPopup;
    public required Button smcBtn;

    /// <summary>The piggy bank's drop, and the button that leaves for the lobby's piggy bank.</summary>
    public required PiggyBankEndMainStage piggyBank;
    public required Button piggyBtn;

    Button IEndScreenOffers.piggyBtn => piggyBtn;

    /// <summary>Puts the offers into an end screen: the piggy bank's drop under its report, the rest by its buttons.</summary>
    public static EndScreenOffers Build(Column mainPanel, Column buttons)
    {
        var piggyBank = PiggyBankEndMainStage.Build();
        var card = Theme
            .NavyPanel()
            .Pad(24, 16)
            .Hidden()
            .With(
                new Row(16).With(
                    new Image(HomeButtons.Icon(HomeButtons.Vip)).Sized(96),
                    new Column(4).With(
                        Theme.Text("super_card_name", TextStyles.Normal),
                        Theme.Text("card_no_ads", TextStyles.Small with { Color = Palette.Green })
                    ),
                    Theme.Button(Tone.Green, "card_buy_short").Named("smc_open").As(out var cardButton)
                )
            );
        var piggyButton = new Button(Theme.Art("button", Tone.Navy))
            .Named("piggy_leave")
            .Sized(150, 156)
            .Pad(8)
            .Hidden()
            .With(
                new Image(PiggyBanks.Icon(30001501)).Sized(110).At(Anchor.Top),
                Theme.Text("piggy_bank", TextStyles.Small).At(Anchor.Bottom)
            );
        mainPanel.With((Widget)piggyBank.Node);
        buttons.With(card, piggyButton);
        card.SiblingIndex = 0;
        cardButton.AddListener(() => BattleShopOffers.Current.superMonthlyCardPopup.Show());
        return new EndScreenOffers
        {
            smcPopup = card,
            smcBtn = cardButton,
            piggyBank = piggyBank,
            piggyBtn = piggyButton,
        };
    }

    /// <summary>Shows what this end offers; the piggy bank drops in with the screen's entrance.</summary>
    public void OnShow(bool won)
    {
        smcPopup.Active = GameController.isShowSMC;
        var popup = (GameController.instance.OrNull()?.Screens.offers as BattleShopOffers)?.superMonthlyCardPopup;
        if (popup is not null)
            popup.boughtInBattle = () => smcPopup.Active = false;
        var piggy = PiggyBankEndMainStage.IsShown;
        piggyBtn.Active = piggy;
        piggyBank.Node.Active = piggy;
        if (piggy)
            piggyBank.PlayAnim().OnComplete(() => piggyBank.Node.Active = false);
    }
}
