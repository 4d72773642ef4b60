namespace quon.UI;

public static partial class Theme
{
    /// <summary>A button named after its text.</summary>
    public static Button Button(Tone tone, string key) => Button(tone, Text(key, TextStyles.Heading)).Named(key);

    /// <summary>A button with a lip, as large as its content, which is stacked.</summary>
    public static Button Button(Tone tone, params IEnumerable<Widget> content) =>
        new Button(Art("button", tone)).AtLeast(340, 132).Pad(36, 16, 36, 30).With(new Column().With(content));

    /// <summary>A button whose text the screen fills in later, such as a price.</summary>
    public static Button Button(Tone tone, out Label text) =>
        Button(tone, new Label("", TextStyles.Heading).As(out text));

    /// <summary>A price struck through in red, beside the one that is asked now.</summary>
    public static Label StruckPrice(out Label price) =>
        new Label("", TextStyles.Normal with { Color = Palette.Mist })
            .As(out price)
            .With(Rounded(Palette.Red).Tall(6).FillWidth().Floating().At(Anchor.Center));

    /// <summary>A struck price beside a yellow buy button whose price the screen fills in, named as given.</summary>
    public static Row BuyRow(string name, out Label original, out Label price, out Button buy) =>
        new Row(30).With(StruckPrice(out original), Button(Tone.Yellow, out price).Named(name).As(out buy));

    /// <summary>A hidden cover over a cell with a check mark, for a cell that is claimed or picked.</summary>
    public static Image CheckCover(float fade, float mark) =>
        Rounded(Palette.Outline.Faded(fade)).Fill().Margin(4).Hidden().With(Icon("check", mark));

    /// <summary>A square button named after its icon, one of <c>UI/Icons</c>.</summary>
    public static Button IconButton(Tone tone, string icon, float size = 116) => IconButton(tone, icon, out _, size);

    /// <summary>The same, for a screen that changes the picture later.</summary>
    public static Button IconButton(Tone tone, string icon, out Image picture, float size = 116) =>
        new Button(Art("button", tone))
            .Named(icon)
            .Sized(size, size + 6)
            .Pad(bottom: 12)
            .With(Icon(icon, size * 0.6f).As(out picture));

    /// <summary>A square button with a picture above a word, for a feature of the lobby.</summary>
    public static Button FeatureButton(Tone tone, string spritePath, string key) =>
        new Button(Art("button", tone))
            .Named(key)
            .Sized(190)
            .Pad(12, 12, 12, 20)
            .With(new Image(spritePath).Sized(120).At(Anchor.Top), Text(key, TextStyles.Small).At(Anchor.Bottom));

    /// <summary>The red cross on its parent's corner.</summary>
    public static Button CloseButton() => IconButton(Tone.Red, "close", 96).Floating().At(Anchor.TopRight, 22, 22);

    /// <summary>A switch whose knob moves over and turns green.</summary>
    public static Toggle Switch()
    {
        var toggle = new Toggle(Art("track")).Sized(168, 88).Pad(6);
        toggle.With(
            Circle(Palette.Mist).Sized(60).At(Anchor.Left, 8),
            new Image(Art("bar", Tone.Green))
                .Fill()
                .With(Circle(Color.White).Sized(60).At(Anchor.Right, -8))
                .As(out var on)
        );
        toggle.OnMark = on;
        return toggle;
    }
}
