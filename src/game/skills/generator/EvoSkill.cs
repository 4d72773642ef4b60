namespace quon;

/// <summary>The evolved form of an active skill or of a weapon. It has one level.</summary>
public sealed class EvoSkill(EvoSkillRow row) : SkillData(row)
{
    /// <summary>Set by the driver when an equipped gadget improves this skill.</summary>
    public bool isGadgetSkill;

    public EvoSkillRow Row { get; } = row;

    public override void Apply(Node target)
    {
        if (WeaponId.IsWeapon(id))
            ReplaceWeapon(target.Get<PlayerController>().gun);
        else if (Generator.IsSelected(this))
            Generator.evoSkills.GetValueOrDefault(id).OrNull()?.UpgradeSkill(this);
        else if (CreateDriver(target) is { } driver)
            StartDriver(driver, target);
    }

    /// <summary>An evolved weapon as the one-level row that the gun reads.</summary>
    public Weapon GetNewWeapon() =>
        new()
        {
            id = id,
            mechanics = Row.mechanics,
            description = [Row.listDescription.FirstOrDefault("")],
            damageMultiplier = [Row.damageMultiplier],
            numberOfProjectiles = [Row.numberOfProjectiles],
            spread = [Row.spread],
            fire_rate = [Row.fireRate],
            cooldown = [Row.cooldown],
            projectilesFightSpeed = [Row.projectilesFlightSpeed],
            bulletSize = [Row.bulletSize],
            areaSize = [Row.areaSize],
            duration = [Row.duration],
            interval = [Row.interval],
            piercing = [Row.piercing],
            knockback = [Row.knockback],
        };

    private void ReplaceWeapon(Gun gun)
    {
        gun.weaponLevel = 1;
        gun.LoadGun(GetNewWeapon());
    }

    private void StartDriver(Node driver, Node player)
    {
        driver.LocalPosition = Vector2.Zero;
        var summon = driver.Get<SkillEvoSummon>();
        summon.UpgradeSkill(this);
        Generator.evoSkills[id] = summon;
        Orbital.SpaceRing(driver, player);
    }
}
