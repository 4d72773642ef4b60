/*
 * Lists the figures of mobs, elites and bosses, where the position in a list is the key. The first
 * entry belongs to template number 1, so "crow", at index 13, is the fourteenth mob. Add new
 * figures at the end: an insertion or removal further up would give every later template its
 * neighbour's figure. Nothing here is keyed by EnemyId.
 */
namespace quon;

/// <summary>The enemies' figures, in the order of their templates' numbers: the first mob is "Mob_001".</summary>
internal static class EnemyCast
{
    /// <summary>
    /// Static fields are set in the order they are written, so these colours must stay above Mobs;
    /// one moved below it would still be the default colour when the list is built. Several mobs
    /// share each colour: a change to Slime, for instance, recolours nine of them.
    /// </summary>
    private static readonly Color Slime = Color.Hex(0x8fd14f);
    private static readonly Color Blood = Color.Hex(0xc8505a);
    private static readonly Color Bone = Color.Hex(0xf6ecd6);
    private static readonly Color Gold = Color.Hex(0xffd23f);
    private static readonly Color Venom = Color.Hex(0xa878dc);
    private static readonly Color Frost = Color.Hex(0xa8e4ff);
    private static readonly Color Embers = Color.Hex(0xff9a3c);
    private static readonly Color Scrap = Color.Hex(0x9aa3b5);

    /// <summary>Each with the colour that it bursts into.</summary>
    public static readonly IReadOnlyList<(string Figure, Color Gore)> Mobs =
    [
        ("shambler", Slime),
        ("crawler", Slime),
        ("conehead", Slime),
        ("rat", Blood),
        ("bat", Venom),
        ("mite", Venom),
        ("spitter", Slime),
        ("hound", Blood),
        ("ember", Embers),
        ("wasp", Gold),
        ("tick", Blood),
        ("pumpkin", Embers),
        ("shroom", Venom),
        ("crow", Scrap),
        ("tincan", Scrap),
        ("slime", Slime),
        ("toad", Slime),
        ("skeleton", Bone),
        ("frostbitten", Frost),
        ("snowball", Frost),
        ("drone", Scrap),
        ("coin_miner", Gold),
        ("welder", Scrap),
        ("coin_slime", Gold),
        ("hazmat", Slime),
        ("bomb", Embers),
        ("gold_blob", Gold),
        ("coin_beetle", Gold),
        ("ant", Blood),
        ("eyeball", Venom),
        ("snail", Slime),
        ("grub", Bone),
        ("shaman", Bone),
        ("ice_bat", Frost),
        ("riot", Scrap),
        ("boar", Blood),
        ("ash_shambler", Scrap),
        ("red_crawler", Blood),
        ("ice_slime", Frost),
        ("bog_shambler", Slime),
    ];

    /// <summary>
    /// Elites have a figure only, with no burst colour beside it as the mobs have.
    /// </summary>
    public static readonly IReadOnlyList<string> Elites =
    [
        "bruiser",
        "brood_spider",
        "spore_lord",
        "gunner",
        "alpha_hound",
        "necromancer",
        "gold_golem",
        "great_eye",
        "horn_beetle",
        "mimic",
        "frost_bruiser",
        "blood_eye",
    ];

    /// <summary>
    /// Here too the order counts: "signalman" is at index 13 and "manager" at index 25, the same as
    /// the last digits of their ids in EnemyId.
    /// </summary>
    public static readonly IReadOnlyList<string> Bosses =
    [
        "butcher",
        "headless_knight",
        "rat_king",
        "gate_troll",
        "scarecrow",
        "pumpkin_king",
        "war_boar",
        "slug",
        "plague_doctor",
        "saw_wheel",
        "junk_bomber",
        "toad_king",
        "bat_lord",
        "signalman",
        "yeti",
        "ice_witch",
        "mole",
        "furnace",
        "gold_crab",
        "brood_mother",
        "demolisher",
        "rocket_mech",
        "hive_queen",
        "sewer_croc",
        "crater_worm",
        "manager",
        "stallkeeper",
        "bad_apple",
        "fatberg",
        "gridlock",
    ];
}
