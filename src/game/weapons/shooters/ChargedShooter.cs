/*
 * Builds up a charge from repeated fire requests and spends it in one shot. While the trigger is
 * held, Shoot only raises the charge by one, up to maxCharge, and spawns nothing. OnStopShoot
 * strengthens the recipe by the charge, passes it to the base Shoot, which also raises onShoot,
 * and then resets. SetCharge is the one place that changes the charge after construction, so both
 * indicator nodes stay in step with it.
 */
namespace quon;

/// <summary>Gathers charge while the trigger is held, and fires one stronger shot on release.</summary>
public sealed class ChargedShooter : Shooter
{
    /// <summary>
    /// One below zero, so that the first request of a hold brings the charge to 0, which leaves the
    /// recipe's damage and size as they are.
    /// </summary>
    private const int Uncharged = -1;
    private const float DamagePerCharge = 0.5f;
    private const float SizePerCharge = 0.25f;
    private const int FullChargePiercing = 999;

    public required Node chargeUpSprite;
    public required Node maxChargeAnimationObj;
    public required int maxCharge;

    private int charge = Uncharged;

    public override bool fireOnStop => true;

    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        if (charge < maxCharge)
            SetCharge(charge + 1);
    }

    public override void OnStopShoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        // A charge of 2 below the maximum gives double damage, 1.5 times the size and 2 more
        // piercing; a full charge adds 999 piercing instead.
        recipe.damage *= 1 + DamagePerCharge * charge;
        recipe.size *= 1 + SizePerCharge * charge;
        recipe.piercing += charge == maxCharge ? FullChargePiercing : charge;
        base.Shoot(recipe, pointDirection, numProjectiles, spread, inaccuracy);
        SetCharge(Uncharged);
    }

    private void SetCharge(int value)
    {
        charge = value;
        chargeUpSprite.LocalScale = new Vector2(Calc.InverseLerp(0, maxCharge, charge));
        maxChargeAnimationObj.Active = charge == maxCharge;
    }
}
