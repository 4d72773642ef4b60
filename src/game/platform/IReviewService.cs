namespace quon.Platform;

/// <summary>A store's in-app review.</summary>
public interface IReviewService
{
    /// <summary>Gets a review ready, and reports whether that worked.</summary>
    void Prepare(Action<bool> done);

    /// <summary>Shows the prepared review, and reports whether that worked.</summary>
    void Launch(Action<bool> done);
}

/// <summary>Stands in for a store's review: it notes the request in the log, and sends nothing.</summary>
public sealed class LocalReviews : IReviewService
{
    public void Prepare(Action<bool> done) => done(true);

    public void Launch(Action<bool> done)
    {
        Log.Info("A store review would open now.");
        done(true);
    }
}
