namespace Varnhold.Server;

/// <summary>Chests held in the bag, each of which is one pick from the chest's own offer.</summary>
internal static class ChoiceChests
{
    public static void Map(Api api)
    {
        api.Get("choice_chest/{id}", call => new ChoiceChestDataResponse { data = new() { Rewards = Offer(call) } });
        api.Post("choice_chest/{id}", Use);
    }

    public static void Keep(Call call, BaseRewardData chest)
    {
        Refusal.UnlessValid(call.Tables.Equipment.choice_chests.ContainsKey(chest.itemId), "There is no such chest.");
        call.Player.choiceChests[chest.itemId] = call.Player.choiceChests.GetValueOrDefault(chest.itemId) + chest.value;
    }

    /// <summary>The chests held, as the bag shows them: the catalogue's record with the picks as its amount.</summary>
    public static IEnumerable<BaseRewardData> Held(Call call) =>
        call
            .Player.choiceChests.Where(held => held.Value > 0)
            .Select(held =>
                JsonForms.Copy(call.Tables.Items.First(item => item.itemId == held.Key)).WithAmount(held.Value)
            );

    private static List<BaseRewardData> Offer(Call call) => [.. OfferOf(call).Select(entry => Shown(call, entry))];

    private static List<BaseRewardData> OfferOf(Call call) =>
        int.TryParse($"{call.Request.RouteValues["id"]}", out var id)
        && call.Tables.Equipment.choice_chests.TryGetValue(id, out var offer)
            ? offer
            : throw Refusal.NotFound("There is no such chest.");

    /// <summary>Only what identifies an offered entry is read from a pick; the rest is the offer's own.</summary>
    private static ChoiceChestDataResponse Use(Call call)
    {
        var (offer, picks) = (OfferOf(call), call.Body<ChoiceItemPostData>().items);
        var chestId = int.Parse($"{call.Request.RouteValues["id"]}");
        var held = call.Player.choiceChests.GetValueOrDefault(chestId);
        Refusal.UnlessValid(picks.Count > 0, "Pick at least one reward.");
        Refusal.UnlessAllowed(picks.Count <= held, "You do not hold that many chests.");
        var chosen = picks.ConvertAll(pick =>
            offer.Find(entry =>
                entry.type == pick.type && entry.itemId == pick.itemId && entry.currentRarity == pick.currentRarity
            ) ?? throw new Refusal(System.Net.HttpStatusCode.BadRequest, "That reward is not in this chest.")
        );
        call.Player.choiceChests[chestId] = held - picks.Count;
        return new()
        {
            data = new() { Rewards = Rewards.Grant(call, chosen), user = call.Profile },
        };
    }

    /// <summary>A piece is shown with the stats and lines that it would be granted with.</summary>
    private static BaseRewardData Shown(Call call, BaseRewardData entry)
    {
        if (entry.type == ResourceType.Gadget)
        {
            var gadget = call.Tables.Gadgets.Find(kind =>
                kind.itemID == entry.itemId && kind.current_rarity == entry.currentRarity
            );
            return gadget is null ? JsonForms.Copy(entry) : RewardItems.Of(gadget).WithAmount(entry.value);
        }
        if (entry.type != ResourceType.Equipment)
            return JsonForms.Copy(entry);
        var piece = call.Tables.Equipment.Forge(call, entry.itemId, entry.currentRarity, level: 1);
        piece.dataId = "";
        return RewardItems.Of(piece).WithAmount(entry.value);
    }
}
