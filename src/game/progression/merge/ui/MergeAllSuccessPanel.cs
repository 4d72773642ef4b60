/*
 * Plays the result of a merge-all and then lets the player close it. AddFakeItem picks the pieces
 * that spiral and must run before SetData, which reads fakeData, fills the cells and starts
 * MergeAnim. MergeAnim shows the panel, starts the fake cells and sets two timers: one for their
 * glow, one for Sequence, which plays the burst, shrinks the fake cells, brings in the results and
 * binds the close button. Hide then passes the downRewards on to the lobby's reward panel.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A merge-all's result: the low pieces spiral together, and the results drop in one after another.</summary>
public sealed partial class MergeAllSuccessPanel : Panel
{
    private const int FakeCells = 5;
    private const float GlowAlpha = 0.8f;
    private const float GlowFade = 0.7f;
    /// <summary>
    /// SetDefault parks the results here, and Sequence brings them back to zero.
    /// </summary>
    private static readonly Vector2 ResultsAway = new(0, 1714);

    public required Control closeBtn;
    public required List<BasicItem> _items;
    public required Func<BasicItem> makeResult;
    public required Widget _resultItemGroup;
    public required Widget resultGrid;
    public required List<BasicItem> _fakeItem;
    public required Widget _groupFake;
    public required MergeEffectControl mergeEffectControl;
    public required Widget glow;
    public float delayAnimationRotate = 5;
    public float delayShowGlow;
    public bool isTest;

    public MergeData? _data;
    /// <summary>
    /// Set from the best result in SetData and read by Sequence for the burst; an empty reward list
    /// leaves the last value.
    /// </summary>
    public Rarity highestRarity = Rarity.Excellent;
    public List<EquipmentData> fakeData = [];

    private bool isCloseBound;

    /// <summary>The pieces that spiral: up to five of the low ones, taken from the end of the list.</summary>
    public void AddFakeItem(List<EquipmentData> items)
    {
        fakeData = [];
        for (var i = items.Count - 1; i >= 0 && fakeData.Count < FakeCells; i--)
        {
            if (items[i].currentRarity <= Rarity.Better)
                fakeData.Add(items[i]);
        }
    }

    public void SetData(MergeData data)
    {
        SetDefault();
        _data = data;
        var results = data.rewards.OrderByDescending(result => result.currentRarity).ToList();
        if (results.Count > 0)
            highestRarity = results[0].currentRarity;
        while (_items.Count < results.Count)
        {
            var cell = makeResult();
            cell.Node.Active = false;
            resultGrid.Add(cell.Node);
            _items.Add(cell);
        }
        foreach (var (index, cell) in _items.Index())
        {
            if (index < results.Count)
                cell.SetData(results[index], activeOnSetData: false, callback: null);
            cell.Node.Active = false;
        }
        foreach (var (index, cell) in _fakeItem.Index())
        {
            if (index < fakeData.Count)
                cell.SetData(fakeData[index], activeOnSetData: true, isMaterial: false);
            else
                cell.Node.Active = false;
        }
        MergeAnim(results.Count);
    }

    public void SetDefault()
    {
        _resultItemGroup.LocalPosition = ResultsAway;
        // Flattened to no height, so that Sequence can unfold it.
        glow.LocalScale = new Vector2(1, 0);
    }

    public void MergeAnim() => MergeAnim(_items.Count(cell => cell.Data is not null));

    /// <summary>Shows the panel, spins the fake cells, then bursts and drops the results in.</summary>
    public void MergeAnim(int results)
    {
        _groupFake.Alpha = 1;
        // Shown before the loop, because the loop passes over cells that are not active in the
        // hierarchy, which is the case under a closed panel.
        Show();
        _groupFake.LocalScale = Vector2.One;
        List<BasicItem> spinning = [];
        foreach (var cell in _fakeItem)
        {
            cell.Node.Active = true;
            if (!cell.Node.ActiveInHierarchy)
                continue;
            cell.Node.Find<FakeMergeItem>()!.StartRotate();
            spinning.Add(cell);
        }
        Tween.Call(this, delayShowGlow, () => GlowAll(spinning)).RealTime();
        // The spiral itself starts 1.6 s after StartRotate, so the default 5 s leaves it about 3.4
        // s before the burst.
        Tween.Call(this, delayAnimationRotate, () => Run(Sequence(spinning, results))).RealTime();
    }

    public override void Hide()
    {
        base.Hide();
        // A test run, or a merge with nothing in downRewards, closes with no further panel.
        if (!isTest && _data is { downRewards.Count: > 0 } data)
            TitleScreenController.instance.showRewardItemsPanel.SetData(data.downRewards, "MergeAll");
    }

    /// <summary>The effect of the highest rarity among some results.</summary>
    public void CallEffect(List<BaseRewardData> results) =>
        mergeEffectControl.CallEffect(
            (Rarity)Math.Max(1, (int)results.Select(result => result.currentRarity).DefaultIfEmpty().Max())
        );

    public void TestMergeAll()
    {
        SetDefault();
        MergeAnim();
    }

    private static void GlowAll(List<BasicItem> spinning)
    {
        foreach (var cell in spinning.Where(cell => cell.Node.ActiveInHierarchy))
            cell.Node.Find<FakeMergeItem>()!.glow.TweenAlpha(GlowAlpha, GlowFade);
    }

    private Routine Sequence(List<BasicItem> spinning, int results)
    {
        mergeEffectControl.CallEffect(highestRarity);
        yield return Wait.Seconds(0.05f);
        foreach (var cell in spinning.Where(cell => cell.Node.ActiveInHierarchy))
            cell.Node.TweenScale(0, 0.1f);
        yield return Wait.Seconds(0.8f);
        _resultItemGroup.TweenLocalPosition(Vector2.Zero, 0.4f).Ease(Ease.OutBack);
        glow.TweenScale(Vector2.One, 0.15f);
        // The count must not exceed the number of cells: SetData grows the list first, and the
        // other overload of MergeAnim counts the cells themselves.
        for (var i = 0; i < results; i++)
        {
            var cell = _items[i];
            cell.Node.LocalScale = Vector2.One;
            // The cell is still inactive while it grows, so it first appears at 1.4 and settles to
            // 1; the cell at index 2 waits 0.4 s and appears 0.6 s after the loop.
            cell.Node.TweenScale(1.4f, 0.2f)
                .Delay(0.2f * i)
                .OnComplete(() =>
                {
                    cell.Node.Active = true;
                    cell.Node.TweenScale(1, 0.2f);
                });
        }
        yield return Wait.Seconds(0.3f);
        if (GameDataManager.GameSegmentSetting.StarterNewbieUpSale)
            MergeResults.CheckStarterPack();
        // Bound here and not in Build, so the first showing cannot be closed by this button before
        // the results come in; the flag keeps it to one listener.
        if (!isCloseBound)
        {
            isCloseBound = true;
            closeBtn.AddListener(Hide);
        }
    }
}
