using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>
/// The languages, each in its own words and the current one first. A choice applies at once and is stored at closing;
/// the list keeps its order while it is open, so that a second tap lands on the same language.
/// </summary>
public sealed class LanguagePopup : Panel
{
    public required Dictionary<string, Button> btns;
    public required Widget currentSelectedHighlighter;

    public static LanguagePopup Build()
    {
        var buttons = CorvaleLocalization.GetAvailableLanguages.ToDictionary(code => code, LanguageButton);
        return Theme
            .Popup("language_title", out var close, new Column(24).FillWidth().With(buttons.Values))
            .Attach(
                new LanguagePopup
                {
                    closeButton = close,
                    btns = buttons,
                    currentSelectedHighlighter = Theme.Highlight(),
                }
            );
    }

    public override void Show()
    {
        base.Show();
        UpdateCurrentSelectedLanguage();
    }

    public override void Hide()
    {
        base.Hide();
        DataFolder.ProtectedSettings.SetString("lang", CorvaleLocalization.GetCurrentLanguage);
    }

    public void OnLanguageSelected(string code)
    {
        if (code == CorvaleLocalization.GetCurrentLanguage)
            return;
        CorvaleLocalization.SetLanguage(code);
        Highlight();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (code, button) in btns)
            button.AddListener(() => OnLanguageSelected(code));
    }

    private static Button LanguageButton(string code) =>
        Theme
            .Button(
                Tone.Blue,
                new Label(CorvaleLocalization.GetLocalizedText("language_display", code), TextStyles.Heading)
            )
            .Named(code)
            .FillWidth();

    private void UpdateCurrentSelectedLanguage() => Highlight()?.SiblingIndex = 0;

    /// <summary>Marks the current language's button, which it answers, or hides the mark when none is listed.</summary>
    private Button? Highlight()
    {
        currentSelectedHighlighter.Active = btns.TryGetValue(CorvaleLocalization.GetCurrentLanguage, out var current);
        current?.Add(currentSelectedHighlighter);
        return current;
    }
}
