namespace quon;

/// <summary>The knight throws his head, which hunts the player while the body blunders about, until the two rejoin.</summary>
internal static class HeadThrow
{
    private const float ThrowDelay = 0.8f;
    private const float ThrowReach = 3.5f;
    private const float ThrowSpeedFactor = 1.5f;
    private const float DashSpeedFactor = 1.7f;
    private const int BlindDashes = 2;

    /// <summary>The head passes its damage on to the boss, and must not die of it.</summary>
    private const int HeadHP = 9999999;

    public static void Begin(Attack attack)
    {
        Attack.Start(Head(attack, attack.ToTarget));
        Attack.Start(Body(attack));
    }

    private static Routine Head(Attack attack, Vector2 aim)
    {
        yield return Wait.Seconds(ThrowDelay);
        if (!attack.IsAlive)
            yield break;
        var head = new Attack(attack.Skill, Detach(attack.Enemy, aim), attack.Target);
        head.Rush(aim, attack.Row.speed * ThrowSpeedFactor);
        yield return Wait.Seconds(0.18f * attack.Row.duration);
        head.Rush(Vector2.Zero, attack.Row.speed);
        yield return Wait.Seconds(0.7f * attack.Row.duration);
        attack.Enemy.connect = attack.IsAlive && head.IsAlive;
    }

    private static AIComponent Detach(AIComponent boss, Vector2 aim)
    {
        // A head that has not made it back yet is thrown again: a second one would leave it loose for good.
        var node = boss.bossMini ?? ObjectPooler.SharedInstance.GetPooledObject(EnemyTemplates.MiniBossTag);
        var head = node.Get<AIComponent>();
        (boss.bossMini, boss.connect, head.parentBoss) = (node, false, boss.Node);
        (head.enemyType, head.damageToPlayer) = (EnemyType.Boss, boss.damageToPlayer);
        head.SetMaxHP(HeadHP);
        node.LocalScale = boss.Node.LocalScale;
        node.Position = boss.Node.Position + aim.Normalized * ThrowReach;
        node.Active = true;
        return head;
    }

    private static Routine Body(Attack attack)
    {
        var beat = 0.12f * attack.Row.duration;
        attack.Stand(BossPose.Behead);
        yield return Wait.Seconds(0.16f * attack.Row.duration);
        for (var dash = 0; dash <= BlindDashes; dash++)
        {
            var course = dash == 0 ? attack.ToTarget : Rng.Direction;
            attack.Rush(course, attack.Row.speed * DashSpeedFactor, BossPose.HeadlessWalk);
            yield return Wait.Seconds(beat);
            attack.Rush(Vector2.Zero, speed: 0, BossPose.HeadlessIdle);
            yield return Wait.Seconds(beat);
        }
        attack.Resume(BossPose.HeadlessWalk);
    }
}
