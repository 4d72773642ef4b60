namespace quon.Data;

// The settings keys of pop-ups that show once a day: 0 until shown, then 1 until the daily reset.

public static class AnnouncementPlayerPref
{
    public const string KEY = "FIRST_OPEN_Announcement";
}

public static class FirstOpenRockie
{
    public const string KEY = "FIRST_OPEN_Rockie";
}

public static class FirstOpenLiveOps
{
    public const string KEY = "FIRST_OPEN_LiveOps";
}

public static class FirstOpenLiveOpsShop
{
    public const string KEY = "FIRST_OPEN_LiveOpsShop";
}

public static class DailyChallengePlayerPref
{
    public const string KEY = "FIRST_OPEN_DC";
}

public static class DailyRewardPlayerPref
{
    public const string KEY = "FIRST_OPEN_DR";
}

/// <summary>The Unix second until which the daily shop's video waits; never reset.</summary>
public static class DailyShopRewardVideo
{
    public const string KEY = "CURRENT_TIME";
}

/// <summary>Marks the first play of the fifth stage; never reset.</summary>
public static class FirstOpen
{
    public const string FIRST_OPEN_STAGE5 = "FIRST_OPEN_STAGE5";
}
