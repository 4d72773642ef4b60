/*
 * Builds the nodes that the main weapons fire and the black holes left behind, and registers a
 * builder for each under its pool name. RegisterAll is the entry point: it takes the shots from
 * the arsenal and the remnants from the private helpers here. The internal builders each pair a
 * projectile behaviour with a collider, art or animator, while Remnant gives the lingering effects
 * a shared base.
 */
using static quon.WeaponParts;

namespace quon;

/// <summary>The shots of the main weapons, and the black holes that one of them leaves.</summary>
internal static class WeaponShots
{
    /// <summary>A seed that meets nothing comes to rest on the screen instead of opening far beyond it.</summary>
    private const float SeedDrag = 2.6f;

    public static void RegisterAll()
    {
        // The pool name comes from the weapon's id, so a weapon added to the arsenal gets its shot
        // registered with no change here.
        foreach (var weapon in Arsenal.All)
            Register(WeaponPools.ShotOf(weapon.Id), weapon.Shot);

        Register(WeaponPools.BlackHole, () => Hole("black_hole"));
        Register(WeaponPools.BlackHoleEvo, () => Hole("black_hole_evo"));
        Register(
            WeaponPools.BigBang,
            () =>
                Remnant(new ExplodesBlackHole(), Span("black_hole", DrawOrder.GroundEffects).Dissolving(0.1f, 1, 0.1f))
        );
        // Unlike the remnants, the burst has its lifetime set here, and 0.3 seconds matches the
        // first number of its dissolve. Its draw order is two above that of the holes.
        Register(
            WeaponPools.VoidBurst,
            () =>
                new Node().With(
                    new TimeToLive { lifetime = 0.3f },
                    Span("black_hole_burst", DrawOrder.GroundEffects + 2).Dissolving(0.3f, 0.3f, 1.2f)
                )
        );
        Register(WeaponPools.BlackHoleShield, Dome);
    }

    internal static Node Bullet(Projectile shot, string sprite) =>
        Flyer(shot, 0.55f).With(new Collider { Layer = Layers.PlayerShot, Radius = 0.2f }, Art(sprite));

    /// <summary>
    /// The wave is itself a player shot and also detects enemy shots, which Bullet does not ask
    /// for.
    /// </summary>
    internal static Node LightWave(Projectile shot, Node art) =>
        Flyer(shot, 0.65f)
            .With(
                new Collider
                {
                    Layer = Layers.PlayerShot,
                    Detects = Layers.EnemyShot,
                    Radius = 0.65f,
                },
                art
            );

    internal static Node DawnWave()
    {
        // Both looks write to this one renderer, so its node must be the art handed to LightWave.
        var picture = Art("light_wave_evo", 0.8f).Get<SpriteRenderer>();
        var animator = new Animator(
            Look(WeaponAnimations.Yellow, "light_wave_evo"),
            Look(WeaponAnimations.Purple, "light_wave_dusk")
        );
        return LightWave(new LightsaberProjectile { animator = animator }, picture.Node).With(animator);

        AnimationState Look(string name, string sprite)
        {
            // The sprite is loaded once as the look is built; applying the look only swaps the
            // reference.
            var look = Resources.Load<Sprite>("Projectiles/" + sprite);
            return new(name, 0) { Apply = _ => picture.Sprite = look };
        }
    }

    internal static Node Slash(string sprite, float reach)
    {
        // The dissolve animates this very node, so the art must exist before the animator and then
        // be attached beside it.
        var art = Art(sprite);
        var animator = new Animator(WeaponAnimations.Dissolve(WeaponAnimations.Slash, art, 0.42f, 0.6f, 1.1f));
        return Flyer(new KatanaProjectile { animator = animator }, reach).With(animator, art);
    }

    internal static Node Seed() =>
        Striker(new BlackHoleProjectile(), 1.1f)
            .With(
                new MoveComponent2D { drag = SeedDrag },
                new TimeToLive { callDeactivateWhenSetLifeTime = true },
                Trail(Violet, 0.6f, 0.25f),
                Art("void_shot", 2.2f).Spun(-540)
            );

    /// <summary>A picture that covers the area of something whose scale is its half-size.</summary>
    private static Node Span(string sprite, int order) => Disc("Projectiles/" + sprite, 2.2f, order, Color.White);

    private static Node Remnant(Behaviour effect, Node art) =>
        new Node().With(effect, new TimeToLive { callDeactivateWhenSetLifeTime = true }, art);

    private static Node Hole(string sprite)
    {
        // The behaviour keeps the renderer of the node that is spun and throbs, so both act on one
        // picture.
        var art = Span(sprite, DrawOrder.GroundEffects).Spun(-220).Throbbing(0.4f, 0.05f);
        return Remnant(new BlackHole { picture = art.Get<SpriteRenderer>() }, art);
    }

    /// <summary>
    /// A box of side 2 suits a scale that is a half-size: at scale 3 it spans 6.
    /// </summary>
    private static Node Dome() =>
        Remnant(new ShieldBlackHole(), Span("black_hole_shield", DrawOrder.GroundEffects).Spun(40))
            .With(new Collider { Detects = Layers.EnemyShot, Box = new Vector2(2) });
}
