using quon.Data;

namespace quon.UI;

/// <summary>
/// A home button of an offer that ends: it shows the hours and minutes left, hours counted past a day, and hides itself
/// when the time is up.
/// </summary>
public sealed class PurpleGauntletMainGameUI : Behaviour
{
    public enum Type
    {
        OutOfGold,
        NeedMoreUpgrade,
        Purple,
        K299,
        K499,
        CRM,
    }

    public required Label timeLeftTxt;
    public required Button btn;
    public required Type type;

    /// <summary>The offer's end, in Unix seconds; 0 or less counts nothing.</summary>
    public int Expiry;

    private RoutineHandle? countdown;

    public Button Btn => btn;

    public bool Active
    {
        get => btn.Active;
        set => btn.Active = value;
    }

    /// <summary>The button's text for a time left: "25h05m".</summary>
    public static string Left(long seconds) => $"{seconds / 3600:D2}h{seconds % 3600 / 60:D2}m";

    /// <summary>Counts again to a new end, when the button is on the screen.</summary>
    public void RestartCoroutine()
    {
        countdown?.Stop();
        if (Node.ActiveInHierarchy)
            countdown = Run(CooldownEvent());
    }

    /// <summary>Counts again to a new end in any case.</summary>
    public void RestartCoroutine2()
    {
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    /// <summary>Shows the button counting to an end.</summary>
    public void ShowUntil(int expiry)
    {
        Expiry = expiry;
        btn.Active = true;
        RestartCoroutine();
    }

    protected override void OnEnable()
    {
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    protected override void OnDisable() => countdown?.Stop();

    private Routine CooldownEvent()
    {
        if (Expiry <= 0)
            yield break;
        var remaining = Expiry - Clock.UnixSeconds;
        while (true)
        {
            if (remaining <= 0)
            {
                btn.Active = false;
                PlayerDataPrefabs.VictoryShowPurple = 0;
                yield break;
            }
            timeLeftTxt.Text = Left(remaining);
            remaining--;
            yield return Wait.Seconds(1);
        }
    }
}
