using quon.Manager;
using quon.Tracking;

namespace quon;

/// <summary>A row of the skill table together with its level in the current run.</summary>
public abstract class SkillData(SkillRow row)
{
    /// <summary>The highest level of an active or passive skill.</summary>
    public const int MaxLevel = 3;

    public const string AppliedNotifcation = "Powerup.AppliedNotifcation";

    /// <summary>0 while the skill has not been taken.</summary>
    public int currentLevel;

    public int id => row.id;
    public string name => row.name;
    public PowerupType powerupType => row.powerupType;

    public bool IsMaxed => currentLevel >= (powerupType == PowerupType.Evo ? 1 : MaxLevel);

    /// <summary>Evolutions share the slots of the active skills.</summary>
    public bool TakesActiveSlot => powerupType is PowerupType.Active or PowerupType.Evo;

    private protected static SkillGenerator Generator => SkillGenerator.Instance;

    /// <summary>The skill that an <see cref="AppliedNotifcation"/> is about, if it is about one.</summary>
    public static SkillData? From(object? sender, object? argument) => sender as SkillData ?? argument as SkillData;

    /// <summary>
    /// Gives the player the current level. Raise the level first and add the skill to the selected ones afterwards:
    /// a selected skill is taken to have its driver already.
    /// </summary>
    public virtual void Apply(Node target) { }

    public void ApplyAndNotify(Node target)
    {
        Apply(target);
        this.PostNotification(AppliedNotifcation);
    }

    /// <summary>The skill's icon; for the weapon's own skill that of the equipped item.</summary>
    public Sprite? GetSprite()
    {
        var weapon = SkillGenerator.Instance.IsLive() ? Generator.weaponSelected : Loadout.GunSelection;
        return weapon?.id == id && HasWeaponItem()
            ? LoadResourcesController.Instance.LoadIconEquipment(id, weapon.currentRarity)
            : LoadResourcesController.Instance.LoadIconSkill(id);
    }

    public CheckPointSkill ToCheckPoint() => CheckPointSkill.Of(row, currentLevel);

    public override string ToString() => $"{name} ({id}), level {currentLevel}";

    /// <summary>Builds the skill's driver under the player; null for a skill that has no template.</summary>
    private protected Node? CreateDriver(Node player) =>
        LoadResourcesController.Instance.LoadPrefSkillByName($"PF_Skill_{id}")?.Instantiate(player);

    private protected void TrackUpgrade() =>
        KorinTracking.Instance.Track_Client_Upgrade_Skill(Generator.skillSelecteds, Generator.listSkillRnd, id);

    private static bool HasWeaponItem() =>
        GameDataManager.LoginData.equipmentDataResponse?.Worn(EquipmentType.Weapon) is not null;
}
