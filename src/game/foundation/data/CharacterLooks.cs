namespace quon.Data;

/// <summary>A customised character, by the ids of its parts.</summary>
public sealed class CharacterLooks
{
    public int species;
    public int body_type;
    public int skin_tone;
    public int face;
    public int eyes;
    public int eyes_color;
    public int hair;
    public int hair_color;
    public int nose;
    public int mouth;
    public int cheeks;
    public int helmet;
    public int topWare;
    public int botWare;
    public int gloves;
    public int shoes;

    /// <summary>Reads what <see cref="Pack"/> wrote; the other parts stay 0.</summary>
    public static CharacterLooks Unpack(ReadOnlySpan<byte> bytes) =>
        new()
        {
            helmet = bytes[0],
            topWare = bytes[1],
            botWare = bytes[2],
            gloves = bytes[3],
            shoes = bytes[4],
            hair = bytes[5],
            skin_tone = bytes[6],
            face = bytes[7],
        };

    /// <summary>The clothes, hair, skin and face, in one byte each.</summary>
    public byte[] Pack() =>
        Array.ConvertAll([helmet, topWare, botWare, gloves, shoes, hair, skin_tone, face], id => (byte)id);
}
