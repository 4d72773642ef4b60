namespace Varnhold.Server;

/// <summary>What the backend keeps of a player's timed offers and endless chain.</summary>
internal sealed class OfferState
{
    /// <summary>Each timed offer that has opened, by its path.</summary>
    public Dictionary<string, OfferWindow> windows = [];

    /// <summary>Unix seconds at which the current endless chain began; 0 before the first.</summary>
    public long endlessStart;

    /// <summary>Steps of the current chain taken.</summary>
    public int endlessStep;

    /// <summary>An offer's last opening.</summary>
    internal sealed class OfferWindow
    {
        /// <summary>Unix seconds at which it ends, or ended; 0 for one that is open without end.</summary>
        public long expiry;

        public bool open;

        public int bought;
    }
}
