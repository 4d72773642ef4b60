using static quon.EffectTemplates;

namespace quon;

internal static partial class EquipmentLines
{
    private static void RegisterWeapons()
    {
        Item(
            WeaponId.Revolver,
            Damage(0.1f),
            _ => new CadenceRune { shotsPerBuff = 4 },
            _ => new AutoKill { autoKillPercent = 0.05f },
            _ => new StatBaseOnEnemy { statChanges = [new(StatType.RevolverBonus, 0.3f)] },
            _ => new EtherealRune { killsToActivate = 50, durationPerLevel = 8 }
        );
        Item(
            WeaponId.Shotgun,
            Damage(0.1f),
            _ => new StatBaseOnEnemy { statChanges = [new(StatType.ShortGunProjectileDuration, 0.3f)] },
            root => new ActivateGameObjOnLastAmmoRune
            {
                harm = root.Add(Wave(Palette.Orange, radius: 2.5f)).Attach(new Harmful { isUseFixedUpdate = true }),
                percentBulletDamagePerLevel = 1,
                delayAfterLastAmmo = 0.2f,
            },
            _ => new BurnFreezeOnHitRune
            {
                chancePerLevel = 0.1f,
                burnDamge = 40,
                freezeDuration = 1,
            },
            _ => new SpreadStatusRune
            {
                spreadChancePerLevel = 0.5f,
                burnSpreadPrefab = new(nameof(FireSpread), FireSpread),
                freezeSpreadPrefab = new(nameof(FrostSpread), FrostSpread),
            }
        );
        Item(
            WeaponId.Whip,
            Damage(0.1f),
            Stat(StatType.ProjectileSize, 0.1f),
            _ => new BurnOnHit { chanceToHit = 0.2f },
            _ => new StartOffWithLevel { skillID = WeaponId.Whip, levelStart = 2 },
            _ => new ElementalShieldRune
            {
                inflictsToActivate = 20,
                secondsPerLevel = 2,
                cooldown = 10,
            }
        );
        Item(
            WeaponId.LightBlade,
            Damage(0.1f),
            Stat(StatType.ProjectileSize, 0.1f),
            root => new TriggerOnAttacks
            {
                numOfBullets = 4,
                shotsPerBuff = 5,
                shooter = root.Attach(new Shooter()),
            },
            _ => new StartOffWithLevel { skillID = WeaponId.LightBlade, levelStart = 2 },
            Damage(0.25f)
        );
        Item(
            WeaponId.Katana,
            Damage(0.1f),
            Points(StatType.CritRate, 5),
            root => new TriggerKatana { shooter = root.Attach(new Shooter()) },
            _ => new StartOffWithLevel { skillID = WeaponId.Katana, levelStart = 2 },
            _ => new DamageUpOnMaxHP()
        );
        Item(
            WeaponId.Crossbow,
            Damage(0.1f),
            Points(StatType.CritRate, 5),
            _ => new TriggerBows(),
            _ => new ReduceCDBow { reduceCD = 0.4f },
            _ => new StartOffWithLevel { skillID = WeaponId.Crossbow, levelStart = 2 }
        );
        Item(
            WeaponId.BlackHoleCannon,
            Damage(0.1f),
            Stat(StatType.ProjectileSize, 0.1f),
            _ => new StartOffWithLevel { skillID = WeaponId.BlackHoleCannon, levelStart = 2 },
            Stat(StatType.ProjectileDuration, 0.25f),
            Damage(0.25f)
        );
    }
}
