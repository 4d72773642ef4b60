/*
 * Plays a cut-scene frame by frame, driven by the events of its own animations. NextAnimation
 * starts a frame, whose animation raises EndFrame, which calls NextAnimation again through the
 * shared Instance. Running out of frames and pressing the skip button both lead to EndCutScene,
 * which hides the scene and starts the stage music. OnStart only wires the skip button and starts
 * no frame.
 */
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>Plays a cut-scene's animated frames one after another. Each frame's animation says when it is over.</summary>
public sealed class CutSceneControl : Behaviour
{
    private const float MusicFadeIn = 0.5f;

    private static CutSceneControl? instance;

    public required List<Animator> animators;
    public required Button skipBtn;

    private int currentAnimatorIndex = -1;

    /// <summary>Made at its first use; null when no cut-scene is shipped.</summary>
    public static CutSceneControl? Instance
    {
        get => instance.OrNull() ?? (instance = Setup());
        set => instance = value;
    }

    public void NextAnimation()
    {
        // The index starts at -1, so with three frames the first call plays frame 0 and the fourth
        // ends the scene; an empty list ends it at once.
        if (++currentAnimatorIndex >= animators.Count)
        {
            EndCutScene();
            return;
        }
        var frame = animators[currentAnimatorIndex];
        frame.Node.Active = true;
        frame.Play(frame.Node.Name);
    }

    public void EndCutScene()
    {
        Node.Active = false;
        AudioManager.Instance.SetLowPassFilter(true);
        AudioManager.Instance.PlayMusic(SoundName.Stage_1_BGM);
        AudioManager.Instance.FadeInMusic(MusicFadeIn);
    }

    protected override void OnStart() => skipBtn.AddListener(EndCutScene);

    private static CutSceneControl? Setup()
    {
        var canvas = Resources.Probe<Template>("CutScene/CutSceneCanvas");
        if (canvas is null)
            Log.Error("Prefab Canvas not found!");
        return canvas?.Instantiate().Get<CutSceneControl>();
    }
}

/// <summary>Answers the events of one cut-scene frame's animation.</summary>
public sealed class FrameCutScene : Behaviour
{
    public void EndFrame() => CutSceneControl.Instance?.NextAnimation();

    public void ActiveFrame() => Node.Active = false;

    protected override void OnCreate() =>
        Node.Get<Animator>()
            .EventRaised.Add(name =>
            {
                // Events are matched by method name, so renaming either method also changes the
                // event name that the animation must raise.
                if (name == nameof(EndFrame))
                    EndFrame();
                else if (name == nameof(ActiveFrame))
                    ActiveFrame();
            });
}
