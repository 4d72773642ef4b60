namespace Varnhold.Protocol;

/// <summary>The item ids by which rewards and reports name the resources.</summary>
public static class ItemIds
{
    public const int Exp = 2400001;
    public const int Gem = 2400002;
    public const int Gold = 2400003;
    public const int Dna = 2400004;
    public const int SilverKey = 2400005;
    public const int GoldKey = 2400006;
    public const int ReviveToken = 2400007;
    public const int SKey = 2400008;

    /// <summary>The design of the weapon slot; the other slots' follow in the order of <see cref="EquipmentType"/>.</summary>
    public const int WeaponDesign = 2400009;
    public const int Energy = 2400015;
    public const int AnyDesign = 2400016;

    /// <summary>The points of an event's tasks, which fill its milestone chests.</summary>
    public const int TaskPoint = 2400017;

    /// <summary>The first of the random equipment chests.</summary>
    public const int FirstRandomChest = 2400019;
}
