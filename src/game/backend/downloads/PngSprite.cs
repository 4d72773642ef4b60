using System.Buffers.Binary;

namespace quon.Common;

/// <summary>Makes a sprite of a downloaded picture by wrapping it in the vector form that the engine draws.</summary>
internal static class PngSprite
{
    private const int WidthOffset = 16;
    private const int HeightOffset = 20;
    private const int LargestSide = 2048;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the bytes are no PNG picture of a usable size.</summary>
    public static Sprite? From(string name, byte[] png)
    {
        if (png.Length < HeightOffset + sizeof(int) || !png.AsSpan().StartsWith(Signature))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(WidthOffset));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(HeightOffset));
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            return null;
        return Sprite.FromSvg(
            name,
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
              <image width="{width}" height="{height}" href="data:image/png;base64,{Convert.ToBase64String(png)}"/>
            </svg>
            """
        );
    }
}
