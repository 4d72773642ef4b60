namespace quon;

internal static partial class EquipmentLines
{
    /// <summary>A weapon's lines are part of its definition.</summary>
    private static void RegisterWeapons()
    {
        foreach (var weapon in Arsenal.All)
        {
            if (weapon.Lines.Count > 0)
                Item(weapon.Id, [.. weapon.Lines]);
        }
    }
}
