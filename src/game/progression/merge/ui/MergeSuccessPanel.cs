/*
 * Plays the result of one merge, from the ingredients in the slots to the improved piece. SetData
 * resets the cells, fills them and the text lines, and starts AnimateAnim; the ingredients swing
 * and fly to the main piece, and the last flight's end calls Finale. Finale swaps in the promoted
 * piece, plays the effects, reveals the lines and closes the panel after a while. The steps share
 * levelUpData, which SetData must have set before Finale runs.
 */
namespace quon.UI;

/// <summary>One merge's result: the ingredients swing and fly into the main piece, which grows into the result.</summary>
public sealed partial class MergeSuccessPanel : Panel
{
    private const float Swing = 20;
    private const float SwingTime = 0.05f;
    private const int Swings = 5;
    private const float LoneFlight = 1;
    private const float PairFlight = 0.5f;
    private const float Grown = 1.6f;
    private const float GrowTime = 0.5f;
    private const float LineInterval = 0.1f;
    private const float ClosesAfter = 3;

    /// <summary>The one ingredient of a single merge flies from the third cell.</summary>
    private const int LoneCell = 2;

    public required BasicItem targetItem;
    public required List<BasicItem> _items;
    public required List<Vector2> startPos;
    public required Label levelTxt;
    public required Label newLevelTxt;
    public required Label hpTxt;
    public required Label newHpTxt;
    public required Label unlockSkillTitle;
    public required Label newEffectTxt;
    public required Widget descriptionGroup;
    public required MergeEffectControl mergeEffectControl;

    public EquipmentData? _data;
    /// <summary>
    /// A promoted copy of _data made for display; Finale puts it into targetItem once the
    /// ingredients have landed.
    /// </summary>
    public EquipmentData? levelUpData;

    /// <summary>Fills the panel from the selection as it stands, shows it and starts the animation.</summary>
    public void SetData(EquipmentData data, List<UnifyItem> slots, int numberRequire)
    {
        ResetItemPos();
        _data = data;
        targetItem.SetData(data, activeOnSetData: true, isMaterial: false);
        foreach (var (index, slot) in slots.Index().Skip(1))
        {
            // Slot 0 is skipped, since the main piece comes in as data. With three slots, indexes
            // 1 and 2 go to cells 0 and 1; with two, index 1 goes to cell 2, the one AnimateAnim
            // flies when numberRequire is 1.
            var cell = _items[slots.Count > 2 ? index - 1 : LoneCell];
            cell.SetData(slot.Data!, activeOnSetData: false, isMaterial: slot.materialId != 0);
        }
        levelUpData = MergeResults.Promoted(data);
        (levelTxt.Text, newLevelTxt.Text) = ($"{data.maxLevel}", $"{levelUpData.maxLevel}");
        if (MergeResults.MainStat(data, levelUpData) is var (_, value, next))
            (hpTxt.Text, newHpTxt.Text) = ($"{value}", $"{next}");
        if (MergeResults.StaysInTier(data.currentRarity))
        {
            newEffectTxt.Text = unlockSkillTitle.Text = "";
        }
        else
        {
            unlockSkillTitle.Text = "Unlock Skill";
            // The tier counts from 1 and the list from 0; a tier outside the list gives null here
            // and so an empty text.
            var line = data.equipmentEffectDescriptions.ElementAtOrDefault(
                EquipmentLevelUpPopup.RarityTier(data.currentRarity) - 1
            );
            newEffectTxt.Text = string.IsNullOrEmpty(line) ? "" : CorvaleLocalization.GetCurrentLocalizedText(line);
        }
        AnimateAnim(numberRequire);
        Show();
    }

    public void ResetItemPos()
    {
        foreach (var (index, cell) in _items.Index())
        {
            // Stops tweens left from an earlier merge, which could otherwise go on moving the cell
            // after its reset.
            cell.Node.CancelTweens();
            (cell.Node.LocalPosition, cell.Node.LocalRotation, cell.Node.Active) = (startPos[index], 0, false);
        }
        foreach (var line in descriptionGroup.Children)
            line.Active = false;
    }

    public void AnimateAnim(int numberRequire)
    {
        if (numberRequire == 1)
        {
            var lone = _items[LoneCell];
            lone.Node.Active = true;
            SwingThenFly(lone.Node, Swing, LoneFlight, () => Finale(lone));
            return;
        }
        var (first, second) = (_items[0], _items[1]);
        first.Node.Active = second.Node.Active = true;
        SwingThenFly(first.Node, Swing, PairFlight, null);
        // Both flights take the same time, so one of them is enough to call Finale for the pair.
        SwingThenFly(second.Node, -Swing, PairFlight, () => Finale(first, second));
    }

    /// <summary>Reveals the description lines one after another.</summary>
    public Routine ShowDescription()
    {
        foreach (var line in descriptionGroup.Children)
        {
            line.Active = true;
            yield return Wait.Seconds(LineInterval);
        }
    }

    private void SwingThenFly(Node cell, float angle, float flight, Action? arrived) =>
        cell.TweenRotation(angle, SwingTime)
            .PingPong(Swings * 2)
            .OnComplete(() =>
            {
                cell.LocalRotation = 0;
                // Uses Position, not LocalPosition, as the cell and the target sit under different
                // parents.
                cell.TweenPosition(targetItem.Node.Position, flight)
                    .Ease(Ease.InBack)
                    .OnComplete(() => arrived?.Invoke());
            });

    private void Finale(params BasicItem[] flown)
    {
        foreach (var cell in flown)
            cell.Node.Active = false;
        var result = levelUpData!;
        targetItem.Node.LocalScale = Vector2.One;
        targetItem.Node.TweenScale(Grown, GrowTime).Ease(Ease.InOutBack);
        targetItem.SetData(result, activeOnSetData: true, isMaterial: false);
        Run(ShowDescription());
        // A lone ingredient asks for a burst whatever the result; a pair does so only on reaching
        // Good, Excellent or Epic, so a pair that makes Better plays none.
        if (flown.Length == 1 || result.currentRarity is Rarity.Good or Rarity.Excellent or Rarity.Epic)
            mergeEffectControl.CallEffect(result.currentRarity);
        AudioManager.Instance.PlaySound(SoundName.Equip_Combine);
        // Sets no closing timer if the panel was closed during the flight.
        if (Node.ActiveInHierarchy)
            CallLater(ClosesAfter, Hide);
        if (result.currentRarity == Rarity.Better)
            MergeResults.CheckStarterPack();
    }
}
