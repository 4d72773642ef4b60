namespace quon.Tests.Foundation;

internal static class Garbage
{
    /// <summary>The bytes that some work allocates once it has been done before.</summary>
    public static long Of(Action work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
