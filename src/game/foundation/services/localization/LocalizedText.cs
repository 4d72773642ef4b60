namespace quon;

/// <summary>Keeps the text of its node, a <see cref="Label"/> or one with a <see cref="TextRenderer"/>, in the current language.</summary>
public abstract class LocalizedText : Behaviour
{
    protected string Shown
    {
        get => Node is Label label ? label.Text : Node.Get<TextRenderer>().Text;
        set
        {
            if (Node is Label label)
                label.Text = value;
            else
                Node.Get<TextRenderer>().Text = value;
        }
    }

    /// <summary>Rewrites the text from the fields and the current language.</summary>
    public void ApplyChange() => Shown = Compose();

    protected abstract string Compose();

    protected override void OnCreate()
    {
        ApplyChange();
        Listen(
            () => CorvaleLocalization.OnLanguageChange += OnLanguageChange,
            () => CorvaleLocalization.OnLanguageChange -= OnLanguageChange
        );
    }

    protected virtual void OnLanguageChange(Dictionary<string, string> texts) => ApplyChange();
}

/// <summary>Shows the text of one key.</summary>
public class LocalizeTMP : LocalizedText
{
    public string localizedKey = "";
    public string prefix = "";
    public string postfix = "";

    /// <summary>Values for the text's "{0}" placeholders.</summary>
    public object?[] arguments = [];

    /// <summary>Shows at the next <see cref="LocalizedText.ApplyChange"/>.</summary>
    public void SetPrefix(string text) => prefix = text;

    /// <inheritdoc cref="SetPrefix"/>
    public void SetPostfix(string text) => postfix = text;

    protected override string Compose() =>
        prefix
        + (
            arguments.Length == 0
                ? CorvaleLocalization.GetCurrentLocalizedText(localizedKey)
                : CorvaleLocalization.Format(localizedKey, arguments)
        )
        + postfix;
}

/// <summary>Shows the text of one key, and misses the language changes that happen while it is disabled.</summary>
public sealed class LocalizeLegacyText : LocalizeTMP
{
    protected override void OnLanguageChange(Dictionary<string, string> texts)
    {
        if (IsRunning)
            ApplyChange();
    }
}

/// <summary>Shows a pattern whose parts are localised.</summary>
public sealed class ComplexLocalizationTMPUI : LocalizedText
{
    public string pattern = "";
    public List<PatternReplacement> keyMap = [];

    /// <summary>Changes only the text now shown; the next language change starts from the pattern again.</summary>
    public void ReplacePattern(string key, string newText) => Shown = Shown.Replace(key, newText);

    protected override string Compose() =>
        new LocalizationPattern(pattern) { replacements = keyMap }.GetLocalizedText();
}
