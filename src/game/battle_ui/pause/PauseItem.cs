/*
 * Shows one skill as a panel with its icon at 0.8 of the panel's size and a row of stars below,
 * all written by SetSkillData.
 */
namespace quon.UI;

/// <summary>A skill that the player has, as its icon over its stars.</summary>
public sealed class PauseItem : Widget
{
    private readonly Image panelRenderer;
    private readonly Image icon;
    private readonly StarRow stars;

    public PauseItem(float size) =>
        this.With(
            new Column(6).With(
                new Image().Sized(size).As(out panelRenderer).With(new Image().Sized(size * 0.8f).As(out icon)),
                new StarRow(size * 0.3f).As(out stars)
            )
        );

    public void SetSkillData(SkillData skill) => SetSkillData(skill, skill.currentLevel);

    /// <summary>
    /// Takes the level apart from the skill, so a caller can show one other than currentLevel.
    /// </summary>
    public void SetSkillData(SkillData skill, int level)
    {
        icon.Sprite = skill.GetSprite();
        panelRenderer.SetSprite(skill is EvoSkill ? "UI/Roll/lamp_evo" : "UI/Roll/lamp");
        stars.ShowLevel(skill, level);
        // PausePopup hides its items before each refill, so a filled one must show itself again.
        Active = true;
    }
}
