namespace Varnhold.Engine;

/// <summary>Advances all tweens once a frame, in the order they were made.</summary>
internal static class Tweens
{
    /// <summary>Each tween with the play it was listed for: one played again is listed anew, last, as a new tween would
    /// be, and its earlier listing is passed over until the sweep drops it.</summary>
    private static List<(Tween Tween, int Plays)> all = [];

    public static void Add(Tween tween) => all.Add((tween, tween.Plays));

    public static void CancelOn(SceneObject target)
    {
        foreach (var (tween, _) in all)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    public static void CancelById(object id)
    {
        foreach (var (tween, _) in all)
        {
            if (id.Equals(tween.Id))
                tween.Cancel();
        }
    }

    public static void Advance()
    {
        for (int i = 0, count = all.Count; i < count; i++)
        {
            var (tween, plays) = all[i];
            if (plays != tween.Plays)
                continue;
            try
            {
                if (!tween.IsInSequence)
                    tween.Advance(tween.UsesRealTime ? Clock.RealDeltaTime : Clock.DeltaTime);
            }
            catch (Exception exception)
            {
                tween.Cancel();
                Log.Fault(exception, tween.Target);
            }
        }
        Sweep();
    }

    /// <summary>Drops the tweens that have ended or been played again, those on destroyed targets among them.</summary>
    internal static void Sweep() =>
        all.RemoveAll(static entry =>
            entry.Plays != entry.Tween.Plays || entry.Tween.IsInSequence || !entry.Tween.IsRunning
        );
}
