namespace quon;

internal readonly partial record struct Attack
{
    private const int MaxSpread = 30;
    private const float WideFanEdge = 63;
    private const float WideFanStep = -14;

    /// <summary>The shots of one volley. A fraction counts as one more.</summary>
    public int ShotCount => Calc.CeilToInt(Row.projectilesEachShoot);

    public static Vector2 Spread(Vector2 aim) => aim.Rotated(Rng.Range(-MaxSpread, MaxSpread));

    /// <summary>Launches a shot from the muzzle in this very frame.</summary>
    public Projectile Launch(Vector2 direction, ShotStyle style = default) =>
        Shots.Launch(Row, Row.bulletType, Muzzle, direction, Damage, style);

    /// <summary>Fires after a delay, from where the muzzle is then, even if the enemy has died meanwhile.</summary>
    public void Shoot(Vector2 direction, float delay = 0, ShotStyle style = default) =>
        SkillEnemySummon.instance.RunUnheld(DelayedShot.Of(this, delay, direction, style));

    /// <summary>One shot for each of the skill's volleys, all along one line.</summary>
    public void Stream(Vector2 aim, ShotStyle style = default)
    {
        for (var i = 0; i < Row.shootTime; i++)
            Shoot(aim, Row.fireRate * i, style);
    }

    /// <summary>
    /// A volley that begins some degrees off the aim and steps on counter-clockwise. Each shot waits
    /// <paramref name="stagger"/> longer than the last; a wait that falls to 0 rises again, which makes an arrowhead.
    /// </summary>
    public void Fan(
        Vector2 aim,
        float first,
        float step,
        float delay = 0,
        float stagger = 0,
        ShotStyle style = default,
        int atMost = int.MaxValue
    )
    {
        for (var i = 0; i < Math.Min(ShotCount, atMost); i++)
            Shoot(aim.Rotated(first + step * i), MathF.Abs(delay + stagger * i), style);
    }

    /// <summary>A close fan that ten shots would centre on the aim.</summary>
    public void WideFan(Vector2 aim, float delay = 0)
    {
        Sound(SoundName.Monster_Bullet_Multi);
        Fan(aim, WideFanEdge, WideFanStep, delay, style: ShotStyle.Turned | ShotStyle.Unblockable);
    }

    /// <summary>An even ring, its first shot along the aim.</summary>
    public void Ring(Vector2 aim) => Fan(aim, 0, 360 / Row.projectilesEachShoot);

    /// <summary>An even ring that bursts at once from a point away from the enemy.</summary>
    public void RingAt(Vector2 center, Vector2 aim, ShotStyle style)
    {
        for (var i = 0; i < ShotCount; i++)
            Shots.Launch(Row, Row.bulletType, center, aim.Rotated(360 / Row.projectilesEachShoot * i), Damage, style);
    }

    /// <summary>A stream of shots that rebound from the arena's walls and return. It ends with the enemy's life.</summary>
    public Routine ThrowReturningShots(Func<Vector2> aim, int? bounces)
    {
        Sound(SoundName.Monster_Bullet);
        for (var i = 0; i < Row.shootTime && IsAlive; i++)
        {
            Pose(BossPose.Attack);
            Shots.SendOutAndBack(Launch(aim(), ShotStyle.Unblockable), Enemy.Node, bounces);
            yield return Wait.Seconds(Row.fireRate);
        }
    }

    /// <summary>A shot that waits, fired from where the muzzle is then; one of many in a volley, so used again.</summary>
    private sealed class DelayedShot : ReusedRoutine<DelayedShot>
    {
        private Attack attack;
        private float delay;
        private Vector2 direction;
        private ShotStyle style;

        public static DelayedShot Of(Attack attack, float delay, Vector2 direction, ShotStyle style)
        {
            var shot = Take();
            (shot.attack, shot.delay, shot.direction, shot.style) = (attack, delay, direction, style);
            return shot;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
                return WaitFor(Wait.Seconds(delay), 1);
            var shot = attack.Launch(direction, style);
            // A shot that carries its skill never expires if it has to shrink away first.
            if (ShotBursts.StaysWithItsShots(attack.Skill))
                (shot.enemySkill, shot.scalingOnDisable) = (attack.Skill, false);
            return false;
        }

        protected override void Forget() => attack = default;
    }
}
