/*
 * Counts enemy deaths through an observed event and, on request, combines them with the clock and
 * the hero's level into an immutable snapshot whose point totals are computed when read.
 */
using quon.Player;

namespace quon;

/// <summary>A run's score and what it is made of.</summary>
public sealed record Score(string timeSurvivedString, int timeSurvivedScore, int enemiesKilled, int levelsEarned)
{
    private const int PointsPerLevel = 100;

    public int enemiesKilledScore => enemiesKilled;

    public int levelsEarnedScore => PointsPerLevel * levelsEarned;

    public int totalScore => timeSurvivedScore + enemiesKilledScore + levelsEarnedScore;
}

/// <summary>Counts the deaths of ordinary enemies for the run's <see cref="Score"/>.</summary>
public sealed class ScoreCalculator : Behaviour
{
    public static ScoreCalculator SharedInstance = null!;

    public required GameTimer gameTimer;
    public required PlayerXP playerXP;

    private int enemiesKilled;

    /// <summary>
    /// Seconds round up for points but down in the text, and level 1 earns nothing: 90.2 seconds,
    /// 40 kills and level 5 show 01:30 and give 91 + 40 + 400 = 531.
    /// </summary>
    public Score GetScore() =>
        new(gameTimer.TimeToString(), Calc.CeilToInt(gameTimer.timer), enemiesKilled, playerXP.level - 1);

    protected override void OnCreate() => SharedInstance = this;

    protected override void OnStart() => this.Observe(Health.DeathEvent, OnDeath);

    private void OnDeath(object? sender, object? argument)
    {
        if (sender is Health { Node.Tag: Tags.Enemy })
            enemiesKilled++;
    }
}
