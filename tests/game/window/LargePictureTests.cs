using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window's large pictures stay on the graphics card while their scene may show them again, within a bound.</summary>
public sealed class LargePictureTests
{
    private const long Kept = 10;
    private const long Left = 3;
    private const long Bound = 100;

    private static readonly AtlasRegion Region = new(null, default, default);

    [Fact]
    public void ThoseOfTheSceneOnTheScreenStayWithinTheBoundAndTheOneUnseenLongestGoesPastIt()
    {
        var pictures = new LargePictures(Kept, Left, Bound);
        var menu = pictures.Add(Region, 40, "menu", 0, now: 0);
        var chest = pictures.Add(Region, 40, "chest", 0, now: 5);

        Assert.Null(pictures.TakeNextToGo(now: 1000));
        pictures.Drawn(menu, now: 1000);
        pictures.Add(Region, 40, "card", 0, now: 1001);

        // Past the bound now: the chest, unseen longest, goes, and then the two left fit however long they wait.
        Assert.Same(chest, pictures.TakeNextToGo(now: 1005));
        Assert.Null(pictures.TakeNextToGo(now: 1005));
        Assert.Null(pictures.TakeNextToGo(now: 5000));
        Assert.Equal(80, pictures.Pixels);
        Assert.Equal(2, pictures.Count);
    }

    /// <summary>
    /// The scene left was on the screen until a moment ago, behind the loading screen for longer: its pictures go a moment
    /// into the new scene, all but one that the new scene draws, which is the new scene's from then on.
    /// </summary>
    [Fact]
    public void ThoseOfASceneLeftGoAMomentIntoTheNextUnlessItDrawsThem()
    {
        var pictures = new LargePictures(Kept, Left, Bound);
        var backdrop = pictures.Add(Region, 10, "backdrop", 2, now: 0);
        var shown = pictures.Add(Region, 10, "shown", 2, now: 0);
        var late = pictures.Add(Region, 10, "late", 2, now: 0);
        pictures.SceneBegan(now: 100);
        pictures.Drawn(shown, now: 101);

        Assert.Null(pictures.TakeNextToGo(now: 102));
        Assert.Same(backdrop, pictures.TakeNextToGo(now: 103));
        Assert.Same(late, pictures.TakeNextToGo(now: 103));
        Assert.Null(pictures.TakeNextToGo(now: 103));
        // Drawn in the new scene, it is the new scene's, and stays within the bound however long it waits.
        Assert.Null(pictures.TakeNextToGo(now: 1000));
        Assert.Equal((10, 1), (pictures.Pixels, pictures.Count));
    }

    /// <summary>One drawn just before the scene changed stays into the new scene for the moment, not for as long as one drawn lately.</summary>
    [Fact]
    public void OneOfASceneLeftJustNowStaysAMoment()
    {
        var pictures = new LargePictures(Kept, Left, Bound);
        var card = pictures.Add(Region, 10, "card", 0, now: 0);
        pictures.Drawn(card, now: 50);
        pictures.SceneBegan(now: 50);

        Assert.Null(pictures.TakeNextToGo(now: 52));
        Assert.Same(card, pictures.TakeNextToGo(now: 53));
    }

    /// <summary>
    /// As the window holds its picture for a change of scenes, every picture goes, drawn lately or not: nothing is drawn
    /// until the next scene draws what it wants.
    /// </summary>
    [Fact]
    public void AllGoWhateverHoldsThemOnceTheWindowHoldsItsPicture()
    {
        var pictures = new LargePictures(Kept, Left, Bound);
        List<LargePicture> added = [];
        for (var i = 0; i < 3; i++)
            added.Add(pictures.Add(Region, 10, $"picture {i}", 0, now: 0));
        pictures.Drawn(added[1], now: 5);
        Assert.Null(pictures.TakeNextToGo(now: 6));

        List<LargePicture> gone = [];
        while (pictures.TakeAny() is { } picture)
            gone.Add(picture);
        Assert.Equal(added.ToHashSet(), gone.ToHashSet());
        Assert.Equal((0, 0), (pictures.Pixels, pictures.Count));
    }

    [Fact]
    public void OneDrawnLatelyStaysPastTheBound()
    {
        var pictures = new LargePictures(Kept, Left, Bound);
        var huge = pictures.Add(Region, 500, "huge", 0, now: 0);
        pictures.SceneBegan(now: 0);

        pictures.Drawn(huge, now: 100);
        Assert.Null(pictures.TakeNextToGo(now: 109));
        Assert.Same(huge, pictures.TakeNextToGo(now: 200));
        Assert.Equal(0, pictures.Pixels);
    }
}
