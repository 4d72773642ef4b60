/*
 * Puts a confirm step between the merge panel and a merge: SetUp stores the UnifyPanel and hooks
 * up the button, whose listener closes the pop-up and then calls that panel's ConfirmMergeItem.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>Asks before a merge that would use up a super piece.</summary>
public sealed class ConfirmMergePopup : Panel
{
    public required Button _confirmButton;

    private UnifyPanel? _unifyPanel;

    public static ConfirmMergePopup Build() =>
        Theme
            .Popup(
                "merge_confirm_title",
                out var close,
                new Label("", TextStyles.Body).FillWidth().Localized("merge_confirm_text"),
                Theme.Button(Tone.Red, "merge_confirm").As(out var confirm)
            )
            .Attach(new ConfirmMergePopup { closeButton = close, _confirmButton = confirm });

    public void SetUp(UnifyPanel panel)
    {
        _unifyPanel = panel;
        _confirmButton.AddListener(ConfirmButtonListener);
    }

    public void ConfirmButtonListener()
    {
        // Closes first, so the pop-up is dismissed before the merge starts; without a panel
        // nothing more happens.
        Hide();
        _unifyPanel?.ConfirmMergeItem();
    }
}
