namespace quon;

public sealed partial class AIController
{
    /// <summary>Part of the name of a boss's detached part, which shoves like an elite.</summary>
    public const string MiniBossName = "miniBoss";

    /// <summary>Within this the player pushes aside a mob that has a skill.</summary>
    private const float flockDistance = 0.9f;
    private const float ShoverReach = flockDistance + 0.8f;
    private const float ShoveReach = 2;
    private const float ShoveAngle = 30;
    private const float ShoveFactor = 1.5f;
    private const float RepelFactor = 5;
    private const float KnockbackFade = 2;
    private const float ArrivalDistance = 0.1f;
    private const float RejoinDistance = 3.6f;

    private float PlayerSpeed =>
        Player.moveVec.Length() * Player.moveSpeedMultiplier * Player.stats[StatType.MoveSpeed].Modify();

    /// <summary>Turns or mirrors an enemy to a heading; one that stands still looks at the player.</summary>
    public void AILookTowards(AIComponent enemy, Vector2 heading) => LookTowards(enemy, heading, ToPlayer(enemy));

    /// <param name="toPlayer">The way from the enemy to the player, as they stand.</param>
    private static void LookTowards(AIComponent enemy, Vector2 heading, Vector2 toPlayer)
    {
        var node = enemy.Node;
        if (enemy.rotateTowardsPlayer)
        {
            node.Rotation = heading.Angle;
            return;
        }
        var side = enemy.maxMoveSpeed == 0 ? toPlayer.X : heading.X;
        var scale = enemy.NodeLocalScale;
        if (side * scale.X < 0)
            node.LocalScale = scale with { X = -scale.X };
    }

    /// <summary>Draws an enemy the farther in front the nearer it is to the player's row.</summary>
    public void AILayerFollowPlayer(AIComponent enemy) => enemy.Node.Z = MathF.Abs(ToPlayer(enemy).Y) / 10 - 8;

    private static bool IsHeld(MoveComponent2D body) => body.BackHoleAvailable || body.ShieldBlackHoleAvailable;

    /// <summary>Lets a knock-back run out, and says whether there was one.</summary>
    private static bool FadeKnockback(MoveComponent2D body)
    {
        if (body.timeKnockback <= 0)
            return false;
        body.timeKnockback -= Clock.StepTime;
        body.vector *= 1 - KnockbackFade / body.timeBefore * Clock.StepTime;
        return true;
    }

    private static void RunToPartner(AIComponent boss, Node partner)
    {
        var gap = partner.Position - boss.Node.Position;
        boss.directionSkill = gap;
        partner.Get<AIComponent>().directionSkill = -gap;
        if (gap.Length() >= RejoinDistance)
            return;
        partner.Active = boss.connect = false;
        boss.bossMini = null;
        boss.directionSkill = Vector2.Zero;
        boss.animator?.Play(FigureAnimations.Walk);
    }

    private Vector2 ToPlayer(AIComponent enemy) => followTransform.Position - enemy.Node.Position;

    /// <param name="position">Where the enemy stands: a horde's thousands are each read once a step, and what steers
    /// them takes the way to the player from here until one of them moves.</param>
    /// <param name="playerPosition">Where the player stands as this enemy's turn begins.</param>
    private void Steer(AIComponent enemy, MoveComponent2D body, Vector2 position, Vector2 playerPosition)
    {
        body.manualMove = true;
        var toPlayer = playerPosition - position;
        var heading = enemy.isFormationMove ? enemy.formationDirection : toPlayer;
        if (playerRepel)
            BackAway(enemy, body, -heading.Normalized);
        else if (enemy.enemySkills.Count == 0)
            MoveWithoutSkills(enemy, body, heading, toPlayer);
        else
            MoveWithSkills(enemy, body, heading, toPlayer);
    }

    private void BackAway(AIComponent enemy, MoveComponent2D body, Vector2 away)
    {
        if (Vector2.Dot(body.vector, away) < enemy.maxMoveSpeed)
            body.vector += away * (RepelFactor * enemy.acceleration * Clock.StepTime);
        // Outside a box the limits are stale or zero, and would gather the whole horde on one spot.
        if (InBoxArena)
            HoldInBox(enemy, margin: 0);
    }

    private void MoveWithoutSkills(AIComponent enemy, MoveComponent2D body, Vector2 heading, Vector2 toPlayer)
    {
        if (!enemy.directionSkill.IsNearZero)
        {
            body.vector = enemy.directionSkill.Normalized * enemy.maxMoveSpeed;
            HoldInArena(enemy);
            return;
        }
        if (!enemy.dontLookAtPlayer)
            LookTowards(enemy, heading, toPlayer);
        if (IsHeld(body) || FadeKnockback(body))
            return;
        body.vector = heading.Normalized * enemy.maxMoveSpeed;
        if (
            IsWithin(toPlayer, ShoveReach)
            && (enemy.enemyType == EnemyType.Elite || (Player.isBossSpawning && enemy.Node.Name.Contains(MiniBossName)))
        )
        {
            Shove(body, toPlayer);
        }
        if (InBoxArena)
            HoldInBox(enemy, margin: 0);
    }

    /// <param name="toPlayer">Holds until the enemy is kept inside the arena.</param>
    private void MoveWithSkills(AIComponent enemy, MoveComponent2D body, Vector2 heading, Vector2 toPlayer)
    {
        if (!enemy.directionSkill.IsNearZero)
        {
            heading = enemy.directionSkill;
            StopAtPatrolPoint(enemy);
        }
        var isStuck = IsHeld(body) && enemy.enemyType != EnemyType.Boss;
        body.vector = isStuck ? Vector2.Zero : heading.Normalized * enemy.maxMoveSpeed;
        if (enemy.enemyType == EnemyType.Elite && FadeKnockback(body))
            return;

        if (enemy.enemyType == EnemyType.Mob)
            JostlePlayer(enemy, body, toPlayer);
        else if (IsWithin(toPlayer, ShoveReach) && Vector2.AngleBetween(body.vector, toPlayer) < ShoveAngle)
            Shove(body, toPlayer);
        if (InBoxArena)
            heading = Bounce(enemy, heading);
        HoldInArena(enemy);
        if (enemy is { connect: true, bossMini: { } partner })
            RunToPartner(enemy, partner);
        Face(enemy, heading);
        TickSkills(enemy);
    }

    private static void StopAtPatrolPoint(AIComponent enemy)
    {
        if (
            enemy.enemySkills[0].id == EnemySkillId.Patrol
            && Vector2.Distance(enemy.Node.Position, SkillEnemySummon.instance.pointSkill) < ArrivalDistance
        )
        {
            enemy.maxMoveSpeed = 0;
        }
    }

    private void JostlePlayer(AIComponent mob, MoveComponent2D body, Vector2 toPlayer)
    {
        if (!mob.playerPushedMob)
        {
            if (IsWithin(toPlayer, ShoverReach))
                Shove(body, toPlayer);
        }
        else if (IsWithin(toPlayer, flockDistance) && !Player.playerHealth.isInvincible.value)
        {
            body.vector = body.BackHoleAvailable ? Vector2.Zero : -toPlayer.Normalized * PlayerSpeed;
        }
    }

    /// <param name="toPlayer">The way from the shoving enemy to the player, before the shove.</param>
    private void Shove(MoveComponent2D body, Vector2 toPlayer) =>
        followTransform.Position += Player.AlongEdges(
            (toPlayer.Normalized * (ShoveFactor * PlayerSpeed) + body.vector) * Clock.StepTime
        );

    private void Face(AIComponent enemy, Vector2 heading)
    {
        if (!enemy.dontLookAtPlayer)
            AILookTowards(enemy, heading);
    }

    private static bool IsWithin(Vector2 toPlayer, float distance) => toPlayer.LengthSquared() <= distance * distance;
}
