using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.CRM;
using quon.UI.RestoreEquipment;
using quon.Utilities;

namespace quon.UI;

/// <summary>The detail of one piece: its stats and lines, the next level's cost, and the ways to change it.</summary>
public sealed partial class EquipmentLevelUpPopup : Panel
{
    private const string SpendSource = "equipment_level_up";
    private const float EffectDelay = 0.2f;
    private const float BumpTime = 0.15f;

    /// <summary>The step at which the pointer shows the equip button once.</summary>
    public const string EquipPointerKey = "TutorialStep.TargetEquipmentEquip";

    /// <summary>Longer than the pop-up's opening, so that the equip button stands where it stays.</summary>
    private const float PointerSettleTime = 0.2f;

    /// <summary>How long an ended upgrade offer rests before a shortage after a level-up shows it again.</summary>
    private const int OfferPause = 79200;

    public required Control closeBtn;
    public required Control outsideBtn;
    public required Button equipBtn;
    public required Button levelUpBtn;
    public required Button maxLevelBtn;
    public required Button downBtn;
    public required Label rarityTxt;
    public required Label itemNameTxt;
    public required Label itemDescriptionTxt;
    public required Label levelTxt;
    public required Label mainStatTxt;
    public required Label equipTxt;
    public required Label goldRequireTxt;
    public required Label designRequireTxt;
    public required Widget goldRow;
    public required Widget designRow;
    public required List<EquipmentSkillDescription> _skillDescriptions;
    public required EquipmentItem _equipmentItem;
    public required Widget atkImg;
    public required Widget hpImg;
    public required Image designTypeImg;
    public required Image rarityImg;
    public required Widget big;
    public required Widget small;
    public required Widget textLevelMax;

    /// <summary>The copy that a reward screen holds: only its close button acts.</summary>
    public bool isRewardView { get; init; }

    public BasicItem? avt;

    /// <summary>The piece changed while open: closing reloads the tab.</summary>
    public bool onChanged;

    /// <summary>A level-up was made; the next full opening of a short piece may then offer more.</summary>
    public bool upgradeThread;

    private EquipmentItem? _item;

    public EquipmentItem? Item => _item;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static EquipmentPanel Tab => Lobby.Get<EquipmentPanel>();

    /// <summary>Fills the pop-up for a cell's piece; opens it, or plays the level-up effect.</summary>
    public void SetData(EquipmentItem cell, bool show, bool checkLevelUp)
    {
        big.Active = small.Active = false;
        _item = cell;
        var item = cell.Data!;
        downBtn.Active = item.levelDownReward.Count > 0;
        _equipmentItem.SetData(item);
        FillDetails(item);
        var isShort = FillCosts(item, feedsCounters: true);
        if (checkLevelUp)
            Tween.Call(this, EffectDelay, PlayLevelUpEffect).RealTime();
        equipTxt.Text = CorvaleLocalization.GetCurrentLocalizedText(Tab.IsEquipedItem(cell) ? "unequip" : "equip");
        if (CheckInteractiveLevelUpButton() && isShort && upgradeThread)
            CheckNeedMoreUpgrade();
        if (show)
        {
            Show();
            upgradeThread = false;
        }
        else
        {
            Bump();
        }
        // Asked once the pop-up is open, so that the step finds it ready.
        TutorialManager.Instance.OnCheckTutorial(TutorialStep.TargetEquipmentEquip, PointAtEquip);
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    /// <summary>
    /// The pointer's hook of the equip step: it shows the equip button, once. The hand goes where the button stands
    /// once the pop-up has opened and been laid out, so the wait runs on the lobby, which is always active.
    /// </summary>
    public void PointAtEquip()
    {
        if (DataFolder.Settings.GetInt(EquipPointerKey, 1) <= 0)
            return;
        DataFolder.Settings.SetInt(EquipPointerKey, 0);
        Tween
            .Call(
                Lobby,
                PointerSettleTime,
                () =>
                {
                    if (Node.ActiveInHierarchy)
                        Lobby.uiTutorial.FitToTargetCanClose(equipBtn);
                }
            )
            .RealTime();
    }

    /// <summary>Shows an equipment reward as it would be, with nothing to act on.</summary>
    public void ShowInforEqptReward(BaseRewardData reward)
    {
        if (reward.type != ResourceType.Equipment)
            return;
        big.Active = small.Active = false;
        var item = new EquipmentData
        {
            dataId = reward.dataID,
            equipmentId = reward.itemId,
            equipmentType = reward.itemType,
            name = reward.name,
            currentLevel = reward.currentLevel,
            description = reward.description,
            isSupper = reward.isSupper,
            maxLevel = reward.maxLevel,
            currentRarity = reward.currentRarity,
            baseDatas = reward.baseDatas,
            effectBonus = reward.effectBonus,
            levelBonus = reward.levelBonus,
            equipmentEffectDescriptions = reward.equipmentEffectDescriptions,
        };
        avt?.SetDataDailyDiscountItem(reward, true);
        _equipmentItem.SetData(item);
        FillDetails(item);
        Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    /// <summary>Shows an owned piece with its costs, and no way to level it.</summary>
    public void ShowDataEquipment(EquipmentItem cell)
    {
        var item = cell.Data!;
        _equipmentItem.SetData(item);
        FillDetails(item);
        if (FillCosts(item, feedsCounters: false) && upgradeThread)
            NeedMoreUpgradeOffer()?.SetUp(isShow: true, isBtn: false);
        levelUpBtn.Active = maxLevelBtn.Active = false;
        Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    /// <summary>
    /// After a level-up that leaves the next one out of reach, asks for the upgrade offer, and shows it when it has no end
    /// yet or ended 22 hours ago or more. A failed ask is let go.
    /// </summary>
    public void CheckNeedMoreUpgrade()
    {
        var asked = Clock.UnixSeconds;
        Protocol_Set.Protocol_GetNeedMoreUpgrade_Request(
            true,
            Lobby.WhileHere<NeedMoreUpgradeDataResponse>(reply =>
            {
                if (reply.data is [var offer, ..] && (offer.Expiry is not { } end || asked >= end + OfferPause))
                    NeedMoreUpgradeOffer()?.SetUp(isShow: true, isBtn: false);
            }),
            fail: () => Log.Info("")
        );
    }

    private static PopupInteration2_3_Base? NeedMoreUpgradeOffer() =>
        Lobby.FindPanel(PanelNames.needMoreUpgradePopup) as PopupInteration2_3_Base;

    public void OnLevelUpItem()
    {
        if (IsValidPrice())
            Protocol_Set.Protocol_LevelUpEquipment_Request(_item!.Data!.dataId, OnRefreshItem);
    }

    public void OnMaxLevelItem()
    {
        if (IsValidPrice())
            Protocol_Set.Protocol_LevelUpMaxEquipment_Request(_item!.Data!.dataId, OnRefreshItem);
    }

    public void OnEquipItem()
    {
        Tab.OnSelectItem(_item!);
        Close();
    }

    public void OnDownItem()
    {
        var restore = Lobby.Get<RestoreEquipmentPopup>();
        restore.SetData(_item!);
        restore.Show();
    }

    /// <summary>The prices of the next level against what the player holds; the first short one closes the pop-up.</summary>
    public bool IsValidPrice()
    {
        var item = _item!.Data!;
        foreach (var price in item.levelUpPrice)
        {
            if (price.value > GameDataManager.Instance.GetResourceValueByType(price.type, item.equipmentType))
            {
                Close();
                Lobby.Get<ShopInsufficientPopup>().SetData(price);
                return false;
            }
        }
        return true;
    }

    /// <summary>Shows the level-up controls below the cap and the cap's label at it; returns whether below.</summary>
    public bool CheckInteractiveLevelUpButton()
    {
        var item = _item!.Data!;
        var below = item.currentLevel < item.maxLevel;
        levelUpBtn.Active = maxLevelBtn.Active = goldRow.Active = designRow.Active = below;
        textLevelMax.Active = !below;
        return below;
    }

    public void OnRefreshItem(LoginDataResponse reply)
    {
        upgradeThread = true;
        var item = _item!.Data!;
        var spent =
            DesignsOf(GameDataManager.LoginData, item.equipmentType) - DesignsOf(reply.data, item.equipmentType);
        FirebaseTracking.instance.Track_Spend_Resource(
            GetDesignId(item.equipmentType),
            ResourceType.Design,
            spent,
            SpendSource,
            $"{item.equipmentId}"
        );
        GameDataManager.Instance.ReloadLoginData(reply.data);
        var id = item.dataId;
        if (reply.data?.equipmentDataResponse.equipmentDatas.Find(piece => piece.dataId == id) is { } levelled)
        {
            _item.SetData(levelled);
            SetData(_item, show: false, checkLevelUp: true);
            Lobby.mainGameUI.SetValueCRM(CRMLocationCheckEnum.NEC, checkTut: true);
        }
        Tab.UpdateEquipmentItems();
        // The refill sorts the grid again, and level is one of its keys: follow the piece to its new cell.
        _item = CellOf(id) ?? _item;
        onChanged = true;
    }

    public void Close()
    {
        Lobby.uiTutorial.Hide();
        Lobby.OnCheckTutorial();
        Hide();
        onChanged = false;
    }

    /// <summary>The banner of a rarity's family.</summary>
    public static int GetRaritySprite(Rarity rarity) =>
        rarity switch
        {
            Rarity.Good => 1,
            Rarity.Better => 2,
            >= Rarity.Excellent and <= Rarity.Excellent_2 => 3,
            >= Rarity.Epic and <= Rarity.Epic_3 => 4,
            Rarity.Legend => 5,
            _ => 0,
        };

    public static Color GetColorByRarity(Rarity rarity) =>
        Color.Parse(
            rarity switch
            {
                Rarity.Normal => "#7c8099",
                Rarity.Good => "#5de825",
                Rarity.Better => "#33a7fe",
                >= Rarity.Excellent and <= Rarity.Excellent_2 => "#bf27e6",
                >= Rarity.Epic and <= Rarity.Epic_3 => "#ffcf1b",
                Rarity.Legend => "#fd3d5e",
                _ => "#674EA7",
            }
        ) ?? Color.White;

    /// <summary>The analytics id of a slot's designs.</summary>
    public static string GetDesignId(EquipmentType type) =>
        type is >= EquipmentType.Weapon and <= EquipmentType.Shoes
            ? $"{ItemIds.WeaponDesign + (int)type}"
            : $"{ItemIds.Exp}";

    /// <summary>Skill line i opens at the tier i + 2: Good for the first, Legend for the fifth.</summary>
    public static bool IsLineLocked(Rarity rarity, int line) => RarityTier(rarity) < line + 2;

    /// <summary>Normal 1, Good 2, Better 3, the Excellent family 4, the Epic family 5, Legend 6.</summary>
    public static int RarityTier(Rarity rarity) =>
        rarity switch
        {
            <= Rarity.Better => (int)rarity,
            <= Rarity.Excellent_2 => 4,
            <= Rarity.Epic_3 => 5,
            _ => 6,
        };

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(isRewardView ? Hide : CloseAndReload);
        outsideBtn.AddListener(isRewardView ? Hide : CloseAndReload);
        if (isRewardView)
        {
            equipBtn.Active = levelUpBtn.Active = maxLevelBtn.Active = downBtn.Active = false;
            goldRow.Active = designRow.Active = textLevelMax.Active = false;
            return;
        }
        equipBtn.AddListener(OnEquipItem);
        levelUpBtn.AddListener(OnLevelUpItem);
        maxLevelBtn.AddListener(OnMaxLevelItem);
        downBtn.AddListener(OnDownItem);
    }

    /// <summary>The close buttons reload the tab when the piece changed meanwhile.</summary>
    public void CloseAndReload()
    {
        if (onChanged)
            Tab.OnLoadData(false);
        Close();
    }

    private static int DesignsOf(LoginData? profile, EquipmentType slot) =>
        profile?.equipmentDataResponse.designs.Find(stack => stack.type == slot)?.quantity ?? 0;

    private static EquipmentItem? CellOf(string dataId) =>
        Tab.equipedItems.Concat(Tab._equipmentItems)
            .FirstOrDefault(cell => cell.Node.Active && cell.Data?.dataId == dataId)
        ?? Tab.equipedItems.FirstOrDefault(cell => cell.Data?.dataId == dataId);

    private void FillDetails(EquipmentData item)
    {
        rarityTxt.Text = item.currentRarity.DisplayName();
        itemNameTxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"item_{item.equipmentId}");
        var main = item.baseDatas.FirstOrDefault();
        atkImg.Active = main?.type == StatType.BulletDamage;
        hpImg.Active = main?.type == StatType.MaxHP;
        mainStatTxt.Text = $"+{(main?.value ?? 0) + (item.levelBonus.FirstOrDefault()?.value ?? 0)}";
        itemDescriptionTxt.Text =
            item.description.Length > 0 ? CorvaleLocalization.GetCurrentLocalizedText(item.description) : "";
        levelTxt.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("level")}: {item.currentLevel}/{item.maxLevel}";
        rarityImg.Tinted(GetColorByRarity(item.currentRarity));
        rarityImg.Sprite = Resources.Load<Sprite>(Theme.Art("header", BannerTone(GetRaritySprite(item.currentRarity))));
        foreach (var (line, row) in _skillDescriptions.Index())
        {
            // A piece has as many lines as the rows; rows beyond its lines are hidden.
            if (line < item.equipmentEffectDescriptions.Count)
                row.SetData(
                    this,
                    CorvaleLocalization.GetCurrentLocalizedText($"item_des_{item.equipmentId}_{line + 1}"),
                    IsLineLocked(item.currentRarity, line)
                );
            else
                row.Node.Active = false;
        }
    }

    /// <summary>Writes the costs in red where short, and feeds the campaigns' counters for each short one.</summary>
    /// <summary>Writes the next level's costs against what the player holds; answers whether one of them is short.</summary>
    private bool FillCosts(EquipmentData item, bool feedsCounters)
    {
        var anyShort = false;
        foreach (var price in item.levelUpPrice)
        {
            var data = GameDataManager.Instance;
            switch (price.type)
            {
                case ResourceType.Design:
                    var designs = data.GetDesignDataByType(item.equipmentType)?.quantity ?? 0;
                    designRequireTxt.Text =
                        $"{data.GetRichTextUserResources(designs, price.value)}{UtilityGame.ConvertKMT(designs)}</color>/{price.value}";
                    designTypeImg.Sprite = LoadResourcesController.Instance.LoadIconDesign(item.equipmentType);
                    Short(designs < price.value, CRMResource.DESIGN);
                    break;
                case ResourceType.Gold:
                    var gold = GameDataManager.LoginData.gold;
                    goldRequireTxt.Text =
                        $"{data.GetRichTextUserResources(gold, price.value)}{UtilityGame.ConvertKMT(gold)}</color>/{UtilityGame.ConvertKMT((long)price.value)}";
                    Short(gold < price.value, CRMResource.GOLD);
                    break;
            }
        }
        return anyShort;

        void Short(bool isShortOfIt, CRMResource resource)
        {
            anyShort |= isShortOfIt;
            if (isShortOfIt && feedsCounters)
                CampaignCounters.RanShort(resource, CRMFeature.EQUIPMENT);
        }
    }

    private static Tone BannerTone(int family) =>
        family switch
        {
            1 => Tone.Green,
            2 => Tone.Blue,
            3 or 5 => Tone.Red,
            4 => Tone.Yellow,
            _ => Tone.Navy,
        };

    private void PlayLevelUpEffect()
    {
        big.Active = small.Active = true;
        big.LocalScale = small.LocalScale = new Vector2(0.6f);
        big.TweenScale(1.3f, 0.4f).RealTime();
        small.TweenScale(1, 0.25f).RealTime();
        big.Alpha = 1;
        big.TweenOpacity(0, 0.6f).RealTime().OnComplete(() => big.Active = small.Active = false);
    }

    /// <summary>The cell grows and settles a little larger than it was, to show the new level.</summary>
    private void Bump()
    {
        var cell = _equipmentItem.Node;
        cell.CancelTweens();
        cell.TweenScale(1.25f, BumpTime).OnComplete(() => cell.TweenScale(1.1f, BumpTime));
    }
}
