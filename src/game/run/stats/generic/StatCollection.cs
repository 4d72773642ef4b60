/*
 * Keeps one stat per StatType and routes changes to it by type. Operations on modifiers and
 * scaling first pass through Capable, which looks the stat up, checks that its class supports the
 * operation and logs if not. Modify builds on that for adding, removing and clearing modifiers,
 * and recalculates the stat only on request. The operations on the whole collection run the single
 * ones over the keys, so a plain Stat among them costs a log line and the rest still go through.
 */
namespace quon;

/// <summary>Stats by type. An operation on a stat that is missing or of the wrong kind is logged and changes nothing.</summary>
public class StatCollection
{
    public Dictionary<StatType, Stat> StatDict { get; } = [];

    public virtual void ConfigureStats() { }

    public bool ContainStat(StatType type) => StatDict.ContainsKey(type);

    public Stat? GetStat(StatType type) => StatDict.GetValueOrDefault(type);

    public T? GetStat<T>(StatType type)
        where T : Stat => GetStat(type) as T;

    /// <summary>
    /// The type must not be present yet, since Add throws on a duplicate key.
    /// </summary>
    public T CreateStat<T>(StatType type)
        where T : Stat, new()
    {
        var stat = new T();
        StatDict.Add(type, stat);
        return stat;
    }

    /// <summary>
    /// A stat of another class under this type counts as not found, so the creation that follows
    /// throws on the duplicate key instead of replacing it.
    /// </summary>
    public T CreateOrGetStat<T>(StatType type)
        where T : Stat, new() => GetStat<T>(type) ?? CreateStat<T>(type);

    /// <summary>
    /// Leave update false while adding several modifiers and call UpdateStatModifer once at the
    /// end; until then StatValue keeps its former result.
    /// </summary>
    public void AddStatModifier(StatType target, StatModifier mod, bool update = false) =>
        Modify(target, "add Stat Modifier to", stat => stat.AddModifier(mod), update, holder: "Stats");

    public void RemoveStatModifier(StatType target, StatModifier mod, bool update = false) =>
        Modify(target, "remove Stat Modifier from", stat => stat.RemoveModifier(mod), update);

    public void ClearStatModifier(StatType target, bool update = false) =>
        Modify(target, "clear Stat Modifiers from", stat => stat.ClearModifiers(), update);

    public void UpdateStatModifer(StatType target) =>
        Capable<StatModifiable>(target, "Update Stat Modifiers for", "Update Stat Modifiers for a non modifiable")
            ?.UpdateModifiers();

    public void ScaleStat(StatType target, int level) =>
        Capable<Attribute>(target, "Scale Stat for", "Scale Stat with a non scalable")?.ScaleStat(level);

    public void ClearStatModifiers(bool update = false) => ForAll(type => ClearStatModifier(type, update));

    public void UpdateStatModifiers() => ForAll(UpdateStatModifer);

    public void ScaleStatCollection(int level) => ForAll(type => ScaleStat(type, level));

    /// <summary>
    /// Works on a copy of the keys, so an operation, or a handler that it triggers, may add or
    /// remove stats without breaking the enumeration.
    /// </summary>
    private void ForAll(Action<StatType> operation) => StatDict.Keys.ToList().ForEach(operation);

    private void Modify(
        StatType target,
        string attempt,
        Action<StatModifiable> change,
        bool update,
        string holder = nameof(StatCollection)
    )
    {
        // The attempt is worded to fit both messages: "add Stat Modifier to" is followed by the
        // type if the stat is missing, and by "non modifiable stat" if it is of the wrong class.
        if (Capable<StatModifiable>(target, attempt, $"{attempt} non modifiable", holder) is not { } stat)
            return;
        change(stat);
        if (update)
            stat.UpdateModifiers();
    }

    private T? Capable<T>(
        StatType target,
        string attempt,
        string attemptOnWrongKind,
        string holder = nameof(StatCollection)
    )
        where T : Stat
    {
        var stat = GetStat(target);
        if (stat is null)
            Log.Info($"[Stats] Trying to {attempt} \"{target}\", but {holder} does not contain that stat");
        else if (stat is not T)
            Log.Info($"[Stats] Trying to {attemptOnWrongKind} stat \"{target}\"");
        // Null in both logged cases, so callers need just one check.
        return stat as T;
    }
}
