namespace Varnhold.Engine.Tests;

/// <summary>The host hears of a figure when a renderer or a view is given it, before it is drawn.</summary>
public sealed class FigureTakenTests : EngineTest
{
    private static readonly Sprite Slime = Sprite.FromSvg(
        "slime",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><g id='shadow'><rect width='8' height='2'/></g>"
            + "<g id='body'><rect width='8' height='8'/></g></svg>"
    );

    private static readonly Sprite Dot = Sprite.FromSvg(
        "dot",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8'/></svg>"
    );

    [Fact]
    public void AFigureGivenToARendererOrAViewIsToldOfAndAPlainSpriteIsNot()
    {
        List<Sprite> taken = [];
        void Note(Sprite figure) => taken.Add(figure);
        Sprite.FigureTaken += Note;
        try
        {
            Assert.NotEmpty(Slime.Parts);
            _ = new SpriteRenderer { Sprite = Dot };
            _ = new Image { Sprite = Dot };
            Assert.Empty(taken);

            var renderer = new SpriteRenderer { Sprite = Slime };
            renderer.Sprite = Slime;
            _ = new FigureView { Sprite = Slime };
            renderer.Sprite = null;

            // Given to the renderer that has it already, it is not told of again.
            Assert.Equal([Slime, Slime], taken);
        }
        finally
        {
            Sprite.FigureTaken -= Note;
        }
    }
}
