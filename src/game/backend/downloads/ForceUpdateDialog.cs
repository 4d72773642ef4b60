using quon.UI;
using quon.Utilities;

namespace quon.Common;

/// <summary>Tells the player that this version is too old to play. It cannot be closed, and leads to the store page.</summary>
public sealed class ForceUpdateDialog : Panel
{
    public const int CanvasOrder = 500;

    public required Button openLinkBtn;
    public required Label forceUpdateDescription;

    public static ForceUpdateDialog Build() =>
        Theme
            .Dialog(
                "dialog_update_title",
                Theme.Icon("warning", 170),
                Theme.Text("dialog_update_body", TextStyles.Body).As(out var description),
                Theme.Button(Tone.Yellow, "dialog_update").As(out var update)
            )
            .Attach(
                new ForceUpdateDialog
                {
                    openLinkBtn = update,
                    forceUpdateDescription = description,
                    gamepadDefaultSelectable = update,
                }
            );

    protected override void OnStart()
    {
        base.OnStart();
        openLinkBtn.AddListener(GameChecker.OpenLinkStore);
    }
}
