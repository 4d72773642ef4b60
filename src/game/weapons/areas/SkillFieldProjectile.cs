namespace quon;

/// <summary>A skill's field, which is fired only once and so must keep up with the player's stats by itself.</summary>
public abstract class SkillFieldProjectile : FieldProjectile
{
    private MushroomWatch mushroom;

    private static StatsHolder Stats => Battlefield.Player.stats;
    private SkillValues Values => SkillValues.Of(Recipe.originalData);

    protected override void OnStart()
    {
        this.ListenTo(Stats[StatType.BulletDamage], RefreshDamage);
        this.ListenTo(Stats[StatType.ProjectileSize], () => SetSize(Values.SizeWith(Stats)));
        mushroom = MushroomWatch.FromNow();
    }

    protected override void OnLateUpdate()
    {
        if (!mushroom.HasChanged())
            return;
        Resize(Node.TweenScale(Values.SizeWith(Stats), MushroomWatch.ResizeTime));
        RefreshDamage();
    }

    private void RefreshDamage() =>
        PersistentHarm.SetValue(Values.DamageWith(Stats), Values.Interval, Recipe.originalData!.id);
}

/// <inheritdoc/>
public sealed class ElectricGuitar : SkillFieldProjectile;

/// <inheritdoc/>
public sealed class SupersonicSpeakerProjectile : SkillFieldProjectile;
