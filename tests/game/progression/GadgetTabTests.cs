using Varnhold.Server;

namespace quon.Tests;

public sealed class GadgetTabTests : IDisposable
{
    private const int Spring = 2160000;
    private const int Weight = 2160001;
    private const int Pedal = 2161000;

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TechPartPanel Tab => Lobby.Get<TechPartPanel>();

    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Rarity.Good, "hint")]
    [InlineData(Rarity.Better, "hint")]
    [InlineData(Rarity.Excellent, "A.\nB.\n")]
    public void AWornGadgetShowsTheLinesItsRarityUnlocksOrTheHint(Rarity rarity, string expected)
    {
        var gadget = new Gadget { current_rarity = rarity, techPartDescriptions = ["ATK +5", "A", "B"] };
        var hint = "Upgrade Part to <color=#CF55F5>Excellent</color> to unlock Drill Shot special skill.\n";
        Assert.Equal(expected.Replace("hint", hint), TechPartPanel.EffectText(gadget, "Drill"));
    }

    [Fact]
    public void AnEmptySlotTakesAGadgetOfItsKindAndTheTabAddsUpBothBonuses()
    {
        // Worn in that order, the Better weight ends in the first slot; the other two are taken off.
        Enter(
            [new(Spring, Rarity.Good), new(Weight), new(Weight, Rarity.Better), new(Pedal)],
            slots => (slots.attack_2, slots.attack_3) = ("", "")
        );
        game.Click("gadget_slot_1");
        game.Seconds(0.5f);

        // A kind that is worn is not offered again, at any rarity, nor is a defence part.
        var offered = Tab
            .equipGadgetPopup.rows.Where(row => row.Node.Active)
            .Select(row => row.thisTechPartData)
            .ToList();
        Assert.Equal([(Spring, Rarity.Good)], offered.Select(gadget => (gadget.itemID, gadget.current_rarity)));
        game.Click("gadget_row_button");
        game.Until(() => Tab.techPartEquipments[1] is not null);
        Assert.Equal(offered[0]._id, Inventory.gadgetSlots.attack_2);
        var (attack, hp) = (
            Tab.techPartEquipments.OfType<Gadget>().Sum(g => g.bonusAtk),
            Tab.techPartEquipments.OfType<Gadget>().Sum(g => g.bonusHP)
        );
        Assert.Equal(($"{attack}", $"{hp}"), (Tab.atkTechPartText.Text, Tab.hpTechPartText.Text));
        Assert.True(hp > 0 && attack > 0);
    }

    [Fact]
    public void AWornGadgetIsTakenOffAndReplacedFromItsDetail()
    {
        Enter([new(Spring, Rarity.Better), new(Spring), new(Pedal)], slots => slots.attack_2 = "");
        var slot = Array.FindIndex(
            Inventory.gadgetSlots.Ids(),
            id => id != "" && Inventory.gadgets.Find(g => g._id == id)!.itemID == Spring
        );
        var worn = Tab.techPartEquipments[slot]!;
        game.Click(Tab.SlotTechPart[slot].thisBtn);
        game.Seconds(0.5f);
        game.Click("gadget_replace");
        game.Seconds(0.5f);
        Assert.Equal("Replace Gadget", Tab.equipGadgetPopup.nameContent.Text);
        game.Click("gadget_row_button");
        game.Until(() => Tab.techPartEquipments[slot]?._id != worn._id);
        Assert.Equal(Rarity.Better, Tab.techPartEquipments[slot]!.current_rarity);

        game.Click(Tab.SlotTechPart[slot].thisBtn);
        game.Seconds(0.5f);
        game.Click("gadget_unequip");
        game.Until(() => Tab.techPartEquipments[slot] is null);
        Assert.True(Tab.SlotEquip[slot].Active);
    }

    private void Enter(IReadOnlyList<WornItem> gadgets, Action<GadgetSlots> takeOff)
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000003,
                TutorialStep = TutorialStep.CountStep,
                Worn = gadgets,
            }
        );
        game.EditProfile(profile => takeOff(profile.equipmentDataResponse.gadgetSlots));
        game.Until(() => Driver.Reachable("Play") is not null);
        game.Seconds(1);
        Tab.Show();
        game.Seconds(0.5f);
    }
}
