namespace quon.Tests;

public sealed class RewardsPopupTests
{
    [Fact]
    public void RewardsAppearOneByOneExplainThemselvesAndLeaveNoPopupOpen()
    {
        using var game = new Playthrough();
        game.EnterLobby();
        var lobby = TitleScreenController.instance;
        var popup = lobby.showRewardItemsPanel;
        var gold = new BaseRewardData
        {
            type = ResourceType.Gold,
            itemId = 77,
            value = 500,
            name = "Gold",
        };

        popup.SetData([gold, gold, new BaseRewardData { type = ResourceType.Gem, value = 5 }], "RewardStage");
        popup.Show();
        Assert.Single(popup._items, cell => cell.Node.Active);
        game.Seconds(0.5f);
        Assert.Equal(3, popup._items.Count(cell => cell.Node.Active));
        Assert.Equal(2, GameDataManager.CRMTriggerCount["CLAIM_ITEM_TIMES_77"]);

        game.Click(popup._items[0]._button);
        Assert.Equal((true, "Gold"), (lobby.blockInfo.Node.Active, lobby.blockInfo.itemName.Text));

        game.Click(popup.closeBtn);
        Assert.False(lobby.blockInfo.Node.Active);
        Assert.DoesNotContain(popup, lobby.popupOpenning);
    }
}
