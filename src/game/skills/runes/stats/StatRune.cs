namespace quon.RuneSystem;

/// <summary>Changes stats for the whole run.</summary>
public sealed class StatRune : Rune
{
    public StatChange[] statChanges = [];

    /// <summary>Turns a flat amount of movement speed into the stat's unit.</summary>
    public float newMoveSpeedRatio = 0.555f;

    protected override void Init()
    {
        stats.AddToEquipment(statChanges);
        foreach (var change in statChanges.Where(change => change.isFlatMod))
            stats[change.type]
                .AddFlatBonus(change.flatValue * (change.type == StatType.MoveSpeed ? newMoveSpeedRatio : 1));
    }
}
