namespace quon;

/// <summary>Keeps enemies burning. Burns on one target stack, and each stack runs out by itself.</summary>
public sealed class BurnSystem : Behaviour
{
    public const string InflictBurnEvent = "BurnSystem.InflictBurnEvent";

    private const int PoolSize = 100;
    private const float BaseBurnDuration = 4;
    private const float TickInterval = 1;
    private const float WhipDuration = 1;
    private const float WhipTickInterval = 0.1f;

    public required Template burnFXPrefab;
    public readonly StatMod burnDamageMultiplier = new();
    public readonly StatMod burnDurationMultiplier = new();

    private readonly Dictionary<Node, Affliction> burning = [];

    public static BurnSystem SharedInstance { get; private set; } = null!;

    public override int ExecutionOrder => RunOrder.StatusSystems;

    /// <summary>A little over whole seconds, so that a stack is still there for its last tick.</summary>
    public float burnDuration => burnDurationMultiplier.Modify(BaseBurnDuration) + 0.1f;

    public bool IsBurning(Node target) => burning.GetValueOrDefault(target) is { HeldToTheEnd: true };

    /// <summary>Sets a target on fire, or adds a stack to its fire.</summary>
    public void Burn(Node target, int burnDamage)
    {
        if (target.Tag == Tags.Player)
            return;
        if ((BurnOn(target) ?? Ignite(target, isWhip: false)) is { } burn)
            RunUnheld(Stack.Of(burn, burnDamage, burnDuration));
        this.PostNotification(InflictBurnEvent);
    }

    /// <summary>Starts a short, fast burn, or renews the one that is running.</summary>
    public void WhipBurn(Node target, int burnDamage)
    {
        if (target.Tag == Tags.Player)
            return;
        if (BurnOn(target) is { } running)
            running.Duration = WhipDuration;
        else
            Ignite(target, isWhip: true)?.Damage = burnDamage;
        this.PostNotification(InflictBurnEvent);
    }

    protected override void OnCreate() => SharedInstance = this;

    protected override void OnStart() => Battlefield.AddPool(burnFXPrefab, PoolSize);

    private Affliction? BurnOn(Node target) => burning.GetValueOrDefault(target) is { Holds: true } burn ? burn : null;

    private Affliction? Ignite(Node target, bool isWhip)
    {
        if (target.Find<Health>() is not { } health)
        {
            Log.Warning("No health attached to burn target: " + target);
            return null;
        }
        var burn = burning[target] = Affliction.On(target, burnFXPrefab.Name);
        burn.Duration = WhipDuration;
        RunUnheld(Smoulder.Of(this, burn, health, isWhip));
        return burn;
    }

    /// <summary>A stack of a burn: its damage counts for a while, if the burn is still the same by then.</summary>
    private sealed class Stack : ReusedRoutine<Stack>
    {
        private Affliction burn = null!;
        private int use;
        private int damage;
        private float duration;

        public static Stack Of(Affliction burn, int damage, float duration)
        {
            var stack = Take();
            (stack.burn, stack.use, stack.damage, stack.duration) = (burn, burn.Use, damage, duration);
            return stack;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                burn.Damage += damage;
                return WaitFor(Wait.Seconds(duration), 1);
            }
            if (burn.Use == use)
                burn.Damage -= damage;
            return false;
        }

        protected override void Forget() => burn = null!;
    }

    /// <summary>Hurts a burning target at every tick while the burn holds and has damage, and then puts the burn out.</summary>
    private sealed class Smoulder : ReusedRoutine<Smoulder>
    {
        private BurnSystem system = null!;
        private Affliction burn = null!;
        private Health health = null!;
        private bool isWhip;
        private float interval;
        private float clock;

        public static Smoulder Of(BurnSystem system, Affliction burn, Health health, bool isWhip)
        {
            var smoulder = Take();
            (smoulder.system, smoulder.burn, smoulder.health, smoulder.isWhip) = (system, burn, health, isWhip);
            (smoulder.interval, smoulder.clock) = (isWhip ? WhipTickInterval : TickInterval, 0);
            return smoulder;
        }

        // Half a tick's margin keeps rounding from granting an extra one.
        private bool Burns => burn.Holds && burn.Damage > 0 && (!isWhip || burn.Duration > interval / 2);

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return WaitFor(Wait.NextFrame, 1);
                case 1 when !Burns:
                    return PutOut();
                case 2:
                    clock += Clock.DeltaTime;
                    break;
            }
            while (true)
            {
                if (clock < interval && burn.Holds)
                    return WaitFor(Wait.NextFrame, 2);
                clock -= interval;
                if (burn.Holds)
                    health.HPChange(-MathF.Floor(system.burnDamageMultiplier.Modify(burn.Damage)));
                burn.Duration -= interval;
                if (!Burns)
                    return PutOut();
            }
        }

        private bool PutOut()
        {
            burn.End(system.burning);
            return false;
        }

        protected override void Forget() => (system, burn, health) = (null!, null!, null!);
    }
}
