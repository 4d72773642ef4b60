namespace Varnhold.Server;

/// <summary>The kinds of gadget, and what each rarity adds: attack for an attack part, hit points for a defence part.</summary>
internal sealed record GadgetRules(List<GadgetRules.Grade> grades, List<Gadget> kinds)
{
    public const int AttackPart = 1;

    /// <summary>Every kind at every rarity.</summary>
    public List<Gadget> Catalogue() => [.. kinds.SelectMany(kind => grades.Select(grade => AtGrade(kind, grade)))];

    private static Gadget AtGrade(Gadget kind, Grade grade)
    {
        var gadget = JsonForms.Copy(kind);
        (gadget.content, gadget.current_rarity) = (nameof(ResourceType.Gadget), grade.rarity);
        (gadget.bonusAtk, gadget.bonusHP) = kind.itemType == AttackPart ? (grade.attack, 0) : (0, grade.hp);
        // The first line states the flat bonus, which differs from rarity to rarity.
        if (gadget.techPartDescriptions is [_, ..])
            gadget.techPartDescriptions[0] = kind.itemType == AttackPart ? $"ATK +{grade.attack}" : $"HP +{grade.hp}";
        return gadget;
    }

    internal sealed record Grade(Rarity rarity, int attack, int hp);
}
