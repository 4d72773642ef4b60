/*
 * Reduces each SVG in a family's folder to its bare markup and fails when two come out equal,
 * listing the names that share it. Shape strips definitions first, then colours, then whitespace,
 * through the generated patterns.
 */
using System.Text.RegularExpressions;

namespace quon.Tests;

public sealed partial class IconTests
{
    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    /// <summary>Within one family a copied or merely recoloured picture is a placeholder, not an icon.</summary>
    [Theory]
    [InlineData("Icon")]
    [InlineData("Equipments/Icon")]
    [InlineData("Currency")]
    [InlineData("Pickups")]
    [InlineData("UI/Modifiers")]
    public void NoTwoIconsOfAFamilyShareAShape(string family)
    {
        var shared = Directory
            .GetFiles(Path.Combine(Sprites, family), "*.svg")
            .GroupBy(file => Shape(File.ReadAllText(file)))
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(" = ", group.Select(Path.GetFileNameWithoutExtension).Order()));

        Assert.Empty(shared);
    }

    /// <summary>The drawing without its gradients, colours and spacing.</summary>
    private static string Shape(string svg) => Spacing().Replace(Colours().Replace(Defs().Replace(svg, ""), ""), "");

    [GeneratedRegex("<defs>.*?</defs>", RegexOptions.Singleline)]
    private static partial Regex Defs();

    /// <summary>
    /// A gradient reference goes whole, so url(#a) and url(#b) both vanish. A hex colour needs 3 to
    /// 8 digits, and a named colour such as red stays part of the shape.
    /// </summary>
    [GeneratedRegex(@"url\(#[^)]*\)|#[0-9a-fA-F]{3,8}\b")]
    private static partial Regex Colours();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spacing();
}
