using quon.Core;

namespace quon;

/// <summary>Pauses the battle by stopping game time.</summary>
public sealed class PauseController : Behaviour
{
    public static PauseController SharedInstance = null!;

    /// <summary>The time scale that <see cref="UnPause"/> restores.</summary>
    public float timeScale = 1;

    private RoutineHandle? timedPause;

    public static bool isPaused { get; private set; }

    public void Pause()
    {
        Clock.TimeScale = 0;
        isPaused = true;
    }

    /// <summary>Pauses for some real seconds, in place of any timed pause under way.</summary>
    public void Pause(float duration)
    {
        timedPause?.Stop();
        timedPause = Run(PauseFor(duration));
    }

    /// <summary>Does nothing while a menu is up; the last one to close resumes the run.</summary>
    public void UnPause()
    {
        if (GameController.instance.Screens.HoldsPause)
            return;
        Clock.TimeScale = timeScale;
        isPaused = false;
    }

    protected override void OnCreate()
    {
        SharedInstance = this;
        isPaused = false;
    }

    /// <summary>However the battle is left, the next scene must not inherit its pause.</summary>
    protected override void OnDestroy()
    {
        Clock.TimeScale = 1;
        isPaused = false;
    }

    private Routine PauseFor(float duration)
    {
        Pause();
        yield return Wait.RealSeconds(duration);
        UnPause();
    }
}

/// <summary>Lets a template's signal ask for a timed pause.</summary>
public sealed class Minipause : Behaviour
{
    public void Pause(float duration) => PauseController.SharedInstance.Pause(duration);
}
