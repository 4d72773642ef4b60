namespace quon;

/// <summary>One skill's firing sound; <see cref="SoundName.None"/> says that it fires silently.</summary>
internal sealed record FiringSound(
    [property: Names(ContentKind.Skill)] int Skill,
    [property: Names(ContentKind.Sound)] SoundName Sound
);

/// <summary>
/// The sound with which each weapon and skill fires: a weapon's is in its definition, a skill's in <see cref="Skills"/>.
/// The content check holds every skill that fires to one of the two, so nothing borrows the revolver's by default; an
/// id that is in neither fires silently.
/// </summary>
internal static class FiringSounds
{
    /// <summary>The skills' sounds; their drivers take them from here.</summary>
    public static IReadOnlyList<FiringSound> Skills { get; } =
    [
        new(SkillId.Boomerang, SoundName.Horseshoe),
        new(SkillId.Hammer, SoundName.Hammer),
        new(SkillId.Drill, SoundName.Drill),
        new(SkillId.LightDrone, SoundName.Black_Hawk),
        new(SkillId.DarkDrone, SoundName.White_Eagle),
        new(SkillId.Guitar, SoundName.Electric_Guitar),
        new(SkillId.Badge, SoundName.Sheriff_Badge),
        new(SkillId.Thunder, SoundName.Laser_Beamm),
        new(SkillId.AcidBottle, SoundName.Acid_Bottle),
        new(SkillId.Rocket, SoundName.Rocket),
        new(SkillId.Shield, SoundName.Captain_Shield),
        new(SkillId.Lightning, SoundName.Lightning_Nimbus),
        new(SkillId.Plasma, SoundName.Plasma_Device),
        new(SkillId.Pineapple, SoundName.Destructive_Spinner),
        new(SkillId.Laser, SoundName.X_Ray),
        new(SkillId.BoomerangEvo, SoundName.Batarang),
        new(SkillId.HammerEvo, SoundName.Mjolnir),
        new(SkillId.DrillEvo, SoundName.Whistling_Arrow),
        new(SkillId.DroneEvo, SoundName.Mecha_Phoenix),
        new(SkillId.GuitarEvo, SoundName.Supersonic_Speaker),
        new(SkillId.BadgeEvo, SoundName.Protective_Badge),
        new(SkillId.ThunderEvo, SoundName.ET_Beam),
        new(SkillId.AcidBottleEvo, SoundName.Acid_Device),
        new(SkillId.RocketEvo, SoundName.Super_Mega_Rocket),
        new(SkillId.ShieldEvo, SoundName.Quantum_Disc),
        new(SkillId.LightningEvo, SoundName.Electro_Storm),
        new(SkillId.PlasmaEvo, SoundName.Plasma_Device),
        new(SkillId.PineappleEvo, SoundName.Destructive_Spinner),
        new(SkillId.LaserEvo, SoundName.Death_Ray),
        // The waves that the light blade's evolution sends out sound like the revolver's shot.
        new(SkillId.BeamWave, SoundName.Revolver_Shoot),
        new(SkillId.DiscShard, SoundName.Quantum_Disc),
        new(SkillId.DiscSplinter, SoundName.Quantum_Disc),
        new(SkillId.Caltrops, SoundName.None),
    ];

    private static readonly Dictionary<int, SoundName> BySkill = Skills
        .DistinctBy(entry => entry.Skill)
        .ToDictionary(entry => entry.Skill, entry => entry.Sound);

    /// <summary>Whether a weapon's definition or the skills' table gives the id a sound, or says it has none.</summary>
    public static bool Knows(int id) => Arsenal.Find(id) is not null || BySkill.ContainsKey(id);

    public static SoundName Of(int id) => Arsenal.Find(id)?.Sound ?? BySkill.GetValueOrDefault(id, SoundName.None);
}
