/*
 * Plays the gear screens from the player's side: equipping, sorting, levelling, restoring, merging
 * and opening choice chests. EnterGear builds a profile with worn and kept pieces, passes the
 * lobby's pop-ups and opens the equipment tab. From there a test clicks controls, waits until the
 * inventory in the login data shows the result, and then compares it with what the panels display.
 * Grid cells are reused for other pieces when the order changes, so tests look them up by item id
 * through Cell instead of holding on to them.
 */
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.RestoreEquipment;
using Varnhold.Server;

namespace quon.Tests;

public sealed class GearJourneys : IDisposable
{
    private const int Revolver = 1110000;
    private const int Shotgun = 1110001;
    private const int Vest = 2130000;
    private const int Parka = 2130001;
    /// <summary>
    /// The merge test also uses Boots + 1, a different piece that can be merged into the boots.
    /// </summary>
    private const int Boots = 2150000;

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static EquipmentPanel Tab => Lobby.Get<EquipmentPanel>();

    private static EquipmentLevelUpPopup Detail => Lobby.Get<EquipmentLevelUpPopup>();

    private static UnifyPanel Merge => Lobby.Get<UnifyPanel>();

    /// <summary>
    /// Read through the login data at each use, so that a response object put in place later, as
    /// after a restart, is the one seen.
    /// </summary>
    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Stage and tutorial step are fixed here and replace the caller's values. The one-time pop-ups
    /// are marked as seen after the profile is set up and before the lobby is awaited.
    /// </summary>
    private void EnterGear(ProfileSetup setup)
    {
        game.SetUpProfile(setup with { StageReached = 1000002, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        ReachHome();
        game.Click("tab_equipment");
        game.Until(() => Tab.Node.ActiveInHierarchy);
        game.Frames(2);
    }

    /// <summary>Waits for the home screen, taking or closing first what the lobby shows on arrival.</summary>
    private void ReachHome()
    {
        // A reward waiting to be collected is taken before a close button is tried.
        static Control? InTheWay() => Driver.Reachable("rewards_collect") ?? Driver.Reachable("close");
        game.Until(() => Driver.Reachable("Play") is not null || InTheWay() is not null);
        // Several pop-ups can follow one another, so this repeats until Play can be reached or
        // nothing closable is left. The wait after the loop covers the gap in which neither is
        // there.
        while (Driver.Reachable("Play") is null && InTheWay() is { } control)
        {
            game.Click(control);
            game.Seconds(1);
        }
        game.Until(() => Driver.Reachable("Play") is not null);
    }

    /// <summary>
    /// Inactive cells are passed over, since they may still hold data. With two copies of an item
    /// this gives the first one, and it throws if the grid has none.
    /// </summary>
    private static EquipmentItem Cell(int itemId) =>
        Tab._equipmentItems.First(cell => cell.Node.Active && cell.Data?.equipmentId == itemId);

    private static EquipmentItem Slot(EquipmentType type) => Tab.GetEquipedItemByType(type);

    private static int Attack => int.Parse(Tab.atkTxt.Text);

    [Fact]
    public void EquipSwapAndUnequipChangeTheTotalsTheRunAndWhatLasts()
    {
        EnterGear(new() { Worn = [new(Revolver, Rarity.Good, 3)], Kept = [new(Shotgun, Rarity.Better), new(Vest)] });
        Assert.Equal(Revolver, Slot(EquipmentType.Weapon).Data!.equipmentId);
        Assert.False(Slot(EquipmentType.Armor).Node.Active);
        // Health without armor, kept for the comparison after the vest has come off again.
        var hp = int.Parse(Tab.hpTxt.Text);

        // Into an empty slot at once; then a swap, whose piece flies out first.
        game.Click(Cell(Vest).button);
        game.Click("detail_equip");
        // An empty string in the equipped data stands for an empty slot, so this waits until the
        // vest's id has been entered.
        game.Until(() => Inventory.equipedData.equipedArmor != "");
        Assert.True(int.Parse(Tab.hpTxt.Text) > hp);
        var attack = Attack;
        game.Click(Cell(Shotgun).button);
        Assert.Equal("Equip", Detail.equipTxt.Text);
        game.Click("detail_equip");
        // The new piece shows in the slot while the loading panel may still be up; the totals are
        // read once both conditions hold.
        game.Until(() => Slot(EquipmentType.Weapon).Data?.equipmentId == Shotgun && !Lobby.loadingPanel.Node.Active);
        Assert.True(Attack > attack);
        // The replaced weapon must be back in the grid.
        Assert.Equal(Revolver, Cell(Revolver).Data!.equipmentId);
        // The slot's own copy of the weapon and the inventory's must lead to the same look of the
        // hero.
        Assert.Equal(
            HeroPreview.ShowOf(Slot(EquipmentType.Weapon).Data!),
            HeroPreview.ShowOf(Inventory.Worn(EquipmentType.Weapon)!)
        );

        game.Click(Slot(EquipmentType.Armor).button);
        Assert.Equal("Unequip", Detail.equipTxt.Text);
        game.Click("detail_equip");
        game.Until(() => Inventory.equipedData.equipedArmor == "" && !Lobby.loadingPanel.Node.Active);
        Assert.False(Slot(EquipmentType.Armor).Node.Active);
        Assert.Equal(hp, int.Parse(Tab.hpTxt.Text));

        game.Click("tab_battle");
        game.Seconds(0.5f);
        // Leaving for the battle tab must hand the newly worn weapon to the loadout of the next
        // run.
        Assert.Equal(Shotgun, Loadout.GunSelection.id);
        // After a restart the data is loaded afresh, so what is read below is what was saved.
        game.Restart();
        ReachHome();
        var kept = GameDataManager.LoginData.equipmentDataResponse;
        Assert.Equal((Shotgun, ""), (kept.Worn(EquipmentType.Weapon)!.equipmentId, kept.equipedData.equipedArmor));
    }

    [Fact]
    public void TheEquipStepsHandStandsOnTheEquipButtonOnceTheDetailHasOpened()
    {
        // EnterGear would overwrite the stage and the tutorial step, and this lesson needs its
        // own, so the setup is done by hand.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000001,
                TutorialStep = TutorialStep.TargetEquipmentTab,
                Kept = [new(Shotgun)],
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        ReachHome();
        game.Click("tab_equipment");
        game.Until(() => TutorialManager.Instance.TutorialStep == TutorialStep.TargetFirstEquipment);
        // The step changes before the overlay is up, and the click on the first cell should come
        // after both.
        game.Until(() => Lobby.uiTutorial.Node.Active);
        game.Click(Tab._equipmentItems[0].button);
        game.Until(() => TutorialManager.Instance.TutorialStep == TutorialStep.TargetEquipmentEquip);
        // Gives the detail time to finish opening; the hand is compared with the button's final
        // position.
        game.Seconds(1);
        Assert.True(Lobby.uiTutorial.handImg.Node.Active);
        Assert.InRange(Vector2.Distance(Lobby.uiTutorial.handImg.vfx.Position, Detail.equipBtn.Position), 0, 1);
    }

    [Fact]
    public void TheGridSortsByRaritySlotAndLevelInTurn()
    {
        EnterGear(
            new() { Kept = [new(Boots, Rarity.Good, 1), new(Vest, Rarity.Normal, 9), new(Revolver, Rarity.Good, 4)] }
        );
        // Reads the visible cells anew at each call, in the order in which the grid holds them.
        int[] Order() =>
            [.. Tab._equipmentItems.Where(cell => cell.Node.Active).Select(cell => cell.Data!.equipmentId)];
        // The grid starts out by rarity: the two Good pieces come before the Normal vest, though
        // the vest has the highest level.
        Assert.Equal([Revolver, Boots, Vest], Order());
        // Each press moves to the next order and the third returns to the first. By level the
        // pieces run 9, 4, 1, which puts the vest first; by slot they run weapon, armor, shoes.
        foreach (
            var (label, expected) in new[]
            {
                ("Slot", new[] { Revolver, Vest, Boots }),
                ("Level", [Vest, Revolver, Boots]),
                ("Rarity", [Revolver, Boots, Vest]),
            }
        )
        {
            game.Click("gear_sort");
            Assert.Equal(label, Tab.sortTxt.Text);
            Assert.Equal(expected, Order());
        }
    }

    [Fact]
    public void ALevelUpFollowsItsPieceToTheCellThatTheNewOrderGivesIt()
    {
        EnterGear(
            new()
            {
                Gold = 100_000,
                Designs = 100,
                Kept = [new(Vest, Rarity.Good, 3), new(Parka, Rarity.Good, 1)],
            }
        );
        // Two presses go from rarity past slot to level, where the vest at 3 stands before the
        // parka at 1.
        game.Click("gear_sort");
        game.Click("gear_sort");
        Assert.Equal(
            [Vest, Parka],
            Tab._equipmentItems.Where(cell => cell.Node.Active).Select(cell => cell.Data!.equipmentId)
        );

        game.Click(Cell(Parka).button);
        game.Click("detail_level_max");
        // Level 20 is the cap for this piece, as the maximum label and the hidden level button
        // below confirm.
        game.Until(() => Detail.Item?.Data?.currentLevel == 20);
        // At level 20 the parka overtakes the vest and moves to the first cell. The detail must
        // now point to that cell, or its next action would reach the vest.
        Assert.Same(Tab._equipmentItems[0], Detail.Item);
        Assert.Equal(Parka, Detail.Item!.Data!.equipmentId);
        Assert.True(Detail.textLevelMax.Active);
        Assert.False(Detail.levelUpBtn.Active);

        // The next action acts on the same piece, not on the one that took its old cell.
        game.Click(Detail.closeBtn);
        game.Click(Cell(Vest).button);
        var gold = GameDataManager.LoginData.gold;
        game.Click("detail_level_up");
        // Falling gold is the sign that the level has been paid for; the vest then stands at 3 + 1
        // = 4.
        game.Until(() => GameDataManager.LoginData.gold < gold);
        Assert.Equal(4, Inventory.equipmentDatas.Single(piece => piece.equipmentId == Vest).currentLevel);
    }

    [Fact]
    public void AnUnaffordableLevelClosesTheDetailAndSendsNothing()
    {
        EnterGear(
            new()
            {
                Gold = 0,
                Designs = 0,
                Kept = [new(Vest, Rarity.Good, 3)],
            }
        );
        game.Click(Cell(Vest).button);
        Assert.Contains("<color=red>", Detail.goldRequireTxt.Text);
        game.Click("detail_level_up");
        // No result can be awaited when nothing is sent, so a fixed second is allowed for a change
        // that must not come.
        game.Seconds(1);
        Assert.False(Detail.Node.Active);
        Assert.Equal(3, Inventory.equipmentDatas[0].currentLevel);
    }

    [Fact]
    public void ALevelUpThatLeavesTheNextLevelShortOffersTheUpgradePackButAShortPieceAloneDoesNot()
    {
        // The gold is enough for some of the parka's levels but not for all of them.
        EnterGear(
            new()
            {
                Gold = 3000,
                Designs = 100,
                Kept = [new(Vest, Rarity.Good, 3), new(Parka, Rarity.Good, 1)],
            }
        );
        var offer = Lobby.FindPanel(PanelNames.needMoreUpgradePopup)!;
        // Short of the next level without having levelled anything: no offer.
        GameDataManager.LoginData.gold = 0;
        game.Click(Cell(Vest).button);
        Assert.Contains("<color=red>", Detail.goldRequireTxt.Text);
        game.Seconds(1);
        Assert.False(offer.Node.ActiveInHierarchy);
        Detail.Close();
        // Puts back the gold that was taken from the login data for the first half.
        GameDataManager.LoginData.gold = 3000;

        game.Click(Cell(Parka).button);
        game.Click("detail_level_max");
        game.Until(() => offer.Node.ActiveInHierarchy, what: "the upgrade pack");
        var parka = Inventory.equipmentDatas.Single(piece => piece.equipmentId == Parka);
        // At least one level was gained and the cap wasn't reached, so it was the lack of gold
        // that stopped the levelling.
        Assert.InRange(parka.currentLevel, 2, parka.maxLevel - 1);
        Assert.Contains("<color=red>", Detail.goldRequireTxt.Text);
    }

    [Fact]
    public void ASlotThatTheProfileReportsEmptyForgetsItsPiece()
    {
        EnterGear(new() { Worn = [new(Vest, Rarity.Good)] });
        Assert.NotNull(Slot(EquipmentType.Armor).Data);
        // Empties the slot in the login data alone; the reload below has to clear the piece that
        // the slot still holds.
        Inventory.equipedData.equipedArmor = "";
        Tab.OnLoadData(false);
        Assert.Null(Slot(EquipmentType.Armor).Data);
        // No longer worn but still owned, the vest must turn up in the grid.
        Assert.Equal(Vest, Cell(Vest).Data!.equipmentId);
    }

    [Fact]
    public void LevelDownAndDowngradeRefundAndTheRestoreAlwaysOpensOnItsFirstTab()
    {
        // Starting without gold or designs means that gold found later can only have come from a
        // refund.
        EnterGear(
            new()
            {
                Gold = 0,
                Designs = 0,
                Kept = [new(Boots, Rarity.Epic_2, 80), new(Vest, Rarity.Epic_1, 8)],
            }
        );
        var restore = Lobby.Get<RestoreEquipmentPopup>();
        game.Click(Cell(Boots).button);
        game.Click("detail_restore");
        Assert.True(restore._levelDown.Node.ActiveInHierarchy);
        game.Click("restore_downgrade");
        // The preview of the downgraded piece isn't there at once, so its level can't be read
        // before the item appears.
        game.Until(() => restore._downgradeItem.downItem.Node.Active);
        Assert.Equal("LV.70", restore._downgradeItem.downItem.face.levelTxt.Text);
        // Closed while on the downgrade tab, so that reopening shows whether the popup goes back
        // to its first tab.
        restore.Hide();
        game.Click("detail_restore");
        Assert.True(restore._tabItems[RestoreEquipmentPopup.LevelDownTab].IsActive);
        Assert.True(restore._levelDown.Node.ActiveInHierarchy && !restore._downgradeItem.Node.ActiveInHierarchy);

        game.Click("restore_downgrade");
        game.Click("restore_downgrade_go");
        // The downgrade goes from Epic_2 to Epic, so the boots are searched for by their new
        // rarity.
        game.Until(() =>
            Inventory.equipmentDatas.Any(piece => piece.currentRarity == Rarity.Epic && piece.equipmentId == Boots)
        );
        Assert.True(GameDataManager.LoginData.gold > 0);
        // Single also demands that the returned shoe materials lie in one stack and not in
        // several.
        Assert.Equal(
            3,
            Inventory.materials.Single(stack => stack is { type: EquipmentType.Shoes, rarity: Rarity.Epic }).quantity
        );
        // The reward panel covers the tab and has to be collected before the next cell can be
        // clicked.
        game.Until(() => Lobby.showRewardItemsPanel.Node.Active);
        game.Click("rewards_collect");

        game.Click(Cell(Vest).button);
        game.Click("detail_restore");
        // Added up before the level goes down, because the refund belongs to the piece's present
        // level.
        var before = Inventory
            .equipmentDatas.Single(piece => piece.equipmentId == Vest)
            .levelDownReward.Sum(refund => refund.value);
        var gold = GameDataManager.LoginData.gold;
        game.Click("restore_level_down_go");
        game.Until(() => Inventory.equipmentDatas.Single(piece => piece.equipmentId == Vest).currentLevel == 1);
        Assert.True(GameDataManager.LoginData.gold > gold);
        Assert.True(before > 0);
        // A finished level-down closes both the restore popup and the detail beneath it.
        Assert.False(restore.Node.Active || Detail.Node.Active);
    }

    [Fact]
    public void TheDowngradeButtonWaitsForThisPiecesOwnPreview()
    {
        EnterGear(new() { Kept = [new(Boots, Rarity.Epic_2, 80), new(Vest, Rarity.Excellent_1, 8)] });
        var downgrade = Lobby.Get<RestoreEquipmentPopup>()._downgradeItem;
        // Calls the downgrade view directly and lets the boots' preview arrive, so that there is
        // an old result which the next piece could wrongly inherit.
        downgrade.SetData(Cell(Boots));
        game.Until(() => downgrade.levelDownBtn.Interactable);

        downgrade.SetData(Cell(Vest));
        // Changing the piece must lock the button and clear the old preview at once, before the
        // new reply is in.
        Assert.False(downgrade.levelDownBtn.Interactable);
        Assert.False(downgrade.downItem.Node.Active);
        Assert.All(downgrade._rewardItem, cell => Assert.False(cell.Node.Active));
        // A preview that names no piece counts as failed.
        var vest = Cell(Vest).Data!.dataId;
        // The reply carries the id of the piece on show, so it can't be dismissed as meant for
        // another. It lists a reward but no resulting piece.
        downgrade.GetRewardItem(
            new GetDowngradeResponse { data = new() { listReward = [new() { type = ResourceType.Gold, value = 5 }] } },
            vest
        );
        Assert.False(downgrade.levelDownBtn.Interactable);
        // The vest's real preview then arrives and unlocks the button.
        game.Until(() => downgrade.levelDownBtn.Interactable);
        Assert.Equal(Vest, downgrade.mainItem.Data!.equipmentId);
    }

    [Fact]
    public void AMergeTakesPiecesOrMaterialsAndOnlyOneCopyCellFliesAtATime()
    {
        EnterGear(
            new() { Materials = 1, Kept = [new(Boots, Rarity.Excellent_1, 12), new(Boots + 1, Rarity.Excellent)] }
        );
        game.Click("gear_merge");
        game.Until(() => Merge.Node.ActiveInHierarchy);
        // The two pieces differ in rarity, so the rarity is enough to tell their cells apart.
        UnifyItem Listed(Rarity rarity) =>
            Merge.unifyItems.First(cell => cell.Node.Active && cell.Data!.currentRarity == rarity);
        game.Click(Listed(Rarity.Excellent_1).button);
        // The chosen piece has to settle in the main slot before others can be added to it.
        game.Until(() => Merge.IsFirstItemSelected);
        var material = Merge.unifyMaterials.First(cell => cell.Node.Active);

        // A material tapped while the piece flies would meet it in the same slot.
        game.Click(Listed(Rarity.Excellent).button);
        // Called directly, so the tap lands in the middle of the flight. It must be ignored, or
        // two copies would head for one slot.
        material.OnShowPopup();
        Assert.False(material.isSelected);
        game.Seconds(0.3f);
        // After the flight two slots are filled and the third is still locked; the material taken
        // next goes there.
        Assert.Equal(
            [UnifyItemState.Available, UnifyItemState.Available, UnifyItemState.Locked],
            Merge.targetUnify!.Select(slot => slot.State)
        );
        game.Click(material.button);
        game.Until(() => Merge.mergeBtn.Active);
        // The third slot records the material's own id, which shows that a material and not a
        // piece was put in.
        Assert.Equal(material.Data!.id, Merge.targetUnify![2].materialId);

        game.Click("merge_go");
        // Two pieces become one: the second is used up and the boots rise from Excellent_1 to
        // Excellent_2.
        game.Until(() => Inventory.equipmentDatas.Count == 1);
        Assert.Equal(Rarity.Excellent_2, Inventory.equipmentDatas[0].currentRarity);
        // The used-up stack stays in the list with a quantity of 0, which is why Single can still
        // find it.
        Assert.Equal(0, Inventory.materials.Single(stack => stack.id == material.Data.id).quantity);
        Assert.Equal(1, DataFolder.Settings.GetInt(UnifyPanel.JUST_MERGE_FINISHED));
        Assert.Equal(1, GameDataManager.CRMTriggerCount["MERGE_TIMES_1_1"]);
    }

    [Fact]
    public void MergingASuperPieceAsksFirst()
    {
        EnterGear(new() { Kept = [new(Vest, Rarity.Excellent), new(Vest, Rarity.Excellent)] });
        // Marked in the login data before the merge panel opens, so that its cells are built with
        // the flag.
        Inventory.equipmentDatas[1].isSupper = true;
        game.Click("gear_merge");
        game.Until(() => Merge.Node.ActiveInHierarchy);
        // The ordinary vest is the one to be raised and the super one is what would be spent,
        // which is the case that calls for a question.
        game.Click(Merge.unifyItems.First(cell => cell.Node.Active && !cell.Data!.isSupper).button);
        game.Until(() => Merge.IsFirstItemSelected);
        game.Click(Merge.unifyItems.First(cell => cell.Node.Active && cell.Data!.isSupper).button);
        game.Until(() => Merge.mergeBtn.Active);
        game.Click("merge_go");
        Assert.True(Merge._confirmMergePopup.Node.Active);
        // While the question is open both pieces must still be there.
        Assert.Equal(2, Inventory.equipmentDatas.Count);
        game.Click("merge_confirm");
        game.Until(() => Inventory.equipmentDatas.Count == 1);
    }

    [Fact]
    public void MergeAllShowsItsResultsAndThenTheRefunds()
    {
        // Three equal shotguns merge into one and the two vests are too few, so five pieces become
        // 1 + 2 = 3.
        EnterGear(
            new()
            {
                Kept = [new(Shotgun, Level: 4), new(Shotgun, Level: 3), new(Shotgun, Level: 2), new(Vest), new(Vest)],
            }
        );
        game.Click("gear_merge");
        game.Until(() => Merge.Node.ActiveInHierarchy);
        Assert.True(Merge.mergeAllBtn.Interactable);
        Assert.True(Merge.unifyItems[0].noti.Active);
        game.Click("merge_all");
        game.Until(() => Inventory.equipmentDatas.Count == 3);
        var results = Lobby.Get<MergeAllSuccessPanel>();
        Assert.True(results.Node.Active);
        // Leaves the results time to play out before their close button is clicked.
        game.Seconds(7);
        game.Click(results.closeBtn);
        // The spent shotguns had levels above 1, and the refund for those follows once the results
        // are closed.
        game.Until(() => Lobby.showRewardItemsPanel.Node.Active);
        Assert.Equal(Rarity.Good, Inventory.equipmentDatas.Single(piece => piece.equipmentId == Shotgun).currentRarity);
        // One shotgun and two vests leave nothing more to merge.
        Assert.False(Merge.mergeAllBtn.Interactable);
    }

    [Fact]
    public void AChoiceChestFromTheBagIsUsedInPart()
    {
        EnterGear(new() { });
        // Opens two chests at once, of which just one is used below.
        var chest = game.OpenChoiceChests(2);
        var bag = Lobby.Get<MyBagPopup>();
        Assert.Equal("0/2", chest.countChestUse.Text);
        var row = chest.items[1];
        game.Click(row.add);
        Assert.Equal(("1/2", "1"), (chest.countChestUse.Text, row.count.Text));
        // A tap on the item itself shows its details and must not change the chosen count.
        game.Click(row.item._button);
        Assert.True(chest.eqptInforPopup.Node.Active);
        chest.eqptInforPopup.Hide();
        game.Click("choice_use");
        // The profile began with no gear, so a single piece must be the one picked from the chest.
        game.Until(() => Inventory.equipmentDatas.Count == 1);
        Assert.Equal(row.currentData!.itemId, Inventory.equipmentDatas[0].equipmentId);
        Assert.False(chest.Node.Active || bag.Node.Active);
        game.Click("rewards_collect");
        bag.Show();
        // One of the two chests was used, so the bag must still hold it with a value of 1.
        game.Until(() => bag.items.Any(cell => cell.Node.Active && cell.Data is { itemId: 2400045, value: 1 }));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextOfTheGearScreensIsClipped(string language)
    {
        // High levels and rarities, materials and spare copies are mixed to bring long texts and
        // many kinds of labels on screen.
        EnterGear(
            new()
            {
                Materials = 2,
                Designs = 5,
                Worn = [new(Revolver, Rarity.Excellent_1, 12), new(2130009, Rarity.Epic_3, 90)],
                Kept = [new(Shotgun), new(Shotgun), new(Shotgun), new(Boots, Rarity.Legend, 100)],
            }
        );
        CorvaleLocalization.SetLanguage(language);
        List<string> clipped = [];
        // Waits for the screen to settle, then adds the clipped texts to the list, which is
        // checked once at the end.
        void Look()
        {
            game.Seconds(0.5f);
            clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
        }
        // The tab was filled before the language changed, so it is loaded again to show its texts
        // in the new one.
        Tab.OnLoadData(false);
        Look();
        foreach (var cell in new[] { Slot(EquipmentType.Weapon), Slot(EquipmentType.Armor), Cell(Boots) })
        {
            game.Click(cell.button);
            Look();
            game.Click("detail_restore");
            Look();
            // Not each of the three pieces can be downgraded, and the tab is opened just for those
            // that can.
            if (RestoreEquipmentPopup.ItemCanDowngrade(cell))
            {
                game.Click("restore_downgrade");
                Look();
            }
            Lobby.Get<RestoreEquipmentPopup>().Hide();
            Detail.Close();
        }
        game.Click("gear_merge");
        game.Click(Merge.unifyItems.First(cell => cell.Node.Active && cell.Data!.equipmentId == Revolver).button);
        Look();
        // Shown directly, since the setup has no super piece that would bring the question up.
        Merge._confirmMergePopup.Show();
        Look();
        Merge._confirmMergePopup.Hide();
        Merge.OnBack();
        Lobby.Get<MyBagPopup>().Show();
        Look();
        Assert.Empty(clipped);
    }
}
