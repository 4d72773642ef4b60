/*
 * Draws a gadget as layered pictures on a button, with the sprites chosen by GadgetLook. Build
 * makes the cell blank, SetDataTechPart binds a gadget as often as needed, and a tap hands the
 * gadget bound at that moment to the detail pop-up.
 */
using quon.TitleScreen;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>A gadget's cell; a tap opens its detail, with unequip and replace on a worn one.</summary>
public sealed class ItemTechPart : Behaviour
{
    public const float Side = 190;

    public required Button thisBtn;
    /// <summary>
    /// The same object as thisBtn, so the background sprite is the button's own face.
    /// </summary>
    public required Image bgTechPart;
    public required Image BGType;
    public required Image iconType;
    public required Image iconSkill;
    public required Image iconTechPart;

    /// <summary>True on the six slot cells, whose detail offers unequip and replace.</summary>
    public bool isEquip;
    /// <summary>
    /// Passed to the detail together with isEquip; cells outside the slots leave it at 0.
    /// </summary>
    public int slot;

    public Gadget thisGadget { get; private set; } = new();

    public static ItemTechPart Build(bool isEquip = false, int slot = 0)
    {
        var cell = new Button().Sized(Side);
        var part = new ItemTechPart
        {
            thisBtn = cell,
            bgTechPart = cell,
            BGType = new Image().Sized(Side * 0.3f).Floating().At(Anchor.TopLeft, 4, -4),
            iconType = new Image().Sized(Side * 0.22f),
            iconSkill = new Image().Sized(Side * 0.3f).Floating().At(Anchor.BottomRight, -4, 4),
            iconTechPart = new Image().Sized(Side * 0.78f),
            isEquip = isEquip,
            slot = slot,
        };
        // The type mark sits inside its badge and moves with it, and the part itself is attached
        // to the button's node.
        cell.With(part.iconTechPart, part.BGType.With(part.iconType), part.iconSkill, part);
        return part;
    }

    /// <summary>
    /// Changes the pictures and the gadget only; isEquip and slot stay as built.
    /// </summary>
    public void SetDataTechPart(Gadget gadget)
    {
        thisGadget = gadget;
        bgTechPart.SetSprite(GadgetLook.Background(gadget));
        BGType.SetSprite(GadgetLook.TypeBackground(gadget));
        iconType.SetSprite(GadgetLook.TypeMark(gadget));
        iconSkill.SetSprite(GadgetLook.SkillIcon(gadget));
        iconTechPart.SetSprite(GadgetLook.Picture(gadget));
    }

    public void OnClickTechPart() =>
        TitleScreenController.instance.Get<TechPartPanel>().techPartInfoPopup.Show(thisGadget, isEquip, slot);

    protected override void OnStart() => thisBtn.AddListener(OnClickTechPart);
}
