/*
 * Lists a run's score as rows in a column and then reveals them in turn. SetScores builds the rows
 * hidden, and Reveal, run as a routine, shows whichever rows the column holds at that time, so
 * SetScores has to come first.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A run's score, line by line.</summary>
public sealed class ScoreSheet : Behaviour
{
    public required Column lines;

    public static ScoreSheet Build()
    {
        var lines = new Column(12).Wide(800);
        return lines.Attach(new ScoreSheet { lines = lines });
    }

    public void SetScores(Score score)
    {
        // Loops over a copy, since destroying a row changes the list of children.
        foreach (var old in lines.Children.ToArray())
            old.Destroy();
        AddLine(Caption("score_time", score.timeSurvivedString), score.timeSurvivedScore);
        AddLine(Caption("score_kills", score.enemiesKilled), score.enemiesKilledScore);
        AddLine(Caption("score_levels", score.levelsEarned), score.levelsEarnedScore);
        AddLine(CorvaleLocalization.GetCurrentLocalizedText("score_total"), score.totalScore);
    }

    /// <summary>Shows the lines one by one, and calls back a second after the last.</summary>
    public Routine Reveal(Action done)
    {
        // With the four rows of SetScores, done is called after about 1.5 + 4 × 0.1 + 1 = 2.9 real
        // seconds.
        yield return Wait.RealSeconds(1.5f);
        foreach (var line in lines.Children.ToArray())
        {
            line.Show();
            yield return Wait.RealSeconds(0.1f);
        }
        yield return Wait.RealSeconds(1);
        done();
    }

    private static string Caption(string key, object value) =>
        $"{CorvaleLocalization.GetCurrentLocalizedText(key)} <color=#F5D6C1>({value})</color>";

    /// <summary>
    /// The spacer between the two labels pushes the caption and the points to opposite ends of the
    /// row.
    /// </summary>
    private void AddLine(string caption, int points) =>
        lines.Add(
            new Row()
                .FillWidth()
                .Hidden()
                .With(new Label(caption, TextStyles.Normal), new Spacer(), new Label($"{points}", TextStyles.Normal))
        );
}
