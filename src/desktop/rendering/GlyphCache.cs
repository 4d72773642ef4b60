namespace Varnhold.Desktop;

/// <summary>Keeps glyphs in the sprites' atlas, in sizes half an octave apart, so that text batches with everything else.</summary>
internal sealed class GlyphCache(Atlas atlas)
{
    private const float SmallestEm = 8;
    private const float LargestEm = 256;
    private const float OutlineStep = 0.01f;

    private readonly Dictionary<(Font Font, char Character, int Outline, int Size), AtlasRegion> regions = [];

    public AtlasRegion Get(Font font, char character, float outline, float pixelsPerEm)
    {
        var size = Calc.CeilToInt(2 * MathF.Log2(Math.Clamp(pixelsPerEm, SmallestEm, LargestEm)));
        var key = (font, character, Outline: Calc.RoundToInt(outline / OutlineStep), size);
        if (!regions.TryGetValue(key, out var region))
        {
            var bitmap = Rasteriser.Glyph(font, character, key.Outline * OutlineStep, MathF.Pow(2, size / 2f));
            regions[key] = region = atlas.Add(bitmap);
        }
        return region;
    }
}
