namespace Varnhold.Desktop;

/// <summary>A large picture on a texture of its own, and when and in which scene it was last drawn.</summary>
internal sealed class LargePicture(AtlasRegion region, int pixels, object owner, int index)
{
    public AtlasRegion Region { get; } = region;

    public int Pixels { get; } = pixels;

    /// <summary>What the picture is kept for, and at which of its resolutions.</summary>
    public object Owner { get; } = owner;

    public int Index { get; } = index;

    /// <summary>A timestamp.</summary>
    public long LastDrawn { get; set; }

    public int Scene { get; set; }
}

/// <summary>
/// Which large pictures stay on the graphics card. One drawn lately always stays. One drawn in the scene on the screen
/// stays while it is needed there again and again, as a menu's or a chest's art is, so that it is not made anew each
/// time that it comes back; what all of those hold together is bounded, and past the bound the one unseen longest goes.
/// One left behind with an earlier scene goes once the scene on the screen has been there a moment without drawing it, so
/// that the screens left take no room while the new one's pictures arrive: the moment lets the new scene claim, by
/// drawing it, a picture that it shows too.
/// </summary>
/// <param name="keptTicks">How long a picture drawn lately stays, whatever else holds.</param>
/// <param name="leftTicks">How long a picture of an earlier scene stays into the scene on the screen, if that is shorter.</param>
internal sealed class LargePictures(long keptTicks, long leftTicks, long mostPixelsKept)
{
    private readonly List<LargePicture> pictures = [];
    private int scene;

    /// <summary>A timestamp: when the scene on the screen was first painted.</summary>
    private long sceneBegan;

    /// <summary>The pixels of every picture here.</summary>
    public long Pixels { get; private set; }

    public int Count => pictures.Count;

    /// <summary>A picture that has arrived counts as drawn now, so that it is not given back before it is drawn.</summary>
    public LargePicture Add(AtlasRegion region, int pixels, object owner, int index, long now)
    {
        var picture = new LargePicture(region, pixels, owner, index) { LastDrawn = now, Scene = scene };
        pictures.Add(picture);
        Pixels += pixels;
        return picture;
    }

    public void Drawn(LargePicture picture, long now) => (picture.LastDrawn, picture.Scene) = (now, scene);

    /// <summary>Another scene is on the screen from now on: what was drawn before it is now of an earlier scene.</summary>
    public void SceneBegan(long now) => (scene, sceneBegan) = (scene + 1, now);

    /// <summary>The picture to give back now, if any; it is no longer here.</summary>
    public LargePicture? TakeNextToGo(long now)
    {
        var unseenLongest = -1;
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var unseen = now - picture.LastDrawn;
            if (picture.Scene != scene && Math.Min(unseen, now - sceneBegan) >= Math.Min(leftTicks, keptTicks))
                return Take(i);
            if (unseen < keptTicks)
                continue;
            if (unseenLongest < 0 || picture.LastDrawn < pictures[unseenLongest].LastDrawn)
                unseenLongest = i;
        }
        return unseenLongest >= 0 && Pixels > mostPixelsKept ? Take(unseenLongest) : null;
    }

    /// <summary>Any picture, to give back at once whatever else holds; none where none is here.</summary>
    public LargePicture? TakeAny() => pictures.Count == 0 ? null : Take(pictures.Count - 1);

    private LargePicture Take(int i)
    {
        var picture = pictures[i];
        pictures.RemoveAt(i);
        Pixels -= picture.Pixels;
        return picture;
    }
}
