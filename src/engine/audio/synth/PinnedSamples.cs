using System.Buffers;
using System.Numerics;

namespace Varnhold.Engine;

/// <summary>
/// A pool of sample arrays that lie on the runtime's pinned heap, which no collection moves. Held idle across the
/// change-overs of scenes, arrays of the collected heap would be copied by the compacting collection that each
/// change-over runs, megabytes of them on the way out of a battle; these are only looked at. An array is handed out by
/// the power of two that holds what was asked for, and any thread may give it back.
/// </summary>
internal sealed class PinnedSamples(int longest, int keptOfEachSize) : ArrayPool<float>
{
    /// <summary>The shortest array handed out: shorter asks share it.</summary>
    private const int Shortest = 16;

    private readonly Stack<float[]>[] idle =
    [
        .. Enumerable.Range(0, SizeOf(longest) + 1).Select(_ => new Stack<float[]>()),
    ];
    private readonly Lock guard = new();

    /// <summary>The power of two that holds <paramref name="length"/> samples, counted from <see cref="Shortest"/>.</summary>
    private static int SizeOf(int length) =>
        BitOperations.Log2((uint)Math.Max(length, Shortest) - 1) + 1 - BitOperations.Log2(Shortest);

    /// <summary>
    /// An array of at least <paramref name="minimumLength"/> samples, silent only if it is new. Longer than the longest
    /// kept, it is a fresh one of the collected heap, and is not kept when given back.
    /// </summary>
    public override float[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0)
            return [];
        int size = SizeOf(minimumLength);
        if (size >= idle.Length)
            return new float[minimumLength];
        lock (guard)
        {
            if (idle[size].TryPop(out var kept))
                return kept;
        }
        return GC.AllocateArray<float>(Shortest << size, pinned: true);
    }

    /// <summary>Keeps <paramref name="array"/> for the next to ask for its size, unless as many are kept already.</summary>
    public override void Return(float[] array, bool clearArray = false)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0)
            return;
        int size = SizeOf(array.Length);
        if (size >= idle.Length)
            return;
        if (array.Length != Shortest << size)
            throw new ArgumentException("The array was not handed out by this pool.", nameof(array));
        if (clearArray)
            Array.Clear(array);
        lock (guard)
        {
            if (idle[size].Count < keptOfEachSize)
                idle[size].Push(array);
        }
    }
}
