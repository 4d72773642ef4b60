namespace quon.Tracking;

public static class TrackingContent
{
    /// <summary>Creates the two trackers and the advertising manager, which then outlive every scene.</summary>
    public static void CreateServices()
    {
        if (KorinTracking.Instance.IsLive())
            return;
        Scenes.KeepAcrossScenes(
            new Node("Tracking").With(new FirebaseTracking(), new KorinTracking(), new AdsManager())
        );
    }
}
