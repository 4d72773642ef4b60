namespace Varnhold.Engine;

/// <summary>
/// A sound effect or a music loop, synthesised from its recipe only once someone is there to hear it. An effect is
/// kept whole; a loop is synthesised as it plays, so that only its plan stays in memory.
/// </summary>
public sealed class AudioClip
{
    private readonly Recipe recipe;
    private readonly Lazy<short[]> samples;
    private readonly Lazy<LoopPlan>? plan;
    private int requested;

    private AudioClip(string name, Recipe recipe)
    {
        Name = name;
        this.recipe = recipe;
        Length = (float)recipe.Frames / Mixer.SampleRate;
        samples = new Lazy<short[]>(recipe.Render);
        plan = recipe.Loops ? new Lazy<LoopPlan>(recipe.PlanLoop) : null;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public bool IsPrepared => plan?.IsValueCreated ?? samples.IsValueCreated;

    /// <summary>Interleaved stereo samples, the whole clip at once. Blocks until they are synthesised.</summary>
    internal short[] Samples => samples.Value;

    /// <summary>Reads a recipe (see content/sounds/README.md) without synthesising it.</summary>
    /// <exception cref="FormatException">The recipe is malformed; the message names the line.</exception>
    public static AudioClip FromRecipe(string name, string text) => new(name, RecipeParser.Parse(name, text));

    /// <summary>Readies the clip to play at once, on the calling thread, unless that is done already.</summary>
    public void Prepare()
    {
        if (plan is not null)
            _ = plan.Value;
        else
            _ = Samples;
    }

    /// <summary>The samples if they are ready; otherwise null, and a worker thread sets about making them.</summary>
    internal short[]? RequestSamples()
    {
        if (samples.IsValueCreated)
            return Samples;
        if (Interlocked.Exchange(ref requested, 1) == 0)
            Task.Run(() => _ = Samples);
        return null;
    }

    /// <summary>
    /// A new playing of a loop from its start, if it is ready; otherwise null, and a worker thread readies it. Null
    /// for an effect, which plays from its samples.
    /// </summary>
    internal LoopStream? RequestStream()
    {
        if (plan is null)
            return null;
        if (plan.IsValueCreated)
            return LoopStream.Start(recipe, plan.Value);
        if (Interlocked.Exchange(ref requested, 1) == 0)
            Task.Run(Prepare);
        return null;
    }

    internal bool Streams => plan is not null;

    public override string ToString() => Name;
}
