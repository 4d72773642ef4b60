/*
 * Collects a reply as a chain of byte arrays and then sends or joins them in order. Of fills a new
 * buffer, either by copying bytes or by letting a JSON writer ask for room and advance. MakeRoom
 * puts aside a piece that is too full and rents the next; CopyTo and ToArray read the pieces put
 * aside, then the current one. Whoever receives the buffer must dispose it after the last read,
 * since that gives the arrays back.
 */
using System.Buffers;
using System.Text.Json;

namespace Varnhold.Server;

/// <summary>
/// A reply's bytes, in pieces borrowed from a shared pool. A large profile is thus written without one large array for
/// each reply, whose collection would pause every other request.
/// </summary>
internal sealed class ReplyBuffer : IBufferWriter<byte>, IDisposable
{
    private const int PieceSize = 1 << 16;

    /// <summary>
    /// A Utf8JsonWriter follows its own options for escaping, indentation and depth, not the
    /// serializer's, so the wire's settings are copied here.
    /// </summary>
    private static readonly JsonWriterOptions Form = new()
    {
        Encoder = JsonForms.Wire.Encoder,
        Indented = JsonForms.Wire.WriteIndented,
        MaxDepth = JsonForms.Wire.MaxDepth,
    };

    /// <summary>
    /// Each piece keeps its count because it may be put aside before it is full.
    /// </summary>
    private readonly List<(byte[] Bytes, int Used)> full = [];
    private byte[]? current;
    private int used;

    /// <summary>A reply record in the wire's form, or bytes that a handler made itself.</summary>
    public static ReplyBuffer Of(object reply)
    {
        var buffer = new ReplyBuffer();
        if (reply is byte[] bytes)
            buffer.Write(bytes);
        else
        {
            // Disposing the writer flushes it, and this scope closes before the buffer is
            // returned.
            using var writer = new Utf8JsonWriter(buffer, Form);
            JsonSerializer.Serialize(writer, reply, JsonForms.Wire);
        }
        return buffer;
    }

    public long Length => full.Sum(piece => (long)piece.Used) + used;

    public void Advance(int count) => used += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        MakeRoom(sizeHint);
        return current.AsMemory(used);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        MakeRoom(sizeHint);
        return current.AsSpan(used);
    }

    public async Task CopyTo(Stream stream)
    {
        foreach (var (bytes, count) in full)
            await stream.WriteAsync(bytes.AsMemory(0, count));
        if (current is not null)
            await stream.WriteAsync(current.AsMemory(0, used));
    }

    public byte[] ToArray()
    {
        var all = new byte[Length];
        var at = 0;
        foreach (var (bytes, count) in full.Append((current ?? [], used)))
        {
            bytes.AsSpan(0, count).CopyTo(all.AsSpan(at));
            at += count;
        }
        return all;
    }

    /// <summary>
    /// Emptying the list and the field keeps a second call from returning an array twice, which
    /// could give two renters the same memory.
    /// </summary>
    public void Dispose()
    {
        foreach (var (bytes, _) in full)
            ArrayPool<byte>.Shared.Return(bytes);
        full.Clear();
        if (current is not null)
            ArrayPool<byte>.Shared.Return(current);
        current = null;
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var room = GetSpan();
            var count = Math.Min(room.Length, bytes.Length);
            bytes[..count].CopyTo(room);
            Advance(count);
            bytes = bytes[count..];
        }
    }

    /// <summary>
    /// Leaves at least sizeHint free bytes in the current piece, and at least one for a hint of 0.
    /// With 65,000 of 65,536 bytes used and a hint of 1,000, the 536 left are too few: the piece is
    /// put aside with its count of 65,000 and another is rented.
    /// </summary>
    private void MakeRoom(int sizeHint)
    {
        sizeHint = Math.Max(sizeHint, 1);
        if (current is not null && current.Length - used >= sizeHint)
            return;
        if (current is not null)
            full.Add((current, used));
        current = ArrayPool<byte>.Shared.Rent(Math.Max(PieceSize, sizeHint));
        used = 0;
    }
}
