/*
 * Formats the bound gun's values into seven labels whenever Refresh runs.
 */
namespace quon.UI;

/// <summary>A gun's name, description and figures, on a card of a <see cref="ToggleGroupMenu{T}"/>.</summary>
public sealed class GunDescription : DataUIBinding<GunData>
{
    public required Label nameTMP;
    public required Label descriptionTMP;
    public required Label damageTMP;
    public required Label fireRateTMP;
    public required Label projectilesTMP;
    public required Label ammoTMP;
    public required Label reloadTimeTMP;

    /// <summary>
    /// Fire rate is the inverse of the cooldown, so a shotCooldown of 0.25 reads 4.0. Format 00
    /// pads to two digits, so 5 reads 05.
    /// </summary>
    public override void Refresh()
    {
        // Without data the labels keep their former texts.
        if (data is not { } gun)
            return;
        (nameTMP.Text, descriptionTMP.Text) = (gun.nameString, gun.description);
        (damageTMP.Text, fireRateTMP.Text) = ($"{gun.damage:00}", $"{1 / gun.shotCooldown:0.0}");
        (projectilesTMP.Text, ammoTMP.Text) = ($"{gun.numOfProjectiles:00}", $"{gun.maxAmmo:00}");
        reloadTimeTMP.Text = $"{gun.reloadDuration:0.0}";
    }
}
