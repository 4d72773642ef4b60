using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>Puts the engine's draw lists on the screen.</summary>
internal sealed class Painter : IDisposable
{
    /// <summary>How long each picture may spend putting newly rasterised sprites and glyphs onto the graphics card.</summary>
    private static readonly long UploadTicks = Stopwatch.Frequency * 3 / 1000;

    /// <summary>How long each picture may spend rasterising, itself, what it needs at once.</summary>
    private static readonly long RasteriseTicks = Stopwatch.Frequency * 4 / 1000;

    private readonly GraphicsDevice device;
    private readonly Atlas atlas;
    private readonly SpriteCache sprites;
    private readonly GlyphCache glyphs;
    private readonly QuadBatch batch;

    // Each thread that rasterises keeps memory of its own, so a machine with many cores does not use them all.
    private readonly RasterWorkers workers = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly WantedScales scales = new();
    private readonly HeldPicture held = new();
    private readonly HoldingSlices slices = new();

    /// <summary>The parts of the picture that lie still under a wash, each painted on its own, by their slots.</summary>
    private readonly HeldTextures<RenderTarget2D> heldPictures;

    /// <summary>
    /// The textures for held parts made ahead as the scenes change over: the screens of a battle under a wash hold one
    /// part, the battle under it, or two, where something over the battle stays still with it; and a part held anew
    /// beside one kept takes a third texture while the kept one shows.
    /// </summary>
    private const int HeldAhead = 3;

    /// <summary>The textures made for parts held in this picture so far.</summary>
    private int texturesHeld;

    /// <summary>Where, in the window's pixels, what is drawn into begins: the picture's corner while it is held.</summary>
    private Xna.Point origin;

    /// <summary>
    /// Whether each picture names what it put onto the graphics card (<see cref="PaintWork.Stored"/>), for a measurement
    /// of the window.
    /// </summary>
    public bool NamesStored
    {
        get => atlas.Journal is not null;
        set => atlas.Journal = value ? [] : null;
    }

    /// <summary>What the last picture asked of the driver, and how it came by what lay still under its wash.</summary>
    public PaintWork Work { get; private set; }

    public Painter(GraphicsDevice device)
    {
        this.device = device;
        atlas = new Atlas(device);
        batch = new QuadBatch(device);
        (sprites, glyphs) = (new SpriteCache(atlas, workers), new GlyphCache(atlas, workers));
        // Kept between pictures, as a part held in slices goes on from where the picture before left it.
        heldPictures = new(
            (width, height) =>
                new RenderTarget2D(
                    device,
                    width,
                    height,
                    mipMap: false,
                    SurfaceFormat.Color,
                    DepthFormat.None,
                    preferredMultiSampleCount: 0,
                    RenderTargetUsage.PreserveContents
                )
        );
        Sprite.FigureTaken += sprites.Take;
    }

    /// <summary>
    /// Starts rasterising every shipped sprite but the figures: the small at about the size that they will be drawn in,
    /// the large small. A figure's parts are made once something is given the figure, as most figures are of stages
    /// other than the one played.
    /// </summary>
    public void Preload(Letterbox box)
    {
        sprites.Preload(
            Resources
                .PathsOf<Sprite>()
                .Select(path => Resources.Load<Sprite>(path)!)
                .Where(sprite => sprite.Parts.Count == 0),
            box.PixelsPerUnit
        );
        PrepareHolding(box);
    }

    /// <summary>
    /// Paints a still picture, off the screen's sight before the first frame, until what lies still in it is shown from
    /// its textures, so that the graphics driver makes ready now what painting parts onto their textures, and showing
    /// those opaque and laid over, takes the first time: a software driver otherwise spends some 15 ms more on the first
    /// still screen's first held picture.
    /// </summary>
    private void PrepareHolding(Letterbox box)
    {
        var list = new DrawList();
        var whole = Matrix3x2.CreateScale(Screen.Size / Sprite.White.Size);
        // The first picture, then the next, moved, as often as its parts take slices.
        for (var picture = 0; picture < 2 || (Work.Still == StillPart.Painted && picture < 10); picture++)
        {
            var moved = Math.Min(picture, 1);
            list.Clear();
            list.Sprite(Sprite.White, whole, Color.Gray);
            list.Sprite(Sprite.White, Matrix3x2.CreateTranslation(moved, 0), Color.White);
            for (var i = 0; i < 3; i++)
                list.Sprite(Sprite.White, whole, Color.White.Faded(0.5f), additive: i == 0);
            list.Sprite(Sprite.White, whole, Color.Black.Faded(0.5f));
            Paint(list, box);
        }
    }

    /// <summary>Another scene is on the screen, so that what only the scene before showed can go.</summary>
    public void SceneBegan() => sprites.SceneBegan();

    /// <summary>
    /// The window goes on showing the last picture without painting, while the scenes change over: the textures of its
    /// held parts and of the large pictures in it go now, rather than stay while the next scene is built. Those that the
    /// next scene shows too are made again as it draws them, as its own are; but the textures that the next scene's first
    /// screens under a wash are painted on are made now, at the window's size, behind the picture held, so that the
    /// first level-up of a battle does not wait for the driver to make them.
    /// </summary>
    /// <param name="isBehindLoadingScreen">
    /// Whether the next scene was built behind a loading screen, as a battle is: the atlas then makes the pages that its
    /// first-drawn sprites and glyphs will want now, while no picture waits (<see cref="Atlas.RoomAhead"/>).
    /// </param>
    public void PictureHeld(Letterbox box, bool isBehindLoadingScreen)
    {
        var (uploaded, firstDrawn) = (atlas.Work, batch.FirstDrawn);
        held.Forget();
        slices.Forget();
        heldPictures.GiveBack();
        sprites.GiveBackLarge();
        var pages = isBehindLoadingScreen ? atlas.MakeRoomAhead() : [];
        var picture = box.ToPixels(Screen.Bounds);
        var made = heldPictures.Made;
        for (var slot = 0; slot < HeldAhead; slot++)
        {
            device.SetRenderTarget(heldPictures.For(slot, picture.Width, picture.Height));
            if (slot == 0 && pages.Length > 0)
                DrawFrom(pages, picture);
            // Cleared once, so that the driver gives the texture its memory now rather than at its first painting.
            device.Clear(Xna.Color.Transparent);
        }
        device.SetRenderTarget(null);
        var work = atlas.Work;
        Work = default(PaintWork) with
        {
            HeldMade = heldPictures.Made - made,
            PagesMade = work.TexturesMade - work.OwnMade - (uploaded.TexturesMade - uploaded.OwnMade),
            FirstDrawn = batch.FirstDrawn - firstDrawn,
        };
    }

    /// <summary>
    /// Draws from each page given, opaque, blended and added, onto a texture about to be cleared: what a page's first
    /// draws ask of the driver is then done before any picture that shows it. Each page goes to the driver on its own,
    /// as a large opaque quad hides what was gathered before it.
    /// </summary>
    private void DrawFrom(Texture2D[] pages, Xna.Rectangle picture)
    {
        var whole = new Xna.Rectangle(0, 0, picture.Width, picture.Height);
        Begin(whole, whole, null);
        var corner = new Rect(Vector2.Zero, Vector2.One);
        foreach (var page in pages)
        {
            var uv = new Rect(Vector2.Zero, Vector2.One / new Vector2(page.Width, page.Height));
            // Large enough to be drawn opaque, under the others.
            batch.Add(new(page, corner, uv, IsOpaque: true), corner, Matrix3x2.CreateScale(Screen.Size), Color.White);
            batch.Add(new(page, corner, uv), corner, Matrix3x2.Identity, Color.White);
            batch.Add(new(page, corner, uv), corner, Matrix3x2.Identity, Color.White, additive: true);
            batch.Flush();
        }
    }

    public void Paint(DrawList list, Letterbox box)
    {
        var (uploaded, flushes, firstDrawn) = (atlas.Work, batch.Flushes, batch.FirstDrawn);
        var atOnce = (Sprites: sprites.AtOnce, Glyphs: glyphs.AtOnce);
        var (partsHeld, heldTicks) = (0, 0L);
        sprites.BeginPicture();
        batch.BeginPicture();
        // What the workers have rasterised goes onto the graphics card a little at a time, so that no frame waits long for it.
        var until = Stopwatch.GetTimestamp() + UploadTicks;
        glyphs.Upload(until);
        sprites.Upload(until);
        // And a flash or glyph that nobody has rasterised yet is made at once only for a little while.
        sprites.RasteriseUntil = glyphs.RasteriseUntil = Stopwatch.GetTimestamp() + RasteriseTicks;
        var commands = list.Commands;
        var picture = box.ToPixels(Screen.Bounds);
        var parts = held.StillIn(commands, list.Background, box);
        var still = parts.IsEmpty ? StillPart.None : StillPart.Shown;
        // The large pictures that kept textures show stay counted as shown; those of the others are counted anew, unless
        // a part painted in slices goes on.
        slices.BeginPicture();
        var isAnew = !HasKept(parts) && !slices.IsUnderWay;
        // Which parts' textures show them whole in this picture: those kept, and those whose last slice it paints.
        Span<bool> isShown = stackalloc bool[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            isShown[i] = parts[i].IsKept;
            if (parts[i].IsKept)
                continue;
            var holding = Stopwatch.GetTimestamp();
            isShown[i] = Hold(i, commands, parts[i], list.Background, box, picture, isAnew);
            (still, isAnew) = (StillPart.Painted, false);
            (partsHeld, heldTicks) = (partsHeld + 1, heldTicks + Stopwatch.GetTimestamp() - holding);
        }
        if (!parts.IsEmpty)
            sprites.KeepHeld();
        Begin(device.PresentationParameters.Bounds, picture, Xna.Color.Black);
        var next = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            // A part not yet painted whole is drawn among what comes after it.
            if (!isShown[i])
                continue;
            if (parts[i].IsOpaque)
                batch.Show(heldPictures[parts[i].Slot], isLaidOver: false);
            else
            {
                if (next == 0)
                    Background(list.Background);
                Draw(commands[next..parts[i].Start], box);
                batch.Flush();
                batch.Show(heldPictures[parts[i].Slot], isLaidOver: true);
            }
            next = parts[i].End;
        }
        if (next == 0)
            Background(list.Background);
        Draw(commands[next..], box);
        batch.Flush();
        var made = atlas.Work;
        Work = new(
            still,
            made.Bands - uploaded.Bands,
            made.Pixels - uploaded.Pixels,
            Stopwatch.GetElapsedTime(uploaded.Ticks, made.Ticks).TotalMilliseconds,
            made.TexturesMade - made.OwnMade - (uploaded.TexturesMade - uploaded.OwnMade),
            made.OwnMade - uploaded.OwnMade,
            texturesHeld,
            partsHeld,
            Stopwatch.GetElapsedTime(0, heldTicks).TotalMilliseconds,
            batch.Flushes - flushes,
            sprites.AtOnce.Count + glyphs.AtOnce.Count - atOnce.Sprites.Count - atOnce.Glyphs.Count,
            Stopwatch
                .GetElapsedTime(
                    0,
                    sprites.AtOnce.Ticks + glyphs.AtOnce.Ticks - atOnce.Sprites.Ticks - atOnce.Glyphs.Ticks
                )
                .TotalMilliseconds,
            batch.FirstDrawn - firstDrawn,
            Stopwatch.GetElapsedTime(0, batch.LongestDraw.Ticks).TotalMilliseconds,
            batch.LongestDraw.IsFirst,
            atlas.Journal is { Count: > 0 } journal ? string.Join("; ", journal) : null
        );
        atlas.Journal?.Clear();
        texturesHeld = 0;
    }

    private static bool HasKept(ReadOnlySpan<HeldPart> parts)
    {
        foreach (var part in parts)
        {
            if (part.IsKept)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Paints a slice of a part of the picture that lies still under a wash onto a texture of its own, the part's first
    /// onto the cleared texture and each next one over it (<see cref="HoldingSlices"/>), to be shown once it is whole
    /// for as long as it stays still: the first part opaque, over the background, a later one onto a clear texture, to
    /// be laid over what lies under it. It is kept only if every sprite and glyph in it came at its size: otherwise it
    /// is painted again the next time, with what has arrived by then. Says whether the texture now shows the part whole.
    /// </summary>
    /// <param name="isAnew">Whether no other part's texture is kept, so that the large pictures held so far can go.</param>
    private bool Hold(
        int index,
        ReadOnlySpan<DrawCommand> commands,
        HeldPart part,
        Color background,
        Letterbox box,
        Xna.Rectangle picture,
        bool isAnew
    )
    {
        var (from, to) = slices.Next(commands, part);
        var isFirst = from == part.Start;
        var made = heldPictures.Made;
        device.SetRenderTarget(heldPictures.For(part.Slot, picture.Width, picture.Height));
        texturesHeld += heldPictures.Made - made;
        origin = picture.Location;
        sprites.BeginHolding(isAnew && isFirst);
        glyphs.AllAsWanted = true;
        var whole = new Xna.Rectangle(0, 0, picture.Width, picture.Height);
        Begin(
            whole,
            whole,
            isFirst
                ? part.IsOpaque
                    ? Xna.Color.Black
                    : Xna.Color.Transparent
                : null
        );
        batch.DrawUpsideDown(true);
        if (part.IsOpaque && isFirst)
            Background(background);
        Draw(commands[from..to], box);
        batch.Flush();
        batch.DrawUpsideDown(false);
        sprites.EndHolding();
        var (isWhole, isAsWanted) = slices.Painted(commands, part, from, to, sprites.AllAsWanted && glyphs.AllAsWanted);
        held.Keep(index, isWhole && isAsWanted);
        origin = Xna.Point.Zero;
        device.SetRenderTarget(null);
        return isWhole;
    }

    private void Draw(ReadOnlySpan<DrawCommand> commands, Letterbox box)
    {
        foreach (ref readonly var command in commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                    PaintSprite(command, box);
                    break;
                case DrawKind.Glyph or DrawKind.GlyphOutline:
                    PaintGlyph(command, box);
                    break;
                case DrawKind.Clip:
                    var area = command.Area.Intersect(Screen.Bounds);
                    var pixels = box.ToPixels(area);
                    pixels.Offset(-origin.X, -origin.Y);
                    batch.Clip(pixels, isWhole: area == Screen.Bounds);
                    break;
            }
        }
    }

    public void Dispose()
    {
        Sprite.FigureTaken -= sprites.Take;
        workers.Dispose();
        batch.Dispose();
        heldPictures.Dispose();
        atlas.Dispose();
        clipped.Dispose();
    }

    /// <summary>
    /// Clears what is drawn into, of the size given, unless <paramref name="clear"/> is null (it goes on with what is
    /// there), and starts a picture on the pixels given of it.
    /// </summary>
    private void Begin(Xna.Rectangle target, Xna.Rectangle picture, Xna.Color? clear)
    {
        device.ScissorRectangle = target;
        if (clear is { } colour)
            device.Clear(colour);
        device.Viewport = new Viewport(picture);
        batch.Clip(picture, isWhole: true);
        (device.BlendState, device.RasterizerState) = (BlendState.AlphaBlend, clipped);
        (device.DepthStencilState, device.SamplerStates[0]) = (DepthStencilState.None, SamplerState.LinearClamp);
    }

    private void Background(Color background)
    {
        if (background == Color.Black)
            return;
        var white = sprites.Get(Sprite.White, 1, needsSilhouette: false).Picture;
        batch.Add(white, white.Covers, Matrix3x2.CreateScale(Screen.Size / Sprite.White.Size), background);
    }

    private void PaintSprite(in DrawCommand command, Letterbox box)
    {
        var isFlashing = command.Flash.A > 0;
        var (picture, silhouette) = sprites.Get(command.Sprite!, scales.Of(command) * box.PixelsPerUnit, isFlashing);
        batch.Add(picture, command.Area, command.Transform, command.Color, command.Additive);
        // A silhouette that the frame had no time to make flashes a frame or two later.
        if (isFlashing && silhouette is not null)
            batch.Add(silhouette, command.Area, command.Transform, command.Flash.Faded(command.Color.A));
    }

    private void PaintGlyph(in DrawCommand command, Letterbox box)
    {
        if (
            glyphs.Get(command.Font!, command.Character, command.Outline, command.Scale * box.PixelsPerUnit)
            is not { } glyph
        )
            return;
        batch.Add(glyph, glyph.Covers, Matrix3x2.CreateScale(1, -1) * command.Transform, command.Color);
    }
}
