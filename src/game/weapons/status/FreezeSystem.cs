/*
 * Keeps one current freeze per target in a dictionary, and a Hold routine for each freeze that
 * counts it down frame by frame. Freeze either extends the running one or starts a new one with
 * its ice effect. When time runs out or the target's life ends, Hold ends the freeze and sets the
 * target's AI and animator to match what is still in force.
 */
namespace quon;

/// <summary>Stops enemies in a block of ice for a while.</summary>
public sealed class FreezeSystem : Behaviour
{
    public const string InflictFreezeEvent = "FreezeSystem.InflictFreezeEvent";

    private const int PoolSize = 100;
    private const float ChampionResistance = 10;

    public required Template freezeFXPrefab;
    public required Template freezeFXLargePrefab;
    public readonly StatMod durationMod = new();

    private readonly Dictionary<Node, Affliction> frozen = [];

    public static FreezeSystem SharedInstance { get; private set; } = null!;

    public override int ExecutionOrder => RunOrder.StatusSystems;

    /// <summary>
    /// Still true just after a frozen target's death, so listeners can ask whether it died frozen.
    /// </summary>
    public bool IsFrozen(Node target) => frozen.GetValueOrDefault(target) is { HeldToTheEnd: true };

    /// <summary>Freezes a target, or lengthens its freeze if less than the duration is left.</summary>
    public void Freeze(Node target, float duration)
    {
        var isChampion = target.HasTag(Tags.Champion);
        // A champion given 3 seconds gets 0.3, before the duration stat is applied.
        if (isChampion)
            duration /= ChampionResistance;
        // A freeze left from an earlier life of a pooled node fails Holds, so the new life gets
        // its own.
        if (frozen.GetValueOrDefault(target) is { Holds: true } running)
        {
            // Only the time left changes; the Hold already running picks it up on its next frame.
            if (duration > running.Duration)
                running.Duration = durationMod.Modify(duration);
            return;
        }
        var ice = isChampion ? freezeFXLargePrefab : freezeFXPrefab;
        var freeze = frozen[target] = Affliction.On(target, ice.Name);
        freeze.Duration = durationMod.Modify(duration);
        this.PostNotification(InflictFreezeEvent, target);
        RunUnheld(Hold.Of(this, freeze));
    }

    protected override void OnCreate() => SharedInstance = this;

    protected override void OnStart()
    {
        Battlefield.AddPool(freezeFXPrefab, PoolSize);
        Battlefield.AddPool(freezeFXLargePrefab, PoolSize);
    }

    private static void SetFrozen(Node target, bool isFrozen)
    {
        target.Find<AIComponent>()?.frozen = isFrozen;
        target.FindInChildren<Animator>(includeInactive: true)?.Speed = isFrozen ? 0 : 1;
    }

    /// <summary>Keeps a target frozen while the freeze lasts and holds, then lets it go unless another holds it.</summary>
    private sealed class Hold : ReusedRoutine<Hold>
    {
        private FreezeSystem system = null!;
        private Affliction freeze = null!;

        public static Hold Of(FreezeSystem system, Affliction freeze)
        {
            var hold = Take();
            (hold.system, hold.freeze) = (system, freeze);
            return hold;
        }

        public override bool MoveNext()
        {
            // The first step only applies the freeze; time is taken off from the next frame on.
            if (Step == 0)
                SetFrozen(freeze.Target, true);
            else
                freeze.Duration -= Clock.DeltaTime;
            if (freeze.Duration > 0 && freeze.Holds)
                return WaitFor(Wait.NextFrame, 1);
            // Read before End, which clears the freeze's target and releases the object for reuse.
            var target = freeze.Target;
            freeze.End(system.frozen);
            // If the node was sent out again and frozen anew, End leaves that newer entry in
            // place, and the target stays frozen.
            SetFrozen(target, system.IsFrozen(target));
            return false;
        }

        protected override void Forget() => (system, freeze) = (null!, null!);
    }
}
