namespace Varnhold.Server;

/// <summary>Lets the requests of one player run one at a time, while those of different players run at once.</summary>
internal sealed class Turns
{
    private readonly Dictionary<string, Line> lines = [];

    /// <summary>Waits for the turn of a key; disposing the result ends it.</summary>
    public async Task<IDisposable> Take(string key)
    {
        Line line;
        lock (lines)
        {
            if (!lines.TryGetValue(key, out line!))
                lines[key] = line = new Line(this, key);
            line.waiting++;
        }
        await line.gate.WaitAsync();
        return line;
    }

    private sealed class Line(Turns turns, string key) : IDisposable
    {
        public readonly SemaphoreSlim gate = new(1, 1);

        /// <summary>Requests holding or awaiting the turn; the line is forgotten when none are left.</summary>
        public int waiting;

        public void Dispose()
        {
            bool isLast;
            lock (turns.lines)
            {
                isLast = --waiting == 0;
                if (isLast)
                    turns.lines.Remove(key);
            }
            gate.Release();
            // No one holds or awaits a forgotten line, and a later request makes a new one.
            if (isLast)
                gate.Dispose();
        }
    }
}
