namespace quon.UI;

/// <summary>Hands out the loading screen's tips, each twice in a row.</summary>
public sealed class TrickTipData
{
    private const string CountKey = "TrickTip";

    /// <summary>A new player reads this many in order before they are drawn at random.</summary>
    private const int TipsInOrder = 2;

    /// <summary>Only its length counts: the texts come from the language sheets.</summary>
    public List<TrickTipConfig> config = [];

    private string? tipToRepeat;

    public static TrickTipData instance { get; private set; } = new();

    /// <summary>How many tips have been handed out on this installation.</summary>
    public int TimesGet
    {
        get => DataFolder.Settings.GetInt(CountKey);
        set => DataFolder.Settings.SetInt(CountKey, value);
    }

    public string GetTip()
    {
        if (tipToRepeat is { } repeated)
        {
            tipToRepeat = null;
            return repeated;
        }
        if (config.Count == 0)
        {
            Log.Warning("Data trick tip is null");
            return CorvaleLocalization.GetCurrentLocalizedText("tip_default");
        }
        var number = TimesGet < TipsInOrder ? TimesGet : Rng.Range(0, config.Count);
        TimesGet++;
        return tipToRepeat = CorvaleLocalization.GetCurrentLocalizedText($"tip_{number}");
    }
}
