namespace Varnhold.Engine;

/// <summary>Note names and equal temperament. A key counts semitones, with middle C (C4) at 60.</summary>
internal static class Notes
{
    public const int Octave = 12;
    public const int ConcertA = 69;

    private const string Letters = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / Octave);

    public static float Frequency(int key) => 440 * Ratio(key - ConcertA);

    /// <summary>The key of a name such as "C4", "F#3" or "Bb5".</summary>
    public static int Key(string name)
    {
        var (semitone, rest) = SplitLetter(name);
        return rest is [>= '0' and <= '8']
            ? semitone + Octave * (rest[0] - '0' + 1)
            : throw new FormatException($"'{name}' is not a note");
    }

    /// <summary>Splits "F#m" into the semitones above C of its letter and accidental, and the rest.</summary>
    public static (int Semitone, string Suffix) SplitLetter(string name)
    {
        if (name is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"'{name}' does not start with a note letter");
        int semitone = Letters.IndexOf(name[0]);
        return name[1..] switch
        {
            ['#', .. var rest] => (semitone + 1, rest),
            ['b', .. var rest] => (semitone - 1, rest),
            var rest => (semitone, rest),
        };
    }
}
