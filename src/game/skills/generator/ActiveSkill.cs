namespace quon;

/// <summary>A skill that attacks by itself, or a weapon's own skill, which raises the gun's level.</summary>
public sealed class ActiveSkill(ActiveSkillRow row) : SkillData(row)
{
    /// <summary>Set by the driver when an equipped gadget improves this skill.</summary>
    public bool isGadgetSkill;

    public ActiveSkillRow Row { get; } = row;
    public int prereqId => Row.prereqId;
    public int evoId => Row.evoId;

    public override void Apply(Node target)
    {
        TrackUpgrade();
        Generator.listSkillRnd = [];

        if (WeaponId.IsWeapon(id))
            RaiseGunLevel(target.Get<PlayerController>().gun);
        else if (Generator.IsSelected(this))
            Generator.activeSkills.GetValueOrDefault(id).OrNull()?.UpgradeSkill(this);
        else if (CreateDriver(target) is { } driver)
            StartDriver(driver, target);
    }

    private static void RaiseGunLevel(Gun gun)
    {
        if (gun.weaponLevel < MaxLevel)
            gun.weaponLevel++;
        gun.ReloadGun();
    }

    private void StartDriver(Node driver, Node player)
    {
        driver.LocalPosition = Vector2.Zero;
        Generator.activeSkillPrefs[id] = driver;
        var summon = driver.Get<SkillAttackingSummon>();
        summon.UpgradeSkill(this);
        Generator.activeSkills[id] = summon;
        Orbital.SpaceRing(driver, player);
    }
}
