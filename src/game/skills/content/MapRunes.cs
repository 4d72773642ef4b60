/*
 * Registers runes by plain name under "Runes/", apart from the equipment lines. They reuse the
 * same rune types with numbers of their own, and Add adapts each parameterless factory to the
 * builder that Rune.Register takes.
 */
using quon.Equipment;
using quon.RuneSystem;

namespace quon;

/// <summary>The runes that the modifiers of daily challenges grant.</summary>
internal static class MapRunes
{
    public static void Register()
    {
        Add(
            "Berserker",
            () =>
                new HPThresholdStatRune
                {
                    isGreater = false,
                    hpThreadhold = 0.5f,
                    statChanges = [new(StatType.BulletDamage, 0.5f)],
                }
        );
        // Keeps the type's default numbers, unlike the WorkBoots line, which sets both.
        Add("FitnessRun", () => new GainHPOnMove());
        Add(
            "KillingStreak",
            () =>
                new StatUpTimerOnKill
                {
                    statChanges = [new(StatType.BulletDamage, 0.25f), new(StatType.MoveSpeed, 0.1f)],
                }
        );
        Add("MilitaryExpert", () => new StartWithRandomSkill());
        Add("BurningFloor", () => new GetDamageOnIdle());
    }

    /// <summary>
    /// Drops the node, so a rune that needs objects under it cannot be registered this way. Calling
    /// create inside the lambda gives each call a new rune.
    /// </summary>
    private static void Add(string name, Func<Rune> create) => Rune.Register("Runes/", name, _ => create());
}
