using quon.PowerupSystem;

namespace quon.UI;

public sealed record PowerupProperties(Powerup powerup);

/// <summary>Shows a power-up's icon, name and description, in whichever of the three it has.</summary>
public sealed class PowerupWidget : Widget<PowerupProperties>
{
    public Image? icon;
    public Label? nameTMP;
    public Label? descriptionTMP;

    public override void SetProperties(PowerupProperties properties)
    {
        icon?.Sprite = properties.powerup.icon;
        nameTMP?.Text = properties.powerup.nameString;
        descriptionTMP?.Text = properties.powerup.description;
    }
}
