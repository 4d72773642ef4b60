/*
 * Brings in mobs in two ways: at once through Summon, or through Announce, whose routine the boss
 * attacks wait for or hand back. The shared Minion fields describe what is summoned, and Nearby or
 * Anywhere picks the points to announce. Split adds a death action to its two mobs, and so chains
 * one generation to the next until SpillCoins ends the line in loot.
 */
using quon.Pickups;

namespace quon;

/// <summary>The attacks that bring more mobs into the fight.</summary>
internal static class Summons
{
    private const float Reach = 3;
    private const int SwarmSize = 11;
    private const int SplitsPerGlob = 3;
    private const int CoinsPerDrop = 5;
    private const float GoldPerCoin = 10;

    private static readonly Minion Mite = new(EnemyId.Mite, 0.05) { Pool = AttackPools.Mite };
    private static readonly Minion Glob = new(EnemyId.GoldGlob, 0.5, 0.5);
    private static readonly Minion Drop = new(EnemyId.GoldDrop, 0.5, 1);
    private static readonly Minion Dud = new(EnemyId.Fusehead, 0.05);
    private static readonly Minion Bodyguard = new(EnemyId.LeakySuit, 0.75, 0.2) { IsSkilled = true };
    private static readonly Minion Bomber = new(EnemyId.Fusehead, 1.8, 0.2) { IsSkilled = true };
    private static readonly Minion Cinder = new(EnemyId.Cinder, 0.005, 0.2) { IsSkilled = true };
    private static readonly Minion Stinger = new(EnemyId.Stinger, 0.005, 0.2) { IsSkilled = true };
    private static readonly Minion Tick = new(EnemyId.BloatTick, 0.001, 0.05) { IsSkilled = true };

    public static void HatchMites(Attack attack)
    {
        for (var i = 0; i < 2; i++)
            Mite.Summon(attack.Enemy, attack.Position + Rng.InsideUnitCircle * Reach);
    }

    /// <summary>
    /// Two globs burst into 3 * 2 drops each, and a drop spills 5 coins of 10: if every summon
    /// succeeds, that makes 12 drops, 60 coins and 600 gold.
    /// </summary>
    public static void SplitIntoGlobs(Attack attack) => Split(attack.Enemy, Glob, BurstGlob);

    public static void SplitIntoDrops(Attack attack) => Split(attack.Enemy, Drop, SpillCoins);

    public static Routine ThreeFuseheads(Attack attack) => Dud.Announce(attack.Enemy, Nearby(attack, 3));

    public static Routine LeakySuit(Attack attack) => WhileUsesLast(attack, Bodyguard);

    public static Routine BigFusehead(Attack attack) => WhileUsesLast(attack, Bomber);

    public static Routine Cinders(Attack attack)
    {
        attack.Stand(BossPose.WindUp);
        yield return Wait.For(Cinder.Announce(attack.Enemy, Anywhere(SwarmSize)));
        attack.Resume(BossPose.Walk);
    }

    public static Routine Stingers(Attack attack)
    {
        yield return Wait.For(Stinger.Announce(attack.Enemy, Anywhere(SwarmSize)));
        attack.Resume();
    }

    public static Routine Ticks(Attack attack)
    {
        // There is no yield here, so the pose is struck as soon as the method is called, whereas
        // the body of Cinders or Stingers waits until its routine is run.
        attack.Pose(BossPose.Idle);
        return Tick.Announce(attack.Enemy, Anywhere(2));
    }

    private static Routine WhileUsesLast(Attack attack, Minion minion)
    {
        if (attack.Enemy.remainLimitSkill <= 0)
            yield break;
        // The use is spent before the announcement is waited for, so a second start in the
        // meantime already sees the lower count.
        attack.Enemy.remainLimitSkill--;
        yield return Wait.For(minion.Announce(attack.Enemy, Nearby(attack, 1)));
    }

    private static void Split(AIComponent parent, Minion half, Action<AIComponent> atItsDeath)
    {
        for (var i = 0; i < 2; i++)
        {
            // Summon may yield no mob, and then there is nothing to hook. The closure holds this
            // turn's own mob, so its later split or coins appear where that one died.
            if (half.Summon(parent, parent.Node.Position + Rng.InsideUnitCircle) is { } mob)
                mob.Health!.AddDeadAction(() => atItsDeath(mob));
        }
    }

    private static void BurstGlob(AIComponent glob)
    {
        // Each turn summons a pair, so three turns make six drops, and each of them gets its own
        // coin spill.
        for (var i = 0; i < SplitsPerGlob; i++)
            Split(glob, Drop, SpillCoins);
    }

    private static void SpillCoins(AIComponent drop)
    {
        for (var i = 0; i < CoinsPerDrop; i++)
            Loot.Drop(CrateType.Coin, GoldPerCoin, drop.Node.Position + Rng.InsideUnitCircle);
    }

    private static List<Vector2> Nearby(Attack attack, int count) =>
        ArenaPoints.Draw(count, _ => ArenaPoints.RandomPositionByRadius(attack.Position, Reach));

    private static List<Vector2> Anywhere(int count) =>
        ArenaPoints.Draw(count, _ => ArenaPoints.RandomPositionInFence());
}
