/*
 * Swaps the gun to another weapon: its data, model, shooters and projectile pools. LoadGun sets
 * gunData first, because WeaponId, FireRate and maxAmmo are all read from it, and then Definition,
 * on which Draw and RegisterPools depend. The shooters found here are the ones that the gun's
 * update fires, and poolTag goes into each projectile recipe.
 */
using quon.Manager;

namespace quon;

public sealed partial class Gun
{
    private const int PoolSize = 100;

    private string poolTag = "";

    public Node? gunObj { get; private set; }
    public List<Shooter> shooters { get; private set; } = [];
    public List<Animator> gunAnimators { get; private set; } = [];

    /// <summary>Equips a weapon's row, at the level that the gun has. Without one it takes the stand-alone revolver.</summary>
    public void LoadGun(Weapon? weapon)
    {
        gunData = weapon ?? LoadResourcesController.LoadJson<Weapon>("JsonDemo/weapon")!;
        Definition = Arsenal.Find(WeaponId);
        Draw();
        // The first shot waits a full base cooldown, even if Draw has already started the
        // shooting.
        shotTimer = FireRate;
        ReplaceModel();
        RegisterPools();
    }

    /// <summary>
    /// False when there is no equipment data or no worn weapon, as the pattern fails on null.
    /// </summary>
    private static bool OwnsExcellentWeapon() =>
        GameDataManager.LoginData.equipmentDataResponse?.Worn(EquipmentType.Weapon)
            is { currentRarity: >= Rarity.Excellent };

    /// <summary>What an evolved weapon does as it replaces its base in mid-fight.</summary>
    private void Draw()
    {
        if (Definition is not { } weapon)
            return;
        if (weapon.HidesReloadBarWhenDrawn)
            HideReloadBar();
        if (weapon.Bow is { TwinBolts: true })
            EvolveBows();
        // Null leaves the shooting state alone, zero starts it at once, and a positive wait delays
        // it.
        if (weapon.FiresWhenDrawn is { } wait)
        {
            if (wait > 0)
                this.StartDelayMethod(wait, StartShooting);
            else
                StartShooting();
        }
    }

    private void ReplaceModel()
    {
        if (gunObj is not null)
        {
            gunObj.Active = false;
            gunObj.Destroy();
            // The new row is already in place, so this fills the magazine to the new weapon's
            // capacity.
            player.ammo.Reload();
        }
        var isExcellent = WeaponModels.HasExcellentLook(WeaponId) && OwnsExcellentWeapon();
        gunObj = LoadResourcesController.Instance.LoadGunModelById(WeaponId, isExcellent)?.Instantiate(Node);
        gunAnimators = gunObj?.FindAllInChildren<Animator>(includeInactive: true) ?? [];
        // Without a model the list is empty, and the gun then neither fires nor spends its
        // cooldown.
        shooters = gunObj?.FindAllInChildren<Shooter>(includeInactive: true) ?? [];
    }

    private void RegisterPools()
    {
        poolTag = WeaponPools.ShotOf(WeaponId);
        Battlefield.AddPool(LoadResourcesController.Instance.LoadGunProjectileById(WeaponId), PoolSize);
        var pools = Definition?.Pools ?? [];
        for (var i = 0; i < pools.Count; i++)
            Battlefield.AddPool(Resources.Load<Template>(WeaponPools.PathOf(pools[i])), PoolSize);
    }
}
