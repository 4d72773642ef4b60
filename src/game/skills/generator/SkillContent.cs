/*
 * Registers a template per passive under the PF_Skill_ name that SkillData.CreateDriver loads,
 * along with those for shots, equipment and map runes, and builds the node holding the run's
 * SkillGenerator.
 */
using quon.PowerupSystem;

namespace quon;

/// <summary>Registers the templates of the skills, and builds their share of the battle scene.</summary>
public static class SkillContent
{
    private const float RegenInterval = 5;

    public static void Register()
    {
        foreach (var id in PassiveId.All)
            Resources.RegisterTemplate($"Skills/PF_Skill_{id}", () => Passive(id));
        EffectTemplates.RegisterShots();
        EquipmentLines.Register();
        MapRunes.Register();
    }

    public static Node BuildSystems() =>
        new Node("Skills").With(
            new SkillGenerator(),
            new Node("Powerups").With(new PowerupGenerator { profile = new(), devilDealProfile = new() })
        );

    private static Node Passive(int id)
    {
        var node = new Node().With(new SkillPassiveSummon { skillID = id });
        // SkillPassiveSummon sets only the regenRate of a RegenHPOvertime on its own node, so both
        // must sit together here.
        return id == PassiveId.HotSoup ? node.With(new RegenHPOvertime { timeToRegen = RegenInterval }) : node;
    }
}
