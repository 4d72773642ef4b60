namespace Varnhold.Server;

/// <summary>The play modes, numbered as the game numbers them.</summary>
internal enum RunMode
{
    Main,
    Trials,
    GoldMine,
    DailyChallenge,
}

/// <summary>A run that has begun and that no report has settled yet.</summary>
internal sealed class OpenRun
{
    /// <summary>Trials are begun without a play request, so their run stands for whichever open trial is played.</summary>
    public const int AnyTrial = 0;

    /// <summary>The id that its play request answered with.</summary>
    public string session = "";
    public RunMode mode;
    public int stage;

    /// <summary>Unix milliseconds on the server's clock.</summary>
    public long started;

    /// <summary>Begun by the player's play request, not kept open by the backend for a battle that needs none.</summary>
    public bool byPlayRequest;

    public bool IsOf(RunMode mode, int stage) =>
        this.mode == mode && (this.stage == stage || this.stage == AnyTrial && mode == RunMode.Trials);
}
