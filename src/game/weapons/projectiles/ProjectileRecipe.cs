namespace quon;

/// <summary>
/// Describes one shot. Its maker fills in what that kind of shot uses. It is a value: a shot keeps its own copy, so
/// that a recipe changed after it was fired changes no shot in flight, and a shot fired costs no garbage.
/// </summary>
public struct ProjectileRecipe()
{
    public string objectPoolTag = "";
    public float damage;
    public float projectileSpeed;
    public float size;

    /// <summary>The size of the blast, pool or orbit, for the kinds that have one.</summary>
    public float areaSize;
    public float knockback;
    public int bounce;

    /// <summary>Targets passed through before the shot stops; a negative count never runs out.</summary>
    public int piercing;
    public float lifeTimeDuration;
    public float projectileSpeed2;

    /// <summary>The number of places, for shooters that lay their shots out in a circle.</summary>
    public int numOfProjectiles;

    /// <summary>Seconds between the ticks of a lasting area.</summary>
    public float interval;

    /// <summary>The multiplier of the latest spawn, written by the factory.</summary>
    public float damageMultiplier;
    public SkillData? originalData;

    /// <summary>The weapon or skill whose damage total the hits go to.</summary>
    public int idSkill;
    public bool thisIsBow;
    public bool isGadgetSkill;
}
