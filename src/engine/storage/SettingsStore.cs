/*
 * Holds string pairs in memory, read once by the constructor, and writes them whole as JSON
 * through DataFolder, sealed first if a cipher is given. Numbers are kept as culture-invariant
 * text and parsed again on each read. Setters and removals only mark the store as changed; Flush,
 * which DataFolder calls at intervals, does the writing.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Varnhold.Engine;

/// <summary>Key/value pairs that last. Changes reach the disk within a second, and at quitting.</summary>
public sealed class SettingsStore
{
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly string fileName;
    private readonly InstallCipher? cipher;
    private readonly Dictionary<string, string> values;
    private bool changed;

    internal SettingsStore(string fileName, InstallCipher? cipher)
    {
        (this.fileName, this.cipher) = (fileName, cipher);
        // Load reads both fields, so they must be set before it runs.
        values = Load();
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public void SetString(string key, string value)
    {
        // Compared before the assignment, so that storing an equal value causes no write; the |=
        // keeps an earlier pending change.
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Remove(string key) => changed |= values.Remove(key);

    public void Clear()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Removes every value but those of the keys given.</summary>
    public void ClearAllBut(IReadOnlyCollection<string> kept)
    {
        foreach (var key in values.Keys.Where(key => !kept.Contains(key)).ToList())
            Remove(key);
    }

    /// <summary>Writes pending changes now.</summary>
    public void Flush()
    {
        if (!changed)
            return;
        var json = JsonSerializer.SerializeToUtf8Bytes(values, Readable);
        // A failed write leaves the mark set, so the next Flush tries again.
        changed = !DataFolder.WriteBytes(fileName, cipher?.Seal(json) ?? json);
    }

    /// <summary>
    /// Text that does not parse as T gives the fallback: after SetFloat stores 2.5, GetInt returns
    /// its fallback, not 2.
    /// </summary>
    private T Parse<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private Dictionary<string, string> Load()
    {
        if (DataFolder.ReadBytes(fileName) is not { } bytes)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(cipher?.Open(bytes) ?? bytes) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or CryptographicException)
        {
            // Moved away before the store starts empty, since the next Flush would otherwise
            // overwrite the damaged file.
            DataFolder.SetAside(fileName);
            return [];
        }
    }
}
