namespace quon;

/// <summary>The single unlocks of one kind, saved as one flag each.</summary>
public sealed class UnlockablesManager : Behaviour
{
    public Unlockable[] unlockables = [];

    public UnlockData unlockData => new() { unlocks = [.. unlockables.Select(unlockable => !unlockable.IsLocked)] };

    /// <summary>Applies a saved record, first fitting it to the present number of unlocks; what is missing is locked.</summary>
    public void LoadData(UnlockData? data)
    {
        var unlocks = SavedUnlocks.Fit(data?.unlocks, unlockables.Length);
        for (var i = 0; i < unlockables.Length; i++)
        {
            if (unlocks[i])
                unlockables[i].Unlock();
            else
                unlockables[i].Lock();
        }
    }
}

/// <summary>Something bought level by level.</summary>
public abstract class TieredUnlockable : Behaviour
{
    public abstract int level { get; set; }
}

/// <summary>The tiered unlocks of one kind, saved as one level each.</summary>
public sealed class TieredUnlockManager : Behaviour
{
    public TieredUnlockable[] unlockables = [];

    public TieredUnlockData unlockData => new() { unlocks = [.. unlockables.Select(unlockable => unlockable.level)] };

    /// <summary>Applies a saved record, first fitting it to the present number of unlocks; what is missing is level 0.</summary>
    public void LoadData(TieredUnlockData? data)
    {
        var levels = SavedUnlocks.Fit(data?.unlocks, unlockables.Length);
        for (var i = 0; i < unlockables.Length; i++)
            unlockables[i].level = levels[i];
    }
}

internal static class SavedUnlocks
{
    /// <summary>A saved array cut or padded with defaults to the number of unlocks there are now.</summary>
    public static T[] Fit<T>(T[]? saved, int count)
    {
        var fitted = new T[count];
        if (saved is not null)
            Array.Copy(saved, fitted, Math.Min(saved.Length, count));
        return fitted;
    }
}
