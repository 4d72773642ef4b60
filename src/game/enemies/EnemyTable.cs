/*
 * Answers lookups by id from dictionaries built over the loaded enemy data. Each static lookup
 * goes through Current, which builds the whole index anew when GameDataManager.enemy is no longer
 * the table that the index was made from.
 */
using quon.Manager;

namespace quon;

/// <summary>The enemy table's rows by id. Of rows with the same id the last counts.</summary>
public sealed class EnemyTable
{
    private static EnemyTable? current;

    private readonly Enemy source;
    private readonly List<EnemySkill> skillsInOrder;
    private readonly Dictionary<int, Mob> mobs;
    private readonly Dictionary<int, Elite> elites;
    private readonly Dictionary<int, Boss> bosses;
    private readonly Dictionary<int, EnemySkill> skills;

    private EnemyTable(Enemy table)
    {
        source = table;
        // The index below is built from these same wrappers, so FindSkill and SkillsOf hand out
        // shared objects.
        skillsInOrder = table.listEnemySkill.ConvertAll(row => new EnemySkill(row));
        mobs = Index(table.listMob, row => row.id);
        elites = Index(table.listElite, row => row.id);
        bosses = Index(table.listBoss, row => row.id);
        skills = Index(skillsInOrder, skill => skill.id);
    }

    /// <summary>
    /// Rows added to the same table object after the index was built are not seen, since only a
    /// change of table rebuilds it.
    /// </summary>
    private static EnemyTable Current =>
        current?.source == GameDataManager.enemy ? current : current = new EnemyTable(GameDataManager.enemy);

    public static Mob? FindMob(int id) => Current.mobs.GetValueOrDefault(id);

    public static Elite? FindElite(int id) => Current.elites.GetValueOrDefault(id);

    public static Boss? FindBoss(int id) => Current.bosses.GetValueOrDefault(id);

    public static EnemySkill? FindSkill(int id) => Current.skills.GetValueOrDefault(id);

    /// <summary>A new list, in the order of the skill table rather than that of the boss's row.</summary>
    public static List<EnemySkill> SkillsOf(Boss boss) =>
        Current.skillsInOrder.FindAll(skill =>
            skill.id == boss.skillOne || skill.id == boss.skillTwo || skill.id == boss.skillThree
        );

    /// <summary>
    /// ToDictionary throws on a repeated key, so rows are grouped first: of the ids 7, 8, 7 the
    /// third row is kept for 7.
    /// </summary>
    private static Dictionary<int, T> Index<T>(List<T> rows, Func<T, int> idOf) =>
        rows.GroupBy(idOf).ToDictionary(same => same.Key, same => same.Last());
}
