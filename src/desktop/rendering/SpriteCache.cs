using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnhold.Desktop;

/// <summary>
/// Keeps each sprite at the resolutions it is drawn in, in powers of two, so that it is sharp at any window size and
/// zoom. Worker threads rasterise; until a resolution arrives the nearest one stands in.
/// </summary>
/// <remarks>
/// Small sprites are made ahead at about the size they will be drawn in, and kept. A large picture (a backdrop, a stage's
/// or an offer's art) is made ahead only small, to stand in, and at its size once it is drawn, on a texture of its own,
/// which <see cref="LargePictures"/> keeps while the scene may want it again and gives back once the scene has been left.
/// </remarks>
internal sealed class SpriteCache(Atlas atlas, RasterWorkers workers)
{
    private const int LowestLevel = -3;
    private const int LevelCount = 6;
    private const float LargestSide = 2400;

    /// <summary>The resolution that stands in for a large picture: an eighth of a pixel to a unit.</summary>
    private const int StandInLevel = 0;

    /// <summary>A picture of more pixels than this, at the size it is drawn in, is made only once it is drawn.</summary>
    private const float LargestMadeAhead = 256 * 256;

    /// <summary>What the workers make ahead waits, so that the pixels waiting for the graphics card stay under 16 MB.</summary>
    private const int MostPixelsWaiting = 1 << 22;

    /// <summary>How long a large picture stays on the graphics card after it was last drawn, whatever else holds.</summary>
    private static readonly long KeptTicks = Stopwatch.Frequency * 10;

    /// <summary>
    /// How long a large picture of a scene that has been left stays into the new one: long enough for the new scene to draw
    /// it if it shows it too, short enough that the two scenes' pictures are not held together while the new one's come in.
    /// </summary>
    private static readonly long LeftTicks = Stopwatch.Frequency;

    /// <summary>
    /// The most pixels of large pictures that the scene on the screen keeps beyond that: 24 MB, a little more than what a
    /// battle's menus, chests and warnings show at their sizes.
    /// </summary>
    private const long MostPixelsKept = 6 << 20;

    private readonly ConcurrentQueue<(Levels Levels, int Index, Bitmap Bitmap, bool IsAhead)> finished = [];

    /// <summary>The large pictures on the graphics card at their size.</summary>
    private readonly LargePictures large = new(KeptTicks, LeftTicks, MostPixelsKept);
    private long pixelsWaiting;

    /// <summary>Screen pixels per unit when the sprites were made ahead, at which a figure's parts are made.</summary>
    private float pixelsPerUnit = 1;
    private long now;

    /// <summary>The sprites made ahead that are not on the graphics card yet.</summary>
    private int aheadWaiting;

    /// <summary>The large pictures that a held picture shows, while it is painted and while it is shown.</summary>
    private readonly List<LargePicture> held = [];
    private bool isHolding;

    /// <summary>
    /// Rasterises sprites in the background, so that none has to be made in the middle of a fight: the stand-ins of
    /// large pictures first, as they are few and quick, then the small sprites at about the size they will be drawn in.
    /// </summary>
    public void Preload(IEnumerable<Sprite> sprites, float pixelsPerUnit)
    {
        var jobs = sprites
            .Select(sprite => (Levels: LevelsOf(sprite), Index: IndexFor(sprite, pixelsPerUnit)))
            .Select(job => job.Levels.IsLarge(job.Index) ? job with { Index = StandInLevel } : job)
            .OrderBy(job => job.Index != StandInLevel)
            .ToList();
        jobs.ForEach(job => job.Levels.Ordered[job.Index] = true);
        this.pixelsPerUnit = pixelsPerUnit;
        workers.IsBackedUp = () => Interlocked.Read(ref pixelsWaiting) > MostPixelsWaiting;
        aheadWaiting = jobs.Count;
        workers.Ahead([.. jobs.Select(job => (Action)(() => Rasterise(job.Levels, job.Index, isAhead: true)))]);
    }

    /// <summary>
    /// Orders the parts of a figure that something has been given, at about the size that they will be drawn in, unless
    /// they are ordered or here.
    /// </summary>
    public void Take(Sprite figure)
    {
        foreach (var part in figure.PartSpan)
        {
            var (levels, index) = (LevelsOf(part.Sprite), IndexFor(part.Sprite, pixelsPerUnit));
            if (!levels.Ordered[index] && levels.Pictures[index] is null)
                Order(levels, index);
        }
    }

    /// <summary>Before each picture: gives back the large pictures that are no longer kept.</summary>
    public void BeginPicture()
    {
        now = Stopwatch.GetTimestamp();
        while (large.TakeNextToGo(now) is { } gone)
            GiveBack(gone);
    }

    /// <summary>Gives back every large picture at its size: nothing is drawn until the next scene draws what it wants.</summary>
    public void GiveBackLarge()
    {
        while (large.TakeAny() is { } gone)
            GiveBack(gone);
        held.Clear();
    }

    private void GiveBack(LargePicture gone)
    {
        var levels = (Levels)gone.Owner;
        atlas.Remove(gone.Region);
        (levels.Pictures[gone.Index], levels.Ordered[gone.Index], levels.Large[gone.Index]) = (null, false, null);
    }

    /// <summary>Another scene is on the screen: the large pictures of the one before go once they are unseen for a while.</summary>
    public void SceneBegan() => large.SceneBegan(Stopwatch.GetTimestamp());

    /// <summary>Puts what the workers have finished onto the graphics card, at least one, until the time given is up.</summary>
    public void Upload(long until)
    {
        for (var i = 0; (i == 0 || Stopwatch.GetTimestamp() < until) && finished.TryDequeue(out var job); i++)
        {
            Interlocked.Add(ref pixelsWaiting, -job.Bitmap.Framed.Length);
            Store(job.Levels, job.Index, job.Bitmap);
            if (job.IsAhead && --aheadWaiting == 0)
                atlas.EndAhead();
        }
    }

    /// <summary>
    /// The sprites and flashes rasterised on the painting thread, at once, rather than by the workers, and the time that
    /// took, all told.
    /// </summary>
    public (int Count, long Ticks) AtOnce { get; private set; }

    /// <summary>Until this moment of the frame, a flash with no silhouette is rasterised at once; after it, the flash waits.</summary>
    public long RasteriseUntil { get; set; } = long.MaxValue;

    /// <summary>
    /// Whether every sprite got since <see cref="BeginHolding"/> came at the resolution it was wanted at, with its
    /// silhouette if that was asked for: a picture painted of stand-ins would otherwise keep them.
    /// </summary>
    public bool AllAsWanted { get; private set; }

    /// <summary>
    /// What is got from now on is painted into a picture that is held and shown for a while without being painted again:
    /// its large pictures stay as long as <see cref="KeepHeld"/> says that it is shown.
    /// </summary>
    /// <param name="isAnew">Whether the large pictures held so far are no longer shown, unless they are got again.</param>
    public void BeginHolding(bool isAnew)
    {
        if (isAnew)
            held.Clear();
        (isHolding, AllAsWanted) = (true, true);
    }

    public void EndHolding() => isHolding = false;

    /// <summary>The held picture is shown again: what it shows counts as drawn.</summary>
    public void KeepHeld()
    {
        foreach (var picture in held)
            large.Drawn(picture, now);
    }

    /// <summary>The picture at the nearest resolution that is here, and its silhouette if asked for and here.</summary>
    public (AtlasRegion Picture, AtlasRegion? Silhouette) Get(Sprite sprite, float pixelsPerUnit, bool needsSilhouette)
    {
        var (levels, wanted) = (LevelsOf(sprite), IndexFor(sprite, pixelsPerUnit));
        var index = levels.Pictures[wanted] is null ? StandIn(levels, wanted) : wanted;
        if (needsSilhouette && levels.Silhouettes[index] is null && HasTime)
        {
            var began = Stopwatch.GetTimestamp();
            levels.Silhouettes[index] = atlas.Add(
                WhiteOf(Rasteriser.Sprite(sprite, ScaleOf(index), keepRead: true)),
                new("flash", sprite.Name, index)
            );
            AtOnce = (AtOnce.Count + 1, AtOnce.Ticks + Stopwatch.GetTimestamp() - began);
        }
        if (levels.Large[index] is { } kept)
        {
            large.Drawn(kept, now);
            if (isHolding && !held.Contains(kept))
                held.Add(kept);
        }
        if (isHolding && (index != wanted || (needsSilhouette && levels.Silhouettes[index] is null)))
            AllAsWanted = false;
        return (levels.Pictures[index]!, levels.Silhouettes[index]);
    }

    private bool HasTime => Stopwatch.GetTimestamp() < RasteriseUntil;

    private static Levels LevelsOf(Sprite sprite) => (Levels)(sprite.HostData ??= new Levels(sprite));

    private static float ScaleOf(int index) => MathF.ScaleB(1, index + LowestLevel);

    /// <summary>The smallest resolution that is stretched by at most a tenth.</summary>
    private static int IndexFor(Sprite sprite, float pixelsPerUnit)
    {
        var scale = Math.Min(pixelsPerUnit / 1.1f, LargestSide / 2 / Math.Max(sprite.Size.X, sprite.Size.Y));
        return Math.Clamp(MathF.ILogB(Math.Max(scale, 1e-3f)) + 1 - LowestLevel, 0, LevelCount - 1);
    }

    private int StandIn(Levels levels, int wanted, bool hasUploaded = false)
    {
        var nearest = Array.FindIndex(levels.Pictures, wanted, static region => region is not null);
        if (nearest < 0)
            nearest = Array.FindLastIndex(levels.Pictures, static region => region is not null);
        if (nearest < 0 && !hasUploaded && Array.IndexOf(levels.Ordered, true) >= 0)
        {
            // Ordered, and perhaps made already: what has been made goes onto the graphics card now, rather than this
            // being made again.
            Upload(long.MaxValue);
            return StandIn(levels, wanted, hasUploaded: true);
        }
        if (nearest < 0)
        {
            // A picture with a hole where a backdrop should be is worse than a slow frame: it is made at once.
            var began = Stopwatch.GetTimestamp();
            Store(levels, wanted, Rasteriser.Sprite(levels.Sprite, ScaleOf(wanted), keepRead: true));
            AtOnce = (AtOnce.Count + 1, AtOnce.Ticks + Stopwatch.GetTimestamp() - began);
            return wanted;
        }
        if (!levels.Ordered[wanted])
            Order(levels, wanted);
        return nearest;
    }

    private void Order(Levels levels, int index)
    {
        levels.Ordered[index] = true;
        workers.Urgent(() => Rasterise(levels, index, isAhead: false));
    }

    private void Rasterise(Levels levels, int index, bool isAhead)
    {
        var bitmap = Rasteriser.Sprite(levels.Sprite, ScaleOf(index), keepRead: true);
        Interlocked.Add(ref pixelsWaiting, bitmap.Framed.Length);
        finished.Enqueue((levels, index, bitmap, isAhead));
    }

    private static Bitmap WhiteOf(Bitmap picture)
    {
        var white = picture.Silhouette();
        picture.Release();
        return white;
    }

    private void Store(Levels levels, int index, Bitmap bitmap)
    {
        if (levels.Pictures[index] is not null)
        {
            bitmap.Release();
            return;
        }
        if (index != StandInLevel && levels.IsLarge(index))
        {
            var pixels = bitmap.Width * bitmap.Height;
            levels.Pictures[index] = atlas.AddAlone(bitmap, new("large", levels.Sprite.Name, index));
            levels.Large[index] = large.Add(levels.Pictures[index]!, pixels, levels, index, now);
            return;
        }
        // Figures flash when they are hit, so their silhouettes are sure to be needed.
        if (levels.Sprite.IsFigurePart && levels.Silhouettes[index] is null)
            levels.Silhouettes[index] = atlas.Add(bitmap.Silhouette(), new("flash", levels.Sprite.Name, index));
        levels.Pictures[index] = atlas.Add(bitmap, new("sprite", levels.Sprite.Name, index));
    }

    private sealed record Levels(Sprite Sprite)
    {
        public AtlasRegion?[] Pictures { get; } = new AtlasRegion?[LevelCount];

        public AtlasRegion?[] Silhouettes { get; } = new AtlasRegion?[LevelCount];

        public bool[] Ordered { get; } = new bool[LevelCount];

        /// <summary>The resolutions that are on textures of their own.</summary>
        public LargePicture?[] Large { get; } = new LargePicture?[LevelCount];

        /// <summary>
        /// Whether the sprite is too large at a resolution to be made ahead. Parts of figures never are: a figure's
        /// parts are all wanted at once, in the middle of a fight, and flash when it is hit.
        /// </summary>
        public bool IsLarge(int index) =>
            !Sprite.IsFigurePart
            && Sprite.Size.X * Sprite.Size.Y * MathF.ScaleB(1, 2 * (index + LowestLevel)) > LargestMadeAhead;
    }
}
