/*
 * Checks the pop-up that presents rewards and the texts and tooltip that explain them. The first
 * test follows one batch from appearing cell by cell, through a tooltip, to closing. The second
 * builds a list with the reward variants that need their own text and runs it through the
 * available languages, looking for empty, repeated or clipped texts. CorvaleLocalization holds the
 * language as static state, so texts change with the last SetLanguage.
 */
using quon.Manager;
using quon.TitleScreen;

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
        // The same object goes in twice below, so one item id is claimed two times in a single
        // batch.
        var gold = new BaseRewardData
        {
            type = ResourceType.Gold,
            itemId = 77,
            value = 500,
        };

        popup.SetData([gold, gold, new BaseRewardData { type = ResourceType.Gem, value = 5 }], "RewardStage");
        popup.Show();
        // Show brings up the first cell at once; the other two follow within the next half second.
        Assert.Single(popup._items, cell => cell.Node.Active);
        game.Seconds(0.5f);
        Assert.Equal(3, popup._items.Count(cell => cell.Node.Active));
        // The counter is kept per item id and counts entries, not amounts: two golds of 500 with
        // id 77 give 2.
        Assert.Equal(2, GameDataManager.CRMTriggerCount["CLAIM_ITEM_TIMES_77"]);

        game.Click(popup._items[0]._button);
        var tooltip = lobby.blockInfo;
        Assert.Equal((true, "Gold"), (tooltip.Node.Active, tooltip.itemName.Text));
        Assert.True(tooltip.itemDescription.Active && tooltip.itemDescription.Text.Length > 0);

        game.Click(popup.closeBtn);
        // Closing the pop-up has to take the tooltip along, or it would stay over the lobby.
        Assert.False(lobby.blockInfo.Node.Active);
        Assert.DoesNotContain(popup, lobby.popupOpenning);
    }

    [Fact]
    public void EveryKindOfRewardIsNamedAndDescribedInEachLanguage()
    {
        using var game = new Playthrough();
        game.EnterLobby();
        // An item id listed twice would yield the same name twice and fail the check for distinct
        // names.
        var gadgets = GameDataManager.gadgetsData.DistinctBy(gadget => gadget.itemID).ToList();
        // With no gadgets the gadget checks below would pass without testing anything.
        Assert.NotEmpty(gadgets);
        // These kinds take their text from an id, a slot or a rarity, so a bare reward of the type
        // will not do. They are left out of the general sweep and added variant by variant.
        var single = new[] { ResourceType.Key, ResourceType.Design, ResourceType.Equipment, ResourceType.Material };
        List<BaseRewardData> rewards =
        [
            .. Enum.GetValues<ResourceType>().Except([.. single, ResourceType.Gadget]).Select(type => Reward(type)),
            .. new[] { ItemIds.SilverKey, ItemIds.GoldKey, ItemIds.SKey }.Select(id => Reward(ResourceType.Key, id)),
            .. Enum.GetValues<EquipmentType>()
                .TakeWhile(slot => slot <= EquipmentType.All)
                .Select(slot => Reward(ResourceType.Design, slot: slot)),
            .. EquipmentSweep.Items.Select(id => Reward(ResourceType.Equipment, id)),
            Reward(ResourceType.Equipment, slot: EquipmentType.All),
            Reward(ResourceType.Material, rarity: Rarity.Excellent),
            Reward(ResourceType.Material, rarity: Rarity.Epic),
            .. gadgets.Select(gadget => Reward(ResourceType.Gadget, gadget.itemID, name: gadget.itemName)),
            Reward(ResourceType.Gadget, slot: EquipmentType.All),
        ];

        foreach (var language in CorvaleLocalization.GetAvailableLanguages)
        {
            CorvaleLocalization.SetLanguage(language);
            // Evaluated anew by each assertion that goes through it, which is harmless as the
            // language stays the same until the next round.
            var shown = rewards.Select(reward => (RewardTexts.NameOf(reward), RewardTexts.DescriptionOf(reward)));
            Assert.All(shown, texts => Assert.True(texts.Item1.Length > 0 && texts.Item2.Length > 0, language));
            // As many distinct names as rewards means that no two variants share a name in this
            // language.
            Assert.Equal(rewards.Count, shown.Select(texts => texts.Item1).Distinct().Count());

            var (tooltip, clipped) = (TitleScreenController.instance.blockInfo, new List<string>());
            foreach (var reward in rewards)
            {
                tooltip.OnShow(reward, Vector2.Zero);
                // The labels need a frame to be laid out with the new text before IsClipped can
                // tell anything.
                game.Frames();
                clipped.AddRange(
                    new[] { tooltip.itemName, tooltip.itemDescription }
                        .Where(label => label.IsClipped)
                        .Select(label => label.Text)
                );
            }
            // Collected over the whole language first, so that a failure lists the clipped texts
            // together.
            Assert.Empty(clipped);
        }
        // A gadget brings its name in English; the player's language wins over it.
        CorvaleLocalization.SetLanguage("es");
        Assert.DoesNotContain(
            gadgets,
            gadget =>
                RewardTexts.NameOf(Reward(ResourceType.Gadget, gadget.itemID, name: gadget.itemName)) == gadget.itemName
        );

        // Fills in just the fields that a variant differs by; the amount is 1 throughout, so it
        // cannot be what sets two names apart.
        static BaseRewardData Reward(
            ResourceType type,
            int id = 0,
            EquipmentType slot = default,
            Rarity rarity = 0,
            string name = ""
        ) =>
            new()
            {
                type = type,
                itemId = id,
                itemType = slot,
                currentRarity = rarity,
                name = name,
                value = 1,
            };
    }
}
