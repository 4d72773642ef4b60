/*
 * Plays the gadget screen through a whole game: equipping, replacing, taking off, merging and the
 * lesson that introduces it. Most tests call Enter, which prepares a profile, loads the lobby and
 * opens the tab; the two lesson tests set up their own profile because they start at a particular
 * tutorial step. After that a test clicks, waits until the profile or the panel has changed, and
 * compares the two. The static properties look up the current lobby and profile on each use, so
 * they still hold after a restart.
 */
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

public sealed class GadgetTabTests : IDisposable
{
    /// <summary>
    /// Spring and Weight fit the attack slots, while Pedal is a defence part that an attack slot
    /// must not offer.
    /// </summary>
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
        // The first description is not part of the effect text. At Excellent the other two each
        // get a full stop and a line break, giving "A.\nB.\n", and below that rarity the hint
        // stands in for them.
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
        // Index 1 of the tab's array is the slot the profile calls attack_2, and an empty slot is
        // null here but an empty string there.
        game.Until(() => Tab.techPartEquipments[1] is not null);
        Assert.Equal(offered[0]._id, Inventory.gadgetSlots.attack_2);
        // OfType skips the null entries of empty slots, so the sums cover just the gadgets that
        // are worn.
        var (attack, hp) = (
            Tab.techPartEquipments.OfType<Gadget>().Sum(g => g.bonusAtk),
            Tab.techPartEquipments.OfType<Gadget>().Sum(g => g.bonusHP)
        );
        Assert.Equal(($"{attack}", $"{hp}"), (Tab.atkTechPartText.Text, Tab.hpTechPartText.Text));
        // Without this, a tab showing 0 and 0 for gadgets without bonuses would pass.
        Assert.True(hp > 0 && attack > 0);
    }

    [Fact]
    public void AWornGadgetIsTakenOffAndReplacedFromItsDetail()
    {
        // Both springs start out worn. Emptying attack_2 leaves one in its slot and frees the
        // other, which becomes the replacement on offer.
        Enter([new(Spring, Rarity.Better), new(Spring), new(Pedal)], slots => slots.attack_2 = "");
        // The slot is looked up by item rather than assumed, and the same index then serves the
        // tab's arrays.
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
        // The Normal spring was the one worn, so the replacement has to be the Better one.
        Assert.Equal(Rarity.Better, Tab.techPartEquipments[slot]!.current_rarity);

        game.Click(Tab.SlotTechPart[slot].thisBtn);
        game.Seconds(0.5f);
        game.Click("gadget_unequip");
        game.Until(() => Tab.techPartEquipments[slot] is null);
        Assert.True(Tab.SlotEquip[slot].Active);
    }

    [Fact]
    public void TheMergeScreenSpeaksTheChosenLanguage()
    {
        Enter([.. Enumerable.Repeat(new WornItem(Spring), 3)], _ => { });
        // The language changes after the lobby has loaded but before the merge screen is opened,
        // so the screen must show Spanish from its first opening.
        CorvaleLocalization.SetLanguage("es");
        game.Click("gadget_merge_open");
        game.Seconds(0.5f);
        var shown = Ui.Visible<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Fusionar artilugios", shown);
        Assert.Contains("Elige un artilugio para fusionar", shown);
        Assert.DoesNotContain("Merge All", shown);
    }

    [Fact]
    public void ThreeCopiesMergeIntoTheNextRarityAndMergeAllClimbsAsFarAsItCan()
    {
        Enter([.. Enumerable.Repeat(new WornItem(Spring), 12), new(Pedal, Rarity.Excellent)], _ => { });
        Assert.True(Tab.mergeDot.Active);
        game.Click("gadget_merge_open");
        game.Seconds(0.5f);
        var merge = Tab.mergeGadgetPanel;
        Assert.False(merge.blockMergeAll.Active);
        // The single Excellent pedal has no copies to merge with, so its cell cannot be chosen.
        Assert.DoesNotContain(merge.cells, cell => cell.look.thisBtn.Active && cell.thisGadget.itemID == Pedal);

        game.Click(merge.cells.First(cell => cell.look.thisBtn.Active).look.thisBtn);
        game.Seconds(1);
        // One click on a cell selects all three copies, not just the one clicked.
        Assert.Equal(3, merge.gadgetsSelected.Count);
        // The chosen copy and the next two in profile order, worn or not.
        Assert.Equal(
            Inventory.gadgets.Where(g => g.itemID == Spring).Take(3).Select(g => g._id),
            merge.gadgetsSelected.Select(g => g._id)
        );
        game.Click("gadget_merge");
        game.Until(() => merge.mergeGadgetSuccessPanel.mergeSuccessOb.ActiveInHierarchy);
        Assert.Equal(Rarity.Good, merge.mergeGadgetSuccessPanel.itemTechPart.thisGadget.current_rarity);
        // Twelve copies less the three merged, plus the one they became, makes ten.
        Assert.Equal(10, Inventory.gadgets.Count(g => g.itemID == Spring));
        game.Click("gadget_merge_ok");

        // Nine Normal copies make three Good ones, which with the Good one already made make one Better and one Good.
        game.Click("gadget_merge_all");
        game.Until(() => merge.mergeGadgetSuccessPanel.mergeAllTechPartSuccessPanel.active);
        var all = merge.mergeGadgetSuccessPanel.mergeAllTechPartSuccessPanel;
        Assert.Equal(Rarity.Better, all.highestRarity);
        // Sorted from the highest rarity down, so the order in which the profile holds them does
        // not matter.
        Assert.Equal(
            [Rarity.Better, Rarity.Good],
            Inventory.gadgets.Where(g => g.itemID == Spring).Select(g => g.current_rarity).Order().Reverse()
        );
        // The results appear after the panel's own delay, so the wait is derived from it with two
        // seconds to spare.
        game.Seconds(all.delayAnimationRotate + 2);
        Assert.True(all._items[0].thisBtn.Active);
        // One Better spring, one Good spring and one Excellent pedal are left, no three alike, so
        // merging all is blocked again.
        Assert.True(merge.blockMergeAll.Active);

        // Once the results are closed, the merge panel under them answers again.
        game.Click(all.closeBtn);
        game.Seconds(0.5f);
        game.Click(merge.closeBtn);
        Assert.False(merge.Node.ActiveInHierarchy);
    }

    [Fact]
    public void TheGadgetLessonLeadsFromItsCardToTheFirstWornGadget()
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000005,
                TutorialStep = TutorialStep.UnlockDailyChallenge_Start,
                Worn = [new(Spring)],
            }
        );
        // The spring stays in the inventory but leaves its slot, so the lesson has an empty first
        // slot to fill. The restart below brings up a lobby from the edited profile.
        game.EditProfile(profile => profile.equipmentDataResponse.gadgetSlots.attack_1 = "");
        Playthrough.HasSeenTheOneTimePopups();
        game.Restart();
        // The card being reachable is not enough: the test also waits for isTapped to clear before
        // it clicks.
        game.Until(() => Driver.Reachable("card_UnlockTechPart") is not null && !Lobby.newFeaturePopup.isTapped);
        var (card, gear, tutorial) = (Lobby.newFeaturePopup, Lobby.Get<EquipmentPanel>(), TutorialManager.Instance);
        game.Click(card.closeBtn);
        game.Until(() => tutorial.TutorialStep == TutorialStep.TechPartTab);

        // Each pointed control is the one that a click reaches: the gadget screen stands in front of the gear tab.
        game.Click("tab_equipment");
        game.Until(() => tutorial.TutorialStep == TutorialStep.OpenTechPart);
        Assert.Same(gear.techPartBtn, Lobby.uiTutorial.tutObject.Hole);
        game.Click(gear.techPartBtn);
        game.Until(() => tutorial.TutorialStep == TutorialStep.FirstTechPart);
        Assert.Same(Tab.SlotEquip[0], Lobby.uiTutorial.tutObject.Hole);
        game.Click(Tab.SlotEquip[0]);
        game.Until(() => tutorial.TutorialStep == TutorialStep.TechPartEquip);
        var row = Tab.equipGadgetPopup.rows[0];
        Assert.Same(row.replaceBtn, Lobby.uiTutorial.tutObject.Hole);
        // The pointing hand gets half a second to reach the button before its position is
        // compared.
        game.Seconds(0.5f);
        Assert.True(Vector2.Distance(row.replaceBtn.Position, Lobby.uiTutorial.handImg.vfx.Position) < 1);
        game.Click(row.replaceBtn);
        game.Until(() => Inventory.gadgetSlots.attack_1 != "");
        Assert.Equal(Spring, Tab.techPartEquipments[0]?.itemID);
    }

    [Fact]
    public void ALobbyOpenedAtTheEquipStepLeavesTheEquipListShut()
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000005,
                TutorialStep = TutorialStep.FirstTechPart,
                Worn = [new(Spring)],
            }
        );
        HomeScreen.Await(game);
        // The profile was stored at FirstTechPart, yet the lobby comes up one step further on, at
        // the step where the equip list would be pointed at.
        Assert.Equal(TutorialStep.TechPartEquip, TutorialManager.Instance.TutorialStep);
        Tab.Show();
        game.Seconds(0.5f);
        Assert.False(Tab.equipGadgetPopup.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Puts on all the given gadgets, then lets takeOff empty slots by setting them to an empty
    /// string. Both must happen before the lobby is awaited, since the tab is shown from the
    /// profile loaded then. The closing half second lets the tab settle before the first click.
    /// </summary>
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
        HomeScreen.Await(game);
        Tab.Show();
        game.Seconds(0.5f);
    }
}
