using quon.Common;
using quon.Equipment;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.RestoreEquipment.DowngradeItem;

/// <summary>The downgrade tab: the piece now and as the backend's preview says it will be, and the refund.</summary>
public sealed class DowngradeItemControl : Behaviour
{
    public required Button levelDownBtn;
    public required EquipmentItem mainItem;
    public required EquipmentItem downItem;
    public required List<BasicItem> _rewardItem;
    public required Action close;

    public GetDowngradeResponse? newData;

    private EquipmentItem? _selectedItem;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Asks for the preview, and shows nothing of an earlier piece's until it comes.</summary>
    public void SetData(EquipmentItem cell)
    {
        _selectedItem = cell;
        newData = null;
        levelDownBtn.Interactable = false;
        mainItem.SetData(cell.Data!);
        downItem.Node.Active = false;
        RefundCells.Fill(_rewardItem, [], cell.Data!.equipmentType);
        var id = cell.Data!.dataId;
        Protocol_Set.Protocol_GetRewardDowngrade_Request(id, reply => GetRewardItem(reply, id));
    }

    /// <summary>A preview that names no piece of its own, or that comes for a piece no longer shown, is passed over.</summary>
    public void GetRewardItem(GetDowngradeResponse reply, string dataId)
    {
        if (_selectedItem?.Data is not { } item || item.dataId != dataId)
            return;
        var entries = reply.data.listReward;
        if (entries.Find(entry => entry.type == ResourceType.Equipment) is not { } after)
            return;
        newData = reply;
        mainItem.SetData(item);
        downItem.SetDataDowngrade(item, after.currentRarity, after.currentLevel);
        RefundCells.Fill(_rewardItem, [.. entries.Where(entry => entry != after)], item.equipmentType);
        levelDownBtn.Interactable = true;
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    public void OnLevelDown()
    {
        if (newData is not null && _selectedItem?.Data is { } item)
            Protocol_Set.Protocol_SetRewardDowngrade_Request(item.dataId, reply => SetRewardItem(reply, item));
    }

    public void SetRewardItem(DowngradeResponse reply, EquipmentData before)
    {
        Lobby.Get<EquipmentLevelUpPopup>().onChanged = true;
        Lobby.showRewardItemsPanel.SetDataRestoreEquipment(reply.data.listReward, before.equipmentType, "Downgrade");
        RestoreEquipmentPopup.TakeBack(reply.data.user, before, _selectedItem!, close);
    }

    protected override void OnStart() => levelDownBtn.AddListener(OnLevelDown);
}
