using quon.TitleScreen;

namespace quon.UI;

/// <summary>Where a mission row's go-now button leads, by the type of its task's first condition.</summary>
public static class TaskNavigation
{
    private static readonly Dictionary<int, ScreenType> RowTargets = Targets(
        (ScreenType.DailyEvent, [5]),
        (ScreenType.DailyShop, [6, 16]),
        (ScreenType.Equipment, [7, 21, 24, 30, 31, 32, 33, 34, 35, 40, 41, 42, 43]),
        (ScreenType.SupplyCrateShop, [8, 38]),
        (ScreenType.DailyChallenge, [11, 26]),
        (ScreenType.GemPackShop, [12]),
        (ScreenType.Merge, [13]),
        (ScreenType.Trials, [17]),
        (ScreenType.Evolve, [27, 39]),
        (ScreenType.MainScreen, [9, 10, 14, 15, 18, 19, 20, 22, 23, 25, 28, 29, 36, 37])
    );

    /// <summary>A row's navigation; a type that leads nowhere does nothing.</summary>
    public static void GoNow(TaskConditionType type)
    {
        if (RowTargets.TryGetValue((int)type, out var screen))
            TitleScreenController.instance.ShowpanelByType(screen);
    }

    internal static Dictionary<int, T> Targets<T>(params (T Target, int[] Types)[] rows) =>
        rows.SelectMany(row => row.Types.Select(type => (type, row.Target))).ToDictionary();
}
