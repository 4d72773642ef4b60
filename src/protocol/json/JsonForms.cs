using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Varnhold.Protocol;

/// <summary>The two ways in which records are written as JSON.</summary>
public static class JsonForms
{
    /// <summary>For requests, replies and tables: the wire's keys and enumeration spellings; null is left out.</summary>
    public static JsonSerializerOptions Wire { get; } =
        new()
        {
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Converters = { new WireEnumConverterFactory() },
        };

    /// <summary>A deep copy of a record, by way of its wire form.</summary>
    public static T Copy<T>(T record) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(record, Wire), Wire)!;

    /// <summary>For the player's own files: members' names, enumerations as integers, and nothing ever null.</summary>
    public static JsonSerializerOptions Save { get; } =
        new()
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseSaveForm } },
        };

    private static void UseSaveForm(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties.ToArray())
        {
            if (member is not { Get: { } get, Set: { } set, AttributeProvider: MemberInfo declaration })
            {
                type.Properties.Remove(member);
                continue;
            }

            member.Name = declaration.Name;
            if (member.PropertyType.IsValueType)
                continue;
            member.Get = owner => get(owner) ?? Empty(member.PropertyType);
            member.Set = (owner, value) => set(owner, value ?? Empty(member.PropertyType));
        }
    }

    private static object? Empty(Type type) =>
        type == typeof(string) ? ""
        : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0)
        : type.GetConstructor(Type.EmptyTypes)?.Invoke(null);
}
