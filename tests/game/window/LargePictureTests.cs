using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>The window's large pictures stay on the graphics card while their scene may show them again, within a bound.</summary>
public sealed class LargePictureTests
{
    private const long Kept = 10;
    private const long Bound = 100;

    private static readonly AtlasRegion Region = new(null, default, default);

    [Fact]
    public void ThoseOfTheSceneOnTheScreenStayWithinTheBoundAndTheOneUnseenLongestGoesPastIt()
    {
        var pictures = new LargePictures(Kept, Bound);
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

    [Fact]
    public void ThoseOfASceneLeftGoOnceUnseenForAWhile()
    {
        var pictures = new LargePictures(Kept, Bound);
        var backdrop = pictures.Add(Region, 10, "backdrop", 2, now: 0);
        var shown = pictures.Add(Region, 10, "shown", 2, now: 0);
        pictures.SceneBegan();
        pictures.Drawn(shown, now: 5);

        Assert.Null(pictures.TakeNextToGo(now: 9));
        Assert.Same(backdrop, pictures.TakeNextToGo(now: 10));
        // Drawn in the new scene, it is the new scene's.
        Assert.Null(pictures.TakeNextToGo(now: 1000));
        Assert.Equal((10, 1), (pictures.Pixels, pictures.Count));
    }

    [Fact]
    public void OneDrawnLatelyStaysPastTheBound()
    {
        var pictures = new LargePictures(Kept, Bound);
        var huge = pictures.Add(Region, 500, "huge", 0, now: 0);
        pictures.SceneBegan();

        pictures.Drawn(huge, now: 100);
        Assert.Null(pictures.TakeNextToGo(now: 109));
        Assert.Same(huge, pictures.TakeNextToGo(now: 200));
        Assert.Equal(0, pictures.Pixels);
    }
}
