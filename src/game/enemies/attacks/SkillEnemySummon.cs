/*
 * Turns the number of a skill into a running attack. ActiveSkill bundles skill, enemy and target
 * into an Attack, then looks the number up in two tables, one of plain calls and one of routines,
 * and logs a warning if neither knows it. The attack cycles come back here through the shared
 * instance: FrostCycle runs its stream of shots on it, and PatrolCycle leaves its goal in
 * pointSkill.
 */
using static quon.EnemySkillId;

namespace quon;

/// <summary>Runs the enemies' skills. Their routines belong to it, so that they outlast the enemy that began them.</summary>
public sealed class SkillEnemySummon : Behaviour
{
    /// <summary>Where the patrolling boss is walking to.</summary>
    public Vector2 pointSkill;

    /// <summary>
    /// Null until the first OnCreate, so attacks that use it must not begin earlier.
    /// </summary>
    public static SkillEnemySummon instance { get; private set; } = null!;

    /// <summary>
    /// The instant table is asked first, so a number entered in both would never reach its routine.
    /// A new skill needs an arm in one of them, or using it brings only a warning.
    /// </summary>
    public void ActiveSkill(EnemySkill skill, AIComponent enemy, Node target)
    {
        var attack = new Attack(skill, enemy, target);
        if (InstantAttack(skill.id) is { } strike)
            strike(attack);
        else if (TimedAttack(skill.id) is { } routine)
            Run(routine(attack));
        else
            WarnOfUnknown(skill.id);
    }

    /// <summary>
    /// The first live instance keeps its place, and a later one takes over only when that one is no
    /// longer live.
    /// </summary>
    protected override void OnCreate()
    {
        if (!instance.IsLive())
            instance = this;
    }

    /// <summary>
    /// Gives back the attack without starting it; null sends the caller on to the timed table. The
    /// three rings share one method and differ in the count their lambdas pass, so RingOfSix calls
    /// ShootAround with 6. EnemySkillId.Leaps is written in full because plain Leaps means the
    /// class that holds the attack.
    /// </summary>
    private static Action<Attack>? InstantAttack(int id) =>
        id switch
        {
            SingleShot or PartingShot => Volleys.Single,
            FirePool => MobAttacks.LeaveFire,
            HatchMites => Summons.HatchMites,
            StingerFan or AimedFan => Volleys.NarrowFan,
            SporeRing => Volleys.Ring,
            AimedBurst => Volleys.SilentBurst,
            SplitIntoGlobs => Summons.SplitIntoGlobs,
            SplitIntoDrops => Summons.SplitIntoDrops,
            AimedShot => MobAttacks.Snipe,
            Blast => MobAttacks.BlowUp,
            RingOfThree => attack => MobAttacks.ShootAround(attack, 3),
            RingOfSix => attack => MobAttacks.ShootAround(attack, 6),
            RingOfNine => attack => MobAttacks.ShootAround(attack, 9),
            ThreeWayShot or ThreeEggs => Volleys.ThreeWay,
            Burst or RockStream or SlimeStream => Volleys.Stream,
            ThrowHead => HeadThrow.Begin,
            AcidBottles => Bombs.LobAcid,
            DropBombs => Bombs.WanderAndBomb,
            LayMines => Bombs.WanderAndMine,
            EnemySkillId.Leaps => Leaps.Pounces,
            AimedRings => Volleys.AimedRings,
            LeaveOrbs => Bombs.WanderAndLeaveOrbs,
            _ => null,
        };

    /// <summary>
    /// Several numbers may open the same cycle, which then picks its skills itself: DashAndThrow,
    /// JumpAndRing and StandAndThrow each start the whole of ManagerCycle, whichever of them was
    /// asked for. A null here means that neither table knows the number.
    /// </summary>
    private static Func<Attack, Routine>? TimedAttack(int id) =>
        id switch
        {
            Sprint => MobAttacks.Sprint,
            AuraRush => MobAttacks.AuraRush,
            SprintAndSpit => MobAttacks.SprintAndSpit,
            SprintAndFan => MobAttacks.SprintAndFan,
            SummonFuseheads => Summons.ThreeFuseheads,
            SummonLeakySuit => Summons.LeakySuit,
            SummonBigFusehead => Summons.BigFusehead,
            Charge => Charges.Straight,
            FixedFans => Barrages.FixedFans,
            ArrowCharge => Charges.AfterArrow,
            Stomp => Leaps.Stomp,
            Patrol => PatrolCycle.Run,
            SeedSpiral or BlightSpiral => Barrages.Spiral,
            TripleCharge or DrillCharge => Charges.ThreeInARow,
            CinderRain or CinderBrood => Summons.Cinders,
            AimedFans => Barrages.AimedFans,
            BurningTrail => Bombs.BurningTrail,
            Dashes => Charges.DashesWithSideShots,
            ThreeArrowCharges => Charges.ThreeAfterArrows,
            SplittingCross => Barrages.Cross,
            SplittingArrowhead or OpeningFan => Barrages.Arrowhead,
            BouncingShots or FenceSummon or BouncingStream => BounceCycle.Run,
            FenceRush or RushFans => RushCycle.Run,
            FrostCharge or HomingStream => FrostCycle.Run,
            Ambush => Leaps.Ambush,
            ThreeCharges => Charges.ThreeAfterGlances,
            BurstingShot => Barrages.BurstingShot,
            BombRun => TimeBombs.ChargeAndDrop,
            BombRing => TimeBombs.Encircle,
            BombScatter => TimeBombs.Scatter,
            ChargeAndRockets => Charges.ThenRockets,
            FanWaves => Barrages.FanWaves,
            StingerSwarm => Summons.Stingers,
            DashAndThrow or JumpAndRing or StandAndThrow => ManagerCycle.Run,
            _ => null,
        };

    private static void WarnOfUnknown(int id)
    {
        // OrbRing gets one message of its own and returns; other numbers get two, the second of
        // which names the number.
        if (id == OrbRing)
        {
            Log.Warning("Skill 40 is not yet register");
            return;
        }
        Log.Warning("Skill is not yet register");
        Log.Warning($"Enemy skill ({id}) is not yet register");
    }
}
