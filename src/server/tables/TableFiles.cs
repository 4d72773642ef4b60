/*
 * Turns the JSON tables under one folder into typed objects. Read joins the steps: Load gathers
 * the JSON tree, an optional callback expands shorthands in place, and strict deserialising comes
 * last, so shorthand keys must be gone by then. FillGaps does the expanding for both spawns and
 * copied stages.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varnhold.Server;

/// <summary>Reads the hand-edited files of <c>content/tables</c>, whose README describes their shorthands.</summary>
internal sealed class TableFiles(string folder)
{
    /// <summary>A misspelt key would silently leave a number at 0, so it is an error here.</summary>
    private static readonly JsonSerializerOptions Strict = new(JsonForms.Wire)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public T Read<T>(string name, Action<JsonNode>? expand = null)
    {
        try
        {
            var json = Load(name);
            expand?.Invoke(json);
            return json.Deserialize<T>(Strict)!;
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            // A missing file ends here too, since FileNotFoundException is an IOException.
            throw new BackendStartException($"The table \"{name}\" cannot be read: {exception.Message}");
        }
    }

    /// <summary>Fills every spawn row of some stages from its stage's defaults.</summary>
    public static void ExpandSpawns(JsonNode? stages)
    {
        foreach (var stage in stages!.AsArray().Cast<JsonObject>())
        {
            stage.Remove("spawn_defaults", out var defaults);
            var absent = new JsonObject
            {
                ["idStage"] = stage["stage_id"]!.DeepClone(),
                ["mob"] = -1,
                ["elite"] = -1,
                ["boss"] = -1,
            };
            foreach (var row in stage["data_spawn"]!.AsArray().Cast<JsonObject>())
            {
                // The row's own values win, then the stage's defaults, then the absent values: a
                // row with elite 5 under defaults of mob 3 ends with elite 5, mob 3 and boss -1.
                FillGaps(row, defaults?.AsObject() ?? []);
                FillGaps(row, absent);
            }
        }
    }

    /// <summary>Completes stages that are "based_on" a main stage.</summary>
    public void ExpandCopies(JsonNode? stages)
    {
        var originals = Load("stage")["stages"]!
            .AsArray()
            .Cast<JsonObject>()
            .ToDictionary(stage => (int)stage["stage_id"]!);
        foreach (var stage in stages!.AsArray().Cast<JsonObject>())
        {
            if (stage.Remove("based_on", out var original))
                FillGaps(stage, originals[(int)original!]);
        }
        // Must follow the copying, because a copied stage may bring along its original's
        // spawn_defaults and unexpanded rows.
        ExpandSpawns(stages);
    }

    private static void FillGaps(JsonObject target, JsonObject source)
    {
        // A key that is present with null counts as filled. Values are cloned because a JsonNode
        // can have only one parent.
        foreach (var (key, value) in source.Where(entry => !target.ContainsKey(entry.Key)))
            target[key] = value?.DeepClone();
    }

    private static JsonNode Parse(string file) => JsonNode.Parse(File.ReadAllBytes(file))!;

    private JsonNode Load(string name)
    {
        var path = Path.Combine(folder, name);
        // A folder of the table's name takes precedence over a single file.
        if (!Directory.Exists(path))
            return Parse(path + ".json");
        JsonObject joined = [];
        foreach (
            var (key, rows) in Directory
                .GetFiles(path, "*.json")
                .Order(StringComparer.Ordinal)
                .SelectMany(file => Parse(file).AsObject())
        )
        {
            // Files that share a key have their rows appended in ordinal order of file path, which
            // keeps the result the same on every machine.
            var list = (joined[key] ??= new JsonArray()).AsArray();
            foreach (var row in rows!.AsArray())
                list.Add(row!.DeepClone());
        }
        return joined;
    }
}
