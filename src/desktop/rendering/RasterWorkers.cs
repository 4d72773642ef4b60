using System.Collections.Concurrent;

namespace Varnhold.Desktop;

/// <summary>
/// Threads of their own that rasterise sprites and glyphs: first what a picture is waiting for, then what is made ahead.
/// Being their own, they are free at once for what a picture needs, however busy the rest of the process is.
/// </summary>
internal sealed class RasterWorkers : IDisposable
{
    private static readonly TimeSpan BackedUpWait = TimeSpan.FromMilliseconds(5);

    private readonly ConcurrentQueue<Action> urgent = [];
    private readonly SemaphoreSlim waiting = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread[] threads;
    private IReadOnlyList<Action> ahead = [];
    private int nextAhead = -1;

    /// <summary>Asked before work made ahead: while it says so, what is done waits to be taken, and no more is made.</summary>
    public Func<bool> IsBackedUp { get; set; } = static () => false;

    public RasterWorkers(int count)
    {
        threads = new Thread[count];
        for (var i = 0; i < count; i++)
            (threads[i] = new Thread(Work) { IsBackground = true, Name = "Rasteriser" }).Start();
    }

    /// <summary>Goes before everything else that is waiting.</summary>
    public void Urgent(Action job)
    {
        urgent.Enqueue(job);
        waiting.Release();
    }

    /// <summary>Work for the time that nothing is urgent, in its order.</summary>
    public void Ahead(IReadOnlyList<Action> jobs)
    {
        (ahead, nextAhead) = (jobs, -1);
        waiting.Release(jobs.Count);
    }

    /// <summary>Stops the threads once each has finished the job in hand.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        foreach (var thread in threads)
            thread.Join();
        waiting.Dispose();
        stopping.Dispose();
    }

    private void Work()
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                if (urgent.TryDequeue(out var job))
                    job();
                else if (nextAhead < ahead.Count - 1 && IsBackedUp())
                    waiting.Wait(BackedUpWait, stopping.Token);
                else if (ahead is var jobs && Interlocked.Increment(ref nextAhead) is var next && next < jobs.Count)
                    jobs[next]();
                else
                    waiting.Wait(stopping.Token);
            }
        }
        catch (OperationCanceledException) { }
    }
}
