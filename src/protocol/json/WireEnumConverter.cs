using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Varnhold.Protocol;

/// <summary>Gives each enumeration the converter of its spelling on the wire.</summary>
internal sealed class WireEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type type) => type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int);

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        type == typeof(Rarity) ? new RarityConverter()
        : type == typeof(StatType) ? new StatTypeConverter()
        : type == typeof(EquipmentType) ? new SafeStringEnumConverter<EquipmentType>(EquipmentType.Weapon)
        : type == typeof(PowerupType) ? new NamedEnumConverter<PowerupType>()
        : (JsonConverter)Activator.CreateInstance(typeof(WireEnumConverter<>).MakeGenericType(type))!;

    private sealed class RarityConverter : WireEnumConverter<Rarity>
    {
        public override void Write(Utf8JsonWriter writer, Rarity value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString("D"));
    }

    private sealed class StatTypeConverter : WireEnumConverter<StatType>
    {
        protected override StatType? Parse(string text) =>
            text switch
            {
                "ATK" => StatType.BulletDamage,
                "HP" => StatType.MaxHP,
                _ => base.Parse(text),
            };
    }
}

/// <summary>Writes an enumeration as its number; reads a number, a number in a text, or a member's name.</summary>
public class WireEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public sealed override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        T? value = reader.TokenType switch
        {
            JsonTokenType.Number when reader.TryGetInt32(out int number) => Unsafe.BitCast<int, T>(number),
            JsonTokenType.String => Parse(reader.GetString()!),
            _ => null,
        };
        // A converter must leave the reader at the end of its value, also of an object or array that it rejects.
        reader.TrySkip();
        return value ?? Fallback ?? throw new JsonException();
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Unsafe.BitCast<T, int>(value));

    /// <summary>A dictionary's key is read as a value in a text is.</summary>
    public sealed override T ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Parse(reader.GetString()!) ?? throw new JsonException();

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Unsafe.BitCast<T, int>(value).ToString(CultureInfo.InvariantCulture));

    /// <summary>What an unreadable value becomes; without one it is an error.</summary>
    protected virtual T? Fallback => null;

    protected virtual T? Parse(string text) => Enum.TryParse(text, ignoreCase: true, out T value) ? value : null;
}

/// <summary>Writes an enumeration as its member's name.</summary>
public class NamedEnumConverter<T> : WireEnumConverter<T>
    where T : struct, Enum
{
    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}

/// <summary>Writes an enumeration by name, and reads whatever it cannot understand as a default.</summary>
public sealed class SafeStringEnumConverter<T>(T defaultValue) : NamedEnumConverter<T>
    where T : struct, Enum
{
    protected override T? Fallback => defaultValue;
}
