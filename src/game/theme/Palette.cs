namespace quon.UI;

/// <summary>The colours of the user interface.</summary>
public static class Palette
{
    public static readonly Color Outline = Color.Hex(0x1b1c2b);
    public static readonly Color Navy = Color.Hex(0x262940);
    public static readonly Color Slate = Color.Hex(0x3c4069);
    public static readonly Color Cream = Color.Hex(0xf6ecd6);

    /// <summary>Text on cream.</summary>
    public static readonly Color Ink = Color.Hex(0x45425c);

    /// <summary>Lesser text on navy.</summary>
    public static readonly Color Mist = Color.Hex(0xb9bfdf);

    public static readonly Color Yellow = Color.Hex(0xffe36b);
    public static readonly Color Orange = Color.Hex(0xffa31a);
    public static readonly Color Blue = Color.Hex(0x5cb6ff);
    public static readonly Color Green = Color.Hex(0x9af05c);
    public static readonly Color Red = Color.Hex(0xff5a5f);

    /// <summary>What lies between a pop-up and the screen behind it.</summary>
    public static readonly Color Dim = Color.Hex(0x111232, 0.86f);

    /// <summary>The ground of a counter, dark enough to show on navy.</summary>
    public static readonly Color Shade = Color.Hex(0x101120, 0.8f);
}
