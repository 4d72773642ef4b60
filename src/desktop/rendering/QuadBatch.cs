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

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4 * Capacity];
    private readonly List<Run> runs = [];
    private readonly DynamicVertexBuffer vertexBuffer;
    private readonly IndexBuffer indexBuffer;
    private int count;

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
        if (runs.Count == 0 || runs[^1].Texture != region.Texture || runs[^1].Count == QuadsPerDraw)
            runs.Add(new Run(region.Texture, count, 0));
        runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };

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

    /// <summary>Draws what has been gathered: at the end of the picture, and before the device's state changes.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        // A fresh buffer each time, so that the driver never waits for the quads it is still drawing. One for all the
        // picture's runs: each upload of its own would cost the driver as much as many quads.
        vertexBuffer.SetData(vertices, 0, 4 * count, SetDataOptions.Discard);
        device.Indices = indexBuffer;
        device.SetVertexBuffer(vertexBuffer);
        foreach (var run in runs)
        {
            effect.Texture = run.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 4 * run.First, 0, 2 * run.Count);
        }
        runs.Clear();
        count = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
    }

    /// <summary>Quads in a row on one texture, from the one at <paramref name="First"/>.</summary>
    private readonly record struct Run(Texture2D? Texture, int First, int Count);
}
