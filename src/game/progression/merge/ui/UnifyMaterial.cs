/*
 * Stands for a single unit of a material stack, so a stack of three is shown by three cells with
 * the same Data. A tap asks UnifyPanel to place the unit, and an accepted one sets _isSelected,
 * which blocks further taps until it is cleared. The panel switches the check cover on; UnPick
 * switches it off.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>One unit of a merge material on the merge screen.</summary>
public sealed class UnifyMaterial : Behaviour
{
    public required Button button;
    public required Image icon;
    public required Image bg;
    public required Image pick;

    private bool _isSelected;

    public MaterialData? Data { get; private set; }

    public bool isSelected => _isSelected;

    public static UnifyMaterial Build(string name = "merge_material") =>
        new Button { Name = name, DimsWhenDisabled = false }
            .Sized(BasicItem.Side)
            .Hidden()
            .As(out var button)
            .With(
                new Image().Margin(12).Fill().As(out var bg),
                new Image().Sized(124).As(out var icon),
                Theme.CheckCover(0.55f, 96).As(out var pick)
            )
            .Attach(
                new UnifyMaterial
                {
                    button = button,
                    icon = icon,
                    bg = bg,
                    pick = pick,
                }
            );

    public void SetData(MaterialData material)
    {
        Data = material;
        var art = LoadResourcesController.Instance;
        // Without a picture the old sprites stay, yet the cell is still shown. The selection is
        // not reset here, so UnPick has to run before a cell is reused.
        if (BasicItem.MaterialIcon(material.type, material.rarity) is { } picture)
        {
            (icon.Sprite, button.Sprite) = (picture, art.LoadIconBackgroundEquipment(material.rarity));
            bg.Sprite =
                material.rarity < Rarity.Epic
                    ? art.LoadIconMaterial_Background_Excellent()
                    : art.LoadIconMaterial_Background_Epic();
        }
        Node.Active = true;
    }

    public void UnPick()
    {
        pick.Active = false;
        _isSelected = false;
    }

    /// <summary>
    /// Clears the flag but leaves the check cover as it is, unlike UnPick.
    /// </summary>
    public void SetDefault() => _isSelected = false;

    public void OnShowPopup()
    {
        if (!_isSelected && Node.FindInParents<UnifyPanel>()!.OnSelectMaterial(this))
            _isSelected = true;
    }

    protected override void OnStart() => button.AddListener(OnShowPopup);
}
