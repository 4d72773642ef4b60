/*
 * Registers with Resources a factory for each modifier of a run's rules. Trial and Daily turn an
 * enum id into a resource path and a text key, and Add wraps the factory so that what it builds
 * carries that key. Fury, Doomsday and Evernight serve both trials and daily challenges, so a
 * change to their numbers reaches both.
 */
namespace quon;

/// <summary>The modifiers of trials and daily challenges, under the ids that the backend sends.</summary>
public static class DifficultyContent
{
    /// <summary>
    /// Text keys count from these two members, so moving either one in the enum renumbers the keys
    /// of its whole group.
    /// </summary>
    private const int FirstBuff = (int)BUFF_DEBUFF.FAST_EVOLVE;
    private const int FirstDebuff = (int)BUFF_DEBUFF.FURY;

    public static void Register()
    {
        Trial(DifficultType.Fury, Fury);
        Trial(DifficultType.Doomsday, Doomsday);
        Trial(DifficultType.Evolve, () => new ReducePowerupChoicesModifier(1));
        Trial(DifficultType.Evernight, Evernight);
        Trial(DifficultType.Gemini, () => new NumberBossModifier(1));

        // Not in any trial yet.
        Add("Difficulty/SmallEnemyHPModifier", "difficulty_mob_hp", () => new SmallEnemyHPModifier(0.3f));
        Add("Difficulty/SmallEnemySpeedModifier", "difficulty_mob_speed", () => new SmallEnemySpeedModifier(0.2f));
        Add("Difficulty/EliteHPModifier", "difficulty_elite_hp", () => new EliteHPModifier(0.5f));
        Add("Difficulty/EliteSpeedModifier", "difficulty_elite_speed", () => new EliteSpeedModifier(0.2f));
        Add("Difficulty/ReduceCrateBioFuelModifier", "difficulty_drops", () => new ReduceCrateBioFuelModifier(0.25f));

        Daily(BUFF_DEBUFF.FURY, Fury);
        Daily(BUFF_DEBUFF.DOOMSDAY, Doomsday);
        Daily(BUFF_DEBUFF.EVERNIGHT, Evernight);
        Daily(BUFF_DEBUFF.BURNING_FLOOR, () => new RuneModifier("Runes/BurningFloor"));
        Daily(BUFF_DEBUFF.SCARE_RESOURCE, () => new DisableCrateSpawnModifier());
        Daily(BUFF_DEBUFF.DURABILITY, () => new DurabilityModifier());
        Daily(BUFF_DEBUFF.LIMITED_TALENT, () => new LimitedTalentModifier());
        Daily(BUFF_DEBUFF.FAST_EVOLVE, () => new FastEvovleModifier());
        Daily(BUFF_DEBUFF.HEAVEN_TALENT, () => new HeavenTalentModifier());
        Daily(BUFF_DEBUFF.BERSERKER, () => new RuneModifier("Runes/Berserker"));
        Daily(BUFF_DEBUFF.FITNESS_RUN, () => new RuneModifier("Runes/FitnessRun"));
        Daily(BUFF_DEBUFF.GRAVITATION, () => new GravitationModifier());
        Daily(BUFF_DEBUFF.KILLING_STREAK, () => new RuneModifier("Runes/KillingStreak"));
        Daily(BUFF_DEBUFF.MILITARY_EXPERT, () => new RuneModifier("Runes/MilitaryExpert"));
    }

    /// <summary>
    /// Buffs take the upper end of the id range: an id below FAST_EVOLVE counts as a debuff, and no
    /// upper limit is checked.
    /// </summary>
    public static bool IsBuff(int id) => id >= FirstBuff;

    /// <summary>The text key of a modifier's name.</summary>
    public static string TitleKey(int id) => IsBuff(id) ? $"buff_{id - FirstBuff}" : $"debuff_{id - FirstDebuff}";

    /// <summary>
    /// Puts the marker in at the underscore: the id of FURY gives debuff_0 and so debuff_des_0,
    /// that of FAST_EVOLVE buff_des_0.
    /// </summary>
    public static string DescriptionKey(int id) => TitleKey(id).Replace("_", "_des_");

    private static DifficultyModifier Fury() => new EnemySpeedModifier(mobSpeed: 0.3f, eliteSpeed: 0.3f);

    private static DifficultyModifier Doomsday() =>
        new EnemyHPModifier(0.5f, 0.5f, mobAttack: 0.25f, eliteAttack: 0.25f);

    /// <summary>
    /// The panel scales its hole of 1.5 by this radius, giving 7.5, or 9.75 with the night vision
    /// talent. An arena wholly in view uses the panel's own radius instead.
    /// </summary>
    private static DifficultyModifier Evernight() => new ReduceVisionModifier(5);

    /// <summary>
    /// The D format writes the enum's number, not its name. DescriptionKey measures that number
    /// against BUFF_DEBUFF, so both enums must number a shared modifier alike for its text to
    /// match.
    /// </summary>
    private static void Trial(DifficultType id, Func<DifficultyModifier> create) =>
        Add($"Difficulty/{id:D}", DescriptionKey((int)id), create);

    private static void Daily(BUFF_DEBUFF id, Func<DifficultyModifier> create) =>
        Add($"MapBuff/{id:D}", DescriptionKey((int)id), create);

    private static void Add(string path, string descriptionKey, Func<DifficultyModifier> create) =>
        Resources.Register(
            path,
            () =>
            {
                // The key is set on each object as it is built, so the modifier classes need not
                // know their own ids.
                var modifier = create();
                modifier.descriptionStringID = descriptionKey;
                return modifier;
            }
        );
}
