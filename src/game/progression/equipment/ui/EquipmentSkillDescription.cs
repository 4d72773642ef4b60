namespace quon.UI;

/// <summary>One skill line of a piece, with a lock until its rarity opens it.</summary>
public sealed class EquipmentSkillDescription : Behaviour
{
    /// <summary>The line is laid out before it shows, so that a long text never flashes at the wrong height.</summary>
    private const float SettleTime = 0.01f;

    public required Widget lockedIcon;
    public required Label description;

    public bool IsLocked
    {
        set => lockedIcon.Active = value;
    }

    public static EquipmentSkillDescription Build(float width) =>
        new Row(16)
            .Wide(width)
            .Named("skill_line")
            .Hidden()
            .With(
                Theme.Icon("lock", 48).As(out var locked),
                new Label("", TextStyles.Caption with { Color = Palette.Mist }).Grow().As(out var text)
            )
            .Attach(new EquipmentSkillDescription { lockedIcon = locked, description = text });

    /// <summary>Fills the line; the host, which is on the screen, waits for it to settle before it shows.</summary>
    public void SetData(Behaviour host, string text, bool locked)
    {
        if (string.IsNullOrEmpty(text))
        {
            Node.Active = false;
            return;
        }
        description.Text = $"<color=white>{text}</color>";
        description.Alpha = locked ? 0.55f : 1;
        IsLocked = locked;
        Tween.Call(host, SettleTime, UpdateSize).RealTime();
    }

    /// <summary>The line is as tall as its text.</summary>
    public void UpdateSize() => Node.Active = true;
}
