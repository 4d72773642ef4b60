/*
 * Switches a checkpoint icon between its three looks; the public methods all go through Wear,
 * which shows one look and hides the other two.
 */
namespace quon.UI;

/// <summary>A milestone on a chapter's progress bar: out of reach, reached last, or cleared.</summary>
public sealed partial class CheckPointChapterIcon : Behaviour
{
    public required Label namePoint;
    public required Button click;
    public required Image img_glow;
    public required Image img_ON;
    public required Image img_OFF;
    public required Image img_Clear;

    /// <summary>
    /// The flag does not choose the look: with false the icon still turns yellow, but it neither
    /// glows nor takes clicks.
    /// </summary>
    public void Active(bool enable)
    {
        Node.Active = true;
        Wear(img_ON, clickable: enable, glows: enable);
    }

    public void Deactive(bool enable) => Wear(img_OFF, clickable: enable, glows: false);

    public void SetClear() => Wear(img_Clear, clickable: true, glows: true);

    private void Wear(Image look, bool clickable, bool glows)
    {
        (img_ON.Active, img_OFF.Active, img_Clear.Active) = (look == img_ON, look == img_OFF, look == img_Clear);
        (click.Interactable, img_glow.Active) = (clickable, glows);
    }
}
