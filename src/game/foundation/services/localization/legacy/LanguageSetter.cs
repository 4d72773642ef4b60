namespace quon;

/// <summary>Selects and remembers the language of the <see cref="LocalizationSystem"/>.</summary>
public sealed class LanguageSetter : Behaviour
{
    public const string ChangedEvent = "LanguageSetter.ChangedEvent";

    public const string SettingsKey = "Language";

    /// <summary>The handler of a language's button.</summary>
    public void Set(LocalizationSystem.Language language)
    {
        LocalizationSystem.language = language;
        DataFolder.Settings.SetInt(SettingsKey, (int)language);
        this.PostNotification(ChangedEvent);
    }

    protected override void OnCreate() =>
        LocalizationSystem.language = (LocalizationSystem.Language)DataFolder.Settings.GetInt(SettingsKey);
}

/// <summary>Makes the <see cref="Label"/> that it is attached to follow a key of the <see cref="LocalizationSystem"/>.</summary>
public sealed class TextLocalizerUI : Behaviour
{
    public LocalizedString localizedString;

    protected override void OnStart()
    {
        Refresh(null, null);
        this.Observe(LanguageSetter.ChangedEvent, Refresh);
    }

    private void Refresh(object? sender, object? argument) => ((Label)Node).Text = localizedString.value;
}
