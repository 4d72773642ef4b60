using quon.Utilities;

namespace quon.Data;

public enum GraphicQuality
{
    Low = 0,
    Medium = 3,
    High = 5,
}

/// <summary>The local player record, kept in the protected settings. The backend knows nothing of it.</summary>
public sealed class DataCreatePlayer
{
    public string userId = "";
    public long createdTimestamp;
    public TimeInGame lastTimeLogin = new();
    public int interstitialAds;
    public int numberAds;
    public int fakeWorldComplete = 1;
    public int fakeStageComplete = 1;
    public int testSegment = -1;
    public GraphicQuality graphicQuality = UtilityGame.GetDefaultGraphicQuality();
    public bool isJoinedquon;
    public string email = "";
    public bool isLogOut = true;
    public bool isPlayAsGuess;
    public Inventory inventoryNew = new();

    /// <summary>Part of the stored format, and always empty.</summary>
    public string password
    {
        get => "";
        init { }
    }
}

public sealed class TimeInGame
{
    public int Day;
    public int Month;
    public int Year;
    public int Minutes;
    public int Hours;
    public int Second;
}

/// <summary>A <see cref="TimeInGame"/> under short names.</summary>
public sealed record ShortTimeInGame(int d, int mo, int y, int mi, int h, int s)
{
    public ShortTimeInGame(TimeInGame time)
        : this(time.Day, time.Month, time.Year, time.Minutes, time.Hours, time.Second) { }
}

/// <summary>The local inventory.</summary>
public sealed class Inventory
{
    public List<ItemResources> resources = [];
    public List<ItemStack> artifacts = [];
    public List<ItemStack> fragments = [];

    public bool IsEmptyArtifact => artifacts.Count == 0;
}
