/*
 * Wraps a LevelDownControl in a pop-up with isRestoreTab off, so the refund takes the plain reward
 * display and the detail pop-up's onChanged is not set. SetData fills the control before showing
 * it, and a level-down that returns the piece ends in Close.
 */
using quon.TitleScreen;
using quon.UI.RestoreEquipment;
using quon.UI.RestoreEquipment.LevelDown;

namespace quon.UI;

/// <summary>A level-down on its own, outside the restore pop-up.</summary>
public sealed class EquipmentLevelDownPopup : Panel
{
    public required LevelDownControl content;

    public static EquipmentLevelDownPopup Build()
    {
        // The close callback captures this variable, which stays null until the assignment below,
        // so nothing may call it before then.
        var popup = default(EquipmentLevelDownPopup)!;
        var content = RestoreEquipmentPopup.LevelDownContent(
            "restore_level_down_go",
            () => popup.Close(),
            isRestoreTab: false
        );
        popup = Theme
            .Popup("restore_level_down", out var close, (Widget)content.Node)
            .Attach(new EquipmentLevelDownPopup { closeButton = close, content = content });
        return popup;
    }

    public void SetData(EquipmentItem cell)
    {
        content.SetData(cell);
        Show();
    }

    public void Close()
    {
        TitleScreenController.instance.Get<EquipmentPanel>().OnLoadData(false);
        Hide();
    }
}
