/*
 * Draws one image on a canvas and asks WantedScales for the resolution of each draw command that
 * shows its sprite. One test stretches a nine-slice and expects its cells to agree; the other
 * expects a plain picture's own scale back. In both, Frames runs once after the canvas is added
 * and before Drawn collects the commands.
 */
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The resolution that the window asks for each sprite drawn.</summary>
public sealed class WantedScaleTests : GameTest
{
    [Theory]
    [InlineData("UI/Roll/board", 900, 1200)]
    [InlineData("PopupSkill/Active", 300, 450)]
    [InlineData("UI/Theme/panel_navy", 1000, 600)]
    public void EveryCellOfANineSliceAsksForTheResolutionOfItsBorders(string path, float width, float height)
    {
        var sprite = Resources.Load<Sprite>(path)!;
        Assert.NotEqual(Vector4.Zero, sprite.Border);
        Scenes.Root.Add(new Canvas().With(new Image { Sprite = sprite }.Sized(width, height)));
        Frames(1);

        var cells = Drawn().Where(command => command.Sprite == sprite).ToList();
        var scales = new WantedScales();
        var wanted = cells.Select(command => scales.Of(command)).ToList();

        Assert.Equal(9, cells.Count);
        // The first cell is a corner, which is not stretched; the middle, fifth, is stretched both ways.
        Assert.All(wanted, scale => Assert.Equal(wanted[0], scale, 4));
        // The lengths of the matrix's first two rows are the stretch along each axis. Even the
        // smaller must be over twice the corner's scale, or the case would be too small to tell a
        // shared resolution from the middle's own.
        var middle = cells[4].Transform;
        var leastStretch = Math.Min(
            new Vector2(middle.M11, middle.M12).Length(),
            new Vector2(middle.M21, middle.M22).Length()
        );
        Assert.True(leastStretch > 2 * wanted[0], $"the middle is stretched {leastStretch}, the corner {wanted[0]}");
    }

    [Fact]
    public void APictureIsWantedAtTheScaleItIsDrawnAt()
    {
        var sprite = Resources.Load<Sprite>("UI/logo")!;
        Scenes.Root.Add(new Canvas().With(new Image { Sprite = sprite }.Sized(450, 200)));
        Frames(1);

        var command = Drawn().Single(command => command.Sprite == sprite);

        Assert.Equal(command.Scale, new WantedScales().Of(command));
        Assert.Equal(0.5f, command.Scale, 2);
    }

    private DrawCommand[] Drawn()
    {
        var list = new DrawList();
        App.Draw(list);
        return list.Commands.ToArray();
    }
}
