namespace Varnhold.Engine;

/// <summary>A scene change under way.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a load waits for <see cref="AllowActivation"/>.</summary>
    public const float Ready = 0.9f;

    private readonly int framesToPrepare;
    private int frames;

    internal SceneLoad(string scene, int framesToPrepare) => (Scene, this.framesToPrepare) = (scene, framesToPrepare);

    public string Scene { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress =>
        IsDone ? 1
        : frames >= framesToPrepare ? Ready
        : Ready * frames / framesToPrepare;

    /// <summary>Counts a frame, and says whether the scene may now be swapped in.</summary>
    internal bool Advance() => frames++ >= framesToPrepare && AllowActivation;
}
