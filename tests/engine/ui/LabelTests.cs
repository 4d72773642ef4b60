/*
 * Checks how a label wraps, shrinks and reads its tags, judged by what is really drawn. Each test
 * shows a label through the base class, then reads the label's own measures or the glyphs that
 * Picture returns. Room is given as the font's width of some text times the style's size of 100,
 * with 1 to spare where an exact fit must not wrap. Rows of text are told apart by the rounded
 * height of their glyphs.
 */
namespace Varnhold.Engine.Tests;

public sealed class LabelTests : UiTest
{
    private static readonly TextStyle Plain = new(100);

    [Fact]
    public void WrappedTextMakesItsParentTaller()
    {
        var label = new Label("aaa aaa aaa<br>a", Plain with { Wraps = true });
        var box = new Column().Wide(Font.Black.Width("aaa aaa") * 100 + 1).With(label);
        Show(box);

        // The room takes two words, so "aaa aaa aaa" fills two rows and the break starts a third.
        Assert.Equal(3 * Font.LineHeight * 100, box.Size.Y, 0.1);
        Assert.Equal(100, label.FittedSize);
        Assert.False(label.IsClipped);
    }

    [Theory]
    [InlineData("aaa aaa aaa aaa b", 2, "aaa aaa b")]
    [InlineData("aaa aaa aaa aaa aaa aaa aaa aaa b", 3, "aaa aaa b")]
    [InlineData("aaa aaa aaa aaa<br>b", 2, "b")]
    [InlineData("aaa aaa aaa aaa bbbbbbbbbbbbbbbbbbbb", 2, "bbbbbbbbbbbbbbbbbbbb")]
    public void AWrapLeavesNoWordAloneOnTheLastLine(string text, int lines, string lastLine)
    {
        var label = new Label(text, Plain with { Wraps = true });
        Show(new Column().Wide(Font.Black.Width("aaa aaa aaa aaa") * 100 + 1).With(label));

        // M32 is a glyph's height on the screen, which grows upwards, so the lowest and last row
        // comes first.
        var rows = Picture().GroupBy(glyph => MathF.Round(glyph.Transform.M32)).OrderBy(row => row.Key).ToList();
        Assert.Equal(
            lastLine.Replace(" ", ""),
            string.Concat(rows[0].Select(glyph => glyph.Character)).Replace(" ", "")
        );
        Assert.Equal(lines, rows.Count);
    }

    [Theory]
    [InlineData("aaa aaa aaa 5 s.")]
    [InlineData("aaa aaa aaa 5 s aaa aaa")]
    public void ANumberKeepsTheUnitAfterIt(string text)
    {
        Show(
            new Column()
                .Wide(Font.Black.Width("aaa aaa aaa 5") * 100 + 1)
                .With(new Label(text, Plain with { Wraps = true }))
        );

        var rows = Picture().GroupBy(glyph => MathF.Round(glyph.Transform.M32)).ToList();
        Assert.True(rows.Count > 1);
        // The room ends right after the 5, so the unit has to wrap. A single row with either glyph
        // means that the 5 went down with it.
        Assert.Single(rows, row => row.Any(glyph => glyph.Character is '5' or 's'));
    }

    [Theory]
    [InlineData(1f, 100, 100, false)]
    [InlineData(0.8f, 76, 80, false)]
    [InlineData(0.5f, 60, 60.1f, true)]
    public void TextShrinksToItsRoomAndSaysWhenThatIsNotEnough(float room, float least, float most, bool clipped)
    {
        var label = new Label("Varnhold", Plain);
        // At 0.8 of the room, size 80 just fits. At 0.5 it would take 50, but the text stops near
        // 60 and reports itself clipped.
        Show(new Widget().Wide(Font.Black.Width("Varnhold") * 100 * room).With(label));

        Assert.InRange(label.FittedSize, least, most);
        Assert.Equal(clipped, label.IsClipped);
    }

    [Theory]
    [InlineData("a<color=#ff0000>b</color>c", "abc")]
    [InlineData("<color=green><size=150%>a</size></color></color>", "a")]
    [InlineData("1<2<b>", "1<2")]
    [InlineData("<color=nope>a<size=x>", "<color=nope>a<size=x>")]
    public void TagsAreObeyedAndAnythingElseIsText(string text, string drawn)
    {
        Show(new Label(text, new TextStyle(20)));

        Assert.Equal(drawn, string.Concat(Picture().Select(glyph => glyph.Character)));
    }

    [Fact]
    public void TagsColourAndSizeTheirTextWhichStillFadesWithItsParent()
    {
        Show(new Widget { Alpha = 0.5f }.With(new Label("a<color=#ff0000><size=50>b</size></color>c", Plain)));

        var glyphs = Picture();

        Assert.Equal(
            [Color.White.Faded(0.5f), Color.Red.Faded(0.5f), Color.White.Faded(0.5f)],
            glyphs.Select(glyph => glyph.Color)
        );
        // M11 is the glyph's scale across, which here equals its text size.
        Assert.Equal([100, 50, 100], glyphs.Select(glyph => MathF.Round(glyph.Transform.M11)));
    }
}
