namespace Varnhold.Engine;

/// <summary>The harmony of one bar, in semitones: the root above C, and the other tones above the root.</summary>
internal readonly record struct Chord(int Root, int Third, int Fifth)
{
    private const int MinorSeventh = 10;

    public static bool IsDegree(int degree) => degree is 1 or 3 or 5 or 7 or 8 or 10 or 12 or 14 or 15;

    public static Chord Parse(string name) =>
        Notes.SplitLetter(name) switch
        {
            (var root, "") => new(root, 4, 7),
            (var root, "m") => new(root, 3, 7),
            (var root, "sus") => new(root, 5, 7),
            (var root, "dim") => new(root, 3, 6),
            _ => throw new FormatException($"'{name}' is not a chord"),
        };

    /// <summary>The key of a degree (1, 3, 5, 7, and 8, 10, 12... an octave up), the root at or above <paramref name="floor"/>.</summary>
    public int Key(int degree, int floor)
    {
        int root = floor + ((Root - floor) % Notes.Octave + Notes.Octave) % Notes.Octave;
        var (octaves, step) = Math.DivRem(degree - 1, 7);
        int interval = step switch
        {
            0 => 0,
            2 => Third,
            4 => Fifth,
            _ => MinorSeventh,
        };
        return root + interval + octaves * Notes.Octave;
    }
}
