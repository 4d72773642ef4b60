using quon;

namespace Varnhold.Playtest;

/// <summary>
/// The living enemies over a run's clock: the most seen in each stretch of ten seconds, marked where an elite came
/// (E), a horde was announced (W) and a boss fought (B). A stage's rhythm shows in it at a glance.
/// </summary>
public sealed class CrowdCurve
{
    public const int Stretch = 10;

    private readonly SortedDictionary<int, (int Most, string Marks)> stretches = [];
    private int elitesBefore;
    private bool wasWarned;

    /// <summary>The stretches so far, by the second at which each begins.</summary>
    public IReadOnlyDictionary<int, (int Most, string Marks)> Stretches => stretches;

    /// <summary>Counts the field once; call it often.</summary>
    public void Sample()
    {
        var (mobs, elites, bosses) = (0, 0, 0);
        foreach (var enemy in AIController.Enemies)
        {
            if (enemy.moveComponent is null || enemy.Health is not { isDead: false })
                continue;
            _ = enemy.enemyType switch
            {
                EnemyType.Mob => mobs++,
                EnemyType.Elite => elites++,
                _ => bosses++,
            };
        }
        var isWarned =
            MapInitializer.instance.hordeSpawner.warnings.Node.Children.OfType<Widget>().LastOrDefault() is
            { Active: true };
        var start = (int)GameTimer.SharedInstance.timer / Stretch * Stretch;
        var (most, marks) = stretches.GetValueOrDefault(start, (0, ""));
        marks = Mark(marks, 'E', elites > elitesBefore);
        marks = Mark(marks, 'W', isWarned && !wasWarned);
        marks = Mark(marks, 'B', bosses > 0);
        stretches[start] = (Math.Max(most, mobs + elites), marks);
        (elitesBefore, wasWarned) = (elites, isWarned);
    }

    /// <summary>One line a minute: the second it begins, then six stretches.</summary>
    public void Print(TextWriter writer)
    {
        writer.WriteLine(
            $"crowd of stage {SelectedMap.Stage.stageID}, most alive per {Stretch} s (E elite, W warned, B boss):"
        );
        foreach (var minute in stretches.GroupBy(stretch => stretch.Key / 60))
        {
            var cells = minute.Select(stretch => $"{stretch.Value.Most, 4}{stretch.Value.Marks, -3}");
            writer.WriteLine($"{minute.Key * 60, 5} s{string.Concat(cells)}");
        }
    }

    private static string Mark(string marks, char mark, bool isDue) =>
        isDue && !marks.Contains(mark) ? marks + mark : marks;
}
