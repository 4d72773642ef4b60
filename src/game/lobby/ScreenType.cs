namespace quon.TitleScreen;

/// <summary>The lobby's screens, as others ask for them.</summary>
public enum ScreenType
{
    MainScreen,
    DailyChallenge,
    DailyEvent,
    Shop,
    DailyShop,
    SupplyCrateShop,
    GemPackShop,
    Equipment,
    Merge,
    Trials,
    Evolve,
}
