/*
 * Counts up a timer and, once per cooldown of the evolved caltrops skill, fires one volley through
 * the shooter and turns the aim for the next.
 */
namespace quon;

/// <summary>Flings nails to seven points of the compass in turn.</summary>
public sealed class SkillCaltrops : Behaviour
{
    private const int PoolSize = 30;
    private const int Directions = 7;
    private const float Step = 45;

    public required Shooter shooter;
    public SoundName? soundName;

    private EvoSkill skillData = null!;
    private float timer;
    private int numberShot;

    protected override void OnStart()
    {
        skillData = SkillValues.Evolved(SkillId.Caltrops);
        Battlefield.AddPool(Resources.Load<Template>(WeaponPools.PathOf(WeaponPools.Caltrop)), PoolSize);
    }

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer < skillData.Row.cooldown || Clock.TimeScale == 0)
            return;
        // Keeps the overshoot, so late frames don't stretch the average cooldown.
        timer -= skillData.Row.cooldown;
        numberShot = (numberShot + 1) % Directions;
        var recipe = SkillValues.Of(skillData).ToRecipe(WeaponPools.Caltrop, Battlefield.Player.stats, skillData);
        // The count is 1 at the first shot, which gives 0 degrees, straight along negative X.
        // Counts 2 to 6 give -45 to -225, and 0 gives 45.
        shooter.Shoot(recipe, (-Vector2.UnitX).Rotated(Step - Step * numberShot));
        if (soundName is { } sound)
            AudioManager.Instance.PlaySound(sound);
    }
}
