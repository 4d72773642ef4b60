using quon.Core;

namespace quon;

/// <summary>
/// The sound with which each weapon and skill fires: a weapon's is in its definition, which the content check holds
/// to having one; whatever else has none fires with the revolver's.
/// </summary>
internal static class FiringSounds
{
    public static SoundName Of(int id) =>
        Arsenal.Find(id)?.Sound
        ?? id switch
        {
            SkillId.Boomerang => SoundName.Horseshoe,
            SkillId.Hammer => SoundName.Hammer,
            SkillId.Drill => SoundName.Drill,
            SkillId.LightDrone => SoundName.Black_Hawk,
            SkillId.DarkDrone => SoundName.White_Eagle,
            SkillId.Guitar => SoundName.Electric_Guitar,
            SkillId.Badge => SoundName.Sheriff_Badge,
            SkillId.Thunder => SoundName.Laser_Beamm,
            SkillId.AcidBottle => SoundName.Acid_Bottle,
            SkillId.Rocket => SoundName.Rocket,
            SkillId.Shield => SoundName.Captain_Shield,
            SkillId.BoomerangEvo => SoundName.Batarang,
            SkillId.HammerEvo => SoundName.Mjolnir,
            SkillId.DrillEvo => SoundName.Whistling_Arrow,
            SkillId.DroneEvo => SoundName.Mecha_Phoenix,
            SkillId.GuitarEvo => SoundName.Supersonic_Speaker,
            SkillId.BadgeEvo => SoundName.Protective_Badge,
            SkillId.ThunderEvo => SoundName.ET_Beam,
            SkillId.AcidBottleEvo => SoundName.Acid_Device,
            SkillId.RocketEvo => SoundName.Super_Mega_Rocket,
            SkillId.ShieldEvo or SkillId.DiscShard or SkillId.DiscSplinter => SoundName.Quantum_Disc,
            _ => SoundName.Revolver_Shoot,
        };
}
