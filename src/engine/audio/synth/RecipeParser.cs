/*
 * Turns the text of a recipe into a `Recipe`, line by line, with the first word of a line choosing
 * what it does. Effect lines add notes directly, while music is built up from instruments, then
 * patterns that name an instrument, then sections that play patterns over chords. A name must
 * therefore be defined above the line that uses it. Parser fields carry the state from line to
 * line, and each section starts where the one before it ended.
 */
using static Varnhold.Engine.RecipeOptions;

namespace Varnhold.Engine;

/// <summary>Reads the recipe format that content/sounds/README.md describes.</summary>
internal sealed class RecipeParser
{
    private const int BeatsPerBar = 4;

    /// <summary>
    /// The lower-cased enum names are the words of the format, so a new or renamed `Wave` member
    /// changes what recipes can say.
    /// </summary>
    private static readonly Dictionary<string, Wave> Waves = Enum.GetValues<Wave>()
        .ToDictionary(wave => wave.ToString().ToLowerInvariant());

    private readonly List<Note> notes = [];
    private readonly List<IAmbience> ambience = [];
    private readonly Dictionary<string, Instrument> instruments = [];
    private readonly Dictionary<string, Pattern> patterns = [];
    /// <summary>
    /// The pattern that lines starting with "|" continue.
    /// </summary>
    private Pattern? lastPattern;
    /// <summary>
    /// Applies to the whole recipe, so the last "level" line wins, wherever it stands.
    /// </summary>
    private float level = -18;
    /// <summary>
    /// Read when a section is added: a "tempo" line affects only the sections below it.
    /// </summary>
    private float tempo = 120;
    /// <summary>
    /// Seconds of music so far, and so the start of the next section. It stays 0 without sections,
    /// which makes the recipe an effect that does not loop.
    /// </summary>
    private float loop;
    private uint layerCount;

    public static Recipe Parse(string name, string text)
    {
        var parser = new RecipeParser();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                // A comment starts a word, since the sharp in F#4 is the same sign.
                string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                parser.ReadLine([.. words.TakeWhile(word => word[0] != '#')]);
            }
            catch (FormatException error)
            {
                // The full stop is added here, so messages thrown while reading a line go without
                // one.
                throw new FormatException($"Sound '{name}', line {index + 1}: {error.Message}.", error);
            }
        }
        // `Recipe` takes the maximum over its notes, which would throw on an empty list. A recipe
        // of nothing but rests ends here as well.
        return parser.notes.Count > 0
            ? new Recipe(parser.notes, parser.ambience, parser.level, parser.loop)
            : throw new FormatException($"Sound '{name}' plays nothing.");
    }

    private void ReadLine(string[] words)
    {
        // A keyword with too few words matches no case of its own and ends in the default error.
        switch (words)
        {
            case []:
                break;
            case ["level", var decibels]:
                level = ParseNumber(decibels, -60, 0);
                break;
            case ["tempo", var beatsPerMinute]:
                tempo = ParseNumber(beatsPerMinute, 30, 300);
                break;
            case ["echo", .. var rest]:
                WithOptions(rest, AddEcho);
                break;
            case ["reverb", .. var rest]:
                WithOptions(rest, AddReverb);
                break;
            case ["instrument", var name, var wave, .. var rest]:
                WithOptions(rest, options => AddInstrumentLayer(name, ReadLayer(wave, options), options));
                break;
            case ["pattern", var name, var instrument, .. var steps]:
                lastPattern = new Pattern(Find(instruments, instrument, "instrument"));
                // A pattern name can be defined once, whereas repeated "instrument" lines add
                // layers to the same instrument.
                if (!patterns.TryAdd(name, lastPattern))
                    throw new FormatException($"there is a pattern '{name}' already");
                lastPattern.Append(string.Join(' ', steps));
                break;
            // Steps carry over between lines, so a "-" that opens this one lengthens the last step
            // of the line before.
            case ["|", .. var steps] when lastPattern is not null:
                lastPattern.Append(string.Join(' ', steps));
                break;
            // Above 0 rather than 0 or more, as at least one chord must stand before the colon. No
            // pattern need follow it: the section is then silent but still takes its time.
            case ["section", .. var rest] when Array.IndexOf(rest, ":") is > 0 and var colon:
                AddSection([.. rest[..colon].Select(Chord.Parse)], rest[(colon + 1)..]);
                break;
            case [var wave, .. var rest] when Waves.ContainsKey(wave):
                WithOptions(rest, options => AddEffectLayer(ReadLayer(wave, options), options));
                break;
            default:
                throw new FormatException($"cannot read '{string.Join(' ', words)}'");
        }
    }

    /// <summary>
    /// `read` has to ask for every option the line may have before it returns, since the rest are
    /// rejected straight after.
    /// </summary>
    private static void WithOptions(string[] words, Action<RecipeOptions> read)
    {
        var options = new RecipeOptions(words);
        read(options);
        options.RejectLeftovers();
    }

    private static T Find<T>(Dictionary<string, T> known, string name, string kind) =>
        known.TryGetValue(name, out var found) ? found : throw new FormatException($"unknown {kind} '{name}'");

    private void AddEcho(RecipeOptions options) =>
        ambience.Add(
            new Echo(
                options.Seconds("time") ?? 0.12f,
                options.Number("feedback", 0.01f, 0.8f) ?? 0.3f,
                options.Number("mix", 0, 1) ?? 0.25f
            )
        );

    private void AddReverb(RecipeOptions options) =>
        ambience.Add(new Reverb(options.Seconds("time") ?? 0.6f, options.Number("mix", 0, 1) ?? 0.15f));

    /// <summary>
    /// The first line with a name creates the instrument and later ones stack layers on it; the
    /// last "floor" given holds for all of them. Patterns keep a reference to the instrument, so a
    /// layer added below a pattern is still heard in the sections that follow.
    /// </summary>
    private void AddInstrumentLayer(string name, Layer layer, RecipeOptions options)
    {
        instruments.TryAdd(name, new Instrument());
        instruments[name].Layers.Add(layer);
        if (options.Text("floor") is { } floor)
            instruments[name].Floor = Notes.Key(floor);
    }

    /// <summary>
    /// The patterns of a section all start together, and `loop` moves on only after the last of
    /// them. At tempo 120 a bar lasts 4 * 60 / 120 = 2 seconds, so four chords add 8 seconds.
    /// </summary>
    private void AddSection(Chord[] chords, string[] patternNames)
    {
        float barSeconds = BeatsPerBar * 60 / tempo;
        foreach (string name in patternNames)
            notes.AddRange(Find(patterns, name, "pattern").Play(chords, loop, barSeconds));
        loop += chords.Length * barSeconds;
    }

    /// <summary>
    /// Times count from the start of the recipe, and `loop` is left alone, so effect lines neither
    /// follow nor lengthen the sections.
    /// </summary>
    private void AddEffectLayer(Layer layer, RecipeOptions options)
    {
        float start = options.Number("at", 0, 10) ?? 0;
        float step = options.Seconds("step") ?? 0.1f;
        float fade = options.Number("fade", 0.01f, 2) ?? 1;
        // A fraction is dropped: 2.7 plays the tune twice.
        int repeats = (int)(options.Number("repeat", 1, 100) ?? 1);
        string[] tune = (options.Text("notes") ?? "A4").Split(',');
        // With notes=C4,E4 repeat=2 step=0.1 fade=0.5, the notes start at 0, 0.1, 0.2 and 0.3 with
        // strengths 1, 0.5, 0.25 and 0.125. Tones joined by '+' share one start, and a "." is
        // silent but still uses up its step and its fade.
        notes.AddRange(
            from i in Enumerable.Range(0, tune.Length * repeats)
            from tone in tune[i % tune.Length].Split('+')
            where tone != "."
            select new Note(layer, start + i * step, ParseFrequency(tone), Held: step, MathF.Pow(fade, i))
        );
    }

    /// <summary>
    /// Options left out take the defaults here, except that pitch, sweep time and the three filters
    /// stay null. Bend is written in semitones and stored as frequency ratios, so 12 becomes 2 and
    /// -12 becomes 0.5. Seeds count layers from 1 in reading order, so the same text gives the same
    /// seeds, but a layer inserted above others shifts theirs.
    /// </summary>
    private Layer ReadLayer(string wave, RecipeOptions options) =>
        new()
        {
            Wave = Find(Waves, wave, "wave"),
            Envelope = new Envelope(
                options.Seconds("attack") ?? 0.002f,
                options.Seconds("hold") ?? 0,
                options.Seconds("decay") ?? 0.2f,
                options.Number("sustain", 0, 1) ?? 0,
                options.Seconds("release") ?? 0.08f
            ),
            Gain = options.Number("gain", 0.001f, 10) ?? 1,
            Pan = options.Number("pan", -1, 1) ?? 0,
            Space = options.Number("space", 0, 1) ?? 1,
            Pitch = options.Sweep("pitch", ParseFrequency),
            Bend = options.Sweep("bend", text => Notes.Ratio(ParseNumber(text, -48, 48))) ?? new Sweep(1),
            SweepTime = options.Seconds("sweep"),
            Detune = options.Number("detune", 0, 12) ?? 0,
            Width = options.Number("width", 0.05f, 0.95f) ?? 0.5f,
            Ratio = options.Number("ratio", 0.01f, 20) ?? 2,
            Depth = options.Sweep("depth", text => ParseNumber(text, 0.01f, 20)) ?? new Sweep(2, 0.1f),
            Drive = options.Number("drive", 0, 50) ?? 0,
            LowPass = options.Sweep("lowpass", ParseFrequency),
            BandPass = options.Sweep("bandpass", ParseFrequency),
            HighPass = options.Sweep("highpass", ParseFrequency),
            Resonance = options.Number("resonance", 0.3f, 30) ?? Filter.FlatResonance,
            Vibrato = options.Wobble("vibrato", maxAmount: 24),
            Tremolo = options.Wobble("tremolo", maxAmount: 1),
            Seed = ++layerCount,
        };
}
