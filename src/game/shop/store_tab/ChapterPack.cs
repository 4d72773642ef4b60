namespace quon.UI;

/// <summary>The chapter packs, one page each in a row that slides, opening on the last chapter's.</summary>
public sealed class ChapterPack : ShopPack
{
    /// <summary>How far the row moves for one page: a cell and the gap to the next.</summary>
    public const float PageStride = 1158;

    private const float SlideTime = 0.25f;

    public required Label chapterPackTxt;
    public required Button leftBtn;
    public required Button rightBtn;
    public required ScrollView _rectTransform;
    public required List<ShopChapterPackItem> _chapterPackItems;

    private int currentItem;
    private float targetMove;

    public int CurrentItem
    {
        get => currentItem;
        set
        {
            targetMove += PageStride * (value - currentItem);
            var from = _rectTransform.Offset;
            Tween.Value(this, from, targetMove, SlideTime, offset => _rectTransform.Offset = offset);
            currentItem = value;
            (leftBtn.Active, rightBtn.Active) = (true, true);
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
        if (GameDataManager.GameSegmentSetting.KickStartShop)
            group.packItems.RemoveAll(item =>
                item.packId is ShopItemIds.FirstChapterPack or ShopItemIds.NewbieChapterPack
            );
        if (group.packItems.Count == 0)
        {
            ShowSection(false);
            return;
        }
        ShowSection(true);
        while (_chapterPackItems.Count < group.packItems.Count)
            _chapterPackItems.Add(Clone());
        for (var index = 0; index < _chapterPackItems.Count; index++)
        {
            var cell = _chapterPackItems[index];
            cell.Node.Active = index < group.packItems.Count;
            if (!cell.Node.Active)
                continue;
            var item = group.packItems[index];
            cell.SetData(item, group);
            cell.SetUI(null, NameOf(item.packId));
        }
        CurrentItem = group.packItems.Count - 1;
    }

    /// <summary>The newbie packs are named as such; any other by its chapter.</summary>
    public static string NameOf(int packId) =>
        packId is ShopItemIds.FirstChapterPack or ShopItemIds.NewbieChapterPack
            ? CorvaleLocalization.GetCurrentLocalizedText("newbie_pack")
            : CorvaleLocalization.GetCurrentLocalizedText("stage_pack").Replace("$0", $"{packId - 2310000}");

    protected override void OnStart()
    {
        chapterPackTxt.Text = GameDataManager.GameSegmentSetting.KickStartShop ? "Special Offers" : "Chapter Pack";
        leftBtn.AddListener(() => CurrentItem--);
        rightBtn.AddListener(() => CurrentItem++);
    }

    private ShopChapterPackItem Clone()
    {
        var cell = ShopChapterPackItem.Build();
        _rectTransform.Content.With(cell.Node);
        return cell;
    }
}

/// <summary>The first-purchase gift, as a section of the shop.</summary>
public sealed class FirstTimePurchasePack : ShopPack
{
    public required List<BasicItem> _items;

    public void SetDataReward(List<BaseRewardData> rewards)
    {
        AudioManager.Instance.PlaySound(SoundName.Show_Reward);
        FirstPurchaseGiftPanel.Fill(_items, rewards);
        ShowSection(true);
    }

    public void HideSection() => ShowSection(false);
}
