/*
 * Ranks the skills that take an active slot by the damage recorded for them and shows the leaders
 * in a fixed set of rows. Build creates the rows once, and Show refills them from SkillGenerator's
 * totals on each opening. Nothing updates while the popup stays open.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>Each attack's share of the damage dealt in this run, highest first.</summary>
public sealed class TotalDamagePopup : Panel
{
    private const int RowCount = 6;

    public required TotalDamageItem[] rows;

    public static TotalDamagePopup Build()
    {
        TotalDamageItem[] rows = [.. Enumerable.Range(0, RowCount).Select(_ => new TotalDamageItem())];
        return Theme
            .Popup("damage_title", out var close, new Column(16).FillWidth().With(rows))
            .Attach(
                new TotalDamagePopup
                {
                    rows = rows,
                    gamepadDefaultSelectable = close,
                    closeButton = close,
                }
            );
    }

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        var damages = SkillGenerator.Instance.totalSkillDamages;
        // Sums every recorded entry, listed here or not, so the visible percentages can add up to
        // less than 100.
        var total = damages.Values.Sum();
        var ranking = SkillGenerator
            .Instance.skillSelecteds.Where(skill => skill.TakesActiveSlot)
            .OrderByDescending(skill => damages.GetValueOrDefault(skill.id));

        // Zip stops at the shorter side, so with four skills the last two of the six rows must
        // already be hidden.
        Array.ForEach(rows, row => row.Hide());
        foreach (var (row, skill) in rows.Zip(ranking))
            row.SetSkillData(skill, total > 0 ? damages.GetValueOrDefault(skill.id) / total : 0);
    }
}
