/*
 * Checks the popup that describes a worn gadget, opened from its badge on the level-up screen, and
 * the rule for which of its lines a rarity unlocks. The first test works through the running
 * battle, the second calls the rule directly.
 */
using quon.Manager;
using quon.UI;

namespace quon.Tests;

public sealed class GadgetBadgeTests : ScreenTest
{
    private const int StormCoil = 2160004;

    [Fact]
    public void TheBadgeOfAWornGadgetOpensItsDetailWhileTheRunIsPaused()
    {
        Enter(new RunSetup { Stage = SecondStage, Gear = [new Gear(StormCoil, Rarity.Epic)] });
        Game.playerXP.LevelUp();
        Play.Seconds(1);
        Screens.powerupMenu.Offer([Skills.GetSkillById(SkillId.Thunder)!], null);
        Play.Seconds(0.5f);
        Assert.Equal(0, Clock.TimeScale);

        Play.Click("gadget_badge");
        Play.Seconds(0.5f);

        var info = Screens.techPartInfoPopup;
        Assert.True(info.active);
        // The popup has reached full size although the clock stands still, so its opening must not
        // depend on game time.
        Assert.Equal((0f, 1f), (Clock.TimeScale, info.Node.Children[^1].LocalScale.X));
        var coil = GameDataManager.GadgetEquip.Single();
        Assert.Equal(coil.techPartDescriptions[1], info.contentDescriptions[1].text.Text);
        Assert.Equal([false, true, false, false], info.contentDescriptions.Select(row => row.Node.Active));
        Assert.Equal(("Epic", "+" + coil.bonusAtk), (info.rarityText.Text, info.valueText.Text));
    }

    [Theory]
    [InlineData(Rarity.Good, new[] { true, true, true, true })]
    [InlineData(Rarity.Better, new[] { false, true, true, true })]
    [InlineData(Rarity.Excellent_1, new[] { false, false, false, true })]
    public void ALineUnlocksThreeRaritiesAfterItsPlace(Rarity rarity, bool[] locked) =>
        Assert.Equal(locked, Enumerable.Range(0, 4).Select(line => TechPartInfoPopup.IsLocked(line, rarity)));
}
