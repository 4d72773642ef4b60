namespace quon;

/// <summary>Roams, rushes to where the target stood, and fires one of its two skills sideways, for as long as the boss lives.</summary>
internal static class RushCycle
{
    private const float WalkTime = 1.5f;

    public static Routine Run(Attack attack)
    {
        while (attack.IsAlive)
        {
            yield return attack.Stroll(WalkTime);
            if (!attack.IsAlive)
                yield break;

            attack.Charge(BossPose.Run);
            yield return Wait.Seconds(attack.Row.speed > 0 ? attack.ToTarget.Length() / attack.Row.speed : 0);
            attack.Stand(BossPose.Attack);

            var slot = Rng.Range(0, 2);
            if (!attack.IsAlive || attack.UsingSlot(slot) is not { } volley)
                yield break;
            var aim = Attack.Level(attack.MuzzleToTarget);
            yield return Wait.For(slot == 0 ? Spray(volley, aim) : SlowingFans(volley, aim));
            // The next rush has the speed of this volley's skill.
            attack = volley;
        }
    }

    private static Routine Spray(Attack attack, Vector2 aim)
    {
        var row = attack.Row;
        Attack.Sound(SoundName.Monster_Bullet_Multi);
        for (var i = 0; i < row.shootTime; i++)
            attack.Shoot(Attack.Spread(aim), row.fireRate * i, ShotStyle.Turned | ShotStyle.Unblockable);
        yield return Wait.Seconds(row.shootTime * row.fireRate);
    }

    private static Routine SlowingFans(Attack attack, Vector2 aim)
    {
        for (var wave = 0; wave < attack.Row.shootTime && attack.IsAlive; wave++)
        {
            attack.WideFan(aim);
            yield return Wait.Seconds(wave * attack.Row.fireRate);
        }
    }
}
