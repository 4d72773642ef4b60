namespace Varnhold.Engine;

/// <summary>A sound effect or a music loop, synthesised from its recipe only once someone is there to hear it.</summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;
    private int requested;

    private AudioClip(string name, Recipe recipe)
    {
        Name = name;
        Length = (float)recipe.Frames / Mixer.SampleRate;
        samples = new Lazy<short[]>(recipe.Render);
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public bool IsPrepared => samples.IsValueCreated;

    /// <summary>Interleaved stereo samples. Blocks until they are synthesised.</summary>
    internal short[] Samples => samples.Value;

    /// <summary>Reads a recipe (see content/sounds/README.md) without synthesising it.</summary>
    /// <exception cref="FormatException">The recipe is malformed; the message names the line.</exception>
    public static AudioClip FromRecipe(string name, string text) => new(name, RecipeParser.Parse(name, text));

    /// <summary>Synthesises the clip now, on the calling thread, unless that is done already.</summary>
    public void Prepare() => _ = Samples;

    /// <summary>The samples if they are ready; otherwise null, and a worker thread sets about making them.</summary>
    internal short[]? RequestSamples()
    {
        if (IsPrepared)
            return Samples;
        if (Interlocked.Exchange(ref requested, 1) == 0)
            Task.Run(Prepare);
        return null;
    }

    public override string ToString() => Name;
}
