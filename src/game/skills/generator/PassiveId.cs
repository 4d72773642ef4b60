/*
 * The ids run without a gap from CoilSpring to CourierBoots, and All relies on that, as it counts
 * through the range instead of listing the constants.
 */
namespace quon;

/// <summary>The ids of the passive skills.</summary>
public static class PassiveId
{
    public const int CoilSpring = 1130000;
    public const int OilCan = 1130001;
    public const int HotSoup = 1130002;
    public const int Battery = 1130003;
    public const int IronRations = 1130004;
    public const int BigLens = 1130005;
    public const int ScrapMagnet = 1130006;
    public const int BlackPowder = 1130007;
    public const int FieldManual = 1130008;
    public const int CoinPurse = 1130009;
    public const int HardHat = 1130010;
    public const int CourierBoots = 1130011;

    /// <summary>
    /// 1130011 - 1130000 + 1 gives 12 ids; one added after CourierBoots is left out until this end
    /// is moved.
    /// </summary>
    public static IEnumerable<int> All => Enumerable.Range(CoilSpring, CourierBoots - CoilSpring + 1);
}
