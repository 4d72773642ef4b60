using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// What of a picture lies still under a dimming wash over the whole screen, which the window paints once and shows
/// again: only what is the same as in the picture before, up to a wash, and never once anything under it has moved.
/// </summary>
public sealed class HeldPictureTests
{
    private static readonly Letterbox Window = new(540, 960);
    private static readonly Color Dim = Color.Black.Faded(0.7f);
    private readonly Sprite prop = Sprite.FromSvg(
        "prop",
        "<svg viewBox='0 0 80 80'><rect width='80' height='80'/></svg>"
    );

    [Fact]
    public void TheBattleUnderTheDimmingIsStillOnceItIsTheSameAsInThePictureBeforeAndNoLongerOnceItMoves()
    {
        var held = new HeldPicture();
        // The first picture has nothing to be the same as; the cards over the wash may move as they like.
        Assert.Equal(0, Still(held, Picture(battleAt: 10, Dim, cardAt: 0)));
        Assert.Equal(2, Still(held, Picture(battleAt: 10, Dim, cardAt: 5)));
        held.Keep(2);
        Assert.Equal(2, Still(held, Picture(battleAt: 10, Dim, cardAt: 9)));
        Assert.Equal(2, held.Kept);

        // The battle moves under it: what was kept no longer shows it.
        Assert.Equal(0, Still(held, Picture(battleAt: 11, Dim, cardAt: 9)));
        Assert.Equal(0, held.Kept);
        // A wash that fades in is not still, nor is anything in a window that has changed its size.
        Assert.Equal(2, Still(held, Picture(battleAt: 11, Dim, cardAt: 9)));
        held.Keep(2);
        Assert.Equal(0, Still(held, Picture(battleAt: 11, Dim.Faded(0.5f), cardAt: 9)));
        Assert.Equal(0, held.Kept);
        Assert.Equal(2, Still(held, Picture(battleAt: 11, Dim.Faded(0.5f), cardAt: 9)));
        Assert.Equal(0, Still(held, Picture(battleAt: 11, Dim.Faded(0.5f), cardAt: 9), new Letterbox(600, 960)));
        // And once the screen closes there is nothing to hold, nor anything to be the same as when the next opens.
        var open = Picture(battleAt: 11, Dim, cardAt: 9);
        var closed = new DrawList();
        closed.Sprite(prop, Matrix3x2.CreateTranslation(11, 100), Color.White);
        Assert.Equal(0, Still(held, closed));
        Assert.Equal(0, Still(held, open));
    }

    [Fact]
    public void OfTwoWashesTheLaterHoldsWhatLiesUnderItOnlyWhileTheCardsBetweenThemStayStill()
    {
        var held = new HeldPicture();
        Still(held, Twice(cardAt: 0));
        Assert.Equal(4, Still(held, Twice(cardAt: 0)));
        Assert.Equal(2, Still(held, Twice(cardAt: 3)));

        DrawList Twice(float cardAt)
        {
            var list = Picture(battleAt: 10, Dim, cardAt);
            list.Sprite(Sprite.White, WholeScreen(), Dim);
            list.Sprite(prop, Matrix3x2.CreateTranslation(200, 300), Color.White);
            return list;
        }
    }

    [Fact]
    public void OnlyASeeThroughWashOfTheWholeScreenOverNothingCutCounts()
    {
        // Short of the screen's top, turned, opaque, added as light, or cut to a corner, the quad dims nothing whole.
        Matrix3x2[] transforms =
        [
            WholeScreen() * Matrix3x2.CreateScale(1, 0.99f),
            Matrix3x2.CreateRotation(0.01f) * WholeScreen(),
        ];
        List<DrawList> pictures = [.. transforms.Select(transform => Washed(transform, Dim))];
        pictures.Add(Washed(WholeScreen(), Color.Black));
        pictures.Add(Washed(WholeScreen(), Dim, additive: true));
        var cut = new DrawList();
        cut.Clip(new Rect(Vector2.Zero, new Vector2(100, 100)));
        cut.Sprite(Sprite.White, WholeScreen(), Dim);
        pictures.Add(cut);
        foreach (var picture in pictures)
        {
            var held = new HeldPicture();
            Still(held, picture);
            Assert.Equal(0, Still(held, picture));
        }
        // Nor does one over a cut that is lifted again; a cut to the whole screen or beyond it, or one among the cards
        // over the wash, holds nothing back.
        var lifted = new DrawList();
        lifted.Clip(new Rect(Vector2.Zero, new Vector2(100, 100)));
        lifted.Clip(Screen.Bounds);
        lifted.Sprite(Sprite.White, WholeScreen(), Dim);
        var whole = new DrawList();
        whole.Clip(new Rect(new Vector2(-10), Screen.Size + new Vector2(10)));
        whole.Sprite(Sprite.White, WholeScreen() * Matrix3x2.CreateScale(1.2f), Dim);
        whole.Clip(new Rect(Vector2.Zero, new Vector2(100, 100)));
        whole.Sprite(prop, Matrix3x2.Identity, Color.White);
        foreach (var (picture, still) in new[] { (lifted, 0), (whole, 2) })
        {
            var held = new HeldPicture();
            Still(held, picture);
            Assert.Equal(still, Still(held, picture));
        }

        static DrawList Washed(Matrix3x2 transform, Color color, bool additive = false)
        {
            var list = new DrawList();
            list.Sprite(Sprite.White, transform, color, additive);
            return list;
        }
    }

    private static int Still(HeldPicture held, DrawList picture, Letterbox? box = null) =>
        held.StillIn(picture.Commands, picture.Background, box ?? Window);

    private static Matrix3x2 WholeScreen() => Matrix3x2.CreateScale(Screen.Size / Sprite.White.Size);

    /// <summary>A battle of one prop, a wash over it, and a card over that.</summary>
    private DrawList Picture(float battleAt, Color wash, float cardAt)
    {
        var list = new DrawList();
        list.Sprite(prop, Matrix3x2.CreateTranslation(battleAt, 100), Color.White);
        list.Sprite(Sprite.White, WholeScreen(), wash);
        list.Sprite(prop, Matrix3x2.CreateTranslation(cardAt, 500), Color.White);
        return list;
    }
}
