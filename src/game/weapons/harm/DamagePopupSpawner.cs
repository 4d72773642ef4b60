namespace quon;

/// <summary>Shows each hurt of the <see cref="Health"/> beside it as a number, hotter the harder the hit.</summary>
public sealed class DamagePopupSpawner : Behaviour
{
    private const float Scatter = 0.5f;
    private static readonly Color Gold = Color.Hex(0xefc125);
    private static readonly Color Orange = Color.Hex(0xfa6225);

    public string popupOpTag = WeaponPools.DamagePopup;

    /// <summary>Set by the health just before it reports a hurt.</summary>
    public bool isCritical;

    /// <summary>The colour of a hit, measured against the player's own attack.</summary>
    public static Color ColorOf(float damage, StatMod attack)
    {
        var reference = Calc.RoundToInt((attack.Bvalue + attack.Tvalue) * attack.GetEquipmentBonusValue);
        return damage <= 2 * reference ? Color.White
            : damage <= 5 * reference ? Gold
            : damage <= 10 * reference ? Orange
            : Color.Red;
    }

    public void OnDamageTaken(float amount)
    {
        if (ObjectPooler.SharedInstance.GetPooledObject(popupOpTag) is not { } number)
            return;
        var damage = MathF.Abs(amount);
        var offset = new Vector2(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter));
        number.Position = Node.Position + offset;
        number.Active = true;
        number
            .Get<DamagePopup>()
            .Show((int)damage, ColorOf(damage, Battlefield.Player.stats[StatType.BulletDamage]), isCritical);
    }

    protected override void OnCreate()
    {
        var health = Node.Get<Health>();
        health.damagePopupSpawner = this;
        health.onHurt.Bind(OnDamageTaken);
    }
}
