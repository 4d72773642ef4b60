/*
 * Plays one stream per effect and hands each, at every draw, the node's smoothed pose and a
 * velocity estimated from how that pose moved between draws.
 */
namespace Varnhold.Engine;

/// <summary>Plays layers of particle effects at its node, by default whenever it is enabled.</summary>
public sealed class ParticleRenderer(params ParticleEffect[] effects) : Renderer
{
    private readonly ParticleStream[] streams = [.. effects.Select(effect => new ParticleStream(effect))];
    private Vector2 lastDrawnAt;
    private float lastDrawnTime;
    private Vector2 velocity;

    public bool PlayOnEnable { get; init; } = true;

    public bool IsPlaying => Array.Exists(streams, static stream => stream.IsPlaying);

    public override Rect Bounds
    {
        get
        {
            var reach = 0f;
            foreach (var stream in streams)
                reach = Math.Max(reach, stream.Reach);
            return Rect.Around(Vector2.Zero, new Vector2(2 * reach)).Transformed(PoseToWorld);
        }
    }

    /// <summary>
    /// Tracking restarts at the node, so that a jump made since the last draw is not read as speed.
    /// </summary>
    public void Play()
    {
        (lastDrawnAt, lastDrawnTime, velocity) = (Node.Position, Clock.Time, Vector2.Zero);
        foreach (var stream in streams)
            stream.Play();
    }

    /// <inheritdoc cref="ParticleStream.Stop"/>
    public void Stop()
    {
        foreach (var stream in streams)
            stream.Stop();
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen, in Rect view)
    {
        var pose = SmoothPose();
        TrackVelocity(pose.Translation);
        // The velocity goes in as an offset from the node's position, to come out in local units.
        var localVelocity = Node.ToLocal(Node.Position + velocity);
        foreach (var stream in streams)
            stream.Draw(list, pose * worldToScreen, Color, localVelocity);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    private void TrackVelocity(Vector2 position)
    {
        var elapsed = Clock.Time - lastDrawnTime;
        // A second draw at the same clock time keeps the estimate and avoids dividing by zero.
        if (elapsed <= 0)
            return;
        // Smooths by 12 times the elapsed seconds: 1/60 s moves a fifth of the way, 1/12 s or more
        // replaces the estimate.
        velocity = Vector2.Lerp(velocity, (position - lastDrawnAt) / elapsed, Calc.Clamp01(12 * elapsed));
        (lastDrawnAt, lastDrawnTime) = (position, Clock.Time);
    }
}
