namespace quon.RuneSystem;

/// <summary>Sets off a damage area a moment after the magazine has run empty.</summary>
public sealed class ActivateGameObjOnLastAmmoRune : Rune
{
    /// <summary>Its node must hide itself again.</summary>
    public required Harmful harm;
    public required float percentBulletDamagePerLevel;
    public float delayAfterLastAmmo;

    protected override void Init() => ObserveEmptyMagazine(() => this.StartDelayMethod(delayAfterLastAmmo, Discharge));

    private void Discharge()
    {
        harm.damageAmount = MathF.Floor(percentBulletDamagePerLevel * player.gun.damage * level);
        harm.Node.Active = true;
    }
}
