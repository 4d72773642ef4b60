namespace quon;

/// <summary>Roams, stops, and either throws shots that the walls send back or summons ticks, for as long as the boss lives.</summary>
internal static class BounceCycle
{
    private const float WalkTime = 2;
    private const float SignalmanShotChance = 0.7f;
    private const float DrainjawShotChance = 0.5f;
    private const float WindUp = 0.5f;

    public static Routine Run(Attack attack)
    {
        while (attack.IsAlive)
        {
            yield return attack.Stroll(WalkTime);
            if (!attack.IsAlive)
                yield break;
            attack.Stand();
            if (Choose(attack) is not { } strike)
                yield break;
            yield return Wait.For(strike);
        }
    }

    /// <summary>Enters the cycle with a stream along one line, whose shots have no count of bounces.</summary>
    public static Routine RunAfterStraightStream(Attack attack)
    {
        if (!attack.IsAlive)
            yield break;
        var aim = attack.MuzzleToTarget;
        yield return Wait.For(attack.ThrowReturningShots(() => aim, bounces: null));
        yield return Wait.For(Run(attack));
    }

    private static Routine? Choose(Attack attack) =>
        attack.Enemy.id switch
        {
            EnemyId.Signalman when Rng.Value <= SignalmanShotChance => Spray(attack),
            EnemyId.Drainjaw when Rng.Value <= DrainjawShotChance => attack.UsingOwn(EnemySkillId.BouncingStream)
                is { } stream
                ? Track(stream)
                : null,
            EnemyId.Signalman or EnemyId.Drainjaw => Summons.Ticks(attack),
            _ => null,
        };

    /// <summary>Scatters its shots about where the target stood at the start.</summary>
    private static Routine Spray(Attack attack)
    {
        var aim = attack.MuzzleToTarget;
        return attack.ThrowReturningShots(() => Attack.Spread(aim), bounces: 1);
    }

    private static Routine Track(Attack attack)
    {
        yield return Wait.Seconds(WindUp);
        yield return Wait.For(attack.ThrowReturningShots(() => attack.MuzzleToTarget, bounces: 2));
    }
}
