namespace Varnhold.Engine;

/// <summary>Layers that sound together, and the lowest key on which they play a chord's root.</summary>
internal sealed class Instrument
{
    public List<Layer> Layers { get; } = [];
    public int Floor { get; set; } = Notes.Key("C3");
}

/// <summary>Some bars for one instrument. The steps of a bar share its time equally.</summary>
internal sealed class Pattern(Instrument instrument)
{
    private const float SoftHit = 0.5f;

    /// <summary>A note is let go a little early, so that a repeated one is heard twice.</summary>
    private const float HeldShare = 0.92f;

    private readonly List<Step> steps = [];
    private int bars;

    /// <summary>Appends bars such as "C4 - E4 . | 1+3+5 - x o".</summary>
    public void Append(string text)
    {
        foreach (string bar in text.Split('|'))
        {
            string[] words = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                throw new FormatException("a bar is empty");
            for (int i = 0; i < words.Length; i++)
                AppendStep(words[i], (float)i / words.Length, 1f / words.Length);
            bars++;
        }
    }

    /// <summary>The notes of the pattern, repeated or cut to fill one bar for each chord.</summary>
    public IEnumerable<Note> Play(Chord[] chords, float start, float barSeconds) =>
        from bar in Enumerable.Range(0, chords.Length)
        from step in steps
        where step.Bar == bar % bars
        from tone in step.Tones
        from layer in instrument.Layers
        select new Note(
            layer,
            Start: start + (bar + step.Offset) * barSeconds,
            Notes.Frequency(tone(chords[bar])),
            Held: step.Length * barSeconds * HeldShare,
            step.Strength
        );

    private void AppendStep(string word, float offset, float length)
    {
        if (word != "-")
        {
            Func<Chord, int>[] tones = word == "." ? [] : [.. word.Split('+').Select(ParseTone)];
            steps.Add(new Step(bars, offset, length, tones, word == "o" ? SoftHit : 1));
        }
        else if (steps.Count > 0)
            steps[^1] = steps[^1] with { Length = steps[^1].Length + length };
        else
            throw new FormatException("'-' has no note to hold");
    }

    private Func<Chord, int> ParseTone(string word)
    {
        if (int.TryParse(word, out int degree) && Chord.IsDegree(degree))
            return chord => chord.Key(degree, instrument.Floor);
        int key = word is "x" or "o" ? Notes.ConcertA : Notes.Key(word);
        return _ => key;
    }

    private readonly record struct Step(int Bar, float Offset, float Length, Func<Chord, int>[] Tones, float Strength);
}
