using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json;

namespace Varnhold.Server;

/// <summary>
/// A player as it was read: the bytes of its document, and each piece of equipment with the row it came from. A piece
/// is a row of its own, so that a player with thousands of them rewrites only what a request changed.
/// </summary>
internal sealed class StoredPlayer
{
    private readonly Dictionary<EquipmentData, StoredPiece> pieces = new(ReferenceEqualityComparer.Instance);

    /// <summary>The document without the pieces, as it was last read or written.</summary>
    public byte[]? Document { get; set; }

    /// <summary>The next free place in the order of the pieces.</summary>
    public long NextPlace { get; private set; }

    public int Count => pieces.Count;

    public bool TryGet(EquipmentData piece, out StoredPiece stored) => pieces.TryGetValue(piece, out stored!);

    public void Keep(EquipmentData piece, long place, ReadOnlySpan<byte> json)
    {
        pieces[piece] = new StoredPiece(place, Digest(json));
        NextPlace = Math.Max(NextPlace, place + 1);
    }

    public void Forget(EquipmentData piece) => pieces.Remove(piece);

    public void ForgetAll()
    {
        pieces.Clear();
        NextPlace = 0;
    }

    public IEnumerable<KeyValuePair<EquipmentData, StoredPiece>> All => pieces;

    /// <summary>Whether the pieces still stand in the order of their places, with every new one after the stored.</summary>
    public bool KeepsOrder(List<EquipmentData> current)
    {
        var (last, sawNew) = (-1L, false);
        var seen = new HashSet<EquipmentData>(ReferenceEqualityComparer.Instance);
        foreach (var piece in current)
        {
            if (!seen.Add(piece))
                return false;
            if (!pieces.TryGetValue(piece, out var stored))
                sawNew = true;
            else if (sawNew || stored.Place <= last)
                return false;
            else
                last = stored.Place;
        }
        return true;
    }

    /// <summary>Whether a piece's JSON is still what its row holds.</summary>
    public static bool Unchanged(StoredPiece stored, ReadOnlySpan<byte> json) => Digest(json) == stored.Digest;

    /// <summary>Stands for a piece's JSON, so that thousands of pieces need not be kept twice while a request runs.</summary>
    private static UInt128 Digest(ReadOnlySpan<byte> json)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(json, hash);
        return BinaryPrimitives.ReadUInt128LittleEndian(hash);
    }

    /// <summary>A piece's row: its place in the order, and a digest of its JSON as stored.</summary>
    public readonly record struct StoredPiece(long Place, UInt128 Digest);

    /// <summary>Writes pieces one by one into a buffer that serves them all, to be compared with what is stored.</summary>
    public sealed class PieceWriter : IDisposable
    {
        private readonly ArrayBufferWriter<byte> buffer = new();
        private readonly Utf8JsonWriter writer;

        public PieceWriter() => writer = new Utf8JsonWriter(buffer);

        /// <summary>The piece's JSON, valid until the next call.</summary>
        public ReadOnlySpan<byte> Write(EquipmentData piece)
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonSerializer.Serialize(writer, piece, JsonForms.Wire);
            writer.Flush();
            return buffer.WrittenSpan;
        }

        public void Dispose() => writer.Dispose();
    }
}
