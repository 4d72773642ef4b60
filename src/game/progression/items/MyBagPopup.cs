/*
 * Loads the player's held rewards when shown and lists them in a reusable set of cells. Show sends
 * the request, its reply goes to SetData, and a cell's callback leads to OnShowInfo, which opens a
 * choice chest for picking or shows a tooltip for other rewards.
 */
using quon.Common;
using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

/// <summary>What the player keeps: chests and other holdable rewards. A choice chest opens for picking.</summary>
public sealed partial class MyBagPopup : Panel
{
    public required List<BasicItem> items;
    public required Func<BasicItem> makeItem;
    public required Widget itemGroup;
    public required BlockInfo _blockInfo;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        Protocol_Set.Protocol_GetMyBag_Request(reply => SetData(reply.data.datas));
    }

    /// <summary>The entries held, highest rarity first, each in a cell; the cells only grow.</summary>
    public void SetData(List<BaseRewardData> datas)
    {
        // Entries with a value of zero or less are dropped; the sort is stable, so equal rarities
        // keep the order of the reply.
        var held = datas.Where(entry => entry.value > 0).OrderByDescending(entry => entry.currentRarity).ToList();
        while (items.Count < held.Count)
        {
            var cell = makeItem();
            itemGroup.Add(cell.Node);
            items.Add(cell);
        }
        foreach (var (index, cell) in items.Index())
        {
            if (index >= held.Count)
            {
                cell.Node.Active = false;
                continue;
            }
            var entry = held[index];
            // The cell's centre is read when the callback runs, not now, so the tooltip gets the
            // right place even if the grid has been scrolled since.
            cell.SetData(entry, activeOnSetData: true, callback: () => OnShowInfo(entry, cell._button.WorldCenter));
        }
    }

    public void OnShowInfo(BaseRewardData data, Vector2 pos)
    {
        if (data.itemType == EquipmentType.Choice)
            TitleScreenController.instance.Get<ChoiceChestPopup>().ShowInfo(data, isShowInfo: false);
        else
            _blockInfo.OnShow(data, pos);
    }
}
