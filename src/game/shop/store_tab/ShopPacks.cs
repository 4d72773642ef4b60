using quon.Manager;

namespace quon.UI;

/// <summary>A section of the shop, bound to one group of the catalogue. A section without its group hides.</summary>
public abstract class ShopPack : Behaviour
{
    public required Widget ribbon;
    protected GroupData? groupData;

    public virtual void SetData(GroupData? group) => groupData = group;

    protected void ShowSection(bool shown) => (Node.Active, ribbon.Active) = (shown, shown);

    /// <summary>Fills fixed cells in order; a cell beyond the group's items hides.</summary>
    protected static void Fill<T>(IReadOnlyList<T> cells, GroupData group)
        where T : ShopItem
    {
        for (var index = 0; index < cells.Count; index++)
        {
            cells[index].Node.Active = index < group.packItems.Count;
            if (index < group.packItems.Count)
                cells[index].SetData(group.packItems[index], group);
        }
    }
}

/// <summary>The daily offers, from the second stage on.</summary>
public sealed class DailyPack : ShopPack
{
    public required List<DailyShopItem> cells;

    public override void SetData(GroupData? group)
    {
        base.SetData(group);
        var shown =
            group is { packItems.Count: > 0 }
            && GameDataManager.LoginData.dataStage.idStageCurrent > GameDataManager.FirstStageId;
        ShowSection(shown);
        if (shown)
            Fill(cells, group!);
    }
}

/// <summary>A section of one supplies cell.</summary>
public abstract class SuppliesPack : ShopPack
{
    public required SuppliesItem cell;

    public override void SetData(GroupData? group)
    {
        base.SetData(group);
        ShowSection(group is { packItems.Count: > 0 });
        if (group is { packItems: [var item, ..] })
            cell.SetData(item, group);
    }
}

/// <summary>The supplies of the running event.</summary>
public sealed class EventSuppliesPack : SuppliesPack;

/// <summary>The S-grade supplies.</summary>
public sealed class SGradeSuppliesPack : SuppliesPack;

/// <summary>The supply crates: the officer crate, then the executive crate.</summary>
public sealed class SupplyCratePack : ShopPack
{
    public required List<SupplyCrateItem> cells;

    public Widget GetKeyButtonForTutorial() => cells[0].GetKeyButtonForTutorial();

    public override void SetData(GroupData? group)
    {
        base.SetData(group);
        ShowSection(group is { packItems.Count: > 0 });
        if (group is not null)
            Fill(cells, group);
    }
}

/// <summary>The gem packs or the gold packs.</summary>
public sealed class ResourcesPack : ShopPack
{
    public required List<ResourcesItem> cells;

    public override void SetData(GroupData? group)
    {
        base.SetData(group);
        ShowSection(group is { packItems.Count: > 0 });
        if (group is not null)
            Fill(cells, group);
    }
}
