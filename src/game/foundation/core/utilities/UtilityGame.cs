using quon.Data;
using quon.Platform;

namespace quon.Utilities;

/// <summary>Number texts, facts about the device, and the storage of the local player record.</summary>
public static class UtilityGame
{
    public const string DataCreatePlayerObscured = "dataCreatePlayerObscured";

    private const int SmallestShortened = 10_000;
    private const int LargestPrepared = 1_000_000;
    private const int ShortenedStep = 100;
    private const int PreparedForms = SmallestShortened + (LargestPrepared - SmallestShortened) / ShortenedStep;
    private const int MinProcessors = 8;
    private const int MinMemoryMegabytes = 7000;

    public static bool IsGamePause { get; private set; }

    private static string[] shortForms = [];

    public static bool IsNoneConnectInternet => !GameOptions.Current.Reachability.IsReachable;

    /// <summary>An amount in few characters, cut and never rounded up: 9999, 12.3K, 1.2M.</summary>
    public static string ConvertKMT(double num)
    {
        if (num < SmallestShortened)
            return ((float)num).ToString();
        var (unit, suffix) = Unit(num);
        return $"{Math.Floor(num * 10 / unit) / 10:0.#}{suffix}";
    }

    /// <summary>
    /// <see cref="ConvertKMT"/> of an amount, read from the short forms of every amount below
    /// <see cref="LargestPrepared"/> once <see cref="PrepareShortForms"/> has made them, so that a counter climbing through
    /// them makes no garbage.
    /// </summary>
    public static string ShortForm(int amount) =>
        amount switch
        {
            >= 0 and < SmallestShortened when amount < shortForms.Length => shortForms[amount],
            >= SmallestShortened and < LargestPrepared when shortForms.Length == PreparedForms => shortForms[
                SmallestShortened + (amount - SmallestShortened) / ShortenedStep
            ],
            _ => ConvertKMT(amount),
        };

    /// <summary>Makes the short forms that <see cref="ShortForm"/> reads, unless they are made already.</summary>
    public static void PrepareShortForms()
    {
        if (shortForms.Length == PreparedForms)
            return;
        var forms = new string[PreparedForms];
        for (var amount = 0; amount < SmallestShortened; amount++)
            forms[amount] = ConvertKMT(amount);
        // Above, the short form shows thousands to one decimal, so it changes once in a hundred.
        for (var amount = SmallestShortened; amount < LargestPrepared; amount += ShortenedStep)
            forms[SmallestShortened + (amount - SmallestShortened) / ShortenedStep] = ConvertKMT(amount);
        shortForms = forms;
    }

    /// <summary>Whether two amounts read the same in <see cref="ConvertKMT"/>, found without writing either.</summary>
    public static bool ShortensAlike(double one, double other)
    {
        if (one < SmallestShortened || other < SmallestShortened)
            return (float)one == (float)other;
        var (unit, suffix) = Unit(one);
        return suffix == Unit(other).Suffix && Math.Floor(one * 10 / unit) / 10 == Math.Floor(other * 10 / unit) / 10;
    }

    private static (double Unit, string Suffix) Unit(double num) =>
        num switch
        {
            < 1e6 => (1e3, "K"),
            < 1e9 => (1e6, "M"),
            < 1e12f => (1e9, "B"),
            _ => (1e12f, "T"),
        };

    public static GraphicQuality GetDefaultGraphicQuality() =>
        GetDefaultGraphicQuality(
            Environment.ProcessorCount,
            GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20,
            GameOptions.Current.Device.Model
        );

    public static GraphicQuality GetDefaultGraphicQuality(int processors, long memoryMegabytes, string graphicsDevice)
    {
        if (processors < MinProcessors || memoryMegabytes < MinMemoryMegabytes)
            return GraphicQuality.Low;
        if (Is("Adreno", "660", "650", "640", "630") || Is("Mali", "G78", "G77", "G76"))
            return GraphicQuality.High;
        return Is("Adreno", "620", "618", "619", "612", "540") || Is("Mali", "G72", "G57", "G52")
            ? GraphicQuality.Medium
            : GraphicQuality.Low;

        bool Is(string family, params string[] models) =>
            graphicsDevice.Contains(family) && models.Any(graphicsDevice.Contains);
    }

    /// <summary>The stored player record, or a new one when it is absent or damaged.</summary>
    public static DataCreatePlayer LoadDataCreatePlayer() =>
        StoredJson.Read<DataCreatePlayer>(DataFolder.ProtectedSettings.GetString(DataCreatePlayerObscured)) ?? new();

    public static void SaveUserData(DataCreatePlayer record) =>
        DataFolder.ProtectedSettings.SetString(DataCreatePlayerObscured, StoredJson.Write(record));

    /// <summary>The grants of a text that joins them with "~".</summary>
    public static List<Item> GetItemsFromString(string text) => [.. text.Split('~').Select(Item.Parse)];

    public static void PauseGame() => (Clock.TimeScale, IsGamePause) = (0, true);

    public static void UnPauseGame() => (Clock.TimeScale, IsGamePause) = (1, false);

    /// <summary>Formats a text that comes from data, and may not suit its arguments.</summary>
    public static string Format(string format, params object?[] arguments)
    {
        try
        {
            return string.Format(format, arguments);
        }
        catch (FormatException)
        {
            return "Error Content!";
        }
    }

    public static DateTime ConvertStringTime(string digits) => DateTime.ParseExact(digits, "yyyyMMddHHmmss", null);

    public static int GetStageId(int mapId, int stageId) => stageId + mapId * 1000;

    public static int GetEnemyID(int id) => id + 1000;
}
