/*
 * Runs the knight's choice pop-up from picking pieces to claiming the paid pack. OnStart fills
 * each tier with placeholders and loads the catalogue; until that load succeeds, buying does
 * nothing. Tapping a slot opens one option list shared by the tiers, and the picked option's
 * rarity tells which tier receives it. OnBuyPack asks the PackTier for its three ids, starts the
 * store purchase with them attached, and sends the claim once the store reports success. The
 * claim's reply reloads the login data, shows the grant and closes the panel.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// Three tiers of a pack whose weapon, armour and necklace the player chooses, each from the pieces of the catalogue up
/// to the tier's rarity; the chosen ids go with the claim.
/// </summary>
public sealed class IapKnightChoiceOffer : Panel
{
    /// <summary>
    /// Product ids of the three tiers; they are passed to the store, sent with the claim and
    /// matched against the packs in the login data.
    /// </summary>
    public const int Bronze = 40002031;
    public const int Silver = 40002032;
    public const int Gold = 40002033;

    public required PackTier bronzeTier;
    public required PackTier silverTier;
    public required PackTier goldTier;
    public required List<BasicItem> optionItems;
    public required Widget optionPopup;
    public required Widget errorPopup;
    public required Button closeError;
    public required Button closeOptions;
    public required Image chooseItemImage;

    /// <summary>The option list's look for the rarities Good, Better and Excellent.</summary>
    public static readonly string[] chooseItemSprites =
    [
        "Offers/knight_choice_good",
        "Offers/knight_choice_better",
        "Offers/knight_choice_excellent",
    ];

    /// <summary>
    /// Catalogue entries by slot, kept at their base rarity because GetEquipmentOptions filters on
    /// it at each call.
    /// </summary>
    private List<BaseRewardData> _weaponOptions = [];
    private List<BaseRewardData> _armorOptions = [];
    private List<BaseRewardData> _necklaceOptions = [];
    /// <summary>
    /// Set at the end of OnStart, and only when the item catalogue was there and not empty.
    /// </summary>
    private bool _init;
    /// <summary>
    /// True from the store taking an order until its answer arrives; meanwhile a second purchase
    /// and Hide are both ignored.
    /// </summary>
    private bool _processing;

    public bool IsReady => _init;

    /// <summary>The chosen ids as the claim carries them: "[101,202,303]".</summary>
    public static string ChosenText(IEnumerable<int> ids) => $"[{string.Join(",", ids)}]";

    /// <summary>The options of a slot: every piece of base rarity up to the tier's, made at it, in the catalogue's order.</summary>
    public List<BaseRewardData> GetEquipmentOptions(EquipmentType type, Rarity rarity) =>
        [
            .. (
                type switch
                {
                    EquipmentType.Armor => _armorOptions,
                    EquipmentType.Weapon => _weaponOptions,
                    _ => _necklaceOptions,
                }
            )
                .Where(option => option.currentRarity <= rarity)
                .Select(option =>
                {
                    // The rarity is written to a copy because writing it to the list's entry would
                    // spoil later filters: after one look at the gold options, each piece would
                    // count as Excellent and the bronze list would come out empty.
                    var copy = JsonForms.Copy(option);
                    copy.currentRarity = rarity;
                    return copy;
                }),
        ];

    /// <summary>Reads the catalogue's pieces into the three option lists.</summary>
    public void LoadOptions(List<BaseRewardData> config)
    {
        // Superior pieces (isSupper) and other resources are skipped, and equipment of another
        // type falls to null and is dropped. Entries are appended, so a second call with the same
        // catalogue would list each piece twice.
        foreach (var entry in config.Where(entry => entry is { type: ResourceType.Equipment, isSupper: false }))
            (
                entry.itemType switch
                {
                    EquipmentType.Weapon => _weaponOptions,
                    EquipmentType.Armor => _armorOptions,
                    EquipmentType.Necklace => _necklaceOptions,
                    _ => null,
                }
            )?.Add(entry);
    }

    /// <summary>
    /// Opens the shared option list for one slot of one tier. The rarity passed in is stamped on
    /// the options and is what later leads a pick back to its tier.
    /// </summary>
    public void SetChooseOptionItem(EquipmentType type, Rarity rarity)
    {
        // Rarity values 2, 3 and 4 give sprites 0, 1 and 2; the clamp sends lower values to the
        // first and higher ones to the last.
        chooseItemImage.SetSprite(chooseItemSprites[Math.Clamp((int)rarity - 2, 0, chooseItemSprites.Length - 1)]);
        var options = GetEquipmentOptions(type, rarity);
        // The layout makes a fixed number of cells, so a longer list needs more before the loop,
        // which runs over cells and not options.
        OfferCells.Grow(optionItems, options.Count);
        for (var index = 0; index < optionItems.Count; index++)
        {
            // Cells are reused between slots, so those past the new list's end must be hidden or
            // they would still show the previous slot's pieces. With 5 options, cells 0 to 4 show
            // and the rest hide.
            optionItems[index].Node.Active = index < options.Count;
            if (index >= options.Count)
                continue;
            // Declared inside the loop so that each callback keeps its own option.
            var option = options[index];
            optionItems[index].SetData(option, activeOnSetData: false, callback: () => OnItemOptionSelected(option));
        }
        optionPopup.Active = true;
    }

    /// <summary>
    /// Routes by the rarity stamped on the option, not the piece's base rarity: a Good piece listed
    /// for silver carries Better and goes to silver. The chosen cell gets a callback that reopens
    /// the same list, so the choice can be changed.
    /// </summary>
    public void OnItemOptionSelected(BaseRewardData option)
    {
        var tier = option.currentRarity switch
        {
            Rarity.Better => silverTier,
            Rarity.Excellent => goldTier,
            _ => bronzeTier,
        };
        tier.Choose(option, () => SetChooseOptionItem(option.itemType, option.currentRarity));
        optionPopup.Active = false;
    }

    /// <summary>
    /// Starts a purchase for one tier. Nothing reaches the store unless all three slots hold an
    /// allowed piece.
    /// </summary>
    public void OnBuyPack(int packId)
    {
        if (!_init || _processing)
            return;
        var (tier, rarity) = packId switch
        {
            Silver => (silverTier, Rarity.Better),
            Gold => (goldTier, Rarity.Excellent),
            _ => (bronzeTier, Rarity.Better),
        };
        // The allowed ids are worked out afresh from the catalogue, and a slot still holding its
        // placeholder fails because that id is not among them.
        List<int> Allowed(EquipmentType type) => [.. GetEquipmentOptions(type, rarity).Select(option => option.itemId)];
        if (
            !tier.GetChosenItems(
                Allowed(EquipmentType.Weapon),
                Allowed(EquipmentType.Armor),
                Allowed(EquipmentType.Necklace),
                out var chosen
            )
        )
        {
            errorPopup.Active = true;
            return;
        }
        var lobby = TitleScreenController.instance;
        lobby.LoadingPurchase.Show();
        // Records an answer that comes before BuyProduct returns, which the assignment to
        // _processing below has to know about.
        var answered = false;
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, content) =>
            {
                (_processing, answered) = (false, true);
                // The lobby is looked up again because it may be gone by the time the store
                // answers.
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                // An answer that is not accepted ends here with no claim sent; the flag and the
                // loading screen were already cleared above.
                if (!KorinTracking.Instance.Track_Store_Answer($"{packId}", success, content))
                    return;
                var (done, fail) = IAPManager.instance.Settling<EquipmentPackDataResponse>(
                    TitleScreenController.instance.WhileHere<EquipmentPackDataResponse>(reply =>
                        OnPurchaseSuccess(reply, packId)
                    ),
                    null
                );
                // The ids sent are those captured when the purchase began. The same ids travel
                // with the purchase under ChosenKey, from which a later lobby load can rebuild
                // this request.
                Protocol_Set.Protocol_PurchaseKnightChoice_Request(packId, [.. chosen], done, fail);
            },
            new Dictionary<string, string> { [ChosenKey] = ChosenText(chosen) }
        );
        // If the callback already ran inside BuyProduct, setting the flag from taken alone would
        // leave it true for good, and the panel could then neither close nor sell.
        _processing = taken && !answered;
        if (!taken)
            lobby.LoadingPurchase.Hide();
    }

    /// <summary>The key under which a pending purchase keeps the pieces chosen.</summary>
    public const string ChosenKey = "chosen_items";

    /// <summary>
    /// The login data is reloaded before UpdateBuyStatus, which reads the bought packs from it.
    /// Hide works here because the store's answer has already cleared _processing.
    /// </summary>
    public void OnPurchaseSuccess(EquipmentPackDataResponse reply, int packId)
    {
        GameDataManager.Instance.ReloadLoginData(reply.data.LoginData);
        IapEquipmentOffer.Granted(TitleScreenController.instance, reply, $"knight_choice_{packId}");
        UpdateBuyStatus();
        Hide();
    }

    /// <summary>A tier's buy button shows unless its pack is bought.</summary>
    public void UpdateBuyStatus()
    {
        // A pack missing from the offered list counts as not bought, so its button stays visible.
        var offered = GameDataManager.LoginData.offeredIapPacks;
        foreach (var (tier, pack) in Tiers)
            tier.buyBtn.Active = !offered.Exists(entry => entry.pack == pack && entry.isBought);
    }

    /// <summary>
    /// A close request while the store has yet to answer is dropped, not queued.
    /// </summary>
    public override void Hide()
    {
        if (!_processing)
            base.Hide();
    }

    /// <summary>
    /// Bronze, silver, gold; OnStart pairs this by position with its list of rarities, so the two
    /// orders must agree.
    /// </summary>
    private IEnumerable<(PackTier Tier, int Pack)> Tiers =>
        [(bronzeTier, Bronze), (silverTier, Silver), (goldTier, Gold)];

    protected override void OnStart()
    {
        base.OnStart();
        closeError.AddListener(() => errorPopup.Active = false);
        closeOptions.AddListener(() => optionPopup.Active = false);
        (Rarity, string)[] looks =
        [
            (Rarity.Good, "knightchoice_bronze"),
            (Rarity.Better, "knightchoice_silver"),
            (Rarity.Excellent, "knightchoice_gold"),
        ];
        foreach (var ((tier, pack), (rarity, _)) in Tiers.Zip(looks))
        {
            // The loop's variables are new on each pass, so each button keeps its own pack id.
            tier.buyBtn.AddListener(() => OnBuyPack(pack));
            tier.SetDefaultChooseItem(rarity, SetChooseOptionItem);
            // A pack without an entry gives an empty reward list, which hides the tier's fixed
            // reward cells.
            var package = GameDataManager.knightChoicePackData.items.Find(package => package.packID == pack);
            OfferCells.Show(tier.staticReward, package?.rewardDatas ?? []);
            tier.packPrice.Text = IAPManager.instance.FindIapPack_Price(pack);
        }
        // Without a catalogue the panel keeps its placeholders and prices but stays not ready, and
        // OnBuyPack returns at once.
        if (TableCache.Read<ItemConfigResponse>("item_config")?.data.config is not [_, ..] config)
            return;
        LoadOptions(config);
        UpdateBuyStatus();
        _init = true;
    }

    /// <summary>
    /// Bought packs may have changed since the last showing, so the buttons are set again each
    /// time.
    /// </summary>
    public override void Show()
    {
        base.Show();
        UpdateBuyStatus();
    }
}

/// <summary>One tier of the knight's choice: its price, its three chosen pieces and its fixed rewards.</summary>
public sealed class PackTier
{
    public required Button buyBtn;
    public required Label packPrice;
    public required BasicItem chooseWeapon;
    public required BasicItem chooseArmor;
    public required BasicItem chooseNecklace;
    public required List<BasicItem> staticReward;

    /// <summary>What each slot holds now, a placeholder or a chosen piece.</summary>
    private readonly Dictionary<EquipmentType, BaseRewardData> held = [];

    /// <summary>Each slot shows a placeholder of the tier's rarity that no option matches, and opens its options.</summary>
    public void SetDefaultChooseItem(Rarity rarity, Action<EquipmentType, Rarity> tapped)
    {
        // The cell's callback passes on the slot's type and the tier's rarity, which is what the
        // option list needs to open.
        foreach (var (cell, type, id) in Slots)
        {
            var placeholder = new BaseRewardData
            {
                type = ResourceType.Equipment,
                isItem = true,
                itemType = type,
                currentRarity = rarity,
                itemId = id,
            };
            held[type] = placeholder;
            cell.SetData(placeholder, activeOnSetData: false, callback: () => tapped(type, rarity));
        }
    }

    /// <summary>
    /// Puts the option in the slot of its type, replacing the placeholder or an earlier choice. The
    /// held entry and the cell change together, so what is bought matches what is shown.
    /// </summary>
    public void Choose(BaseRewardData option, Action reopen)
    {
        var (cell, slot) = option.itemType switch
        {
            EquipmentType.Armor => (chooseArmor, EquipmentType.Armor),
            EquipmentType.Necklace => (chooseNecklace, EquipmentType.Necklace),
            _ => (chooseWeapon, EquipmentType.Weapon),
        };
        held[slot] = option;
        cell.SetData(option, activeOnSetData: false, callback: reopen);
    }

    /// <summary>The chosen weapon, armour and necklace, each among its allowed ids; false when one is missing.</summary>
    public bool GetChosenItems(List<int> weapons, List<int> armors, List<int> necklaces, out List<int> chosen)
    {
        // Filled in the order weapon, armour, necklace. On false it may be partly filled: with
        // weapon 101 chosen and the armour still a placeholder, it holds only 101.
        chosen = [];
        foreach (
            var (slot, allowed) in new[]
            {
                (EquipmentType.Weapon, weapons),
                (EquipmentType.Armor, armors),
                (EquipmentType.Necklace, necklaces),
            }
        )
        {
            if (!held.TryGetValue(slot, out var data) || !allowed.Contains(data.itemId))
                return false;
            chosen.Add(data.itemId);
        }
        return true;
    }

    /// <summary>
    /// The placeholder ids are negative. Armour and necklace can share -1 because held is keyed by
    /// type and each slot is checked against its own list.
    /// </summary>
    private IEnumerable<(BasicItem, EquipmentType, int)> Slots =>
        [
            (chooseWeapon, EquipmentType.Weapon, -2),
            (chooseArmor, EquipmentType.Armor, -1),
            (chooseNecklace, EquipmentType.Necklace, -1),
        ];
}
