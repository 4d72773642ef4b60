/*
 * Holds the prefixes that LoadResourcesController joins with an id, an enum's number or a file
 * name to get a resource path. The join adds no separator, so the closing slash is part of each
 * value: without it, "Key/" and 2 would give "Key2" instead of "Key/2". A value has to change
 * together with the folder it names.
 */
namespace quon;

/// <summary>The folders of the shipped resources, each ending in a slash.</summary>
public static class ResourcesFolderPath
{
    public const string FOLDER_WEAPONS = "Weapons/";
    public const string FOLDER_SKIN = "Textures/Skins/";
    public const string FOLDER_SKILLS = "Skills/";
    public const string FOLDER_EQUIPMENT_SKILLS = "EquipmentSkills/";
    public const string FOLDER_EQUIPMENT_BACKGROUND_RARITY = "Equipments/BackgroundRarity/";
    public const string FOLDER_SHOP_BACKGROUND_RARITY = "Shop/Rarity/";
    /// <summary>
    /// Spelt with a capital G, unlike the other background folders.
    /// </summary>
    public const string FOLDER_TECHPART_BACKGROUND_RARITY = "Equipments/BackGroundTechPart/";
    public const string FOLDER_EQUIPMENT_BACKGROUNDLEVEL_RARITY = "Equipments/BackgroundLevelRarity/";
    public const string FOLDER_EQUIPMENT_BACKGROUNDTYPE_RARITY = "Equipments/BackgroundTypeRarity/";
    public const string FOLDER_DESIGN_ICON = "Equipments/DesignIcon/";
    public const string FOLDER_EQUIPMENT_ICON = "Equipments/Icon/";
    public const string FOLDER_CURRENCY_ICON = "Currency/";
    public const string FOLDER_KEY_ICON = "Key/";
    public const string FOLDER_TRIALS_ICON = "Trials/";
    public const string FOLDER_DIFFICULTY = "Difficulty/";
    /// <summary>
    /// Also the parent of FOLDER_SHOP_BACKGROUND_RARITY, so moving this folder affects both.
    /// </summary>
    public const string FOLDER_RESOURCES_PACK_ICON = "Shop/";
    public const string FOLDER_RESOURCES_MERGE = "IconMergeItem/";
    public const string FOLDER_RESOURCES_SOUND = "Sound/";
    public const string FOLDER_Excellent_Material_ICON = "Equipments/Material_Icon/Excellent/";
    public const string FOLDER_Epic_Material_ICON = "Equipments/Material_Icon/Epic/";
    public const string FOLDER_MAP_BUFF = "MapBuff/";
    public const string FOLDER_TECHPART_ICON = "Equipments/IconTechPart/";
    public const string FOLDER_TECHPART_RANDOM = "Equipments/RandomTechPart/";
    public const string FOLDER_EQUIPMENT_CHEST = "Equipments/Chest/";
    /// <summary>
    /// Lies inside FOLDER_WEAPONS but is written out in full, so a change there must be repeated
    /// here.
    /// </summary>
    public const string FOLDER_WEAPON_EXCELLENT_SPRITE = "Weapons/SpriteWeaponExcellent/";
    public const string CRM_ASSET = "CRMAsset/";
}
