namespace quon.UI;

/// <summary>The run's clock, which gives way to the boss's name while it stands still.</summary>
public sealed class TimerUI : Behaviour
{
    public static string nameBoss = "";

    private const float NameScale = 45f / 64;

    public required Label TimerTMP;

    /// <summary>Shows where in the run the bosses come.</summary>
    public required Widget progressBar;
    public required Image fillProgressBar;

    private int shownSecond = -1;

    /// <summary>The clock's face at each second of the longest stage so far, made once so that the clock makes no garbage.</summary>
    private static string[] faces = [];

    protected override void OnCreate() => nameBoss = "";

    protected override void OnStart()
    {
        var seconds = Calc.CeilToInt(SelectedMap.Stage.timeLimit) + 1;
        if (faces.Length < seconds)
            faces = [.. Enumerable.Range(0, seconds).Select(second => GameTimer.TimeToString(second))];
        progressBar.Active = BattleLook.IsBlockSegment;
        if (!progressBar.Active)
            return;

        var stage = SelectedMap.Stage;
        foreach (var wave in stage.listDataSpawn.Where(row => row.boss >= 1))
        {
            var marker = progressBar.Add(Theme.Icon("skull", 44).Floating());
            marker.LocalPosition = new Vector2(
                progressBar.Size.X * ((float)wave.timeStart / stage.timeLimit - 0.5f),
                0
            );
        }
    }

    protected override void OnUpdate()
    {
        var timer = GameTimer.SharedInstance;
        var showsBoss = !timer.IsPlaying && nameBoss != "";
        TimerTMP.LocalScale = new Vector2(showsBoss ? NameScale : 1);
        fillProgressBar.FillAmount = timer.timer / timer.timeLimit;
        if (showsBoss)
            (TimerTMP.Text, shownSecond) = (nameBoss, -1);
        else if (shownSecond != (int)timer.timer)
            (TimerTMP.Text, shownSecond) = (Face(timer), (int)timer.timer);
    }

    private static string Face(GameTimer timer) =>
        timer.timer >= 0 && (int)timer.timer < faces.Length ? faces[(int)timer.timer] : timer.TimeToString();
}
