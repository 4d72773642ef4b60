namespace Varnhold.Engine;

/// <summary>Advances all tweens once a frame, in the order they were made.</summary>
internal static class Tweens
{
    private static List<Tween> all = [];

    /// <summary>Puts a tween last, as the newest; one played again comes off its old place first.</summary>
    public static void Add(Tween tween)
    {
        if (tween.IsListed)
            all.Remove(tween);
        all.Add(tween);
        tween.IsListed = true;
    }

    public static void CancelOn(SceneObject target)
    {
        foreach (var tween in all)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    public static void CancelById(object id)
    {
        foreach (var tween in all)
        {
            if (id.Equals(tween.Id))
                tween.Cancel();
        }
    }

    public static void Advance()
    {
        for (int i = 0, count = all.Count; i < count; i++)
        {
            var tween = all[i];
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
        var kept = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var tween = all[i];
            if (tween.IsInSequence || !tween.IsRunning)
                tween.IsListed = false;
            else
                all[kept++] = tween;
        }
        all.RemoveRange(kept, all.Count - kept);
    }
}
