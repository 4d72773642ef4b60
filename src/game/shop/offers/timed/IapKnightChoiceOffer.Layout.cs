/*
 * Builds the knight's choice pop-up as one widget tree and attaches the IapKnightChoiceOffer that
 * drives it. The local function Tier is run once per tier and gives back two things: a column to
 * place in the tree and a PackTier holding the controls inside it. Other controls are captured by
 * As and out variables while the tree expression runs, then handed to the panel's required members
 * at the end. No listeners or prices are set here; the panel's OnStart does that.
 */
namespace quon.UI;

public static class KnightChoiceLayout
{
    /// <summary>
    /// Side of the piece and reward cells in a tier row; the spacer between the two groups takes
    /// the same height.
    /// </summary>
    private const float Cell = 104;

    public static IapKnightChoiceOffer Build()
    {
        // The key serves both as heading text and as the stem of the buy button's name, so
        // "knightchoice_bronze" gives "knightchoice_bronze_buy".
        PackTier Tier(string key, Tone tone, out Widget column)
        {
            // Evaluating this expression assigns buy, price, the three piece cells and rewards, so
            // it has to run before the PackTier below is made.
            column = Theme
                .Well()
                .FillWidth()
                .With(
                    new Column(10)
                        .FillWidth()
                        .With(
                            new Row(16).With(
                                Theme.Text(key, TextStyles.Heading).Wide(240),
                                Theme
                                    .Button(tone, new Label("", TextStyles.Normal).As(out var price))
                                    .Named(key + "_buy")
                                    .Wide(300)
                                    .As(out var buy)
                            ),
                            new Row(8).With(
                                BasicItem.Build(Cell).As(out var weapon).Node,
                                BasicItem.Build(Cell).As(out var armor).Node,
                                BasicItem.Build(Cell).As(out var necklace).Node,
                                new Widget().Sized(24, Cell),
                                Theme.ItemGrid(3, 3, out var rewards, Cell)
                            )
                        )
                );
            return new PackTier
            {
                buyBtn = buy,
                packPrice = price,
                chooseWeapon = weapon,
                chooseArmor = armor,
                chooseNecklace = necklace,
                staticReward = rewards,
            };
        }
        var bronze = Tier("knightchoice_bronze", Tone.Yellow, out var bronzeColumn);
        var silver = Tier("knightchoice_silver", Tone.Blue, out var silverColumn);
        var gold = Tier("knightchoice_gold", Tone.Green, out var goldColumn);
        // The two overlays are added after the pop-up's own content and start hidden. The panel
        // shows the option list when a slot is tapped and the error when a purchase is tried with
        // a slot unfilled.
        return Theme
            .Popup(
                "knight_choice_title",
                out var close,
                Theme.Text("knight_choice_note", TextStyles.Body).FillWidth(),
                new Column(16).FillWidth().With(bronzeColumn, silverColumn, goldColumn)
            )
            .With(
                Theme
                    .Overlay(
                        "knight_choice_options",
                        Theme.Frame(
                            "knight_choice_pick",
                            new Image(IapKnightChoiceOffer.chooseItemSprites[0]).Sized(112).As(out var look),
                            Theme.ItemGrid(12, 4, out var options),
                            Theme.Button(Tone.Red, "knight_choice_back").As(out var back)
                        )
                    )
                    .Hidden()
                    .As(out var optionPopup),
                Theme
                    .Overlay(
                        "knight_choice_error",
                        Theme.Frame(
                            "knight_choice_incomplete",
                            Theme.Text("knight_choice_choose_all", TextStyles.Body).FillWidth(),
                            Theme.Button(Tone.Yellow, "knight_choice_ok").As(out var ok)
                        )
                    )
                    .Hidden()
                    .As(out var errorPopup)
            )
            .Attach(
                new IapKnightChoiceOffer
                {
                    closeButton = close,
                    bronzeTier = bronze,
                    silverTier = silver,
                    goldTier = gold,
                    optionItems = options,
                    optionPopup = optionPopup,
                    errorPopup = errorPopup,
                    closeError = ok,
                    closeOptions = back,
                    chooseItemImage = look,
                }
            );
    }
}
