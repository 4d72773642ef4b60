using quon.Core;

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
            Run(Stack(burn, burnDamage, burnDuration));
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

    private static Routine Stack(Affliction burn, int damage, float duration)
    {
        burn.Damage += damage;
        yield return Wait.Seconds(duration);
        burn.Damage -= damage;
    }

    private Affliction? BurnOn(Node target) => burning.GetValueOrDefault(target) is { Holds: true } burn ? burn : null;

    private Affliction? Ignite(Node target, bool isWhip)
    {
        if (target.Find<Health>() is not { } health)
        {
            Log.Warning("No health attached to burn target: " + target);
            return null;
        }
        var burn = burning[target] = new Affliction(target, burnFXPrefab.Name) { Duration = WhipDuration };
        Run(Smoulder(burn, health, isWhip));
        return burn;
    }

    private Routine Smoulder(Affliction burn, Health health, bool isWhip)
    {
        var interval = isWhip ? WhipTickInterval : TickInterval;
        var clock = 0f;
        yield return Wait.NextFrame;
        // Half a tick's margin keeps rounding from granting an extra one.
        while (burn.Holds && burn.Damage > 0 && (!isWhip || burn.Duration > interval / 2))
        {
            for (; clock < interval && burn.Holds; clock += Clock.DeltaTime)
                yield return Wait.NextFrame;
            clock -= interval;
            if (burn.Holds)
                health.HPChange(-MathF.Floor(burnDamageMultiplier.Modify(burn.Damage)));
            burn.Duration -= interval;
        }
        burn.End(burning);
    }
}
