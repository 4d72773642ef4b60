/*
 * Assembles the stage picker page: title, scrolling row of islands with an arrow at each side,
 * description box, and below it the choose button. The finished widgets are passed to a new
 * SelectStageUI, which writes the texts and wires the buttons, except for those captions fixed
 * here. The selected position is not set here and starts at 0, so whoever opens the page has to
 * supply it.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class SelectStageUI
{
    /// <summary>
    /// One expression whose out variables are declared while the tree is built and read in Attach,
    /// so the widgets must stay ahead of it. The choose button and the condition label share one
    /// area because ShowInfoStageUI shows just one of them at a time.
    /// </summary>
    public static SelectStageUI Build() =>
        Theme
            .Page(
                "StagePicker",
                Theme.Backdrop("UI/Backdrops/home").With(new UIControllerSegment(UIControllerSegment.Backdrop)),
                new Column(24)
                    .FillWidth()
                    .With(
                        Theme.Spring(),
                        new Label("", TextStyles.Title).Wide(960).As(out var title),
                        new Widget()
                            .FillWidth()
                            .With(
                                StageScrollController.Build().As(out var list).Node,
                                Theme.IconButton(Tone.Blue, "arrow_left").At(Anchor.Left, x: 20).As(out var previous),
                                Theme.IconButton(Tone.Blue, "arrow_right").At(Anchor.Right, x: -20).As(out var next)
                            ),
                        Theme
                            .NavyPanel()
                            .Sized(900, 240)
                            .Pad(40)
                            .As(out var box)
                            .With(new UIControllerSegment(UIControllerSegment.Plate))
                            .With(new Label("", TextStyles.Body).Fill().As(out var description)),
                        new Widget()
                            .Sized(900, 180)
                            .With(
                                Theme.Button(Tone.Yellow, "select_stage").Wide(460).As(out var choose),
                                new Label("", TextStyles.Normal with { Color = Palette.Yellow })
                                    .FillWidth()
                                    .As(out var condition)
                            )
                    ),
                Theme.IconButton(Tone.Blue, "back").At(Anchor.BottomLeft, 40, 40).As(out var back)
            )
            .Attach(
                new SelectStageUI
                {
                    nameStageUITxt = title,
                    descriptionStageUITxt = description,
                    conditionText = condition,
                    uiactive = box,
                    controller = list,
                    choiceBtn = choose,
                    previousBtn = previous,
                    nextBtn = next,
                    closeButton = back,
                }
            );
}
