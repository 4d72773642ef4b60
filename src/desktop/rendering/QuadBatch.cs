using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>
/// Gathers textured quads in screen units, and sends them to the graphics card in one upload, with a draw call for each
/// run of quads on one texture.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>The most quads that one draw call takes: as many as the 16-bit indices reach from the run's first vertex.</summary>
    private const int QuadsPerDraw = 4096;

    /// <summary>
    /// The most quads gathered for one upload; more go in the next. A battle of 2,000 enemies draws about 7,000: room for
    /// more would only stay empty, here and in the driver's buffer.
    /// </summary>
    private const int Capacity = 2 * QuadsPerDraw;

    /// <summary>An opaque quad is drawn as such once it covers this share of the screen or more.</summary>
    private const float LargeShare = 64;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4 * Capacity];
    private readonly List<Run> runs = [];
    private readonly bool[] hidden = new bool[Capacity];
    private readonly Cover cover = new();
    private readonly VertexPositionColorTexture[] whole = new VertexPositionColorTexture[4];
    private readonly DynamicVertexBuffer vertexBuffer;
    private readonly IndexBuffer indexBuffer;
    private int count;
    private Xna.Rectangle clip;
    private bool isWhole = true;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = Xna.Matrix.CreateOrthographicOffCenter(0, Screen.Width, 0, Screen.Height, -1, 1),
        };
        ReadOnlySpan<int> corners = [0, 1, 2, 2, 1, 3];
        var indices = new short[6 * QuadsPerDraw];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (short)(i / 6 * 4 + corners[i % 6]);
        indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
        vertexBuffer = new DynamicVertexBuffer(
            device,
            VertexPositionColorTexture.VertexDeclaration,
            vertices.Length,
            BufferUsage.WriteOnly
        );
    }

    /// <summary>Adds the part of a region that lies within an area of its own units.</summary>
    public void Add(AtlasRegion region, Rect area, in Matrix3x2 transform, Color color, bool additive = false)
    {
        area = area.Intersect(region.Covers);
        if (area.Width <= 0 || area.Height <= 0)
            return;
        if (count == Capacity)
            Flush();
        var canBeOpaque = region.IsOpaque && color.A >= 1 && !additive;
        var isLarge = canBeOpaque && IsLarge(area, transform);
        if (
            runs.Count == 0
            || runs[^1].Texture != region.Texture
            || runs[^1].Count == QuadsPerDraw
            || runs[^1].Clip != clip
            || (runs[^1].IsOpaque && !canBeOpaque)
            || (isLarge && !runs[^1].IsOpaque && !runs[^1].CanBeOpaque)
        )
            runs.Add(new Run(region.Texture, count, 0, isLarge, canBeOpaque, clip, isWhole));
        // A small opaque quad beside large ones, as the thin last column of a floor's row is, is drawn with them, and
        // large ones after small opaque ones draw those with them too: the pixels are the same, with fewer draws.
        runs[^1] = runs[^1] with
        {
            Count = runs[^1].Count + 1,
            IsOpaque = runs[^1].IsOpaque || isLarge,
            CanBeOpaque = runs[^1].CanBeOpaque && canBeOpaque,
        };

        // With premultiplied blending, a colour that has no alpha adds light.
        var tint = new Xna.Color(color.R * color.A, color.G * color.A, color.B * color.A, additive ? 0 : color.A);
        var uvPerUnit = region.Uv.Size / region.Covers.Size;
        ReadOnlySpan<Vector2> corners = [area.Min, new(area.Max.X, area.Min.Y), new(area.Min.X, area.Max.Y), area.Max];
        for (var i = 0; i < corners.Length; i++)
        {
            var position = Vector2.Transform(corners[i], transform);
            var uv = region.Uv.Min + (corners[i] - region.Covers.Min) * uvPerUnit;
            vertices[4 * count + i] = new(new Xna.Vector3(position.X, position.Y, 0), tint, uv);
        }
        count++;
    }

    /// <summary>
    /// Cuts the quads added from now on to a rectangle of the window's pixels, <paramref name="isWhole"/> where that is
    /// the whole picture. The cut is drawn with them, so that a picture with cuts is still one upload and the textures
    /// are not drawn from before the picture's last sprites are on them.
    /// </summary>
    public void Clip(Xna.Rectangle pixels, bool isWhole) => (clip, this.isWhole) = (pixels, isWhole);

    /// <summary>
    /// Draws a texture of the picture's size, drawn <see cref="DrawUpsideDown"/>, over the whole of the picture at once,
    /// pixel for pixel: a held picture, under what is gathered next. Opaque, or <paramref name="isLaidOver"/> what has
    /// been drawn before as its own quads would have been, where it was painted onto a clear texture.
    /// </summary>
    public void Show(Texture2D picture, bool isLaidOver)
    {
        var tint = Xna.Color.White;
        // The texture's first row is the picture's bottom.
        whole[0] = new(new Xna.Vector3(0, 0, 0), tint, new Xna.Vector2(0, 0));
        whole[1] = new(new Xna.Vector3(Screen.Width, 0, 0), tint, new Xna.Vector2(1, 0));
        whole[2] = new(new Xna.Vector3(0, Screen.Height, 0), tint, new Xna.Vector2(0, 1));
        whole[3] = new(new Xna.Vector3(Screen.Width, Screen.Height, 0), tint, new Xna.Vector2(1, 1));
        device.ScissorRectangle = clip;
        device.BlendState = isLaidOver ? BlendState.AlphaBlend : BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        effect.Texture = picture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, whole, 0, 2);
        device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    /// <summary>
    /// Draws from now on into a texture the other way up, until this is called again with false. The framework draws into
    /// a texture upside down, so that its first row is the picture's top; and a pixel whose centre lies on a quad's edge
    /// is then filled where it would not be on the screen, and the other way round. Drawn the other way up, the texture
    /// takes every pixel as the screen would, and is shown upside down again. Cuts would be turned too: what is drawn
    /// so has none.
    /// </summary>
    public void DrawUpsideDown(bool isUpsideDown) =>
        effect.Projection = isUpsideDown
            ? Xna.Matrix.CreateOrthographicOffCenter(0, Screen.Width, Screen.Height, 0, -1, 1)
            : Xna.Matrix.CreateOrthographicOffCenter(0, Screen.Width, 0, Screen.Height, -1, 1);

    /// <summary>Marks a texture that a draw has used, so that a measurement can tell a texture's first draw.</summary>
    private static readonly object Drawn = new();

    /// <summary>The textures drawn from for the first time, all told.</summary>
    public int FirstDrawn { get; private set; }

    /// <summary>What the longest draw call took since <see cref="BeginPicture"/>, in stopwatch ticks, and whether it was a texture's first.</summary>
    public (long Ticks, bool IsFirst) LongestDraw { get; private set; }

    public void BeginPicture() => LongestDraw = default;

    /// <summary>How many times what was gathered has gone to the graphics driver.</summary>
    public int Flushes { get; private set; }

    /// <summary>Draws what has been gathered: at the end of the picture.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        Flushes++;
        LeaveOutHidden();
        // A fresh buffer each time, so that the driver never waits for the quads it is still drawing. One for all the
        // picture's runs: each upload of its own would cost the driver as much as many quads.
        vertexBuffer.SetData(vertices, 0, 4 * count, SetDataOptions.Discard);
        device.Indices = indexBuffer;
        device.SetVertexBuffer(vertexBuffer);
        foreach (var run in runs)
        {
            device.ScissorRectangle = run.Clip;
            device.BlendState = run.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend;
            var began = Stopwatch.GetTimestamp();
            var isFirst = run.Texture is { } texture && texture.Tag != Drawn;
            if (isFirst)
                (run.Texture!.Tag, FirstDrawn) = (Drawn, FirstDrawn + 1);
            effect.Texture = run.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 4 * run.First, 0, 2 * run.Count);
            var took = Stopwatch.GetTimestamp() - began;
            if (took > LongestDraw.Ticks)
                LongestDraw = (took, isFirst);
        }
        runs.Clear();
        count = 0;
    }

    /// <summary>
    /// Leaves out the quads that opaque ones in front of them hide altogether, so that the graphics card spends no time on
    /// pixels that nobody sees. Only quads that lie square on the screen hide others.
    /// </summary>
    private void LeaveOutHidden()
    {
        if (!runs.Exists(static run => run.IsOpaque))
            return;
        var viewport = device.Viewport;
        cover.Clear(new Vector2(viewport.Width / Screen.Width, viewport.Height / Screen.Height));
        var hiddenCount = 0;
        for (var r = runs.Count - 1; r >= 0; r--)
        {
            var run = runs[r];
            for (var quad = run.First + run.Count - 1; quad >= run.First; quad--)
            {
                hidden[quad] = !cover.IsEmpty && cover.Hides(BoundsOf(quad));
                if (hidden[quad])
                    hiddenCount++;
                else if (run.IsOpaque && run.IsWhole && IsSquare(quad))
                    cover.Add(BoundsOf(quad));
            }
        }
        if (hiddenCount == 0)
            return;
        // The quads that are seen move down over those left out, and each run keeps what it still holds.
        var kept = 0;
        var keptRuns = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var first = kept;
            for (var quad = run.First; quad < run.First + run.Count; quad++)
            {
                if (hidden[quad])
                    continue;
                if (kept != quad)
                    vertices.AsSpan(4 * quad, 4).CopyTo(vertices.AsSpan(4 * kept));
                kept++;
            }
            if (kept > first)
                runs[keptRuns++] = run with { First = first, Count = kept - first };
        }
        runs.RemoveRange(keptRuns, runs.Count - keptRuns);
        count = kept;
    }

    /// <summary>The screen units that a gathered quad's corners span.</summary>
    private Rect BoundsOf(int quad)
    {
        var corners = vertices.AsSpan(4 * quad, 4);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
            var at = new Vector2(corner.Position.X, corner.Position.Y);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return new Rect(min, max);
    }

    /// <summary>Whether a gathered quad's sides run along the screen's, as a floor's or a backdrop's do.</summary>
    private bool IsSquare(int quad)
    {
        // The corners are the bottom left, the bottom right, the top left and the top right of the area drawn.
        var (a, b, c, d) = (
            vertices[4 * quad].Position,
            vertices[4 * quad + 1].Position,
            vertices[4 * quad + 2].Position,
            vertices[4 * quad + 3].Position
        );
        return (a.Y == b.Y && c.Y == d.Y && a.X == c.X && b.X == d.X)
            || (a.X == b.X && c.X == d.X && a.Y == c.Y && b.Y == d.Y);
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
    }

    /// <summary>
    /// Whether a quad covers enough of the screen to be worth a draw of its own when it is opaque: a small one saves
    /// little blending, and would split the runs of the sprites about it.
    /// </summary>
    private static bool IsLarge(Rect area, in Matrix3x2 transform) =>
        MathF.Abs(transform.GetDeterminant()) * area.Width * area.Height >= Screen.Width * Screen.Height / LargeShare;

    /// <summary>
    /// Quads in a row on one texture, from the one at <paramref name="First"/>. Opaque ones are drawn without blending:
    /// what they show is the same, and the graphics driver need not read what lies under them, nor draw what they hide.
    /// </summary>
    /// <param name="CanBeOpaque">Whether every quad of the run is opaque, large or small.</param>
    private readonly record struct Run(
        Texture2D? Texture,
        int First,
        int Count,
        bool IsOpaque,
        bool CanBeOpaque,
        Xna.Rectangle Clip,
        bool IsWhole
    );
}
