using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// What of a picture with a dimming wash over the whole screen lies still, which the window paints once and shows again:
/// the runs that are the same as in the picture before, each held until something in it moves, and what moves between
/// them painted as it comes.
/// </summary>
public sealed class HeldPictureTests
{
    /// <summary>Sprites enough of <see cref="Crowded"/> to be worth holding on their own: together over twice the screen.</summary>
    private const int Crowd = 3;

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
        Assert.Equal([], Still(held, Picture(battleAt: 10, Dim, cardAt: 0)));
        Assert.Equal([(0, 2, false)], Still(held, Picture(battleAt: 10, Dim, cardAt: 5)));
        held.Keep(0, isKept: true);
        Assert.Equal([(0, 2, true)], Still(held, Picture(battleAt: 10, Dim, cardAt: 9)));
        // One that came with stand-ins for its sprites is painted again.
        held.Keep(0, isKept: false);
        Assert.Equal([(0, 2, false)], Still(held, Picture(battleAt: 10, Dim, cardAt: 7)));

        // The battle moves under it: nothing is the same but the wash, which alone does not count.
        Assert.Equal([], Still(held, Picture(battleAt: 11, Dim, cardAt: 9)));
        // A wash that fades in is painted as it comes over what stays held; nothing in a window that has changed its size
        // is still.
        Assert.Equal([(0, 2, false)], Still(held, Picture(battleAt: 11, Dim, cardAt: 8)));
        held.Keep(0, isKept: true);
        Assert.Equal([(0, 1, false)], Still(held, Picture(battleAt: 11, Dim.Faded(0.5f), cardAt: 9)));
        Assert.Equal([], Still(held, Picture(battleAt: 11, Dim.Faded(0.5f), cardAt: 9), new Letterbox(600, 960)));
        // And once the screen closes there is nothing to hold, nor anything to be the same as when the next opens.
        var open = Picture(battleAt: 11, Dim, cardAt: 9);
        var closed = new DrawList();
        closed.Sprite(prop, Matrix3x2.CreateTranslation(11, 100), Color.White);
        Assert.Equal([], Still(held, closed));
        Assert.Equal([], Still(held, open));
    }

    [Fact]
    public void WhatMovesUnderTheDimmingIsPaintedBetweenTheRunsAroundItWhichStayHeld()
    {
        // A crowd, a light ray turning among it, more crowd, an experience bar filling, a little of the HUD, the wash and
        // a card.
        var held = new HeldPicture();
        Still(held, Battle(rayTurn: 0, barFill: 0));
        Assert.Equal([(0, 3, false), (4, 7, false)], Still(held, Battle(rayTurn: 0.1f, barFill: 0.1f)));
        held.Keep(0, isKept: true);
        held.Keep(1, isKept: true);
        Assert.Equal([(0, 3, true), (4, 7, true)], Still(held, Battle(rayTurn: 0.2f, barFill: 0.2f)));
        // The bar settles, then the ray: what stands still beside the kept parts paints none of them again, and is too
        // little to be held on its own.
        Assert.Equal([(0, 3, true), (4, 7, true)], Still(held, Battle(rayTurn: 0.3f, barFill: 0.2f)));
        Assert.Equal([(0, 3, true), (4, 7, true)], Still(held, Battle(rayTurn: 0.3f, barFill: 0.2f)));

        // The second crowd moves: its part goes, and once it is still again what follows the first part is held anew, on
        // another texture than the first part's.
        held = new HeldPicture();
        Still(held, Battle(rayTurn: 0, barFill: 0));
        Still(held, Battle(rayTurn: 0.1f, barFill: 0.1f));
        held.Keep(0, isKept: true);
        held.Keep(1, isKept: true);
        Assert.Equal([(0, 3, true)], Still(held, Battle(rayTurn: 0.1f, barFill: 0.1f, crowdAt: 101)));
        var parts = held.StillIn(Battle(rayTurn: 0.1f, barFill: 0.1f, crowdAt: 101).Commands, Color.Black, Window);
        Assert.Equal([(0, 3, true), (3, 13, false)], parts.ToArray().Select(Parted));
        Assert.NotEqual(parts[0].Slot, parts[1].Slot);
        Assert.True(parts[0].IsOpaque && !parts[1].IsOpaque);

        // A run after the first that covers too little to be worth its own blend over the screen is painted as it comes,
        // as is one of the wash and a few small sprites.
        var few = new HeldPicture();
        Still(few, Battle(rayTurn: 0, barFill: 0, after: Crowd - 1));
        Assert.Equal([(0, 3, false)], Still(few, Battle(rayTurn: 0.1f, barFill: 0.1f, after: Crowd - 1)));

        DrawList Battle(float rayTurn, float barFill, int after = Crowd, float crowdAt = 100)
        {
            var list = new DrawList();
            Crowded(list, Crowd, at: 0);
            list.Sprite(prop, Matrix3x2.CreateRotation(rayTurn) * Matrix3x2.CreateTranslation(300, 300), Color.White);
            Crowded(list, after, at: crowdAt);
            list.Sprite(prop, Matrix3x2.CreateScale(barFill, 1) * Matrix3x2.CreateTranslation(20, 20), Color.White);
            for (var i = 0; i < 3; i++)
                list.Sprite(prop, Matrix3x2.CreateTranslation(200 + 100 * i, 20), Color.White);
            list.Sprite(Sprite.White, WholeScreen(), Dim);
            list.Sprite(prop, Matrix3x2.CreateTranslation(200, 500), Color.White);
            return list;
        }
    }

    [Fact]
    public void WhereTheCountChangesTheRunsAtTheStartAndAtTheEndAreStillAndTheEndsTextureFollowsIt()
    {
        var held = new HeldPicture();
        Still(held, Counted(words: 2, tick: 0));
        Assert.Equal([(0, 3, false), (5, 9, false)], Still(held, Counted(words: 2, tick: 1)));
        held.Keep(0, isKept: true);
        held.Keep(1, isKept: true);
        // A word more shifts the run at the end by one: its texture shows it still.
        Assert.Equal([(0, 3, true), (6, 10, true)], Still(held, Counted(words: 3, tick: 2)));
        // A sprite before the first: the opaque texture, which shows the background too, cannot be laid over it, and what
        // it showed is held anew on a clear one.
        var first = Counted(words: 3, tick: 2);
        var pushed = new DrawList();
        pushed.Sprite(prop, Matrix3x2.Identity, Color.White);
        foreach (ref readonly var command in first.Commands)
            pushed.Sprite(command.Sprite!, command.Area, command.Transform, command.Color);
        Assert.Equal([(1, 7, false), (7, 11, true)], Still(held, pushed));

        DrawList Counted(int words, float tick)
        {
            var list = new DrawList();
            Crowded(list, Crowd, at: 0);
            for (var i = 0; i < words; i++)
                list.Sprite(prop, Matrix3x2.CreateTranslation(10 * i + tick, 400), Color.White);
            Crowded(list, Crowd, at: 100);
            list.Sprite(Sprite.White, WholeScreen(), Dim);
            return list;
        }
    }

    [Fact]
    public void CardsOverAWashAreHeldWithTheBattleWhileTheyStayStill()
    {
        var held = new HeldPicture();
        Still(held, Twice(cardAt: 0));
        Assert.Equal([(0, 5, false)], Still(held, Twice(cardAt: 0)));
        Assert.Equal([(0, 2, false)], Still(held, Twice(cardAt: 3)));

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
            Assert.Equal([], Still(held, picture));
        }
        // Nor does one over a cut that is lifted again; a cut to the whole screen or beyond it holds nothing back, and
        // one among the cards over the wash only what comes after it.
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
            Assert.Equal(still, Still(held, picture).Sum(part => part.End - part.Start));
        }

        static DrawList Washed(Matrix3x2 transform, Color color, bool additive = false)
        {
            var list = new DrawList();
            list.Sprite(Sprite.White, transform, color, additive);
            return list;
        }
    }

    [Fact]
    public void TheTexturesOfAStillScreenStayThroughTheSceneAndAreGivenBackOnceTheWindowHoldsItsPicture()
    {
        var held = new HeldPicture();
        List<Texture> made = [];
        using var textures = new HeldTextures<Texture>(
            (width, height) =>
            {
                made.Add(new Texture(width, height));
                return made[^1];
            }
        );
        // The screen opens: the battle under the wash is painted once onto a texture of the window's size, and shown from
        // it while it stays still.
        Show(Picture(battleAt: 10, Dim, cardAt: 0));
        Show(Picture(battleAt: 10, Dim, cardAt: 5));
        Show(Picture(battleAt: 10, Dim, cardAt: 9));
        Assert.Equal([(540, 960)], made.Select(texture => (texture.Width, texture.Height)));
        Assert.Equal(1, textures.Count);

        // A window of another size holds nothing at first, then paints the battle onto a texture of its new size.
        var wider = new Letterbox(720, 1280);
        Show(Picture(battleAt: 10, Dim, cardAt: 9), wider);
        Show(Picture(battleAt: 10, Dim, cardAt: 8), wider);
        Assert.Equal([true, false], made.Select(texture => texture.IsDisposed));
        Assert.Equal((720, 1280), (made[^1].Width, made[^1].Height));

        // The screen closes: its texture stays, and the next screen of the scene paints onto it rather than make one.
        var closed = new DrawList();
        closed.Sprite(prop, Matrix3x2.CreateTranslation(11, 100), Color.White);
        Show(closed, wider);
        Assert.False(made[^1].IsDisposed);
        Assert.Equal(1, textures.Count);
        Assert.Equal([], Show(Picture(battleAt: 12, Dim, cardAt: 0), wider));
        Assert.Equal([(0, 2, false)], Show(Picture(battleAt: 12, Dim, cardAt: 3), wider));
        Assert.Equal(2, made.Count);
        Assert.False(made[^1].IsDisposed);

        // One that is open as the window holds its picture for a change of scenes: its texture goes at once, and nothing
        // of the picture before counts as shown by a texture once painting resumes.
        Show(Picture(battleAt: 10, Dim, cardAt: 0));
        Show(Picture(battleAt: 10, Dim, cardAt: 5));
        held.Forget();
        textures.GiveBack();
        Assert.All(made, texture => Assert.True(texture.IsDisposed));
        Assert.Equal([], Show(Picture(battleAt: 10, Dim, cardAt: 9)));
        Assert.Equal([(0, 2, false)], Show(Picture(battleAt: 10, Dim, cardAt: 8)));

        // As the painter does: each part that no texture shows as it is yet is painted onto its slot's texture.
        (int Start, int End, bool IsKept)[] Show(DrawList picture, Letterbox? box = null)
        {
            var window = box ?? Window;
            var parts = held.StillIn(picture.Commands, picture.Background, window);
            (int Start, int End, bool IsKept)[] shown = [.. parts.ToArray().Select(Parted)];
            var pixels = window.ToPixels(Screen.Bounds);
            for (var i = 0; i < parts.Length; i++)
            {
                if (parts[i].IsKept)
                    continue;
                Assert.False(textures.For(parts[i].Slot, pixels.Width, pixels.Height).IsDisposed);
                held.Keep(i, isKept: true);
            }
            return shown;
        }
    }

    [Fact]
    public void APartHeldAnewIsPaintedASliceAPictureAndShownOnlyOnceItsLastSliceIsOnItsTexture()
    {
        // Five sprites of about half the screen each, a small one, the wash and a card: the battle and the wash, which the
        // card does not cover, take three slices of about a third of what they cover each.
        var held = new HeldPicture();
        var slices = new HoldingSlices();
        Paint(held, slices, Battle(cardAt: 0));
        Assert.Equal([(0, 0, 3, false)], Paint(held, slices, Battle(cardAt: 1)));
        Assert.Equal([(0, 3, 5, false)], Paint(held, slices, Battle(cardAt: 2)));
        Assert.Equal([(0, 5, 7, true)], Paint(held, slices, Battle(cardAt: 3)));
        Assert.Equal([(0, 7, true)], Still(held, Battle(cardAt: 4)));

        // One whose slices came with a stand-in for a sprite is kept only once it has been painted whole as wanted.
        (held, slices) = (new HeldPicture(), new HoldingSlices());
        Paint(held, slices, Battle(cardAt: 0));
        Paint(held, slices, Battle(cardAt: 1), isAsWanted: false);
        Paint(held, slices, Battle(cardAt: 2));
        Assert.Equal([(0, 5, 7, false)], Paint(held, slices, Battle(cardAt: 3)));
        Assert.Equal([(0, 0, 3, false)], Paint(held, slices, Battle(cardAt: 4)));

        // A battle that moves under the wash before its last slice starts again from its first command once it is still,
        // and so does one that a picture left out.
        (held, slices) = (new HeldPicture(), new HoldingSlices());
        Paint(held, slices, Battle(cardAt: 0));
        Paint(held, slices, Battle(cardAt: 1));
        Paint(held, slices, Battle(cardAt: 2, battleAt: 1));
        Assert.Equal([(0, 0, 3, false)], Paint(held, slices, Battle(cardAt: 3, battleAt: 1)));
        slices.BeginPicture();
        Assert.Equal([(0, 0, 3, false)], Paint(held, slices, Battle(cardAt: 4, battleAt: 1)));

        // A part that a single sprite covers nearly all of is painted in one picture; what lies beyond the screen counts
        // for nothing, so that a sprite larger than the screen still leaves the rest of the part to later slices.
        (held, slices) = (new HeldPicture(), new HoldingSlices());
        Paint(held, slices, Picture(battleAt: 10, Dim, cardAt: 0));
        Assert.Equal([(0, 0, 2, true)], Paint(held, slices, Picture(battleAt: 10, Dim, cardAt: 5)));
        var large = new DrawList();
        large.Sprite(Sprite.White, WholeScreen() * Matrix3x2.CreateScale(1.5f), Color.White);
        large.Sprite(prop, Matrix3x2.Identity, Color.White);
        large.Sprite(Sprite.White, WholeScreen(), Dim);
        Assert.Equal((0, 1), slices.Next(large.Commands, new HeldPart(0, 3, IsKept: false, IsOpaque: true, Slot: 0)));

        // A part found from the end lies elsewhere once the count of commands has changed, even where its place is the
        // same: it starts again. One from the first command lies where it did, and goes on.
        slices = new HoldingSlices();
        foreach (var (start, goesOn) in new[] { (2, false), (0, true) })
        {
            var part = new HeldPart(start, 8, IsKept: false, IsOpaque: start == 0, Slot: 0);
            slices.BeginPicture();
            var (from, to) = slices.Next(Battle(cardAt: 0).Commands, part);
            slices.Painted(Battle(cardAt: 0).Commands, part, from, to, isAsWanted: true);
            slices.BeginPicture();
            var longer = Battle(cardAt: 0);
            longer.Sprite(prop, Matrix3x2.Identity, Color.White);
            Assert.Equal(goesOn ? to : start, slices.Next(longer.Commands, part).From);
        }

        DrawList Battle(float cardAt, float battleAt = 0)
        {
            var list = new DrawList();
            for (var i = 0; i < 5; i++)
                list.Sprite(
                    prop,
                    Matrix3x2.CreateScale(0.7f * Screen.Size / prop.Size)
                        * Matrix3x2.CreateTranslation(battleAt + i, 0),
                    Color.White
                );
            list.Sprite(prop, Matrix3x2.CreateTranslation(300, 300), Color.White);
            list.Sprite(Sprite.White, WholeScreen(), Dim);
            list.Sprite(prop, Matrix3x2.CreateTranslation(200, 500 + cardAt), Color.White);
            return list;
        }
    }

    /// <summary>
    /// As the painter does: a slice of each part that no texture shows as it is yet, kept once it is whole and came as
    /// wanted.
    /// </summary>
    private static (int Slot, int From, int To, bool IsKept)[] Paint(
        HeldPicture held,
        HoldingSlices slices,
        DrawList picture,
        bool isAsWanted = true
    )
    {
        slices.BeginPicture();
        var parts = held.StillIn(picture.Commands, picture.Background, Window);
        List<(int, int, int, bool)> painted = [];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].IsKept)
                continue;
            var (from, to) = slices.Next(picture.Commands, parts[i]);
            var (isWhole, isWhollyAsWanted) = slices.Painted(picture.Commands, parts[i], from, to, isAsWanted);
            held.Keep(i, isWhole && isWhollyAsWanted);
            painted.Add((parts[i].Slot, from, to, isWhole && isWhollyAsWanted));
        }
        return [.. painted];
    }

    private sealed class Texture(int width, int height) : IDisposable
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    private static (int Start, int End, bool IsKept)[] Still(
        HeldPicture held,
        DrawList picture,
        Letterbox? box = null
    ) => [.. held.StillIn(picture.Commands, picture.Background, box ?? Window).ToArray().Select(Parted)];

    private static (int Start, int End, bool IsKept) Parted(HeldPart part) => (part.Start, part.End, part.IsKept);

    private static Matrix3x2 WholeScreen() => Matrix3x2.CreateScale(Screen.Size / Sprite.White.Size);

    /// <summary>Sprites that each cover four fifths of the screen.</summary>
    private void Crowded(DrawList list, int count, float at)
    {
        for (var i = 0; i < count; i++)
            list.Sprite(
                prop,
                Matrix3x2.CreateScale(0.9f * Screen.Size / prop.Size) * Matrix3x2.CreateTranslation(at + i, 0),
                Color.White
            );
    }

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
