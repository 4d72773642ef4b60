namespace Varnhold.Engine;

/// <summary>Advances all tweens once a frame, in the order they were made.</summary>
internal static class Tweens
{
    private static List<Tween> all = [];

    public static void Add(Tween tween) => all.Add(tween);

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
        all.RemoveAll(static tween => tween.IsInSequence || !tween.IsRunning);
    }
}
