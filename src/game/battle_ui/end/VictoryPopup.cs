namespace quon.UI;

/// <summary>The end screen of a run that was won.</summary>
public sealed class VictoryPopup : EndPopup
{
    public static VictoryPopup Build()
    {
        var popup = Assemble(new VictoryPopup(), won: true, new Column(4));
        popup.Node.Add(
            new ParticleView(Celebration.Firework(Palette.Yellow), Celebration.Firework(Palette.Blue)).At(
                Anchor.Center,
                y: 480
            )
        );
        return popup;
    }

    protected override void ShowOutcome()
    {
        RunEnd.RecordVictory();
        chapterTxt.Text = ChapterTitle;
        // A mode without chapters leaves no empty line at the top of the report.
        chapterTxt.Active = chapterTxt.Text.Length > 0;
    }
}
