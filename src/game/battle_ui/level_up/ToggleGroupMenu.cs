namespace quon.UI;

/// <summary>A set of cards, each a <see cref="Toggle"/> with a <see cref="DataUIBinding{T}"/>, of which the player confirms one.</summary>
public class ToggleGroupMenu<T> : Behaviour
{
    private const float DimmedAlpha = 120 / 255f;
    private const float DimTime = 0.3f;

    public required Toggle[] toggles;
    public ToggleGroup toggleGroup = new();
    public bool saveLastSelectionToPlayerPrefs;
    public string playerPrefsKey = "";

    /// <summary>When set, pressing the picked card again with a gamepad confirms it.</summary>
    public PlayerInput? playerInput;

    public event EventHandler<T>? ConfirmEvent;

    public int _currIndex { get; set; }

    /// <summary>The item of the card that is on, if any.</summary>
    public T? toggledData => toggleGroup.Current is { } card ? card.Get<DataUIBinding<T>>().data : default;

    protected IReadOnlyList<DataUIBinding<T>> entries =>
        field ??= [.. toggles.Select(card => card.Get<DataUIBinding<T>>())];

    public void OnToggleChanged(int index)
    {
        if (saveLastSelectionToPlayerPrefs)
            DataFolder.Settings.SetInt(playerPrefsKey, index);
        if (playerInput is not null && Input.IsDown(Keys.AnyPad) && toggles[index].IsOn && index == _currIndex)
            OnConfirmClicked();
        _currIndex = index;
    }

    public void OnConfirmClicked() => ConfirmEvent?.Invoke(this, toggledData!);

    public void SetData(int index, T data) => entries[index].data = data;

    public void SetActive(int index, bool active) => toggles[index].Active = active;

    public void RefreshToggleData()
    {
        foreach (var entry in entries)
            entry.Refresh();
    }

    /// <summary>Darkens every level-up card but one.</summary>
    public void setBlackPanel(int index)
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            if (CardOf(i)?.blackPanel is not { } shade)
                continue;
            (shade.Active, shade.Color) = (i != index, Color.Clear);
            shade.TweenAlpha(DimmedAlpha, DimTime).RealTime();
        }
    }

    /// <summary>Marks a level-up card as the recommended one.</summary>
    public void SetUIBestSkill(int index, bool shown) => CardOf(index)?.bestSkillImg.Active = shown;

    protected override void OnStart()
    {
        foreach (var card in toggles)
            card.Group = toggleGroup;
        var stored = saveLastSelectionToPlayerPrefs ? DataFolder.Settings.GetInt(playerPrefsKey) : 0;
        _currIndex = Math.Clamp(stored, 0, toggles.Length - 1);
        toggles[_currIndex].IsOn = true;
        foreach (var (index, card) in toggles.Index())
            card.Changed.Add(_ => OnToggleChanged(index));
    }

    private PowerupDescription? CardOf(int index) =>
        toggles[index].FindInChildren<PowerupDescription>(includeInactive: true);
}
