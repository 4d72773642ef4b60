namespace quon;

/// <summary>Attacks by switching an object on, which must switch itself off again.</summary>
public sealed class SetGameObjectActiveSummon : AttackingSummon
{
    public required Node attackObj;

    protected override bool Attack() => attackObj.Active = true;
}
