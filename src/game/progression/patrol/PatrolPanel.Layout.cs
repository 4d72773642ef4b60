/*
 * Builds the patrol panel's widget tree and binds the widgets that change to the fields its logic
 * writes to. Build makes the widgets first, catching inner ones through out parameters, and
 * attaches the PatrolPanel last, because its required members need them. The quick patrol pop-up
 * is made the same way and shares the overlay with the frame. Amounts start empty and are filled
 * by LoadPatrolUI and LoadDataQuickEarnings on opening.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class PatrolPanel
{
    /// <summary>
    /// Cell count of both the panel and the quick pop-up. Their fill loops run over the cells, so a
    /// fifth reward gets no row; GetRewardDataPatrol hides rows by its own literal 4, which has to
    /// follow a change here.
    /// </summary>
    private const int RewardRows = 4;
    private const float CellSide = 170;

    public static PatrolPanel Build()
    {
        var hero = new FigureView("Figures/hero").Sized(220);
        var heroClips = new Animator(PatrolFigures.Hero);
        var foe = new FigureView("Figures/Mobs/shambler") { FlipX = true }
            .Sized(200)
            .At(Anchor.Center, 160, -70);
        var foeClips = new Animator(PatrolFigures.Enemy);
        // Clipping matters because the hero's walk starts at X -500 and ends at -150, while half
        // this picture's width is 412.
        var scene = new Image("Stages/1000000") { KeepsAspect = false, ClipsChildren = true }
            .Sized(824, 380)
            .With(hero.With(heroClips), foe.With(foeClips));
        var claim = Theme
            .Button(Tone.Green, new Label("Claim", TextStyles.Heading).As(out var claimLabel))
            .Named("patrol_claim");
        var hurry = Theme.Button(Tone.Blue, "patrol_quick");
        var quick = PopupQuickPatrolBuild();
        var frame = Theme.Frame(
            "patrol_title",
            scene,
            new Label("", TextStyles.Normal).FillWidth().As(out var elapsed),
            new Row(40).With(Rate(ResourceType.Gold, out var gold), Rate(ResourceType.EXP, out var exp)),
            Theme.Text("patrol_gathered", TextStyles.Small),
            new Row(16).With(Cells(RewardRows, out var cells)),
            new Row(28).With(hurry, claim)
        );
        var close = Theme.CloseButton();
        return Theme
            .Overlay("patrol_title", frame.With(close), quick.Node)
            .Attach(
                new PatrolPanel
                {
                    closeButton = close,
                    player = hero,
                    characterSpine = heroClips,
                    enemy = foe,
                    enemyAnimator = foeClips,
                    timePatrolText = elapsed,
                    hourlyGoldBonusText = gold,
                    hourlyExpBonusText = exp,
                    contentRewardItems = cells,
                    claimBtn = claim,
                    claimText = claimLabel,
                    quickEarningsBtn = hurry,
                    popupQuickPatrol = quick,
                }
            );
    }

    private static Row Rate(ResourceType type, out Label text) =>
        new Row(10).With(
            new Image($"Currency/{(int)type}").Sized(70),
            new Label("", TextStyles.Normal with { Color = Palette.Green }).As(out text)
        );

    /// <summary>
    /// The cells are put in a list at once, so the panel's fields and the widget tree hold the same
    /// objects. A lazy sequence would build new cells each time it was read, and rewards would be
    /// written to cells not on screen.
    /// </summary>
    private static IEnumerable<Widget> Cells(int count, out List<BasicItem> cells)
    {
        cells = [.. Enumerable.Range(0, count).Select(_ => BasicItem.Build(CellSide))];
        return cells.Select(cell => (Widget)cell.Node);
    }

    private static PopupQuickPatrol PopupQuickPatrolBuild()
    {
        // The price text is set once, here, from the energy table, which must be loaded before
        // Build runs. TintPrice later changes its colour alone.
        var energyButton = Theme
            .Button(
                Tone.Yellow,
                new Row(10).With(
                    new Image($"Currency/{(int)ResourceType.Energy}").Sized(56),
                    new Label($"{QuickPatrolEnergy}", TextStyles.Heading).As(out var price)
                )
            )
            .Named("quick_patrol_energy");
        var adButton = Theme
            .Button(Tone.Green, new Row(12).With(Theme.Icon("ad"), Theme.Text("patrol_quick_free", TextStyles.Normal)))
            .Named("quick_patrol_ad");
        var page = Theme.Popup(
            "patrol_quick_title",
            out var close,
            Theme.Text("patrol_quick_about", TextStyles.Body).FillWidth(),
            new Row(16).With(Cells(RewardRows, out var cells)),
            new Label("", TextStyles.Small).As(out var left),
            new Row(28).With(adButton, energyButton)
        );
        return page.Attach(
            new PopupQuickPatrol
            {
                closeBtn = close,
                adsBtn = adButton,
                EnergyBtn = energyButton,
                content = cells,
                numberRewardText = left,
                energyGetPatrol = price,
            }
        );
    }
}
