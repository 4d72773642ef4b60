/*
 * Draws one row of the damage ranking: the skill's icon on a tile beside its name, its percentage
 * and a bar. The constructor lays out the widgets once and keeps references to those that change.
 * SetSkillData then fills them and turns the row on, so a row can be reused for another skill
 * whenever its owner hides it and fills it again.
 */
namespace quon.UI;

/// <summary>One skill's row of the damage totals.</summary>
public sealed class TotalDamageItem : Image
{
    private readonly Image tile;
    private readonly Image icon;
    private readonly Label skillNameTxt;
    private readonly Label percentTxt;
    private readonly ProgressBar percentProcess;

    public TotalDamageItem()
        : base(Theme.Art("well")) =>
        this.FillWidth()
            .Pad(16, 16, 28, 16)
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        new Image().Sized(124).As(out tile).With(new Image().Sized(100).As(out icon)),
                        new Column(12)
                            .Grow()
                            .With(
                                new Row()
                                    .FillWidth()
                                    .With(
                                        new Label("", TextStyles.Normal).As(out skillNameTxt),
                                        new Spacer(),
                                        new Label("", TextStyles.Normal with { Color = Palette.Yellow }).As(
                                            out percentTxt
                                        )
                                    ),
                                new ProgressBar(Tone.Yellow, 44).FillWidth().As(out percentProcess)
                            )
                    )
            );

    /// <summary>
    /// Expects share as a fraction from 0 to 1, not a percentage. The text is rounded but the bar
    /// isn't: 0.256 reads "26%" while the bar fills to 0.256.
    /// </summary>
    public void SetSkillData(SkillData skill, float share)
    {
        // Rows are hidden before each ranking, so a row has to turn itself back on here.
        Active = true;
        tile.SetSprite(skill is EvoSkill ? "UI/Roll/lamp_evo" : "UI/Roll/lamp");
        icon.Sprite = skill.GetSprite();
        skillNameTxt.Text = BattleLook.NameOf(skill);
        percentTxt.Text = $"{Calc.RoundToInt(share * 100)}%";
        percentProcess.Bar.FillAmount = share;
    }
}
