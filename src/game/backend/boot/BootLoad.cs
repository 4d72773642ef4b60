namespace quon;

/// <summary>Fetches what one step of the boot needs, and reports it either as arrived or as failed.</summary>
/// <param name="arrived">Is given the action that puts what has arrived into the game's stores.</param>
/// <param name="failed">Is called when nothing usable came.</param>
internal delegate void BootFetch(Action<Action> arrived, Action failed);

/// <summary>One step of the boot that waits for the backend. <paramref name="Table"/> is null for the player's own data.</summary>
internal sealed record BootLoad(LOADING_STEP Step, string? Table, BootFetch Start)
{
    public bool IsTracked =>
        Step is not (LOADING_STEP.DAILY_CHALLENGE or LOADING_STEP.IAP or LOADING_STEP.GOLD_MINE or LOADING_STEP.CRM);
}
