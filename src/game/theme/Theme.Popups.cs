namespace quon.UI;

public static partial class Theme
{
    /// <summary>How wide a pop-up's frame is, in canvas units; frames stand in the middle of the screen.</summary>
    public const float PopupWidth = 920;

    /// <summary>Darkens what is behind it and stops the pointer. Bind its click for "tap anywhere".</summary>
    public static Blocker Dimmer() => new Blocker(Palette.Dim).Named("dimmer");

    /// <summary>The root of a full screen, hidden at first, for a <see cref="Panel"/> to be attached to.</summary>
    public static Widget Page(string name, params IEnumerable<SceneObject> content) =>
        new Widget(name).Fill().Hidden().With(content);

    /// <summary>A <see cref="Page"/> over a dimmer.</summary>
    public static Widget Overlay(string name, params IEnumerable<SceneObject> content) =>
        Page(name, Dimmer()).With(content);

    /// <summary>An <see cref="Overlay"/> with a <see cref="Frame(string, IEnumerable{Widget})"/> and a close button.</summary>
    public static Widget Popup(string titleKey, out Button close, params IEnumerable<Widget> content) =>
        Overlay(titleKey, Frame(titleKey, content).With(close = CloseButton()));

    /// <summary>An <see cref="Overlay"/> with a frame that only its content can close.</summary>
    public static Widget Dialog(string titleKey, params IEnumerable<Widget> content) =>
        Overlay(titleKey, Frame(titleKey, content));

    /// <summary>A navy plate under a ribbon, as high as its stacked content, that springs up when its panel is shown.</summary>
    public static Image Frame(string titleKey, params IEnumerable<Widget> content) =>
        Frame(Text(titleKey, TextStyles.Title), content);

    /// <inheritdoc cref="Frame(string, IEnumerable{Widget})"/>
    public static Image Frame(Label title, params IEnumerable<Widget> content) =>
        NavyPanel()
            .Wide(PopupWidth)
            .Pad(48, 120, 48, 60)
            .With(
                new Column(32).FillWidth().With(content),
                Ribbon(title).Wide(PopupWidth - 160).Floating().At(Anchor.Top, 0, 72),
                Spring()
            );

    /// <summary>Makes its widget spring up whenever the panel around it is shown.</summary>
    public static GeneralPopupTweener Spring() => new() { duration = 0.28f };
}
