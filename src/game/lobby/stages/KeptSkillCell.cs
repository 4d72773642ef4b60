/*
 * Displays one kept skill; CheckPointSelectPanel hides its cells and then calls Show on those that
 * have a skill to present.
 */
using quon.UI;

namespace quon.TitleScreen;

/// <summary>A skill that a checkpoint keeps: its icon over its level, or the evolved mark.</summary>
public sealed class KeptSkillCell : Widget
{
    private readonly Image icon;
    private readonly Label level;

    public KeptSkillCell(float size)
    {
        // Starts hidden until Show fills it. The icon takes 0.8 of the card, so a size of 100
        // gives 80.
        this.Hidden()
            .With(
                new Column(4).With(
                    new Image(Theme.Art("card")).Sized(size).With(new Image().Sized(size * 0.8f).As(out icon)),
                    new Label("", TextStyles.Small).As(out level)
                )
            );
    }

    public void Show(CheckPointSkill skill)
    {
        icon.Sprite = LoadResourcesController.Instance.LoadIconSkill(skill.id);
        level.Text = skill.powerupType == PowerupType.Evo ? "EVO" : $"Lv {skill.currentLevel}";
        Active = true;
    }
}
