/*
 * Leaves its puddle from OnDisable, unless a scene is unloading or the player is dead. SetLifeTime
 * ignores the seconds it is given, and the recipe's duration goes to the puddle's own TimeToLive
 * instead.
 */
namespace quon;

/// <summary>A bottle that flies for a second and leaves a puddle for its recipe's duration.</summary>
public sealed class MolotovProjectile : PayloadProjectile
{
    public const float FlightTime = 1;

    private const float FadeTime = 0.5f;

    public required SoundName soundName;

    public override void SetLifeTime(float seconds) => base.SetLifeTime(FlightTime);

    public void SpawnExplosive()
    {
        AudioManager.Instance.PlaySound(soundName);
        var puddle = PreparePayload(Node.Position);
        var burn = puddle.Get<MolotovBurn>();
        burn.checkGadgetSkill = isGadgetSkill;
        burn.SetValue(damage, Recipe.interval, SkillOfOrigin);
        // Set before activation, since a TimeToLive may start counting from its lifetime as soon
        // as it is enabled.
        puddle.Get<TimeToLive>().SetLifeTime(Recipe.lifeTimeDuration);
        puddle.Active = true;
        burn.timeOpacity = Recipe.lifeTimeDuration - FadeTime;
        burn.ColorOpacity();
    }

    protected override void OnDisable()
    {
        if (!Scenes.IsUnloading && !Battlefield.Player.playerHealth.isDead)
            SpawnExplosive();
    }
}
