/*
 * Plays the equipment lesson from the lobby's pointed tab to a battle that carries the weapon put
 * on along the way. Each step waits until the tutorial's hole sits on the expected widget, checks
 * the step reached and clicks that widget, which brings on the next wait, so the order can't
 * change. The test drives one Playthrough and reads the outcome from the game's static state.
 */
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

public sealed class GearTutorialJourney : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static TutorialManager Tutorial => TutorialManager.Instance;

    /// <summary>
    /// Null while the tutorial's node is inactive, so a wait on a widget can't pass on a hole left
    /// over from an earlier step.
    /// </summary>
    private static Widget? Pointed => Lobby.uiTutorial.Node.Active ? Lobby.uiTutorial.tutObject.Hole : null;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCratesPieceIsLedFromTheTabToTheSlotAndIntoTheNextRun()
    {
        // The Gear card was shown for the shop crate's first weapon.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000002,
                TutorialStep = TutorialStep.UnlockEquipment,
                Kept = [new(1110004, Rarity.Good)],
            }
        );
        DataFolder.Settings.SetInt(TitleScreenController.OpenTimedChestKey, 1);
        game.Until(() => Driver.Reachable("tab_equipment") is not null);
        var tab = Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Equipment)._button;
        game.Until(() => Pointed == tab);
        Assert.Equal(TutorialStep.TargetEquipmentTab, Tutorial.TutorialStep);
        game.Click(tab);

        var gear = Lobby.Get<EquipmentPanel>();
        game.Until(() => Pointed == gear.GetFirstEquipmentItem());
        Assert.Equal(TutorialStep.TargetFirstEquipment, Tutorial.TutorialStep);
        game.Click(gear._equipmentItems[0].button);

        var detail = Lobby.Get<EquipmentLevelUpPopup>();
        game.Until(() => Pointed == detail.equipBtn);
        Assert.Equal(TutorialStep.TargetEquipmentEquip, Tutorial.TutorialStep);
        game.Click(detail.equipBtn);

        var main = Lobby.bottomTabGroup.GetBottomTabByIndex(BottomTabGroup.Main)._button;
        game.Until(() => Pointed == main);
        Assert.Equal(TutorialStep.TargetMain, Tutorial.TutorialStep);
        game.Click(main);
        // The next lessons' cards follow.
        foreach (var card in new[] { "card_UnlockMonthlyCard", "card_UnlockDailyShop" })
        {
            // The second card must also wait for isTapped to clear, or its click could come while
            // the popup still holds the first card's tap.
            game.Until(() => Driver.Reachable(card) is not null && !Lobby.newFeaturePopup.isTapped);
            game.Click(card);
        }
        game.Until(() => Driver.Reachable("Play") is not null);
        Assert.NotEqual("", GameDataManager.LoginData.equipmentDataResponse.equipedData.equipedWeapon);

        // Read in the lobby so the battle's value can be compared with it. Being above the
        // character's base attack shows that the equality below isn't met by an unarmed player.
        var attack = Loadout.stats[StatType.BulletDamage].Bvalue;
        Assert.True(attack > GameDataManager.character.baseStats.attack);
        game.Click("Play");
        game.Until(() => GameController.instance.OrNull()?.CurrentState is CombatState);
        Assert.Equal(1110004, Loadout.GunSelection.id);
        Assert.Equal(attack, AIController.SharedInstance.Player.stats[StatType.BulletDamage].Bvalue);
    }
}
