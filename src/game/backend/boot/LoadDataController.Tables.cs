using quon.Manager;
using quon.Tracking;

namespace quon;

// Runs the loads of BootLoads, and repeats those that fail.
public sealed partial class LoadDataController
{
    private const int AttemptsPerStep = 3;
    private const float RetryPause = 1;

    /// <summary>The table list; null until it has arrived.</summary>
    private GameVersionData? gameVersionData;

    private void OnLoadGameversionDone(GameVersionDataResponse reply)
    {
        if (isFinishLoadDataFromServer)
            return;
        if (reply.data is not { configDatas.Count: > 0 })
        {
            OfferRetry(ConnectError);
            return;
        }

        GameDataManager.gameVersionData = gameVersionData = reply.data;
        BootLoads.LoadOptional();
        foreach (var load in BootLoads.Steps())
            Attempt(load);
        KorinTracking.Instance.Track_Client_Reachability_Funnel_FTUE(FUNNEL_DEFAULT_STEP.LOGIN);
    }

    private void LoadUnfinishedSteps()
    {
        foreach (var load in BootLoads.Steps().Where(load => !loadingStatus.Contains(load.Step)))
            Attempt(load);
    }

    private void Attempt(BootLoad load, int attempt = 1)
    {
        if (load.Table is { } table && BootLoads.Listed(table) is null)
        {
            // Only a new list can mend this, so RETRY starts from the sign-in.
            gameVersionData = null;
            OfferRetry(ConnectError);
            return;
        }
        load.Start(store => Finish(load, store, attempt), () => Retry(load, attempt));
    }

    private void Finish(BootLoad load, Action store, int attempt)
    {
        // A second copy of a table that arrives late would undo what the game has since made of the first.
        if (isFinishLoadDataFromServer)
            return;
        if (!TryStore(load, store))
        {
            Retry(load, attempt);
            return;
        }
        loadingStatus.Add(load.Step);
        if (load.IsTracked)
            KorinTracking.Instance.Track_Client_Download_Resource((int)load.Step);
    }

    /// <summary>A table can be sound JSON and still lack what the game takes from it, such as a first weapon.</summary>
    private static bool TryStore(BootLoad load, Action store)
    {
        try
        {
            store();
            return true;
        }
        catch (Exception exception) when (exception is NullReferenceException or ArgumentException)
        {
            Log.Error($"The data of {load.Step} is incomplete: {exception.Message}");
            return false;
        }
    }

    private void Retry(BootLoad load, int failedAttempts)
    {
        if (isFinishLoadDataFromServer || loadingStatus.Contains(load.Step))
            return;
        if (failedAttempts < AttemptsPerStep)
            CallLater(RetryPause, () => Attempt(load, failedAttempts + 1));
        else
            OfferRetry(ConnectError);
    }
}
