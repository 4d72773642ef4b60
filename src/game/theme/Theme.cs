namespace quon.UI;

/// <summary>The pieces that every screen is made of. A <c>key</c> names a text that follows the player's language.</summary>
public static partial class Theme
{
    public static Label Text(string key, TextStyle style) => new Label("", style).Named(key).Localized(key);

    /// <summary>One of the icons under <c>UI/Icons</c>.</summary>
    public static Image Icon(string name, float size = 64) => new Image($"UI/Icons/{name}").Sized(size);

    /// <summary>The large navy plate of a pop-up.</summary>
    public static Image NavyPanel() => new Image(Art("panel_navy")).Pad(44, 44, 44, 56);

    /// <summary>A light plate, for <see cref="TextStyles.Ink"/>.</summary>
    public static Image CreamPanel() => new Image(Art("panel_cream")).Pad(28, 28, 28, 36);

    /// <summary>A raised slate tile: a list row, a slot, the ground of an icon.</summary>
    public static Image Card() => new Image(Art("card")).Pad(16);

    /// <summary>A sunken area that groups things on a panel.</summary>
    public static Image Well() => new Image(Art("well")).Pad(24);

    public static Image Rounded(Color color) => new Image(Art("rounded")).Tinted(color);

    /// <summary>A dark capsule behind a counter.</summary>
    public static Image Pill() => new Image(Art("pill")).Tinted(Palette.Shade).Pad(24, 6);

    public static Image Circle(Color color) => new Image(Art("circle")).Tinted(color);

    /// <summary>A coloured band with round top corners, for the head of a card.</summary>
    public static Image Header(Tone tone) => new Image(Art("header", tone)).FillWidth().Tall(96).Pad(18, 8);

    /// <summary>A bright frame around its parent, for what is chosen or can be claimed.</summary>
    public static Image Highlight() => new Image(Art("highlight")).Tinted(Palette.Yellow).Floating().Fill().Margin(-8);

    public static Image Ribbon(string key, Tone tone = Tone.Yellow) => Ribbon(Text(key, TextStyles.Title), tone);

    public static Image Ribbon(Label title, Tone tone = Tone.Yellow) =>
        new Image(Art("ribbon", tone)).Tall(164).AtLeast(760).Pad(120, 12, 120, 36).With(title);

    /// <summary>The mark on its parent's corner that says something waits there. Hidden at first.</summary>
    public static Image RedDot() =>
        new Image(Art("red_dot")).Sized(48).Floating().At(Anchor.TopRight, 12, 12).With(new Pulse()).Hidden();

    /// <summary>The green sign on a counter that can be topped up.</summary>
    public static Image PlusBadge() => new Image(Art("bar", Tone.Green)).Sized(52).With(Icon("plus", 38));

    public static Image Spinner(float size = 140) => new Image(Art("spinner")).Sized(size).With(new Spin(-320));

    /// <summary>Slowly turning light behind a prize.</summary>
    public static Image Rays(float size) =>
        new Image("Effects/light_rays").Sized(size).Floating().Tinted(Palette.Yellow.Faded(0.6f)).With(new Spin(-18));

    /// <summary>A picture that covers the screen and stops the pointer.</summary>
    public static Image Backdrop(string path) => new Image(path) { CatchesPointer = true, KeepsAspect = false }.Fill();

    /// <summary>Item cells in centred rows, all hidden until they are filled.</summary>
    public static Grid ItemGrid(int count, int columns, out List<BasicItem> items, float size = BasicItem.Side)
    {
        items = [.. Enumerable.Range(0, count).Select(_ => BasicItem.Build(size))];
        return new Grid(columns, gap: size / 9) { CentersRows = true }.With(
            items.Select(item => item._button.Hidden())
        );
    }

    /// <summary>The path of one of the theme's sprites.</summary>
    public static string Art(string name) => $"UI/Theme/{name}";

    /// <summary>The path of a "button", "bar", "ribbon" or "header" in a tone.</summary>
    public static string Art(string name, Tone tone) => Art($"{name}_{tone.ToString().ToLowerInvariant()}");
}
