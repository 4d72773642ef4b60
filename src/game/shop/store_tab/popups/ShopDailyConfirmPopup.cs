/*
 * Fills one reused panel from a shop item and sends its purchase. SetData stores the item and the
 * caller's callback, hides the type-specific groups, then opens the one that suits the first
 * reward: a chest, a design or, by default, the equipment view. OnBuyPack, wired to the button in
 * OnStart, compares the price with the gems or gold in the login data and either opens
 * ShopInsufficientPopup or sends the request. The reply reaches OnUpdateBuy, which passes it to
 * the stored callback, so SetData has to come before a purchase.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>Shows a daily item in detail before it is bought for gold, gems or keys.</summary>
public sealed partial class ShopDailyConfirmPopup : Panel
{
    public required Button _button;
    public required BasicItem _item;
    public required BasicItem _equipmentItem;
    public required Label rarityTxt;
    public required Label itemNameTxt;
    public required Label itemDescriptionTxt;
    public required Label levelTxt;
    public required Label mainStatTxt;
    public required Label quantityTxt;
    public required Label gadgetDescription;
    public required List<Label> _skillDescriptions;
    public required Image atkImg;
    public required Image hpImg;
    public required ShopPriceValue _priceValue;
    public required Widget equipmentGroup;
    public required Widget designGroup;
    public required Widget GadgetGroup;
    public required Widget rarityObj;
    public required Image bgGadget;

    private GroupItemData _data = new();
    private Action<BuyPackDataResponse>? _successCallback;

    private static string Text(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);

    /// <summary>
    /// The item needs at least one reward, because rewards[0] picks the view; further rewards are
    /// not shown. Hiding the groups first clears what an earlier item left open.
    /// </summary>
    public void SetData(GroupItemData item, Action<BuyPackDataResponse> success)
    {
        (_data, _successCallback) = (item, success);
        (equipmentGroup.Active, designGroup.Active, GadgetGroup.Active, rarityObj.Active) = (
            false,
            false,
            false,
            false
        );
        _priceValue.SetData(item.price.FirstOrDefault(), isCheckPrice: true);
        var reward = item.rewards[0];
        switch (reward.type)
        {
            case ResourceType.Gadget:
                GadgetGroup.Show();
                bgGadget.Sprite = LoadResourcesController.Instance.LoadIconBackGroundShop(reward.currentRarity);
                // The text key is built from the rarity, so Rarity.Epic looks up
                // "epic_random_chest", and the same text serves as name and description.
                itemNameTxt.Text = gadgetDescription.Text = Text(
                    $"{reward.currentRarity.ToString().ToLowerInvariant()}_random_chest"
                );
                break;
            case ResourceType.Design:
                itemNameTxt.Text = Text($"{reward.itemType.ToString().ToLowerInvariant()}_design");
                designGroup.Show();
                // A non-empty description is used as a text key; otherwise the plain count is
                // shown, so a value of 5 reads "x5".
                quantityTxt.Text = reward.description.Length > 0 ? Text(reward.description) : $"x{reward.value}";
                ShopRewards.Show(_item, reward);
                break;
            default:
                ShowEquipment(reward);
                break;
        }
        Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
    }

    /// <summary>Buys at the item's first option, whichever the cell showed, once gems and gold are checked again.</summary>
    public void OnBuyPack()
    {
        Hide();
        var price = _data.price[0];
        // A price in keys also reads gold here, but the test below looks at gem and gold prices
        // alone, so a key price goes straight to the request.
        var owned = price.priceType == CostType.Gem ? GameDataManager.LoginData.gem : GameDataManager.LoginData.gold;
        if (price.priceType is CostType.Gem or CostType.Gold && price.priceValue > owned)
        {
            TitleScreenController.instance.Get<ShopInsufficientPopup>().SetData(price);
            return;
        }
        Protocol_Set.Protocol_ShopBuy_Request<BuyPackDataResponse>(
            PackageType.DailyPack,
            _data.packId,
            price,
            TitleScreenController.instance.WhileHere<BuyPackDataResponse>(OnUpdateBuy)
        );
    }

    public void OnUpdateBuy(BuyPackDataResponse reply)
    {
        Hide();
        _successCallback?.Invoke(reply);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _button.AddListener(OnBuyPack);
    }

    /// <summary>
    /// A piece of equipment with its rarity, level, main stat and lines; any other reward, such as energy, by its name
    /// and description alone.
    /// </summary>
    private void ShowEquipment(BaseRewardData reward)
    {
        var isPiece = reward.type == ResourceType.Equipment;
        itemNameTxt.Text = RewardTexts.NameOf(reward);
        equipmentGroup.Show();
        // Rarity 0 means that the reward has none, so both the badge and its text stay empty.
        rarityObj.Active = reward.currentRarity > 0;
        ShopRewards.Show(_equipmentItem, reward);
        rarityTxt.Text =
            reward.currentRarity > 0 ? GameDataManager.Instance.GetRichTextWithRarity(reward.currentRarity) : "";
        var stat = reward.baseDatas.FirstOrDefault();
        // A reward without base stats gives a null stat, which matches neither type and hides both
        // icons.
        atkImg.Active = stat?.type == StatType.BulletDamage;
        hpImg.Active = stat?.type == StatType.MaxHP;
        mainStatTxt.Active = levelTxt.Active = isPiece;
        // Adds the level bonus to the base value, a missing one counting as 0: a bonus of 12 on a
        // base of 30 reads "+42".
        mainStatTxt.Text = $"+{(reward.levelBonus.FirstOrDefault()?.value ?? 0) + (stat?.value ?? 0)}";
        itemDescriptionTxt.Text = RewardTexts.DescriptionOf(reward);
        levelTxt.Text = $"Level {Math.Max(1, reward.currentLevel)}";
        var folded = LoadResourcesController.Instance.GetIndexRarity(reward.currentRarity);
        for (var line = 0; line < _skillDescriptions.Count; line++)
        {
            var label = _skillDescriptions[line];
            label.Active = line < reward.equipmentEffectDescriptions.Count;
            if (!label.Active)
                continue;
            label.Text = Text(reward.equipmentEffectDescriptions[line]);
            label.Color = folded < line + 2 ? Palette.Mist.Faded(0.6f) : Palette.Green;
        }
    }
}
