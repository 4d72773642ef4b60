namespace quon.UI;

/// <summary>How the shop puts a reward in an item cell: a gadget that is drawn when granted shows as a random one.</summary>
public static class ShopRewards
{
    public static void Show(BasicItem cell, BaseRewardData reward) =>
        cell.SetData(
            reward,
            activeOnSetData: false,
            callback: null,
            isRandomTechPart: reward is { type: ResourceType.Gadget, itemId: 0 }
        );
}
