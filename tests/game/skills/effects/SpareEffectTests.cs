/*
 * Tests a few effects by carrying them on the hero and reading the stat, node or field that each
 * one changes. The constructor lays out a fresh field for each test, so readings taken at the
 * start are free of other effects. Bonuses are then applied and, where it matters, taken back and
 * compared with those first readings.
 */
using quon.CharacterPassives;
using quon.PowerupSystem;
using quon.RuneSystem;

namespace quon.Tests;

/// <summary>Effects that no item carries and that act on the hero's body, weapon or character passive.</summary>
public sealed class SpareEffectTests : EffectTest
{
    public SpareEffectTests() => Field();

    /// <summary>
    /// A multiplier of zero turns the inverse reading into a division by zero, which is not finite.
    /// The recipe for a shot keeps its damage.
    /// </summary>
    [Fact]
    public void NoBulletDamageZeroesALayerThatShotsDoNotRead()
    {
        var damage = Hero.gun.GetProjectileRecipe().damage;
        Carry(new NoBulletDamage());
        Assert.False(float.IsFinite(Hero.stats[StatType.BulletDamage].ModifyInverse(1)));
        Assert.Equal(damage, Hero.gun.GetProjectileRecipe().damage);
    }

    [Fact]
    public void SwitchingATriggerOffTakesBackABuffToBodyAndVision()
    {
        var vision = Scenes.FindTagged(Tags.PlayerVision)[0];
        var plain = Sizes();
        var buff = Carry(
            new BuffPlayerStats
            {
                statChanges = [StatChange.Flat(StatType.CharacterSize, 1), StatChange.Flat(StatType.VisionRange, 2)],
            }
        );
        var trigger = Carry(new OnDisableEvent());
        trigger.onDisableEvent.Bind(buff.RemoveStacks);

        buff.AddStack();
        Assert.Equal(plain + new Vector2(1, 2), Sizes());
        // Switching the node off must call RemoveStacks at once, as no frame is played before the
        // check.
        trigger.Node.Active = false;
        Assert.Equal(plain, Sizes());

        // Packs two heights into one vector: X holds the body's scale and Y the vision's, so the
        // expected change is (1, 2).
        Vector2 Sizes() => new(Hero.playerSprite.Node.LocalScale.Y, vision.LocalScale.Y);
    }

    [Fact]
    public void PowerupsHastenTheDumpAndShowTheHalo()
    {
        var dump = Carry(new DumpAmmoPassive { shooter = new Shooter() });
        var halo = Carry(
            new HaloManager
            {
                piecesRequired = 3,
                haloPrefab = new("Halo", () => new Node()),
                haloSpriteObj = new Node { Active = false },
            }
        );
        Powerup[] powerups = [new DumpAmmoHastenPowerup(), new DumpAmmoHastenPowerup(), new HaloActivatePowerup()];
        foreach (var powerup in powerups)
            powerup.Apply(Hero.Node);
        // Two hastening powerups add up on the same passive, and the halo is shown without a
        // single piece collected.
        Assert.Equal((0.25f, true), (dump.shotCDMultiplier, halo.haloSpriteObj.Active));
    }
}
