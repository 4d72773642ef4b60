/*
 * Turns ids, rarities, enum values and file names into resource paths and loads the asset found
 * there. The loaders end in the static Load or in Resources.Probe, and those for rarity art first
 * reduce the rarity to a number through GetIndexRarity or PlusLevel. The paths of skill and
 * equipment icons are kept in two dictionaries, so that repeated requests build no new string.
 * Initialize prepares the texts as well: LoadLocalization reads the sheet, stores a language code
 * if there is none yet, and selects the stored one.
 */
using System.Text.Json;
using quon.Platform;
using static quon.ResourcesFolderPath;

namespace quon;

/// <summary>Knows the resource path of each kind of asset, and chooses the start-up language. Every asset is read once.</summary>
public sealed class LoadResourcesController : PersistentService<LoadResourcesController>
{
    /// <summary>The protected setting that holds the player's language code.</summary>
    public const string LanguageKey = "lang";

    /// <summary>The version of the built-in data, which the start-up requests report.</summary>
    public int databaseVersion = 666;

    /// <summary>The path of each skill's icon, which the battle asks for again at every level-up.</summary>
    private readonly Dictionary<int, string> skillIconPaths = [];

    /// <summary>The path of each piece's icon by its look, for the same reason: the weapon's own skill shows it.</summary>
    private readonly Dictionary<(int Id, int Look), string> equipmentIconPaths = [];

    public static T? Load<T>(string path)
        where T : class => Resources.Load<T>(path);

    /// <summary>
    /// Gives null when no file is found. The JSON is parsed again on each call, so two callers
    /// never share the object, and malformed JSON throws.
    /// </summary>
    public static T? LoadJson<T>(string path)
        where T : class =>
        Load<TextFile>(path) is { } file ? JsonSerializer.Deserialize<T>(file.Text, JsonForms.Wire) : null;

    /// <summary>
    /// Joins the two parts as they are, so the folder must bring its own closing slash.
    /// </summary>
    public T? Load<T>(string folder, string fileName)
        where T : class => Load<T>(folder + fileName);

    /// <summary>
    /// Id 3 gives "Weapons/Weapon_3", and with isExcellent "Weapons/Weapon_3_excellent".
    /// </summary>
    public Template? LoadGunModelById(int id, bool isExcellent = false) =>
        Load<Template>($"{FOLDER_WEAPONS}Weapon_{id}{(isExcellent ? "_excellent" : "")}");

    public Template? LoadGunProjectileById(int id) => Load<Template>($"{FOLDER_WEAPONS}WeaponProjectile_{id}");

    public Template? LoadPrefSkillByName(string name) => Load<Template>(FOLDER_SKILLS + name);

    public Template? LoadPrefEquipmentSkillByName(string name) => Load<Template>(FOLDER_EQUIPMENT_SKILLS + name);

    public DifficultyModifier? LoadDifficultyModifier(int id) => Load<DifficultyModifier>(FOLDER_DIFFICULTY + id);

    /// <summary>Null for a buff that has no effect on the battle.</summary>
    public DifficultyModifier? LoadMapBuffDefbuffModifier(int id) =>
        Resources.Probe<DifficultyModifier>(FOLDER_MAP_BUFF + id);

    public SoundData? LoadSoundData() => Load<SoundData>(SoundData.Path);

    public Sprite? LoadGunInGameExcellent(int id) => Load<Sprite>(FOLDER_WEAPON_EXCELLENT_SPRITE + id);

    /// <summary>
    /// The id is padded to two digits: 7 gives "skinCard_07", while 123 stays "skinCard_123".
    /// </summary>
    public Sprite? LoadSpriteSkin(int id) => Load<Sprite>($"{FOLDER_SKIN}skinCard_{id:00}");

    public Sprite? LoadIconSkill(int id) => Load<Sprite>(SkillIconPath(id));

    /// <summary>
    /// Only two looks exist for a piece: 0 below Rarity.Excellent and 1 from there up, so the plus
    /// levels and the higher rarities share one icon.
    /// </summary>
    public Sprite? LoadIconEquipment(int id, Rarity rarity) =>
        Resources.Probe<Sprite>(EquipmentIconPath(id, rarity >= Rarity.Excellent ? 1 : 0));

    public Sprite? LoadIconBackgroundEquipment(Rarity rarity) =>
        LoadByFamily(FOLDER_EQUIPMENT_BACKGROUND_RARITY, rarity);

    public Sprite? LoadIconBackGroundShop(Rarity rarity) => LoadByFamily(FOLDER_SHOP_BACKGROUND_RARITY, rarity);

    public Sprite? LoadIconBackgroundTechPart(Rarity rarity) => LoadByFamily(FOLDER_TECHPART_BACKGROUND_RARITY, rarity);

    public Sprite? LoadIconBackgroundTypeEquipment(Rarity rarity) =>
        LoadByFamily(FOLDER_EQUIPMENT_BACKGROUNDTYPE_RARITY, rarity);

    /// <summary>The badge behind a plus level; null for a rarity without one.</summary>
    public Sprite? LoadIconBackgroundLevelEquipment(Rarity rarity) =>
        PlusLevel(rarity) > 0 ? LoadByFamily(FOLDER_EQUIPMENT_BACKGROUNDLEVEL_RARITY, rarity) : null;

    /// <summary>
    /// Goes with the badge of LoadIconBackgroundLevelEquipment: both rest on PlusLevel, so the text
    /// is empty exactly where that method gives no badge. Epic_3 gives "3".
    /// </summary>
    public string LoadIconBackgroundLevelEquipmentText(Rarity rarity) =>
        PlusLevel(rarity) is > 0 and var level ? level.ToString() : "";

    /// <summary>
    /// The D format writes the enum's number and not its name, so renumbering EquipmentType would
    /// make this and the material icons point at other files.
    /// </summary>
    public Sprite? LoadIconDesign(EquipmentType type) => Load<Sprite>($"{FOLDER_DESIGN_ICON}NewDesignIcon/{type:D}");

    public Sprite? LoadIconMaterial_Excellent(EquipmentType type) =>
        Load<Sprite>($"{FOLDER_Excellent_Material_ICON}{type:D}");

    public Sprite? LoadIconMaterial_Epic(EquipmentType type) => Load<Sprite>($"{FOLDER_Epic_Material_ICON}{type:D}");

    /// <summary>
    /// The background lies in the same folder as the numbered icons, under a name that no number
    /// can take.
    /// </summary>
    public Sprite? LoadIconMaterial_Background_Excellent() => Load<Sprite>(FOLDER_Excellent_Material_ICON + "bg");

    public Sprite? LoadIconMaterial_Background_Epic() => Load<Sprite>(FOLDER_Epic_Material_ICON + "bg");

    public Sprite? LoadIconCurrency(ResourceType type) => Load<Sprite>($"{FOLDER_CURRENCY_ICON}{type:D}");

    public Sprite? LoadIconResources(string fileName) => Load<Sprite>(FOLDER_RESOURCES_PACK_ICON + fileName);

    public Sprite? LoadIconTrials(int stageId) => Load<Sprite>(FOLDER_TRIALS_ICON + stageId);

    public Sprite? LoadIconKey(Rarity rarity) => Load<Sprite>($"{FOLDER_KEY_ICON}{rarity:D}");

    public Sprite? LoadIconMergeItem(string fileName) => Load<Sprite>(FOLDER_RESOURCES_MERGE + fileName);

    public Sprite? LoadIconTechPart(string fileName, Rarity currentRarity)
    {
        // The tech part art has its own numbering, apart from GetIndexRarity. The match is exact:
        // Excellent gives 3, but Excellent_1 falls through to 0, as do the Epic rarities and
        // Legend.
        var look = currentRarity switch
        {
            Rarity.Normal or Rarity.Good => 1,
            Rarity.Better => 2,
            Rarity.Excellent => 3,
            _ => 0,
        };
        return Load<Sprite>($"{FOLDER_TECHPART_ICON}{fileName}_{look}");
    }

    public Sprite? LoadRandomTechPart(string fileName) => Load<Sprite>(FOLDER_TECHPART_RANDOM + fileName);

    public Sprite? LoadChest(string fileName) => Load<Sprite>(FOLDER_EQUIPMENT_CHEST + fileName);

    /// <summary>
    /// The three live event images share one folder and differ in the file name's prefix, with the
    /// event's id at the end.
    /// </summary>
    public Sprite? LoadLiveOpsTokenIcon(int eventId) => Load<Sprite>($"LiveOps/IconLiveOps_{eventId}");

    public Sprite? LoadLiveOpsTicketIcon(int eventId) => Load<Sprite>($"LiveOps/TicketLiveOps_{eventId}");

    public Sprite? LoadLiveOpsEventIcon(int eventId) => Load<Sprite>($"LiveOps/icon_events_liveops_{eventId}");

    public Sprite? LoadIconSound(string fileName) => Load<Sprite>($"{FOLDER_RESOURCES_SOUND}UI_icon_sound_{fileName}");

    public Sprite? LoadIconCRM(string fileName) => Load<Sprite>(CRM_ASSET + fileName);

    /// <summary>The number of a rarity's backgrounds, which its plus levels share.</summary>
    public int GetIndexRarity(Rarity rarity) =>
        rarity switch
        {
            >= Rarity.Excellent and <= Rarity.Excellent_2 => 4,
            >= Rarity.Epic and <= Rarity.Epic_3 => 5,
            Rarity.Legend => 6,
            _ => (int)rarity,
        };

    /// <summary>Reads the texts and selects the stored language, which at first is the device's.</summary>
    public void LoadLocalization()
    {
        // The texts are read before a language is selected from them.
        CorvaleLocalization.LoadFile(allowFallback: true, LocalizationSheet.Path);
        var settings = DataFolder.ProtectedSettings;
        if (!settings.Has(LanguageKey))
            settings.SetString(LanguageKey, CodeOf(GameOptions.Current.Device.Language));
        // Reads the setting back, so a first start and a later one take the same path. Calling the
        // method again keeps a code that is already stored.
        CorvaleLocalization.SetLanguage(settings.GetString(LanguageKey));
    }

    protected override void Initialize() => LoadLocalization();

    // The centre would otherwise hold on to every sender of the scenes that are gone.
    protected override void OnSceneLoaded(string scene) => NotificationCenter.instance.Clean();

    /// <summary>
    /// Maps the device's language name to a code; a name that is not listed, such as "German", gets
    /// English. It is asked only while no code is stored.
    /// </summary>
    private static string CodeOf(string systemLanguage) =>
        systemLanguage switch
        {
            "French" => "fr",
            "Korean" => "ko",
            "Spanish" => "es",
            "Thai" => "th",
            "Vietnamese" => "vi",
            _ => CorvaleLocalization.English,
        };

    /// <summary>
    /// The distance from the family's base rarity, which relies on the plus levels being numbered
    /// right after their base: Excellent_2 gives 2 and Epic_1 gives 1. Zero means no plus level,
    /// which covers the base rarities too.
    /// </summary>
    private static int PlusLevel(Rarity rarity) =>
        rarity switch
        {
            Rarity.Excellent_1 or Rarity.Excellent_2 => rarity - Rarity.Excellent,
            >= Rarity.Epic_1 and <= Rarity.Epic_3 => rarity - Rarity.Epic,
            _ => 0,
        };

    /// <summary>
    /// One image serves a whole family: Epic and Epic_2 both load number 5 of the folder.
    /// </summary>
    private Sprite? LoadByFamily(string folder, Rarity rarity) => Load<Sprite>(folder + GetIndexRarity(rarity));

    /// <summary>
    /// On a miss the assignment both stores the path and returns it. The path depends on nothing
    /// but the id and the look, so an entry never goes stale.
    /// </summary>
    private string EquipmentIconPath(int id, int look) =>
        equipmentIconPaths.TryGetValue((id, look), out var path)
            ? path
            : equipmentIconPaths[(id, look)] = $"{FOLDER_EQUIPMENT_ICON}Equipment_{id}_{look}";

    private string SkillIconPath(int id) =>
        skillIconPaths.TryGetValue(id, out var path) ? path : skillIconPaths[id] = $"Icon/icon_skill_{id}";
}
