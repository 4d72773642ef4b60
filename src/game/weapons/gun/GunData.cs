/*
 * Plain fields hold the figures, the texts' keys and the templates, while the properties at the
 * end work out the display texts and the bullet's tag from them at each read.
 */
namespace quon;

/// <summary>A weapon as the gun description screen presents it.</summary>
public sealed class GunData
{
    public string nameStringID = "";
    public string descriptionStringID = "";
    public Template? model;
    public Template? bullet;
    public SoundName? gunshotSFX;
    public float damage;
    public float shotCooldown;
    public int maxAmmo;
    public float reloadDuration;
    public int numOfProjectiles;
    public float spread;
    public float knockback;
    public float projectileSpeed;
    public int bounce;
    public int piercing;
    public float burnChance;
    public float inaccuracy = 10;
    public bool isSummonGun;
    /// <summary>
    /// Stands at 2 unless it is set, as intervalDamageTick does at 1 and inaccuracy at 10.
    /// </summary>
    public float lifeTimeDuration = 2;
    public float intervalDamageTick = 1;

    public string nameString => LocalizationSystem.GetLocalizedValue(nameStringID);
    public string description => LocalizationSystem.GetLocalizedValue(descriptionStringID);
    /// <summary>
    /// Empty, not null, when no bullet is set.
    /// </summary>
    public string bulletOPTag => bullet?.Name ?? "";
}
