namespace quon;

/// <summary>The pools that equipment effects draw from. Each tag is also the name of its template.</summary>
public static class EffectPools
{
    public const string Grenade = "GrenadeExplosion";
    public const string CritPopup = "CritPopup";
    public const string KiBlast = "KiBlast";
    public const string KiBlastEvo = "KiBlastEvo";

    public static IEnumerable<ObjectPoolItem> ScenePools() =>
        [
            new(Grenade, new Template(Grenade, EffectTemplates.Grenade), 10),
            new(CritPopup, new Template(CritPopup, EffectTemplates.Skull), 4),
        ];
}
