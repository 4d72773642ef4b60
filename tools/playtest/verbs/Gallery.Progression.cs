/*
 * Photographs the talent tree, the patrol and the gadget screens, and ends with a gadget's badge
 * inside a battle. Progression sets up a profile for the first two, then calls Gadgets, which
 * replaces it with one rich in gadgets, and GadgetInBattle, which starts a run of its own.
 * AwaitHome brings the player home when a timed chest may be in the way. Pop-ups are often closed
 * by switching their node off, so each must be gone before the next click.
 */
using quon;
using quon.Equipment;
using quon.UI;
using Varnhold.Server;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>The talent tree with its pop-ups, and the patrol with its quick patrol and missing energy.</summary>
    private void Progression()
    {
        // The amounts steer the pictures: gold and DNA for the talent tree, and an energy of 10
        // that leads the quick patrol to its missing-energy pop-up.
        game.SetUpProfile(
            new ProfileSetup
            {
                TutorialStep = TutorialStep.CountStep,
                Level = 4,
                Gold = 3000,
                Dna = 3,
                Talents = 4,
                Energy = 10,
                StageReached = 1000004,
            }
        );
        game.Restart();
        AwaitHome();
        var tree = Lobby.Get<TalentPanel>();
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Evolve);
        Shoot("evolve");
        game.Click(tree._bonusLevelTalents[1].listStat[1].statBtn);
        Shoot("evolve_buy");
        tree.popupTalent.Node.Active = false;
        // The button may lie outside the visible part of the tree, so it is scrolled into view,
        // and two frames pass before the click so that it lands where the button now is.
        tree.scrollRect.FocusOnItem(tree.demoBtn2);
        game.Frames(2);
        game.Click(tree.demoBtn2);
        Shoot("evolve_key");
        tree.popupTalent.Node.Active = false;
        var later = tree._bonusLevelTalents[2].listStat[2].statBtn;
        tree.scrollRect.FocusOnItem(later);
        game.Frames(2);
        game.Click(later);
        Shoot("evolve_info");
        tree.popupTalentInfo.Node.Active = false;
        // Opened directly: the profile has 3000 gold, so a price of 1200 would not bring this
        // pop-up through play. The DNA one below is the same case, with 3 held and 2 asked.
        tree.ShowPopupNotEnoughGold(1200);
        Shoot("evolve_no_gold");
        tree.popupGold.Active = false;
        tree.ShowPopupNotEnoughDna(2);
        Shoot("evolve_no_dna");
        tree.popupDna.Active = false;
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main);

        // Moves the wall clock three hours on, so the patrol has time behind it when its screen
        // opens.
        game.WallClock.Advance(TimeSpan.FromHours(3));
        PatrolPanel.ShowPatrolUI();
        game.Until(() => Lobby.Get<PatrolPanel>().active, what: "the screen \"patrol\"");
        Shoot("patrol", after: 1);
        game.Click("patrol_quick");
        Shoot("quick_patrol");
        game.Click("quick_patrol_energy");
        Shoot("patrol_no_energy");
        // The pop-up on top is hidden before the panel beneath it.
        Lobby.Get<PatrolEnergyInsufficient>().Hide();
        Lobby.Get<PatrolPanel>().Hide();
        game.Seconds(SettlingSeconds);
        Gadgets();
        GadgetInBattle();
    }

    /// <summary>A worn gadget's badge on the level-up menu, and the detail it opens while the run stands still.</summary>
    private void GadgetInBattle()
    {
        const int StormCoil = 2160004;
        game.Restart();
        game.EnterBattle(
            new RunSetup
            {
                Stage = 1000001,
                Invincible = true,
                Gear = [new Gear(StormCoil, Rarity.Epic)],
            }
        );
        // The level-up is given only once the run's time moves, so it does not fall into the start
        // of the battle.
        game.Until(() => Clock.TimeScale > 0);
        Battle.playerXP.LevelUp();
        game.Seconds(SettlingSeconds);
        // Hands the menu a single chosen skill, Thunder, so the picture is the same on each walk.
        Battle.Screens.powerupMenu.Offer([Skills.GetSkillById(SkillId.Thunder)!], null);
        game.Seconds(SettlingSeconds);
        game.Click("gadget_badge");
        Shoot("gadget_battle_info");
        // The run is given up, so that the screens after begin in a lobby with nothing to resume.
        game.Restart();
        game.Click("dialog_give_up");
        game.ReachHome();
    }

    /// <summary>The gadget screen with its detail, equip list, owned list, merge panel and merge-all result.</summary>
    private void Gadgets()
    {
        const int Spring = 2160000;
        const int LeadWeight = 2160001;
        // An index into both slot arrays of the gadget screen: SlotTechPart for the worn gadget
        // and SlotEquip for the emptied slot.
        const int FlywheelSlot = 4;
        // The springs are there in number so that some stay unworn: the merge below needs spare
        // copies, since worn ones are not picked.
        game.SetUpProfile(
            new ProfileSetup
            {
                Worn =
                [
                    // Worn first and pushed out of its slot by the springs, so that a replacement is on offer.
                    new(LeadWeight, Rarity.Good),
                    .. Enumerable.Repeat(new WornItem(Spring), 8),
                    new(2160004, Rarity.Excellent),
                    new(2161001, Rarity.Epic),
                    new(2161003, Rarity.Good),
                ],
            }
        );
        game.Restart();
        AwaitHome();
        var tab = Lobby.Get<TechPartPanel>();
        tab.Show();
        Shoot("gadgets");
        game.Click(tab.SlotTechPart[0].thisBtn);
        Shoot("gadget_detail");
        game.Click("gadget_replace");
        Shoot("gadget_replace");
        tab.equipGadgetPopup.Node.Active = false;
        // The slot has to be emptied first: unequipping leaves SlotEquip clickable at the same
        // index, and that opens the list of gadgets to equip.
        game.Click(tab.SlotTechPart[FlywheelSlot].thisBtn);
        game.Click("gadget_unequip");
        game.Click(tab.SlotEquip[FlywheelSlot]);
        Shoot("gadget_equip");
        tab.equipGadgetPopup.Node.Active = false;
        game.Click("gadget_list");
        Shoot("gadget_owned");
        tab.myPartPanel.Node.Active = false;
        game.Click("gadget_merge_open");
        var cells = tab.mergeGadgetPanel.cells;
        // Accepts a cell only if it is visible, holds a spring and is not a worn copy.
        bool Spare(ItemMergeGadget cell) =>
            cell.look.thisBtn.ActiveInHierarchy && cell.thisGadget.itemID == Spring && !cell.checkEquipped;
        // The cells fill after the panel opens, so a match is awaited; First below would throw on
        // an empty result.
        game.Until(() => cells.Exists(Spare), what: "a gadget to merge");
        game.Click(cells.First(Spare).look.thisBtn);
        Shoot("gadget_merge", after: 1.5f);
        game.Click("gadget_merge");
        ShootThenClick("gadget_merge_result", "gadget_merge_ok");
        game.Click("gadget_merge_all");
        // Waits seven seconds instead of one, so that the results have finished appearing.
        Shoot("gadget_merge_all", after: 7);
        tab.Hide();
        game.Seconds(SettlingSeconds);
    }

    /// <summary>The home screen, past the timed chest that greets a player whose chest has opened.</summary>
    private void AwaitHome()
    {
        // Either sign will do: Play means that the home is free, speed_up that the timed chest
        // covers it. Waiting for Play alone could stall behind the chest.
        game.PastArrivals(
            () => Driver.Reachable("Play") is not null || Driver.Reachable("speed_up") is not null,
            "the home screen"
        );
        // The chest may never have been created, in which case Find gives null and the pattern
        // simply fails.
        if (Lobby.Find<TimedChestPopup>() is { active: true } chest)
            chest.Hide();
        game.ReachHome();
    }
}
