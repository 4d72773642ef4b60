namespace Varnhold.Engine;

/// <summary>How much of a reply's body has arrived. It can be read while the transfer runs.</summary>
public sealed class HttpProgress
{
    private const int ChunkSize = 16 * 1024;

    private volatile float fraction;

    /// <summary>From 0 to 1; it stays 0 when the server does not announce a length.</summary>
    public float Fraction => fraction;

    internal async Task<byte[]> Read(HttpContent content, CancellationToken cancel)
    {
        await using var source = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, cancel) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            if (content.Headers.ContentLength is > 0 and var length)
                fraction = (float)body.Length / length;
        }
        return body.ToArray();
    }
}
