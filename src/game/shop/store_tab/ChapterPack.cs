/*
 * Shows the shop's chapter packs as pages of which one is visible, and the first-purchase gift as
 * a section of its own. SetData fills one page for each pack and then sets CurrentItem, whose
 * setter does the showing: it turns pages on and off, plays the scaling and hides the arrow at
 * either end. An index equal to the number of packs stands for the kick-start page, which is not
 * in the list of pages. When that offer comes or goes, OnKickStartChanged works out the index
 * again.
 */
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>The chapter packs, one page at a time, opening on the last chapter's.</summary>
public sealed class ChapterPack : ShopPack
{
    private const float TurnTime = 0.25f;
    private const float TurnScale = 0.9f;

    public required Label chapterPackTxt;
    public required Button leftBtn;
    public required Button rightBtn;

    /// <summary>Where the pages stand, one above the other; only the current one is shown.</summary>
    public required Widget _rectTransform;
    public required List<ShopChapterPackItem> _chapterPackItems;

    /// <summary>The kick-start pack's page, after the chapters' while its offer is live.</summary>
    public KickStartShopItem? kickStartShop;

    private int currentItem;

    public int CurrentItem
    {
        get => currentItem;
        set
        {
            // There is no early return for an unchanged value, because SetData and
            // OnKickStartChanged also assign the index to redraw after the packs or the offer have
            // changed.
            currentItem = value;
            var count = groupData?.packItems.Count ?? 0;
            // Pages are kept when a later group is smaller, so the count is tested too: with five
            // pages but three packs, index 3 means the kick-start page, and the old fourth page
            // must stay hidden.
            for (var index = 0; index < _chapterPackItems.Count; index++)
                _chapterPackItems[index].Node.Active = index == currentItem && index < count;
            if (kickStartShop is { } kickStart)
                kickStart.Node.Active = kickStart.haveEvent && currentItem == count;
            // The kick-start index can lie one past the last page, as with three pages and index
            // 3, and there is then no page to scale.
            if (currentItem < _chapterPackItems.Count)
            {
                var page = _chapterPackItems[currentItem].Node;
                page.LocalScale = new Vector2(TurnScale);
                page.TweenScale(1, TurnTime);
            }
            (leftBtn.Active, rightBtn.Active) = (true, true);
            // The arrows' listeners change the index without checking it; hiding this arrow on
            // page 0 is what keeps it from going below.
            if (currentItem <= 0)
                leftBtn.Hide();
            if (currentItem >= (groupData?.packItems.Count ?? 0) - 1)
                rightBtn.Hide();
        }
    }

    public override void SetData(GroupData? group)
    {
        base.SetData(group);
        if (group is null)
        {
            ShowSection(false);
            return;
        }
        // This removes from the list that was passed in, so whoever else holds the group sees it
        // shortened. It must come before the test for an empty group, as these packs may be all it
        // had.
        if (GameDataManager.GameSegmentSetting.KickStartShop)
            group.packItems.RemoveAll(item =>
                item.packId is ShopItemIds.FirstChapterPack or ShopItemIds.NewbieChapterPack
            );
        if (group.packItems.Count == 0)
        {
            if (KickStartLive)
                CurrentItem = 0;
            else
                ShowSection(false);
            return;
        }
        ShowSection(true);
        // Pages are only ever added, and in pack order, so the page at an index belongs to the
        // pack at the same index.
        while (_chapterPackItems.Count < group.packItems.Count)
            _chapterPackItems.Add(Clone());
        for (var index = 0; index < group.packItems.Count; index++)
        {
            var (cell, item) = (_chapterPackItems[index], group.packItems[index]);
            cell.SetData(item, group);
            // The chapter comes from the pack id: 2310003 is named as chapter 3.
            cell.SetUI(null, NameOf(item.packId));
        }
        // With three packs this opens index 3, the kick-start page, while the offer is live, and
        // otherwise index 2, the last chapter.
        CurrentItem = group.packItems.Count - (KickStartLive ? 0 : 1);
    }

    private bool KickStartLive => kickStartShop?.haveEvent == true;

    /// <summary>The kick-start page has come or gone: it takes the page after the chapters', or gives it back.</summary>
    private void OnKickStartChanged()
    {
        var count = groupData?.packItems.Count ?? 0;
        if (KickStartLive)
            ShowSection(true);
        else if (count == 0)
            ShowSection(false);
        // Without packs or offer the sum gives -1, which is raised to 0; the setter then shows no
        // page, since the count is 0.
        CurrentItem = Math.Max(0, count - (KickStartLive ? 0 : 1));
    }

    /// <summary>The newbie packs are named as such; any other by its chapter.</summary>
    public static string NameOf(int packId) =>
        packId is ShopItemIds.FirstChapterPack or ShopItemIds.NewbieChapterPack
            ? CorvaleLocalization.GetCurrentLocalizedText("newbie_pack")
            : CorvaleLocalization.GetCurrentLocalizedText("stage_pack").Replace("$0", $"{packId - 2310000}");

    protected override void OnStart()
    {
        chapterPackTxt.Text = GameDataManager.GameSegmentSetting.KickStartShop ? "Special Offers" : "Chapter Pack";
        if (kickStartShop is { } kickStart)
        {
            // The handler is set before Begin, so that a change reported from then on is not
            // missed.
            kickStart.changed = OnKickStartChanged;
            kickStart.Begin(this);
        }
        leftBtn.AddListener(() => CurrentItem--);
        rightBtn.AddListener(() => CurrentItem++);
    }

    private ShopChapterPackItem Clone()
    {
        var cell = ShopChapterPackItem.Build();
        _rectTransform.With(cell.Node);
        return cell;
    }
}

/// <summary>The first-purchase gift, as a section of the shop.</summary>
public sealed class FirstTimePurchasePack : ShopPack
{
    public required List<BasicItem> _items;

    /// <summary>
    /// FirstPurchaseGift.Query hides the section first and calls this when the reply holds rewards
    /// and the redesign is switched on.
    /// </summary>
    public void SetDataReward(List<BaseRewardData> rewards)
    {
        AudioManager.Instance.PlaySound(SoundName.Show_Reward);
        FirstPurchaseGiftPanel.Fill(_items, rewards);
        ShowSection(true);
    }

    public void HideSection() => ShowSection(false);
}
