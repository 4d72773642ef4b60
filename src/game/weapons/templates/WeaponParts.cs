/*
 * Supplies the shared colours, pictures, motions, particles and base shots from which the other
 * weapon classes compose their templates. Register and Load are the two ends of the template store
 * and derive the path from a tag in the same way. The node helpers return the node they worked on,
 * so that calls can be chained: Art or Disc makes a picture, and Spun, Throbbing or Dissolving
 * then adds motion. Striker is the base of contact shots, and Flyer adds movement and a lifetime
 * to it.
 */
namespace quon;

/// <summary>The pieces that the weapons' templates are put together from.</summary>
internal static class WeaponParts
{
    public static readonly Color Gold = Color.Hex(0xffe36b);
    public static readonly Color Ember = Color.Hex(0xffa31a);
    public static readonly Color Sky = Color.Hex(0x8fdcff);
    public static readonly Color Violet = Color.Hex(0xb48cff);
    public static readonly Color Venom = Color.Hex(0x9af05c);
    public static readonly Color Smoke = Color.Hex(0xd8d4cc, 0.6f);

    /// <summary>
    /// The exclamation mark silences the null warning but checks nothing, so the tag must have been
    /// registered before.
    /// </summary>
    public static Template Load(string tag) => Resources.Load<Template>(WeaponPools.PathOf(tag))!;

    /// <summary>
    /// Takes a builder and not a node, so the components made inside it belong to that build.
    /// Instances captured from outside would be shared between builds.
    /// </summary>
    public static void Register(string tag, Func<Node> build) =>
        Resources.RegisterTemplate(WeaponPools.PathOf(tag), build);

    /// <summary>A child that shows one of the projectile sprites.</summary>
    public static Node Art(string sprite, float scale = 1, int order = DrawOrder.PlayerShots) =>
        Picture("Projectiles/" + sprite, scale, order, Color.White);

    public static Node Picture(string path, float scale, int order, Color tint) =>
        new Node("Art") { LocalScale = new Vector2(scale) }.With(new SpriteRenderer(path, order) { Color = tint });

    /// <summary>A picture that is as wide as asked for, whatever its sprite's own size.</summary>
    public static Node Disc(string path, float diameter, int order, Color tint) =>
        Picture(path, diameter / Resources.Load<Sprite>(path)!.WorldSize.X, order, tint);

    /// <summary>
    /// The sign gives the direction, and 360 is one turn per second.
    /// </summary>
    public static Node Spun(this Node art, float degreesPerSecond) =>
        art.With(new Spinning { spin = degreesPerSecond });

    /// <summary>
    /// The scale is read at this call and multiplied from then on, so set the size first; a later
    /// change would be overwritten. A swell of 0.15 peaks at 1.15 times that size halfway through,
    /// and the motion loops.
    /// </summary>
    public static Node Throbbing(this Node art, float seconds, float swell) =>
        art.With(new Animator(WeaponAnimations.Throb(WeaponAnimations.Still, art, seconds, swell)));

    /// <summary>
    /// The node needs a SpriteRenderer of its own, whose colour is read now and faded from there.
    /// Do not combine this with Throbbing on the same node, as both write its scale.
    /// </summary>
    public static Node Dissolving(this Node art, float seconds, float from = 1, float to = 1) =>
        art.With(new Animator(WeaponAnimations.Dissolve(WeaponAnimations.Still, art, seconds, from, to)));

    /// <summary>A shot that hurts and pushes what it reaches.</summary>
    public static Node Striker(Projectile shot, float reach)
    {
        // Replaces any radius set by the caller, so that the hit and the knockback below share one
        // reach.
        shot.radiusTrigger = reach;
        return new Node { Tag = Tags.Bullet }.With(shot, new Harmful(), new Knockback { radiusTrigger = reach });
    }

    /// <summary>A <see cref="Striker"/> that flies by its velocity until its time is up.</summary>
    public static Node Flyer(Projectile shot, float reach, bool facesFlight = false) =>
        Striker(shot, reach).With(new MoveComponent2D { rotateTowardsMove = facesFlight }, new TimeToLive());

    /// <summary>
    /// Softens the colour to 0.55 and draws one step below the shots, so callers can pass the plain
    /// palette colours.
    /// </summary>
    public static TrailRenderer Trail(Color color, float width, float seconds) =>
        new()
        {
            Color = color.Faded(0.55f),
            Width = width,
            Duration = seconds,
            Order = DrawOrder.PlayerShots - 1,
        };

    /// <summary>Particles that a moving thing leaves in its wake.</summary>
    public static ParticleRenderer Wake(string sprite, Color color, float size, float rate = 24) =>
        new(
            new ParticleEffect("Effects/" + sprite)
            {
                Rate = rate,
                LeftBehind = true,
                Speed = (0, 0.8f),
                Size = (size * 0.6f, size),
                EndScale = 0.4f,
                Spin = (-90, 90),
                StartColor = color,
            }
        )
        {
            Order = DrawOrder.PlayerShots - 1,
        };

    /// <summary>
    /// Emits one burst instead of a steady rate. Speeds range from half the given value up to all
    /// of it, so 6 means 3 to 6, and drag slows the sparks during their 0.2 to 0.3 seconds.
    /// </summary>
    public static ParticleRenderer Sparks(Color color, int count, float speed, bool playOnEnable = true) =>
        new(
            new ParticleEffect("Effects/spark")
            {
                Burst = count,
                Speed = (speed / 2, speed),
                Drag = 4,
                Lifetime = (0.2f, 0.3f),
                Size = (0.25f, 0.45f),
                EndScale = 0.3f,
                StartColor = color,
            }
        )
        {
            Order = DrawOrder.Effects,
            PlayOnEnable = playOnEnable,
        };

    /// <summary>Particles that rise from all over a round area.</summary>
    public static ParticleRenderer Fumes(string path, Color color, float radius, float size, float rate) =>
        new(
            new ParticleEffect(path)
            {
                Rate = rate,
                Radius = radius,
                Lifetime = (0.5f, 0.8f),
                Speed = (size, 2 * size),
                Angle = (80, 100),
                Spin = (-20, 20),
                Size = (size * 0.6f, size),
                StartColor = color,
            }
        )
        {
            // One step above the ground effects, so that fumes are ordered over the puddle or
            // field they rise from.
            Order = DrawOrder.GroundEffects + 1,
        };
}
