namespace quon.UI.RestoreEquipment;

/// <summary>The refund cells of the restore tabs: one for each entry, the rest hidden, entries beyond the cells left out.</summary>
internal static class RefundCells
{
    public static void Fill(List<BasicItem> cells, List<BaseRewardData> refunds, EquipmentType slot)
    {
        foreach (var (index, cell) in cells.Index())
        {
            cell.Node.Active = index < refunds.Count;
            if (index < refunds.Count)
                cell.SetDataRestoreEquipment(refunds[index], slot, activeOnSetData: false);
        }
    }
}
