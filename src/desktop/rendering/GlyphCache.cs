using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnhold.Desktop;

/// <summary>
/// Keeps glyphs in the sprites' atlas, in sizes half an octave apart, so that text batches with everything else. The
/// workers rasterise the sizes that a glyph gains: until one arrives, the nearest size here stands in. A glyph with no
/// size here is rasterised at once while the frame has time for it, and otherwise left out for the frame or two that a
/// worker takes.
/// </summary>
internal sealed class GlyphCache(Atlas atlas, RasterWorkers workers)
{
    private const int SmallestSize = 6;
    private const int LargestSize = 16;
    private const float OutlineStep = 0.01f;

    /// <summary>A glyph at a size; the size is twice the log of the pixels per em.</summary>
    private readonly record struct Key(Font Font, char Character, int Outline, int Size);

    /// <summary>Null while a glyph is ordered.</summary>
    private readonly Dictionary<Key, AtlasRegion?> regions = [];
    private readonly ConcurrentQueue<(Key Key, Bitmap Bitmap)> finished = [];

    /// <summary>Until this moment of the frame, a glyph with no size here yet is rasterised at once.</summary>
    public long RasteriseUntil { get; set; } = long.MaxValue;

    /// <summary>Whether every glyph got since it was last set came at its size rather than stood in for or left out.</summary>
    public bool AllAsWanted { get; set; } = true;

    /// <summary>The glyphs rasterised on the painting thread, at once, and the time that took, all told.</summary>
    public (int Count, long Ticks) AtOnce { get; private set; }

    private static Stored Named(Key key) =>
        new(key.Outline > 0 ? "glyph outline" : "glyph", $"'{key.Character}' {key.Font.Name}", key.Size);

    public AtlasRegion? Get(Font font, char character, float outline, float pixelsPerEm)
    {
        var size = Math.Clamp(Calc.CeilToInt(2 * MathF.Log2(pixelsPerEm)), SmallestSize, LargestSize);
        var key = new Key(font, character, Calc.RoundToInt(outline / OutlineStep), size);
        if (regions.TryGetValue(key, out var region))
        {
            if (region is not null)
                return region;
            AllAsWanted = false;
            return StandIn(key);
        }
        var standIn = StandIn(key);
        if (standIn is null && Stopwatch.GetTimestamp() < RasteriseUntil)
        {
            var began = Stopwatch.GetTimestamp();
            regions[key] = atlas.Add(Rasterise(key), Named(key));
            AtOnce = (AtOnce.Count + 1, AtOnce.Ticks + Stopwatch.GetTimestamp() - began);
            return regions[key];
        }
        Order(key);
        AllAsWanted = false;
        return standIn;
    }

    /// <summary>Apart from <see cref="Get"/>, which would otherwise pay for this closure every time that it is called.</summary>
    private void Order(Key key)
    {
        regions[key] = null;
        workers.Urgent(() => finished.Enqueue((key, Rasterise(key))));
    }

    private static Bitmap Rasterise(Key key) =>
        Rasteriser.Glyph(key.Font, key.Character, key.Outline * OutlineStep, MathF.Pow(2, key.Size / 2f));

    /// <summary>Puts what the workers have finished onto the graphics card, until the time given is up.</summary>
    public void Upload(long until)
    {
        while (Stopwatch.GetTimestamp() < until && finished.TryDequeue(out var glyph))
            regions[glyph.Key] = atlas.Add(glyph.Bitmap, Named(glyph.Key));
    }

    /// <summary>The nearest size of the glyph that is here, if any.</summary>
    private AtlasRegion? StandIn(Key wanted)
    {
        for (var step = 1; step <= LargestSize - SmallestSize; step++)
        {
            foreach (var size in (ReadOnlySpan<int>)[wanted.Size + step, wanted.Size - step])
            {
                if (regions.GetValueOrDefault(wanted with { Size = size }) is { } region)
                    return region;
            }
        }
        return null;
    }
}
