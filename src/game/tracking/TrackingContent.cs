namespace quon.Tracking;

public static class TrackingContent
{
    /// <summary>Creates the two trackers, which then outlive every scene.</summary>
    public static void CreateServices()
    {
        if (KorinTracking.Instance.IsLive())
            return;
        // The node owns its behaviours: the tracker closes its files when the node is destroyed.
#pragma warning disable CA2000
        Scenes.KeepAcrossScenes(new Node("Tracking").With(new FirebaseTracking(), new KorinTracking()));
#pragma warning restore CA2000
    }
}
