namespace Varnhold.Engine;

/// <summary>
/// What one synthesis borrows from the pool that every sound shares, kept for it alone until it is disposed. Each time
/// round a loop mixes the same notes, and each pass starts from silence, so once a playing has been round it borrows
/// nothing more, whatever other sounds and threads hold meanwhile: the thread that reads it never waits on the pool, nor
/// makes fresh arrays. It keeps no more than it had out at once, and at most <paramref name="most"/> arrays.
/// </summary>
internal sealed class Loans(int most) : IDisposable
{
    private readonly float[][] free = new float[most][];
    private int count;

    /// <summary>The shortest array kept that is at least <paramref name="length"/> long, or one borrowed from the pool.</summary>
    public float[] Rent(int length)
    {
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            if (free[i].Length >= length && (best < 0 || free[i].Length < free[best].Length))
                best = i;
        }
        if (best < 0)
            return NoteMixer.Borrowed.Rent(length);
        var array = free[best];
        free[best] = free[--count];
        free[count] = null!;
        return array;
    }

    /// <summary>Keeps an array for the next <see cref="Rent"/>; one beyond the most goes back to the pool.</summary>
    public void Return(float[] array)
    {
        if (count == free.Length)
            NoteMixer.Borrowed.Return(array);
        else
            free[count++] = array;
    }

    /// <summary>Gives everything kept back to the pool.</summary>
    public void Dispose()
    {
        for (; count > 0; count--)
        {
            NoteMixer.Borrowed.Return(free[count - 1]);
            free[count - 1] = null!;
        }
    }
}
