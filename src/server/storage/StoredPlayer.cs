using System.Buffers;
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

    public void Keep(EquipmentData piece, long place, byte[] json)
    {
        pieces[piece] = new StoredPiece(place, json);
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

    /// <summary>A piece's row: its place in the order, and its JSON as stored.</summary>
    public readonly record struct StoredPiece(long Place, byte[] Json);

    /// <summary>Writes pieces one by one into a buffer that serves them all, to be compared with what is stored.</summary>
    public sealed class PieceWriter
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
    }
}
