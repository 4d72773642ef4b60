/*
 * Copies fields of a RuneData into images and labels on Refresh, for the icon in the tree and for
 * the description. RuneDescriptionSetOnSelect links the two by handing the icon's data to the
 * description when the control gains focus.
 */
using quon.RuneSystem;

namespace quon.UI;

/// <summary>A rune's icon and level.</summary>
public sealed class RuneIcon : DataUIBinding<RuneData>
{
    public required Image iconImage;
    public required Label levelTMP;

    public override void Refresh()
    {
        // Without data, the picture and level shown before stay as they are.
        if (data is null)
            return;
        iconImage.SetSprite(data.icon);
        // A level changed inside the same data object needs another Refresh to show, which
        // RuneUnlocker's level setter calls.
        levelTMP.Text = $"{data.level}";
    }
}

/// <summary>A rune's icon, price, name and description.</summary>
public sealed class RuneDescription : DataUIBinding<RuneData>
{
    public required Image iconImage;
    public required Label costTMP;
    public required Label nameTMP;
    public required Label descriptionTMP;

    public override void Refresh()
    {
        if (data is null)
            return;
        iconImage.SetSprite(data.icon);
        costTMP.Text = $"{data.costPerLevel}";
        nameTMP.Text = data.nameString;
        descriptionTMP.Text = data.description;
    }
}

/// <summary>Describes the rune of its icon while its control is selected.</summary>
public sealed class RuneDescriptionSetOnSelect : Behaviour
{
    public required Control control;
    public required RuneIcon runeIcon;
    public required RuneDescription runeDescription;

    protected override void OnStart() => Listen(control.Focused, Describe);

    private void Describe() => runeDescription.data = runeIcon.data;
}
