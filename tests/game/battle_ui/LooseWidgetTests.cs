/*
 * Puts widgets on the battle's canvas by hand and drives them through their own methods, as no
 * screen does it for them. The tests then let frames pass and read the resulting nodes, texts or
 * clicks.
 */
using quon.PowerupSystem;
using quon.UI;

namespace quon.Tests;

/// <summary>The widgets that no screen of the battle holds, each put on its canvas.</summary>
public sealed class LooseWidgetTests : ScreenTest
{
    [Fact]
    public void TheChestShowsItsPowerupBeforeItCanBeTaken()
    {
        Enter();
        var chest = ChestUIController.Build(Screens.screenFlash);
        var taken = 0;
        chest.TakeClickEvent += (_, _) => taken++;
        Screens.Node.Add(chest.Node);
        chest.SetToPowerup(new StatPowerup { nameStringID = "Lucky nail" });
        chest.Show();

        Play.Until(() => Texts().Contains("Lucky nail"));
        // The name appears first, while the chest cannot be taken yet; the click below waits until
        // it can.
        Assert.Null(Driver.Reachable("chest_take"));
        Play.Click("chest_take");
        chest.Hide();
        Assert.Equal(1, taken);
        Assert.DoesNotContain("Lucky nail", Texts());
    }

    [Fact]
    public void HeartsAreRedrawnAndTheListGainsAnIconForEveryLevel()
    {
        Enter();
        var hearts = Screens
            .Node.Add(new Row())
            .Attach(new HealthUI { fullHeart = Heart("full"), emptyHeart = Heart("empty") });
        var list = Screens.Node.Add(new Row()).Attach(new PowerupListUI());
        Play.Frames();
        hearts.OnMaxHPChanged(3);
        // The second call must replace the row and not add to it: 2 of 3 gives three hearts, two
        // full and one empty.
        hearts.OnHpChanged(2);
        Give(SkillId.Rocket, 2);
        Play.Frames();

        Assert.Equal(["full", "full", "empty"], hearts.Node.Children.Select(heart => heart.Tag));
        // Two levels of one skill make two icons; the gun that the run began with has none.
        Assert.Equal(2, list.Node.Children.Count);

        static Template Heart(string tag) => new(tag, () => new Widget { Tag = tag });
    }

    [Fact]
    public void TheScoreSheetRevealsItsLinesInTurn()
    {
        Enter();
        var sheet = ScoreSheet.Build();
        var done = false;
        Screens.Node.Add(sheet.Node);
        sheet.SetScores(ScoreCalculator.SharedInstance.GetScore());
        sheet.Run(sheet.Reveal(() => done = true));

        // The first line is caught active while the last is still hidden, which fails if the lines
        // appear together.
        Play.Until(() => sheet.Node.Children[0].Active);
        Assert.False(sheet.Node.Children[^1].Active);
        Play.Until(() => done);
        Assert.All(sheet.Node.Children, line => Assert.True(line.Active));
    }
}
