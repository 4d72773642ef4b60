using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Varnhold.Engine;

/// <summary>
/// A vector picture, measured in its own units with y down from the top left corner. The engine reads only its
/// outline facts; the host turns its SVG text (<see cref="OpenSvg"/>) into pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>Sprite units per world unit.</summary>
    public const float UnitsPerWorldUnit = 80;

    /// <summary>A plain square, for fills and lines.</summary>
    public static readonly Sprite White = FromSvg(
        "white",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8" fill="#fff"/></svg>"""
    );

    /// <summary>The roles of its parts, one bit each.</summary>
    private readonly int roles;

    /// <summary>The SVG text in UTF-8, which takes half the room of a string: all the game's sprites stay in memory.</summary>
    private readonly byte[] svg;

    private Sprite(string name, string svg, Vector2 size, Vector2 pivot) =>
        (Name, this.svg, Size, Pivot) = (name, Encoding.UTF8.GetBytes(svg), size, pivot);

    /// <summary>The resource path, followed for a figure's part by "#" and its role.</summary>
    public string Name { get; }

    /// <summary>Reads the sprite's SVG text, in UTF-8.</summary>
    public Stream OpenSvg() => new MemoryStream(svg, writable: false);

    public Vector2 Size { get; }

    /// <summary>The point that lies on the node, or that a figure's part turns about.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The left, top, right and bottom margins that a nine-slice does not stretch.</summary>
    public Vector4 Border { get; private init; }

    /// <summary>A figure's parts from back to front, each on a canvas of the whole figure's size; else empty.</summary>
    public IReadOnlyList<FigurePart> Parts => PartList;

    /// <summary>The same parts, for a walk that poses them in every frame.</summary>
    public ReadOnlySpan<FigurePart> PartSpan => PartList;

    internal FigurePart[] PartList
    {
        get;
        private init
        {
            field = value;
            foreach (var part in value)
                roles |= 1 << (int)part.Role;
        }
    } = [];

    public bool IsFigurePart => Name.Contains('#');

    /// <summary>Whether some part of the figure has the role.</summary>
    public bool HasPart(PartRole role) => (roles & 1 << (int)role) != 0;

    public Vector2 WorldSize => Size / UnitsPerWorldUnit;

    /// <summary>Where the host keeps what it has made of this sprite, to save a look-up for every quad.</summary>
    public object? HostData { get; set; }

    /// <summary>
    /// Told of a figure whenever a renderer or a view is given it, which is some time before it is drawn: a battle's
    /// figures are given to its pools behind the loading screen. A host can make the pictures of the figures in use
    /// then, rather than of every figure ahead.
    /// </summary>
    public static event Action<Sprite>? FigureTaken;

    /// <summary>Tells <see cref="FigureTaken"/> of a figure given to a renderer or a view.</summary>
    internal static void Taken(Sprite? sprite)
    {
        if (sprite is { PartList.Length: > 0 })
            FigureTaken?.Invoke(sprite);
    }

    public static Sprite FromSvg(string name, string svg)
    {
        var root = XElement.Parse(svg);
        var viewBox = Numbers(root, "viewBox") ?? throw new FormatException($"The sprite \"{name}\" has no viewBox.");
        var (origin, size) = (new Vector2(viewBox), new Vector2(viewBox.AsSpan(2)));
        return new Sprite(name, svg, size, PivotOf(root))
        {
            Border = Numbers(root, "data-border") is { } border ? new Vector4(border) : Vector4.Zero,
            PartList = [.. root.Elements().Where(group => RoleOf(group) is not null).Select(CutOut)],
        };

        Vector2 PivotOf(XElement element) =>
            Numbers(element, "data-pivot") is { } pivot ? new Vector2(pivot) - origin : size / 2;

        FigurePart CutOut(XElement group)
        {
            var alone = new XElement(root.Name, root.Attributes(), root.Elements(root.Name.Namespace + "defs"), group);
            var role = RoleOf(group)!.Value;
            var text = alone.ToString(SaveOptions.DisableFormatting);
            return new FigurePart(role, new Sprite($"{name}#{role}", text, size, PivotOf(group)));
        }
    }

    public override string ToString() => Name;

    private static PartRole? RoleOf(XElement group) =>
        Enum.TryParse<PartRole>(group.Attribute("id")?.Value.Replace("-", ""), ignoreCase: true, out var role)
            ? role
            : null;

    private static float[]? Numbers(XElement element, string attribute) =>
        element
            .Attribute(attribute)
            ?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture))
            .ToArray();
}
