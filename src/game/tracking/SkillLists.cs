using System.Text.Json.Nodes;

namespace quon.Tracking;

/// <summary>A run's skills split into active and passive, in the forms that the events write them in.</summary>
internal readonly struct SkillLists(IEnumerable<SkillData> skills)
{
    private readonly SkillData[] active =
    [
        .. skills.Where(skill => skill.powerupType is PowerupType.Active or PowerupType.Evo),
    ];
    private readonly SkillData[] passive = [.. skills.Where(skill => skill.powerupType is PowerupType.Passive)];

    public static SkillLists OfThisRun => new(SkillGenerator.Instance.skillSelecteds);

    public Columns AsObjects => new() { { "active_skill", Object(active) }, { "passive_skill", Object(passive) } };

    public Columns AsQuotedText =>
        new()
        {
            { "active_skill", KorinTracking.ListSkillToString(active) },
            { "passive_skill", KorinTracking.ListSkillToString(passive) },
        };

    public Columns AsJoinedText => new() { { "active", Joined(active) }, { "passive", Joined(passive) } };

    public Columns AsNumbered => new() { Numbered("active", active), Numbered("passive", passive) };

    private static JsonObject Object(SkillData[] list) =>
        new Columns { list.Select(skill => ($"{skill.id}", (JsonNode)skill.currentLevel)) }.ToJson();

    private static string Joined(SkillData[] list) =>
        string.Concat(list.Select(skill => $"{skill.id}_{skill.currentLevel};"));

    /// <summary>The names end in the position and then a 1 (active_01, active_11), as the reports expect.</summary>
    private static IEnumerable<(string, JsonNode)> Numbered(string kind, SkillData[] list) =>
        list.Select((skill, index) => ($"{kind}_{index}1", (JsonNode)$"{skill.id}_{skill.currentLevel}"));
}
