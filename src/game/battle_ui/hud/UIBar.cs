namespace quon.UI;

/// <summary>The health of all the bosses of a wave, as one bar.</summary>
public sealed class UIBar : Behaviour
{
    private const float FlashTime = 0.05f;

    public required Image fill;

    /// <summary>A second fill that shows a value for a moment.</summary>
    public Image? fillEffect;

    private readonly List<float> hpPerBoss = [];
    private RoutineHandle? flash;
    private float maxHp;

    /// <summary>Begins a wave.</summary>
    public void SetMax(int maxValue)
    {
        maxHp = maxValue;
        hpPerBoss.Clear();
    }

    /// <summary>Rescales the bar and keeps its bosses.</summary>
    public void SetMax(float maxValue) => maxHp = maxValue;

    /// <summary>Adds a boss at full health.</summary>
    public void AddMaxValue(int value)
    {
        maxHp += value;
        hpPerBoss.Add(value);
        SetValue(hpPerBoss.Sum());
    }

    public void SetValue(float value, int indexBoss)
    {
        if (indexBoss < hpPerBoss.Count)
            hpPerBoss[indexBoss] = value;
        SetValue(hpPerBoss.Sum());
    }

    public void SetValue(float value) => fill.FillAmount = value / maxHp;

    public void SetFillEffect(float value)
    {
        if (IsRunning && fillEffect is not null && flash is not { IsRunning: true })
            flash = Run(Flash(fillEffect, value / maxHp));
    }

    protected override void OnDisable() => fillEffect?.FillAmount = 0;

    private static Routine Flash(Image effect, float share)
    {
        effect.FillAmount = share;
        yield return Wait.Seconds(FlashTime);
        effect.FillAmount = 0;
    }
}
