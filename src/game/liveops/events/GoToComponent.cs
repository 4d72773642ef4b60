/*
 * Turns the type number of a quest's condition into a move through the lobby. GoTo(int) tries
 * ByType, whose index goes on to the other overload, then Direct, which names a screen outright,
 * and last the daily missions' number. GoTo(GotoIndex) shows a screen and, for a few indices,
 * opens a panel after it. MainQuestPopup calls it from its go button with the first condition's
 * type.
 */
using quon.Equipment;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>Where the main quest's go button leads, by its condition's type, through an index of places.</summary>
public sealed class GoToComponent
{
    /// <summary>
    /// Each row names a place and then the types that lead to it: type 5 gives A2, which shows
    /// DailyEvent. This table is searched before Direct, so a type entered in both would follow
    /// this one.
    /// </summary>
    private static readonly Dictionary<int, GotoIndex> ByType = TaskNavigation.Targets(
        (GotoIndex.A, [1, 4, 50, 52, 53, 62, 64, 66, 67, 70, 71, 72, 73, 74, 77, 79, 80]),
        (GotoIndex.Z, [51, 54, 56, 58, 59, 60, 61]),
        (GotoIndex.A2, [5]),
        (GotoIndex.B2, [6]),
        (GotoIndex.C, [13, 21, 31, 63, 65]),
        (GotoIndex.G, [75]),
        (GotoIndex.B4, [8, 57, 68, 76, 78]),
        (GotoIndex.A4, [10]),
        (GotoIndex.A1, [11, 55]),
        (GotoIndex.D, [48]),
        (GotoIndex.E, [27, 39]),
        (GotoIndex.A3, [69])
    );

    /// <summary>The types that go straight to a screen, and the one that also opens the daily missions.</summary>
    private static readonly Dictionary<int, ScreenType> Direct = TaskNavigation.Targets(
        (ScreenType.MainScreen, [9, 14, 15, 18, 19, 20, 22, 23, 25, 28, 29, 36, 37, 45, 46, 49]),
        (ScreenType.DailyShop, [16]),
        (ScreenType.Equipment, [7, 24, 30, 32, 33, 34, 35, 40, 41, 42, 43]),
        (ScreenType.SupplyCrateShop, [38]),
        (ScreenType.DailyChallenge, [26]),
        (ScreenType.GemPackShop, [12]),
        (ScreenType.Trials, [17])
    );

    /// <summary>
    /// Stands in neither table, so it reaches the last branch of GoTo(int) and ends like type 69:
    /// the main screen, then the first tab of RewardPopup.
    /// </summary>
    private const int DailyMissionsType = 47;

    /// <summary>
    /// A new member also needs an arm in the screen switch of GoTo, or it falls to null and shows
    /// no screen. B1, B5 and C1 have no row in ByType, so they can come in through the GotoIndex
    /// overload alone.
    /// </summary>
    public enum GotoIndex
    {
        Z,
        A,
        A1,
        A2,
        A3,
        A4,
        B2,
        B1,
        B4,
        B5,
        C,
        C1,
        D,
        E,
        G,
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>By a condition's type; 0 or below, above 80, and 2, 3 and 44 lead nowhere.</summary>
    public void GoTo(int type)
    {
        if (ByType.TryGetValue(type, out var index))
            GoTo(index);
        else if (Direct.TryGetValue(type, out var screen))
            Lobby.ShowpanelByType(screen);
        else if (type == DailyMissionsType)
            GoTo(GotoIndex.A3);
    }

    public void GoTo(GotoIndex index)
    {
        ScreenType? screen = index switch
        {
            GotoIndex.Z or GotoIndex.A or GotoIndex.B1 or GotoIndex.B5 or GotoIndex.C1 => ScreenType.MainScreen,
            GotoIndex.A1 => ScreenType.DailyChallenge,
            GotoIndex.A2 => ScreenType.DailyEvent,
            GotoIndex.A3 or GotoIndex.A4 => ScreenType.MainScreen,
            GotoIndex.B2 => ScreenType.DailyShop,
            GotoIndex.B4 => ScreenType.SupplyCrateShop,
            GotoIndex.C or GotoIndex.G => ScreenType.Equipment,
            GotoIndex.D => ScreenType.Trials,
            GotoIndex.E => ScreenType.Evolve,
            _ => null,
        };
        // The screen changes before the second switch runs, so that a panel opened there comes up
        // over its destination and not over the screen being left.
        if (screen is { } target)
            Lobby.ShowpanelByType(target);
        switch (index)
        {
            case GotoIndex.A3:
                Lobby.Get<RewardPopup>().ShowTab(0);
                break;
            case GotoIndex.A4:
                // Through the patrol's own way in, which loads the quick patrol's terms before the panel shows.
                PatrolPanel.ShowPatrolUI();
                break;
            case GotoIndex.G:
                // Find may return null, in which case G stops at the Equipment screen.
                Lobby.Find<TechPartPanel>()?.Show();
                break;
        }
    }
}
