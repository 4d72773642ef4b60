/*
 * Gives each piece the number from which its line names and text keys are made, so changing one
 * means changing its texts too. Some effects also name an id to recognise their own epic line:
 * RevivePlayerOnDeath uses LifeVest, for example, and would not upgrade on another item.
 */
namespace quon.Equipment;

/// <summary>The ids of the equipment that is not a weapon.</summary>
public static class EquipmentId
{
    public const int ReactorLocket = 2110000;
    public const int TrophyFang = 2110001;
    public const int StopwatchChain = 2110002;
    public const int FrostCharm = 2110003;
    /// <summary>
    /// Each kind of piece has a block of 10000: necklaces start at 2110000, gloves at 2120000.
    /// </summary>
    public const int HuntersGloves = 2120000;
    public const int WorkGloves = 2120001;
    public const int BlastingGauntlets = 2120002;
    public const int LifeVest = 2130000;
    public const int LeatherJacket = 2130001;
    public const int TyreMail = 2130002;
    public const int MedicsCoat = 2130003;
    public const int BoilerPlate = 2130004;
    public const int HazardSuit = 2130005;
    public const int ToolBelt = 2140000;
    public const int Bandolier = 2140001;
    public const int DynamoBelt = 2140002;
    public const int WorkBoots = 2150000;
    public const int HobnailBoots = 2150001;
    public const int SpringHeels = 2150002;
    public const int SprintSneakers = 2150003;
    public const int SludgeWaders = 2150004;

    // The super pieces.
    public const int GildedLocket = 2110009;
    /// <summary>
    /// Super pieces take place 9 of their kind's block, here 2120000 + 9.
    /// </summary>
    public const int BrassKnuckles = 2120009;
    public const int RivetedPlate = 2130009;
    public const int ChampionsBelt = 2140009;
    public const int RacingSpikes = 2150009;
}
