/*
 * Wraps each effect in its own stream, starts them together from an attached behaviour when that
 * is enabled, and draws them with the widget's transform and colour.
 */
namespace Varnhold.Engine;

/// <summary>Particle effects in the user interface, measured in canvas units and by default played whenever it appears.</summary>
public sealed class ParticleView : Widget, IColored
{
    private readonly ParticleStream[] streams;

    public ParticleView(params ParticleEffect[] effects)
    {
        streams = [.. effects.Select(effect => new ParticleStream(effect))];
        this.Floating().Attach(new Starter(this));
    }

    public Color Color { get; set; } = Color.White;

    public bool PlayOnEnable { get; init; } = true;

    /// <summary>
    /// True while at least one stream plays, so false without effects.
    /// </summary>
    public bool IsPlaying => Array.Exists(streams, stream => stream.IsPlaying);

    public void Play() => Array.ForEach(streams, stream => stream.Play());

    public void Stop() => Array.ForEach(streams, stream => stream.Stop());

    protected override void Draw(DrawList list, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        foreach (var stream in streams)
            stream.Draw(list, toScreen, Color * tint);
    }

    private sealed class Starter(ParticleView view) : Behaviour
    {
        /// <summary>
        /// PlayOnEnable is read here, not in the constructor, because an object initializer sets it
        /// only after the constructor has run.
        /// </summary>
        protected override void OnEnable()
        {
            if (view.PlayOnEnable)
                view.Play();
        }
    }
}
