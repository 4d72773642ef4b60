/*
 * Levels the hero up and checks the cards offered: their evolution hints, rerolls, single choice
 * and text fit. Some tests take the random offer and click through it, while others call Offer to
 * put a chosen skill on the card. Driver.Reachable tells what the player could click at that
 * moment, so tests wait on it before acting.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class LevelUpMenuTests : ScreenTest
{
    [Theory]
    [InlineData("!NoRequirementEvo", true)]
    [InlineData("NoRequirementEvo", false)]
    public void APassiveHintsAtTheSkillsThatNeedItToEvolve(string flag, bool hints)
    {
        Enter(flags: flag);
        var rocket = (ActiveSkill)Skills.GetSkillById(SkillId.Rocket)!;
        Game.playerXP.LevelUp();
        Play.Seconds(1);
        // Only the rocket's prerequisite is offered, so a rocket sprite on screen can come only
        // from the hint on that card.
        Screens.powerupMenu.Offer([Skills.GetSkillById(rocket.prereqId)!], null);

        Assert.Equal(hints, Ui.Visible<Image>().Exists(image => image.Sprite == rocket.GetSprite()));
    }

    /// <summary>
    /// The two expectations are whether the ad button is back after one reroll, and whether it is
    /// there at the next level.
    /// </summary>
    [Theory]
    [InlineData("ReRollPerBattle", false, false)]
    [InlineData("ReRollPerLevel", false, true)]
    [InlineData("ReRollNoLimit", true, true)]
    public void AnAdRerollsAsOftenAsItsFlagAllows(string flag, bool again, bool nextLevel)
    {
        // The flag under test comes last, so it overrides its own switched-off entry.
        Enter(flags: ["!ReRollPerBattle", "!ReRollPerLevel", "!ReRollNoLimit", flag]);
        GameDataManager.LoginData.tutorialStep = TutorialStep.TargetEvolveTab;
        Game.playerXP.LevelUp();
        Play.Click("refresh_ad");
        // The cards were reachable before the ad as well, so the ad must be seen first or the next
        // wait would end at once.
        Play.Until(() => Driver.Reachable("ad_cancel") is not null);
        Play.Until(() => Driver.Reachable("card_0") is not null);
        Assert.Equal(again, Driver.Reachable("refresh_ad") is not null);

        Play.Click("card_0");
        AwaitCombat();
        Game.playerXP.LevelUp();
        Play.Until(() => Driver.Reachable("card_0") is not null);
        Assert.Equal(nextLevel, Driver.Reachable("refresh_ad") is not null);
    }

    [Fact]
    public void OnePressTakesItsCardAndASecondTakesNothing()
    {
        Enter();
        Game.playerXP.LevelUp();
        Play.Until(() => Driver.Reachable("card_2") is not null);
        // Read before the click, while the offer still stands.
        var chosen = Skills.listSkillRnd[2];
        var levels = Skills.skillSelecteds.Sum(skill => skill.currentLevel);
        Play.Click("card_2");

        Assert.Null(Driver.Reachable("card_0"));
        AwaitCombat();
        Assert.Contains(chosen, Skills.skillSelecteds);
        // A new skill enters at level 1 and an owned one rises by 1, so the sum grows by exactly 1
        // either way.
        Assert.Equal(levels + 1, Skills.skillSelecteds.Sum(skill => skill.currentLevel));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void EverySkillsTextFitsItsCard(string language)
    {
        Enter();
        CorvaleLocalization.SetLanguage(language);
        Game.playerXP.LevelUp();
        Play.Seconds(1);

        var clipped = new List<string>();
        foreach (var skill in Skills.Table.All.Where(skill => !SkillPool.IsSideEffect(skill.id)))
        {
            // The loop counts on the skill itself, because the card's text follows its current
            // level. It stops below MaxLevel, after which there is no next level to offer.
            for (skill.currentLevel = 0; skill.currentLevel < SkillData.MaxLevel; skill.currentLevel++)
            {
                Screens.powerupMenu.Offer([skill], skill);
                clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
            }
        }
        Assert.Empty(clipped.Distinct());
    }
}
