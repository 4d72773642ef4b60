namespace quon.UI;

/// <summary>The game's type. Vary one with <c>with { Color = ..., Align = ... }</c>.</summary>
public static class TextStyles
{
    public static readonly TextStyle Huge = Outlined(104);
    public static readonly TextStyle Title = Outlined(72);
    public static readonly TextStyle Heading = Outlined(54);
    public static readonly TextStyle Normal = Outlined(42);
    public static readonly TextStyle Small = Outlined(32) with { ShrinksTo = 0.7f };

    /// <summary>Sentences on navy or over a picture.</summary>
    public static readonly TextStyle Body = new(40)
    {
        Light = true,
        Wraps = true,
        ShrinksTo = 0.7f,
    };

    /// <summary>Lesser sentences on navy.</summary>
    public static readonly TextStyle Caption = Body with { Size = 32, Color = Palette.Mist };

    /// <summary>Sentences on cream.</summary>
    public static readonly TextStyle Ink = Body with { Size = 36, Color = Palette.Ink };

    /// <summary>A heading on cream.</summary>
    public static readonly TextStyle InkHeading = new(46) { Color = Palette.Outline };

    private static TextStyle Outlined(float size) =>
        new(size)
        {
            Outline = 0.1f,
            Shadow = 0.06f,
            OutlineColor = Palette.Outline,
        };
}
