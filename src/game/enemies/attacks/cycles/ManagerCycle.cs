/*
 * Alternates a short move with a throw of bouncing shots. Run draws a dash or a jump, heads for a
 * random point nearby, waits for the move and then for the throw. A skill that Find cannot get
 * ends the cycle for good.
 */
namespace quon;

/// <summary>The manager dashes or jumps a short way and then throws his phone, for as long as he lives.</summary>
internal static class ManagerCycle
{
    private const float Stride = 4;
    private const float WindUp = 0.5f;
    private const float Recovery = 1;
    private const int PhoneBounces = 2;

    public static Routine Run(Attack attack)
    {
        while (attack.IsAlive)
        {
            var dashes = Rng.Range(0, 2) == 1;
            if (Find(attack, dashes ? EnemySkillId.DashAndThrow : EnemySkillId.JumpAndRing) is not { } move)
                yield break;
            var goal = ArenaPoints.RandomInFenceByRadius(attack.Position, Stride);
            attack.HeadFor(goal);
            yield return Wait.For(dashes ? Dash(move) : Jump(move, goal));

            // After a dash the throw uses the dash's own row; after a jump it needs the row of
            // StandAndThrow.
            if (!attack.IsAlive || (dashes ? move : Find(attack, EnemySkillId.StandAndThrow)) is not { } phone)
                yield break;
            yield return Wait.For(ThrowPhone(phone));
        }
    }

    private static Attack? Find(Attack attack, int skillId)
    {
        var found = attack.UsingRow(skillId);
        if (found is null)
            Log.Warning("Not found data enemy skill: ");
        return found;
    }

    private static Routine Dash(Attack attack)
    {
        attack.Move(attack.Row.speed, BossPose.Walk);
        // Lasts as long as 4 units take at the row's speed: 0.5 seconds at 8.
        yield return Wait.Seconds(Stride / attack.Row.speed);
    }

    private static Routine Jump(Attack attack, Vector2 landing)
    {
        // Read before Stand, so that Move can give the same pace back after the landing.
        var pace = attack.Enemy.maxMoveSpeed;
        attack.Stand(BossPose.Jump);
        yield return attack.Glide(landing, BossPose.JumpTime, Ease.InOutQuad);
        attack.Ring(attack.ToTarget);
        attack.Move(pace, BossPose.Idle);
    }

    private static Routine ThrowPhone(Attack attack)
    {
        var pace = attack.Enemy.maxMoveSpeed;
        attack.Stand(BossPose.Idle);
        yield return Wait.Seconds(WindUp);
        // Not waited for: the pace returns after the 1 second of recovery, whether or not the
        // throw has finished.
        Attack.Start(attack.ThrowReturningShots(() => attack.MuzzleToTarget, PhoneBounces));
        yield return Wait.Seconds(Recovery);
        attack.Move(pace);
    }
}
