/*
 * Fills a single item cell with rewards and equipment, then reads back the sprite names, texts and
 * active flags it ends up with. Most tests go through the Fill helper, while others call the
 * shorter or pack-style fills directly to compare them with it. One cell serves several fills
 * within a test, so the tests also show what a fill has to reset.
 */
using quon.Equipment;
using quon.Manager;
using quon.UI;

namespace quon.Tests;

public sealed class BasicItemTests : GameTest
{
    private readonly BasicItem cell;

    // Built once the game has started: a node made before that would take its pose from the game before.
    public BasicItemTests() => cell = BasicItem.Build();

    /// <summary>
    /// Ground and icon depend on the type as well as the rarity: Gold and Dna are both Normal here,
    /// yet stand on grounds 3 and 5. The text does too: 12345 gold is shortened to x12.3K, while 2
    /// of PatrolGold reads 2h.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Gold, Rarity.Normal, 12345, "Shop/Rarity/3", "Currency/0", "x12.3K")]
    [InlineData(ResourceType.PatrolGold, Rarity.Normal, 2, "Shop/Rarity/3", "Currency/0", "2h")]
    [InlineData(ResourceType.Dna, Rarity.Normal, 4, "Shop/Rarity/5", "Currency/10", "x4")]
    [InlineData(ResourceType.Key, Rarity.Good, 1, "Shop/Rarity/2", "Key/2", "x1")]
    [InlineData(ResourceType.Design, Rarity.Good, 3, "Shop/Rarity/1", "Equipments/DesignIcon/NewDesignIcon/7", "x3")]
    [InlineData(ResourceType.Material, Rarity.Epic, 3, "Shop/Rarity/5", "Equipments/Material_Icon/Epic/7", "x3")]
    public void AnAmountHasItsGroundIconAndText(
        ResourceType type,
        Rarity rarity,
        int value,
        string ground,
        string icon,
        string text
    )
    {
        Fill(
            new()
            {
                type = type,
                currentRarity = rarity,
                value = value,
                itemType = EquipmentType.All,
            }
        );

        Assert.Equal((ground, icon, text), (cell.bg.Sprite!.Name, cell.reward.Sprite!.Name, cell.valueTxt.Text));
    }

    /// <summary>
    /// A null plus level means that the badge is hidden. Epic_2 keeps the ground of Epic and
    /// differs only by the badge reading 2.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Better, "Shop/Rarity/3_1", null)]
    [InlineData(Rarity.Epic, "Shop/Rarity/5", null)]
    [InlineData(Rarity.Epic_2, "Shop/Rarity/5", "2")]
    public void EquipmentShowsItsTierAndPlusLevel(Rarity rarity, string ground, string? plusLevel)
    {
        Fill(
            new()
            {
                type = ResourceType.Equipment,
                itemId = 1110000,
                currentRarity = rarity,
            }
        );

        Assert.Equal((ground, plusLevel), (cell.bg.Sprite!.Name, cell.rarityBG.Active ? cell.rarityText.Text : null));
        Assert.False(cell.valueTxt.Active);
    }

    /// <summary>
    /// The two fills may pick different pictures for one chest: 2400025 ends in 7 in the main fill
    /// and in 6 in the pack fill, while 2400021 gives 2 in both.
    /// </summary>
    [Theory]
    [InlineData(2400021, 2, 2)]
    [InlineData(2400025, 7, 6)]
    [InlineData(2400030, 6, 6)]
    [InlineData(2400040, 1, 6)]
    public void ARandomChestNamesItsSlot(int id, int inMainFill, int inPackFill)
    {
        var chest = new BaseRewardData
        {
            type = ResourceType.Equipment,
            itemType = EquipmentType.All,
            itemId = id,
            currentRarity = Rarity.Good,
        };

        Fill(chest);
        Assert.EndsWith($"/{inMainFill}", cell.randomChestSlot.Sprite!.Name);

        // The pack fill draws the slot on the reward image itself and hides the separate chest
        // node that the main fill uses.
        cell.SetDataUI(chest, true, null);
        Assert.EndsWith($"/{inPackFill}", cell.reward.Sprite!.Name);
        Assert.Equal((true, false), (cell.reward.Active, cell.randomChest.Active));
    }

    [Fact]
    public void AReusedCellLooksLikeAFreshOne()
    {
        var gadget = new BaseRewardData
        {
            type = ResourceType.Gadget,
            itemId = 2160000,
            currentRarity = Rarity.Good,
            value = 9,
        };
        GameDataManager.gadgetsData =
        [
            new()
            {
                itemID = 2160000,
                current_rarity = Rarity.Good,
                itemType = 1,
                itemRelateSkill = [1120000],
            },
        ];
        var gold = new BaseRewardData { type = ResourceType.Gold, value = 1 };
        Place(new Canvas().With(cell.Node));
        Fill(gold);
        // Taken after a plain gold fill, this is the list of visible widgets that the last gold
        // fill must reproduce.
        var fresh = Ui.Visible<Widget>();

        cell.SetData(gadget, TaskStatus.Claimed);
        // The fill writes to the reward it is given: value went in as 9 and is 1 afterwards.
        Assert.Equal((1, "IconGray/icon_skill_1120000"), (gadget.value, cell.iconSkillGG.Sprite!.Name));
        cell.SetData(
            new EquipmentData
            {
                equipmentId = 1110000,
                currentRarity = Rarity.Epic_1,
                isSupper = true,
            },
            true,
            false
        );
        Fill(new() { type = ResourceType.Design });
        Fill(gold);

        Assert.Equal(fresh, Ui.Visible<Widget>());
        Assert.Equal(Color.White, cell.reward.Color);
    }

    [Fact]
    public void TheShortFillShowsAGadgetAsTheMainFillDoes()
    {
        var gadget = new BaseRewardData
        {
            type = ResourceType.Gadget,
            itemId = 2160000,
            currentRarity = Rarity.Good,
        };
        cell.SetData(gadget, activeOnSetData: true);
        // Read before the next fill, which overwrites the same cell.
        var shortFill = (cell.bg.Sprite?.Name, cell.reward.Sprite?.Name, cell.valueTxt.Active);
        Fill(gadget);

        Assert.Equal((cell.bg.Sprite?.Name, cell.reward.Sprite?.Name, cell.valueTxt.Active), shortFill);
        // Two missing sprites would compare equal above, so the icon must also be present.
        Assert.NotNull(shortFill.Item2);
    }

    private void Fill(BaseRewardData reward) => cell.SetData(reward, activeOnSetData: true, callback: null);
}
