/*
 * Builds the models of the main weapons and registers one template for each look a weapon has.
 * Register walks the Arsenal and defers to the weapon's Model function, passing the sprite path of
 * that look. The builders all start from Mount, which makes the hand, the aim indicator and the
 * WeaponShooter, and use Hold to put a picture in the hand with an animator. Shots reach the
 * animators in two ways: through the shooter's animators list, or through a handler bound to
 * onShoot.
 */
namespace quon;

/// <summary>The main weapons as the hero holds them.</summary>
internal static class WeaponModels
{
    public const string EvolvedBoltIcon = "Icon/icon_projectile_1110012";

    /// <summary>
    /// The tag under which Register stores the flash and Firearms loads it, so Register has to run
    /// before a firearm is built.
    /// </summary>
    private const string MuzzleFlash = "MuzzleFlash";
    private const int HeldOrder = DrawOrder.Player + 1;
    /// <summary>
    /// How far in front of the hand's origin Hold places the grip.
    /// </summary>
    private const float ArmLength = 0.3f;
    private const float LashReach = 3.6f;
    /// <summary>
    /// Used for the projectile's weaponAngle and for the sweep of the cord, so that the picture
    /// covers the angle given to the hit.
    /// </summary>
    private const float LashHalfAngle = 42;

    /// <summary>
    /// An id that the Arsenal does not know gives false, because the pattern does not match null.
    /// </summary>
    public static bool HasExcellentLook(int id) => Arsenal.Find(id) is { HasExcellentLook: true };

    /// <summary>The template path of a weapon's model in one of its looks.</summary>
    public static string LookOf(int id, bool isExcellent) => isExcellent ? $"{id}_excellent" : $"{id}";

    public static void Register()
    {
        WeaponParts.Register(MuzzleFlash, () => new Node().With(new TimeToLive { lifetime = 0.05f }, Flash(0.55f)));
        foreach (var weapon in Arsenal.All)
        {
            Register(weapon, LookOf(weapon.Id, isExcellent: false));
            if (weapon.HasExcellentLook)
                Register(weapon, LookOf(weapon.Id, isExcellent: true));
        }
    }

    /// <summary>
    /// For the look "5_excellent" the tag is "Weapon_5_excellent" and the sprite
    /// "Weapons/Held/5_excellent", so an excellent look needs a picture of its own.
    /// </summary>
    private static void Register(WeaponDefinition weapon, string look) =>
        WeaponParts.Register("Weapon_" + look, () => weapon.Model("Weapons/Held/" + look));

    /// <summary>A cannon that swells as it charges and jolts as it lets go.</summary>
    internal static Node Cannon(string sprite) =>
        Single(
            sprite,
            followsFacing: true,
            part =>
                [
                    WeaponAnimations.Throb(WeaponAnimations.Charge, part, 0.35f, 0.1f),
                    WeaponAnimations.Jolt(WeaponAnimations.Discharge, part, 0.45f, 0.35f, 14),
                ]
        );

    /// <summary>
    /// Makes one gun per barrel offset, each with its own shooter and picture. Offsets should
    /// differ from the first one, since an equal value would set up the lead shooter again instead
    /// of making another. With no offsets the hand stays empty.
    /// </summary>
    internal static Node Firearms(string sprite, bool followsFacing, float kick, params float[] barrels)
    {
        var model = Mount(followsFacing, out var lead);
        foreach (var offset in barrels)
        {
            var shooter = offset == barrels[0] ? lead : new WeaponShooter();
            var animator = Hold(
                lead.weaponR!,
                sprite,
                offset - 0.16f,
                part =>
                    [
                        WeaponAnimations.Jolt(WeaponAnimations.Recoil, part, 0.16f, 0.12f, kick),
                        WeaponAnimations.Twirl(WeaponAnimations.Reload, part, 0.5f),
                    ]
            );
            // Mount has already attached the lead to a node. The others must be attached here,
            // before shooter.Node is used to place them.
            if (shooter != lead)
                lead.weaponR!.Add(new Node("Shooter").With(shooter));
            // The shooter sits 0.16 above its gun's grip: an offset of 0.2 puts the grip at 0.04.
            shooter.Node.LocalPosition = new Vector2(0, offset);
            shooter.muzzleFlashPrefab = WeaponParts.Load(MuzzleFlash);
            // The animator belongs to this pass of the loop, so a shot jolts the gun that fired
            // it. Restart begins the jolt anew even if the last one is still running.
            shooter.onShoot.Bind(() => animator.Restart(WeaponAnimations.Recoil));
        }
        return model;
    }

    /// <summary>
    /// The gun has no motions beyond its resting pose. Its flash is a lasting child, hidden at
    /// first and handed to the shooter as its muzzle, and not loaded from the MuzzleFlash template.
    /// It grows from 0.7 to 1.2 of its size while it fades.
    /// </summary>
    internal static Node Shotgun(string sprite)
    {
        var model = Mount(followsFacing: true, out var shooter);
        Hold(shooter.weaponR!, sprite, -0.08f, _ => []);
        shooter.muzzle = shooter.weaponR!.Add(Flash(1.1f).Dissolving(0.17f, 0.7f, 1.2f));
        shooter.muzzle.Active = false;
        shooter.onShoot.Bind(shooter.ShotGunAnim);
        return model;
    }

    internal static Node Whip(string sprite, string lashSprite)
    {
        var model = Single(
            sprite,
            followsFacing: true,
            part => [WeaponAnimations.Sweep(WeaponAnimations.Swing, part, 0.32f)]
        );
        var cord = WeaponParts.Art(lashSprite);
        // Turns the cord from 90 + 42 = 132 degrees to 90 - 42 = 48, fast at first: halfway
        // through it is already at 69. Meanwhile its length starts at half and its thickness falls
        // from 1 to 0.5.
        var crack = new AnimationState(WeaponAnimations.Still, 0.2f)
        {
            Apply = t =>
            {
                cord.LocalRotation = 90 + LashHalfAngle * (1 - 2 * Ease.OutQuad(t));
                cord.LocalScale = new Vector2(Calc.Lerp(0.5f, 1, 4 * t), 1 - t / 2);
            },
        };
        // The lash is a ready-made striker kept inactive inside the model. The shooter holds its
        // projectile as rangeMeleeCombat.
        var lash = WeaponParts
            .Striker(new Projectile { weaponAngle = LashHalfAngle }, LashReach)
            .With(new TimeToLive(), new Animator(crack), cord);
        (lash.Name, lash.Tag, lash.Active) = ("Lash", Tags.Whip, false);
        // Single does not hand out its shooter, so it is looked up in the tree, below the hand
        // where Mount put it.
        model.FindInChildren<WeaponShooter>(includeInactive: true)!.rangeMeleeCombat = lash.Get<Projectile>();
        return model.With(lash);
    }

    internal static Node LightBlades(string sprite, string arcSprite, params int[] ways)
    {
        const float SwingTime = 0.36f;
        var model = Mount(followsFacing: true, out var shooter);
        var hand = shooter.weaponR!;
        // The arc hangs from the hand and not from a grip, so the blades' sweep does not turn it.
        var arc = hand.Add(WeaponParts.Art(arcSprite, 0.7f));
        arc.LocalPosition = new Vector2(0.9f, 0);
        var glow = arc.Get<SpriteRenderer>();
        // Timed to the swing, whose fast stroke runs from 0.4 to 0.62 of the time: the arc lights
        // up from 0.4 and peaks at 0.55, about 0.2 seconds in.
        var brightness = Ease.Through((0.4f, 0), (0.55f, 0.9f), (1, 0));
        var afterglow = arc.Attach(
            new Animator(
                new AnimationState(WeaponAnimations.Still, 0) { Apply = _ => glow.Color = Color.Clear },
                new AnimationState(WeaponAnimations.Swing, SwingTime)
                {
                    Apply = t => glow.Color = Color.White.Faded(brightness(t)),
                }
            )
        );
        // Ways of 1 and -1 put two blades at heights 0.18 and -0.18, swinging in opposite
        // directions. A single blade stays centred.
        var gap = ways.Length > 1 ? 0.18f : 0;
        // The arc and all the blades have a state named Swing of the same length, so one name can
        // start them together.
        shooter.animators =
        [
            afterglow,
            .. ways.Select(way =>
                Hold(
                    hand,
                    sprite,
                    way * gap,
                    part => [WeaponAnimations.Sweep(WeaponAnimations.Swing, part, SwingTime, way)]
                )
            ),
        ];
        return model;
    }

    /// <summary>
    /// For a weapon with one picture. The motions are given the picture node, and their animator
    /// becomes the shooter's single entry.
    /// </summary>
    internal static Node Single(string sprite, bool followsFacing, Func<Node, AnimationState[]> motions)
    {
        var model = Mount(followsFacing, out var shooter);
        shooter.animators = [Hold(shooter.weaponR!, sprite, 0, motions)];
        return model;
    }

    /// <summary>An empty hand with its aim indicator. Shots start at the hero, so that they hit at point-blank range too.</summary>
    private static Node Mount(bool followsFacing, out WeaponShooter shooter)
    {
        var arrow = WeaponParts.Picture("Effects/aim_arrow", 0.55f, DrawOrder.Player, Color.White.Faded(0.7f));
        arrow.LocalRotation = 90;
        // The shooter gets its own node under the hand, so it turns with the hand and can be
        // shifted without moving the picture. The indicator is the hand's sibling.
        shooter = new WeaponShooter
        {
            weaponR = new Node("Hand"),
            IndicatorShot = new Node("Indicator").With(arrow),
            changeWeaponRotationAlongWithIndicator = followsFacing,
        };
        return new Node().With(shooter.weaponR.With(new Node("Shooter").With(shooter)), shooter.IndicatorShot);
    }

    /// <summary>Puts a weapon's picture into a hand, and returns the animator that moves it about its grip.</summary>
    private static Animator Hold(Node hand, string sprite, float height, Func<Node, AnimationState[]> motions)
    {
        var part = WeaponParts.Picture(sprite, 1, HeldOrder, Color.White);
        // The grip carries the offset because the motions overwrite the picture's own position and
        // rotation; without it, the first pose would pull the weapon back to the hand's origin.
        hand.Add(new Node("Grip") { LocalPosition = new Vector2(ArmLength, height) }.With(part));
        // Rest must be in the list: it is the Still state to which jolts, sweeps and twirls
        // return.
        return part.Attach(new Animator([WeaponAnimations.Rest(part), .. motions(part)]));
    }

    private static Node Flash(float scale)
    {
        var flash = WeaponParts.Picture("Effects/muzzle_flash", scale, DrawOrder.Effects, WeaponParts.Gold);
        flash.LocalPosition = new Vector2(0.95f, 0);
        return flash;
    }
}
