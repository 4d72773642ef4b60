using quon.Common;
using quon.Equipment;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.RestoreEquipment.LevelDown;

/// <summary>The level-down tab: the piece now and after, and the refund of its levels.</summary>
public sealed class LevelDownControl : Behaviour
{
    public required Button levelDownBtn;
    public required EquipmentItem mainItem;
    public required EquipmentItem downItem;
    public required List<BasicItem> basicItems;

    /// <summary>What closes after a level-down: the restore pop-up, or a stand-alone one.</summary>
    public required Action close;

    /// <summary>Whether the refund is shown by the restore pop-up's way and the detail pop-up told of the change.</summary>
    public bool isRestoreTab { get; init; } = true;

    private EquipmentItem? _selectedItem;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void SetData(EquipmentItem cell)
    {
        _selectedItem = cell;
        var item = cell.Data!;
        mainItem.SetData(item);
        downItem.SetData(item);
        RefundCells.Fill(basicItems, item.levelDownReward, item.equipmentType);
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    public void OnLevelDown()
    {
        if (_selectedItem?.Data is { } item)
            Protocol_Set.Protocol_LevelDownEquipment_Request(item.dataId, reply => OnRefreshItem(reply, item));
    }

    /// <summary>Shows the refund that the piece listed before the request, which is what the backend gave.</summary>
    public void OnRefreshItem(LoginDataResponse reply, EquipmentData before)
    {
        if (isRestoreTab)
        {
            Lobby.Get<EquipmentLevelUpPopup>().onChanged = true;
            Lobby.showRewardItemsPanel.SetDataRestoreEquipment(
                before.levelDownReward,
                before.equipmentType,
                "LevelDown"
            );
        }
        else
        {
            Lobby.showRewardItemsPanel.SetData(before.levelDownReward, "LevelDown");
        }
        RestoreEquipmentPopup.TakeBack(reply.data, before, _selectedItem!, close);
    }

    protected override void OnStart() => levelDownBtn.AddListener(OnLevelDown);
}
