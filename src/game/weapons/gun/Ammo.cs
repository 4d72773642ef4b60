/*
 * Counts the rounds left in the gun and signals each change to its listeners. Reloading, firing
 * and gaining rounds all go through SetAmount, which holds the count between zero and the gun's
 * maxAmmo. The start fills the magazine, announces its capacity and then watches the stat behind
 * it.
 */
namespace quon;

/// <summary>The gun's magazine.</summary>
public sealed class Ammo : Behaviour
{
    public required Gun gun;

    public readonly Signal OnReload = new();
    public readonly Signal<int> OnAmmoChanged = new();
    public readonly Signal<int> OnMaxAmmoChanged = new();
    public readonly BoolToggle infiniteAmmo = new(false);

    private StatMod? capacity;

    public override int ExecutionOrder => RunOrder.Ammo;

    public int amount { get; private set; }
    public bool outOfAmmo => amount == 0;
    public bool fullOnAmmo => amount == gun.maxAmmo;

    public void Reload()
    {
        SetAmount(gun.maxAmmo);
        OnReload.Invoke();
    }

    /// <summary>A weapon that fires volleys pays for every shot in them, whatever the count.</summary>
    public void UseAmmo(int count)
    {
        if (!infiniteAmmo.value)
            SetAmount(amount - (gun.Definition?.AmmoPerShot ?? count));
    }

    /// <summary>
    /// Anything beyond a full magazine is lost: with 5 of 6 left, gaining 2 gives 6.
    /// </summary>
    public void GainAmmo(int count) => SetAmount(amount + count);

    protected override void OnStart()
    {
        Reload();
        OnMaxAmmoChanged.Invoke(gun.maxAmmo);
        var watched = capacity = gun.stats[StatType.MaxAmmo];
        Listen(() => watched.ChangedEvent += OnCapacityChanged, () => watched.ChangedEvent -= OnCapacityChanged);
    }

    /// <summary>
    /// Announces the new capacity alone; amount stays as it is until the next SetAmount.
    /// </summary>
    private void OnCapacityChanged(object? sender, EventArgs e) => OnMaxAmmoChanged.Invoke(gun.maxAmmo);

    private void SetAmount(int value)
    {
        // maxAmmo is at least 1, so the range given to Clamp is valid.
        amount = Math.Clamp(value, 0, gun.maxAmmo);
        OnAmmoChanged.Invoke(amount);
    }
}
