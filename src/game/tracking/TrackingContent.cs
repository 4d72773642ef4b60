namespace quon.Tracking;

public static class TrackingContent
{
    /// <summary>Creates the two trackers, which then outlive every scene.</summary>
    public static void CreateServices()
    {
        if (KorinTracking.Instance.IsLive())
            return;
        Scenes.KeepAcrossScenes(new Node("Tracking").With(new FirebaseTracking(), new KorinTracking()));
    }
}
