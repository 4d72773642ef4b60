using quon.Manager;

namespace quon;

/// <summary>The run's clock. It stands still for bosses and revives, and goes no farther than the time limit.</summary>
public sealed class GameTimer : Behaviour
{
    /// <summary>Posted when the run is won, by the boss spawner: the clock itself ends nothing.</summary>
    public const string TimeLimitNotification = "GameTimer.TimeLimitNotification";

    public static GameTimer SharedInstance = null!;

    public float timeLimit = -1;

    public bool IsPlaying { get; set; } = true;

    /// <summary>Seconds of the run.</summary>
    public float timer { get; set; }

    /// <summary>Seconds played in the daily challenge, past the limit too.</summary>
    public float dailyChallengeTimer { get; set; }

    /// <summary>Seconds as "mm:ss".</summary>
    public static string TimeToString(float time) => $"{Calc.FloorToInt(time / 60):00}:{Calc.FloorToInt(time % 60):00}";

    public string TimeToString() => TimeToString(timer);

    public string TimeRemainingToString() => TimeToString(timeLimit - timer);

    public void Stop() => IsPlaying = false;

    protected override void OnCreate()
    {
        SharedInstance = this;
        if (RunStart.IsResumed)
            timer = SaveSystem.data.stageTimeMilestone;
        else if (RunStart.CheckPoint is not null)
            timer = SaveLoadLocalDataSystem.CheckPointChapterData.GetTimeStartAtCheckPoint();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        timer = MathF.Min(timer + Clock.DeltaTime, timeLimit);
        if (GameDataManager.Instance.playMode == PlayMode.DailyChallenge)
            dailyChallengeTimer += Clock.DeltaTime;
    }
}
