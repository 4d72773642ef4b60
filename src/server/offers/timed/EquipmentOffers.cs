namespace Varnhold.Server;

/// <summary>
/// The equipment packs that the backend offers: one after another on defeats, the buy-one-get-massive pack and the
/// knight's choice by tutorial step. A bought package marks its offer bought; a weapon's trial is remembered.
/// </summary>
internal static class EquipmentOffers
{
    /// <summary>The three equipment offers, in the order that defeats bring them.</summary>
    public static readonly int[] DefeatOffers = [4000200, 4000201, 4000202];

    public const int BuyOneGetMassive = 4000204;

    /// <summary>Defeats on this stage and later bring the equipment offers.</summary>
    public const int FirstOfferingStage = 1000002;

    /// <summary>The knight's choice tiers, bronze to gold, with the highest base rarity each may choose and grants at.</summary>
    private static readonly (int Pack, Rarity Rarity)[] KnightTiers =
    [
        (40002031, Rarity.Good),
        (40002032, Rarity.Better),
        (40002033, Rarity.Excellent),
    ];

    /// <summary>The slots of a knight's choice, in the order in which its chosen pieces are sent.</summary>
    private static readonly EquipmentType[] KnightSlots =
    [
        EquipmentType.Weapon,
        EquipmentType.Armor,
        EquipmentType.Necklace,
    ];

    public static void Map(Api api)
    {
        api.Post("equipment_pack", BuyEquipmentPack);
        api.Post("buy_one_get_massive", BuyOneGetMassivePack);
        api.Post("knight_choice", BuyKnightChoice);
        api.Post("doneTryPack", DoneTryPack);
    }

    /// <summary>A main-stage defeat from the offering stage on brings the next offer, while none is waiting unbought.</summary>
    public static void AfterDefeat(Call call, int stageId)
    {
        var offered = call.Profile.offeredIapPacks;
        if (
            stageId < FirstOfferingStage
            || offered.Exists(entry => DefeatOffers.Contains(entry.pack) && !entry.isBought)
        )
            return;
        foreach (var offer in DefeatOffers)
            if (!offered.Exists(entry => entry.pack == offer))
            {
                offered.Add(new OfferedIapPack { pack = offer });
                return;
            }
    }

    /// <summary>The buy-one-get-massive pack comes with the quick-earning step, the knight's choice with the trials'.</summary>
    public static void ByTutorialStep(LoginData profile)
    {
        if (profile.tutorialStep >= TutorialStep.UnlockQuickEarning)
            Offer(profile, BuyOneGetMassive);
        if (profile.tutorialStep >= TutorialStep.UnlockTrials)
            foreach (var (pack, _) in KnightTiers)
                Offer(profile, pack);
    }

    private static void Offer(LoginData profile, int pack)
    {
        if (!profile.offeredIapPacks.Exists(entry => entry.pack == pack))
            profile.offeredIapPacks.Add(new OfferedIapPack { pack = pack });
    }

    private static object BuyEquipmentPack(Call call)
    {
        var order = call.Body<TimedOfferEndpoints.PaidOrder>();
        var (offer, package) = call
            .Tables.Iap.equipmentPackData.SelectMany(offer => offer.items.Select(package => (offer, package)))
            .FirstOrDefault(entry => entry.package.packID == order.pack_id);
        Refusal.UnlessValid(offer is not null, "There is no such equipment pack.");
        return Paid(call, order, package.packID, offer!.offerId, () => package.rewardDatas);
    }

    private static object BuyOneGetMassivePack(Call call)
    {
        var order = call.Body<TimedOfferEndpoints.PaidOrder>();
        var offer = call.Tables.Iap.buy1GetMassivePackData;
        Refusal.UnlessValid(order.pack_id == offer.offerId && offer.items.Count > 0, "There is no such pack.");
        return Paid(call, order, offer.offerId, offer.offerId, () => offer.items[0].rewardDatas);
    }

    /// <summary>A tier's fixed rewards and the three pieces chosen, each of base rarity up to the tier's, made at it.</summary>
    private static object BuyKnightChoice(Call call)
    {
        var order = call.Body<KnightOrder>();
        var tier = Array.FindIndex(KnightTiers, tier => tier.Pack == order.pack_id);
        var package = call.Tables.Iap.knightChoicePackData.items.Find(package => package.packID == order.pack_id);
        Refusal.UnlessValid(tier >= 0 && package is not null, "There is no such tier.");
        var rarity = KnightTiers[tier].Rarity;
        var chosen = Chosen(call, order.chosen_items, rarity);
        return Paid(
            call,
            new() { transaction_id = order.transaction_id, pack_id = order.pack_id },
            order.pack_id,
            order.pack_id,
            () => [.. package!.rewardDatas, .. chosen]
        );
    }

    /// <summary>Reads "[weapon,armour,necklace]" and checks that each is a piece of its slot that the tier may choose.</summary>
    private static List<BaseRewardData> Chosen(Call call, string chosenItems, Rarity rarity)
    {
        var text = chosenItems.Trim();
        Refusal.UnlessValid(text.StartsWith('[') && text.EndsWith(']'), "The chosen pieces could not be read.");
        var ids = text[1..^1].Split(',');
        Refusal.UnlessValid(ids.Length == KnightSlots.Length, "Choose a weapon, an armour and a necklace.");
        return
        [
            .. ids.Select(
                (id, slot) =>
                {
                    var item = int.TryParse(id, out var itemId)
                        ? call.Tables.Items.Find(item =>
                            item is { type: ResourceType.Equipment, isSupper: false }
                            && item.itemId == itemId
                            && item.itemType == KnightSlots[slot]
                            && item.currentRarity <= rarity
                        )
                        : null;
                    Refusal.UnlessValid(item is not null, "That piece cannot be chosen for this tier.");
                    var piece = JsonForms.Copy(item!);
                    (piece.value, piece.currentRarity) = (1, rarity);
                    return piece;
                }
            ),
        ];
    }

    /// <summary>Grants a package of a validated purchase once, and marks its offer bought.</summary>
    private static object Paid(
        Call call,
        TimedOfferEndpoints.PaidOrder order,
        int package,
        int offer,
        Func<List<BaseRewardData>> rewards
    ) =>
        StoreTransaction.Claim(
            call,
            order.transaction_id,
            TimedOfferEndpoints.ProductOf(package),
            () =>
            {
                var granted = Rewards.Grant(call, rewards());
                var offered = call.Profile.offeredIapPacks;
                offered.RemoveAll(entry => entry.pack == offer);
                offered.Add(new OfferedIapPack { pack = offer, isBought = true });
                return new EquipmentPackDataResponse
                {
                    data = new() { rewards = granted, LoginData = call.Profile },
                };
            }
        );

    /// <summary>A weapon trial of an equipment package has been played; its try button goes.</summary>
    private static LoginDataResponse DoneTryPack(Call call)
    {
        var packId = call.Body<TryOrder>().packId;
        Refusal.UnlessValid(
            call.Tables.Iap.equipmentPackData.Exists(offer => offer.items.Exists(package => package.packID == packId)),
            "There is no such equipment pack."
        );
        if (!call.Profile.haveTriedPacks.Contains(packId))
            call.Profile.haveTriedPacks.Add(packId);
        return ProfileEndpoints.Reply(call);
    }

    private sealed record TryOrder(int packId);

    private sealed record KnightOrder
    {
        public int pack_id { get; init; }
        public string transaction_id { get; init; } = "";
        public string chosen_items { get; init; } = "";
        public string context_id { get; init; } = "";
    }
}
