/*
 * Builds the overlay's widget tree and the cards that its other methods deal, shrink and destroy.
 * Build hands the backdrop, hint and card column to the component, which fills the column when an
 * introduction opens. BuildForLobby adds the tap-stopping screen on top of the same tree.
 */
using quon.UI;

namespace quon;

public sealed partial class DailyTutorial
{
    /// <summary>The lobby's overlay, for the daily challenge's first explanation, with its screen that stops taps.</summary>
    public static DailyTutorial BuildForLobby()
    {
        var overlay = Build(gamePlay: false);
        overlay.blockScreen = new Widget { CatchesPointer = true }
            .Fill()
            .Hidden();
        // Added after the rest of the tree, since it has to catch taps ahead of the backdrop while
        // cards move.
        overlay.Node.With(overlay.blockScreen);
        return overlay;
    }

    /// <summary>
    /// The root, backdrop and hint are hidden separately: Show wakes only the root, and Open turns
    /// on the other two. New skills therefore appear without a backdrop to tap, and close by their
    /// timer.
    /// </summary>
    public static DailyTutorial Build(bool gamePlay) =>
        new Widget("Intro") { CatchesPointer = true }
            .Fill()
            .Hidden()
            .With(
                Theme.Dimmer().Named("tap_to_close").Hidden().As(out var backdrop),
                new Column(48).As(out var cards),
                Theme
                    .Text("intro_tap_to_close", TextStyles.Normal)
                    .At(Anchor.Bottom, 0, 240)
                    .Hidden()
                    .With(new Pulse())
                    .As(out var hint)
            )
            .Attach(
                new DailyTutorial
                {
                    gamePlay = gamePlay,
                    tapToCloseBtn = backdrop,
                    tapToCloseTxt = hint,
                    cards = cards,
                }
            );

    private static Widget ModifierCard(int id)
    {
        var isBuff = DifficultyContent.IsBuff(id);
        return Card(
            isBuff ? Tone.Green : Tone.Red,
            DifficultyContent.TitleKey(id),
            new Row(28)
                .FillWidth()
                .With(
                    new Image(ModifierIcon(id)).Sized(130),
                    Theme.Text(DifficultyContent.DescriptionKey(id), TextStyles.Ink with { Size = 42 }).Grow()
                )
        );
    }

    /// <summary>Every modifier has a picture of its own, named as its title is.</summary>
    internal static string ModifierIcon(int id) => $"UI/Modifiers/{DifficultyContent.TitleKey(id)}";

    /// <summary>
    /// An id of 0 means no skill and is dropped, so ids 7 and 0 give one icon, centred on no empty
    /// slot.
    /// </summary>
    private static Widget NewSkillPopUp(params int[] skillIds) =>
        Card(
            Tone.Yellow,
            "intro_new_skills",
            new Column(24)
                .FillWidth()
                .With(
                    new Row(60).With(
                        skillIds
                            .Where(id => id != 0)
                            .Select(id => new Image($"Icon/icon_skill_{id}").Sized(220).With(new Pulse()))
                    ),
                    Theme.Text("intro_new_skills_des", TextStyles.Ink).FillWidth()
                )
        );

    /// <summary>
    /// The panel has no padding so that the coloured header can span its full width; the content
    /// brings its own margin instead.
    /// </summary>
    private static Widget Card(Tone tone, string titleKey, Widget content) =>
        Theme
            .CreamPanel()
            .Wide(820)
            .Pad(0)
            .With(
                new Column()
                    .FillWidth()
                    .With(
                        Theme.Header(tone).FillWidth().Tall(100).With(Theme.Text(titleKey, TextStyles.Heading)),
                        content.Margin(36)
                    )
            );
}
