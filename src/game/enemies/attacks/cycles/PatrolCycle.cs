namespace quon;

/// <summary>Walks from point to point of a round arena firing homing shots, with a fan of its second skill at each stop.</summary>
internal static class PatrolCycle
{
    private const float Range = 16;
    private const float Rest = 1;

    public static Routine Run(Attack attack)
    {
        while (attack.IsAlive)
        {
            SetOut(attack);
            Vector2 aim;
            do
            {
                yield return Wait.Seconds(attack.Row.fireRate);
                if (!attack.IsAlive)
                    yield break;
                Attack.Sound(SoundName.Monster_Bullet);
                aim = Attack.Spread(attack.MuzzleToTarget);
                attack.Launch(aim, ShotStyle.Homing);
            } while (attack.Enemy.maxMoveSpeed > 0);

            if (attack.UsingSlot(1) is not { } fan)
                yield break;
            Attack.Sound(SoundName.Monster_Bullet_Multi);
            fan.Fan(aim, first: 0, step: 30, delay: fan.Row.fireRate);
            yield return Wait.Seconds(Rest);
        }
    }

    /// <summary>The enemy controller halts the boss when it gets there.</summary>
    private static void SetOut(Attack attack)
    {
        var point = Battlefield.Player.centerCircle + Rng.InsideUnitCircle * Range;
        SkillEnemySummon.instance.pointSkill = point;
        attack.HeadFor(point);
        attack.Resume();
    }
}
