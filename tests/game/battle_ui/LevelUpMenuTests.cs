namespace quon.Tests;

public sealed class LevelUpMenuTests : ScreenTest
{
    [Fact]
    public void OnePressTakesItsCardAndASecondTakesNothing()
    {
        Enter();
        Game.playerXP.LevelUp();
        Play.Until(() => Driver.Reachable("card_2") is not null);
        var chosen = Skills.listSkillRnd[2];
        var levels = Skills.skillSelecteds.Sum(skill => skill.currentLevel);
        Play.Click("card_2");

        Assert.Null(Driver.Reachable("card_0"));
        AwaitCombat();
        Assert.Contains(chosen, Skills.skillSelecteds);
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
            for (skill.currentLevel = 0; skill.currentLevel < SkillData.MaxLevel; skill.currentLevel++)
            {
                Screens.powerupMenu.Offer([skill], skill);
                clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
            }
        }
        Assert.Empty(clipped.Distinct());
    }
}
