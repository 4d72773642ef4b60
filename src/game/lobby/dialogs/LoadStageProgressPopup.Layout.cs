/*
 * Lays out the resume dialog and hands its two buttons to the component through out variables;
 * their click handlers are added later, in OnStart.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class LoadStageProgressPopup
{
    /// <summary>
    /// Gamepad selection starts on the continue button, not on the one that gives the run up.
    /// </summary>
    public static LoadStageProgressPopup Build() =>
        Theme
            .Dialog(
                "dialog_resume_title",
                Theme.Icon("tab_battle", 200),
                Theme.Text("dialog_resume_body", TextStyles.Body),
                new Row(32)
                    .FillWidth()
                    .With(
                        Theme.Button(Tone.Red, "dialog_give_up").Grow().As(out var cancel),
                        Theme.Button(Tone.Yellow, "dialog_continue").Grow().As(out var resume)
                    )
            )
            .Attach(
                new LoadStageProgressPopup
                {
                    continueBtn = resume,
                    cancelBtn = cancel,
                    gamepadDefaultSelectable = resume,
                }
            );
}
