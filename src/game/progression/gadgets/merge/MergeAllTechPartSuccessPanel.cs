/*
 * Plays the merge-all result as a timed show. AddFakeItem picks the gadgets that spin, then
 * SetData fills the spinning and the result cells, hides them and starts MergeAnim. MergeAnim
 * shows the page, sets the ring turning and schedules two later steps: the glow, and Reveal, which
 * plays the effect, shrinks the ring and brings in the results. AddFakeItem must run before
 * SetData, since fakeData links the two.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.Utilities;

namespace quon.UI.TechPart.Merge;

/// <summary>The merge-all result: Normal gadgets spin into the middle, the best rarity's effect plays, the results drop in.</summary>
public sealed partial class MergeAllTechPartSuccessPanel : Panel
{
    public const int FakeCells = 5;

    /// <summary>
    /// Where the result group waits. SetDefault puts it here and Reveal slides it to zero.
    /// </summary>
    private static readonly Vector2 ResultsAbove = new(0, 1714);
    private const float GlowShowTime = 0.7f;
    private const float GlowAlpha = 0.8f;
    private const float EffectPause = 0.05f;
    private const float ShrinkTime = 0.1f;
    private const float BeforeResults = 0.8f;
    private const float SlideTime = 0.4f;
    private const float GlowGrowTime = 0.15f;
    private const float DropTime = 0.2f;
    private const float DropStep = 0.2f;
    private const float DropPeak = 1.4f;
    private const float AfterDrops = 0.3f;

    public required Control closeBtn;
    public required List<ItemTechPart> _items;
    public required Widget resultGrid;
    public required List<ItemTechPart> _fakeItem;
    public required Widget _resultItemGroup;
    public required Widget _groupFake;
    public required MergeEffectControl mergeEffectControl;
    public required Widget glow;
    /// <summary>
    /// Seconds from the start of the spin to Reveal. The glow starts at 3 and takes 0.7, so it is
    /// full at 3.7, well before this.
    /// </summary>
    public float delayAnimationRotate = 5;
    public float delayShowGlow = 3;

    public Rarity highestRarity = Rarity.Excellent;
    public List<Gadget> _data = [];
    public List<Gadget> fakeData = [];

    public void SetDefault()
    {
        _resultItemGroup.LocalPosition = ResultsAbove;
        glow.LocalScale = new Vector2(1, 0);
    }

    /// <summary>Up to five of the player's Normal gadgets, drawn at random, spin before the results.</summary>
    public void AddFakeItem()
    {
        fakeData.Clear();
        // The loop below makes as many draws as there are Normal gadgets, five at most. Each draw
        // is from the full list, so one gadget can come up twice; with none owned, fakeData stays
        // empty.
        var normal = GameDataManager.LoginData.equipmentDataResponse.gadgets.FindAll(gadget =>
            gadget.current_rarity == Rarity.Normal
        );
        foreach (var _ in normal)
        {
            if (fakeData.Count >= FakeCells)
                break;
            fakeData.Add(normal[Rng.Range(0, normal.Count)]);
        }
    }

    public void SetData(List<Gadget> gadgets)
    {
        SetDefault();
        // Only the count of this list is used for the drop. The cells are filled from the sorted
        // copy, so the caller's list keeps its order.
        _data = gadgets;
        // A stable order: equal rarities keep the reply's order.
        List<Gadget> ordered = [.. gadgets.OrderByDescending(gadget => gadget.current_rarity)];
        // The best rarity picks the effect that Reveal plays; an empty list falls back to
        // Excellent.
        highestRarity = ordered.Count > 0 ? ordered[0].current_rarity : Rarity.Excellent;
        while (_items.Count < ordered.Count)
        {
            var cell = ItemTechPart.Build();
            resultGrid.Add(cell.thisBtn);
            _items.Add(cell);
        }
        for (var i = 0; i < _items.Count; i++)
        {
            if (i < ordered.Count)
                _items[i].SetDataTechPart(ordered[i]);
            // Result cells stay off until DropResults turns them on one by one. Those left over
            // from a larger merge stay off.
            _items[i].thisBtn.Active = false;
        }
        for (var i = 0; i < _fakeItem.Count; i++)
        {
            if (i < fakeData.Count)
                _fakeItem[i].SetDataTechPart(fakeData[i]);
            _fakeItem[i].thisBtn.Active = false;
        }
        MergeAnim();
    }

    public void MergeAnim()
    {
        _groupFake.Alpha = 1;
        // Must come before the loop: under a hidden page no cell is active in the hierarchy, and
        // the loop would skip them all.
        Show();
        _groupFake.LocalScale = Vector2.One;
        List<ItemTechPart> spinning = [];
        foreach (var fake in _fakeItem)
        {
            fake.thisBtn.Active = true;
            if (!fake.thisBtn.ActiveInHierarchy)
                continue;
            fake.thisBtn.Get<FakeMergeItem>().StartRotate();
            spinning.Add(fake);
        }
        Tween
            .Call(
                this,
                delayShowGlow,
                () => spinning.FindAll(Shown).ForEach(fake => GlowOf(fake).TweenOpacity(GlowAlpha, GlowShowTime))
            )
            .RealTime();
        Tween.Call(this, delayAnimationRotate, () => Reveal(spinning)).RealTime();
    }

    /// <summary>Plays the effect of the best result's family on the records given.</summary>
    public void CallEffect(List<BaseRewardData> rewards) =>
        mergeEffectControl.CallEffect(
            (Rarity)
                Math.Max((int)Rarity.Normal, rewards.Count > 0 ? rewards.Max(reward => (int)reward.currentRarity) : 0)
        );

    public void TestMergeAll()
    {
        SetDefault();
        MergeAnim();
    }

    /// <summary>
    /// Asked again when each delayed step runs, because the page may have been hidden since the
    /// spin began.
    /// </summary>
    private static bool Shown(ItemTechPart cell) => cell.thisBtn.ActiveInHierarchy;

    private static Image GlowOf(ItemTechPart cell) => cell.thisBtn.Get<FakeMergeItem>().glow;

    private void Reveal(List<ItemTechPart> spinning)
    {
        // The effect starts first, the ring shrinks 0.05 seconds later, and the results slide in
        // 0.8 seconds after that, 0.85 in all.
        var sequence = new Sequence(this)
            .Append(() => mergeEffectControl.CallEffect(highestRarity))
            .Interval(EffectPause)
            .Append(() => spinning.FindAll(Shown).ForEach(fake => fake.thisBtn.TweenScale(0, ShrinkTime)))
            .Interval(BeforeResults)
            .Append(() =>
            {
                _resultItemGroup.TweenLocalPosition(Vector2.Zero, SlideTime).Ease(Ease.OutBack);
                glow.TweenScale(Vector2.One, GlowGrowTime);
                DropResults();
            })
            .Interval(AfterDrops);
        sequence.OnComplete(() =>
        {
            if (GameDataManager.GameSegmentSetting.StarterNewbieUpSale)
                MergeResults.CheckStarterPack();
            closeBtn.AddListener(Hide);
        });
    }

    private void DropResults()
    {
        for (var i = 0; i < Math.Min(_data.Count, _items.Count); i++)
        {
            var cell = _items[i].thisBtn;
            cell.LocalScale = Vector2.One;
            // The cell grows to 1.4 while still off, then appears at that size and settles to 1.
            // The third cell (i = 2) starts at 0.4 seconds, appears at 0.6 and rests at 0.8.
            cell.TweenScale(DropPeak, DropTime)
                .Delay(DropStep * i)
                .OnComplete(() =>
                {
                    cell.Active = true;
                    cell.TweenScale(1, DropTime);
                });
        }
    }
}
