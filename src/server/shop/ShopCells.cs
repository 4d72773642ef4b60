/*
 * Turns the shop's rules and one player's shop state into the cells that the catalogue shows, and
 * carries out purchases. Sell checks the daily limit and the ad wait, takes the price and goes on
 * to Deliver; a store purchase is paid for elsewhere and enters at Deliver. Deliver settles the
 * rewards, by weighted draws for a crate, counts the purchase, grants, and answers with the cell
 * as it then stands. What a purchase changes is kept in call.Player.shop; groups, cells and
 * options come from call.Tables and must not be written to.
 */
namespace Varnhold.Server;

/// <summary>How a shop cell looks to one player, and what buying it takes and gives.</summary>
internal static class ShopCells
{
    public static GroupData GroupOf(Call call, ShopRules.Group group) =>
        new()
        {
            groupId = group.item_group_ID,
            groupOrder = group.item_group_order,
            packItems = [.. group.items.Select(cell => ItemOf(call, cell))],
        };

    /// <summary>Takes the price of an option that is not a store purchase, then delivers.</summary>
    public static BuyPackDataResponse Sell(Call call, ShopRules.Group group, ShopRules.Cell cell, PriceData option)
    {
        // Tested against 0 and not for more than 0, because an option without a daily limit counts
        // as -1 and has to pass.
        Refusal.UnlessAllowed(CountLeft(call, cell, option) != 0, "None are left today.");
        switch (option.priceType)
        {
            // Only an ad that opens a crate has a wait. The next free time is stored before
            // Deliver runs, so the cell in the reply already shows the new wait.
            case CostType.Ads when cell.crate is { } crate:
                var shop = call.Player.shop;
                Refusal.UnlessAllowed(SecondsToAd(call, cell) <= 0, "The next free opening is not ready yet.");
                shop.adFreeAt[cell.pack_id] = call.Now.ToUnixTimeSeconds() + crate.free_every;
                break;
            case CostType.Gold or CostType.Gem or CostType.Key:
                // A fractional price is rounded up, so 4.2 takes 5.
                call.Wallet.Spend(CurrencyOf(option), (int)Math.Ceiling(option.priceValue));
                break;
        }
        return Deliver(call, group, cell, option);
    }

    /// <summary>Gives what the option buys, once it has been paid for.</summary>
    public static BuyPackDataResponse Deliver(Call call, ShopRules.Group group, ShopRules.Cell cell, PriceData option)
    {
        var shop = call.Player.shop;
        var rewards = cell.crate is { } crate
            ? Draw(call, cell, crate, option)
            : cell.item_list.Select(reward =>
                cell.double_first && !shop.bought.Contains(cell.pack_id) ? reward.WithAmount(reward.value * 2) : reward
            );
        // The query is lazy and must be run here, once. Read after CountPurchase, it would find
        // the pack in bought and lose the first-purchase doubling; read twice, it would draw the
        // crate again and advance its openings.
        var rewardList = rewards.ToList();
        shop.CountPurchase(cell.pack_id, option, call.Player.today.day);
        Counters.RecordShopBuy(call, group.item_group_ID, openings: cell.crate is null ? 0 : rewardList.Count);
        var granted = Rewards.Grant(call, rewardList.Where(reward => !reward.supperReward));
        // A crate's jackpot keeps its mark, so that its opening is shown as one.
        granted.AddRange(
            rewardList.Where(reward => reward.supperReward).SelectMany(reward => Marked(Rewards.Grant(call, [reward])))
        );
        return new()
        {
            data = new()
            {
                rewards = granted,
                itemData = ItemOf(call, cell),
                userData = call.Profile,
            },
        };
    }

    private static IEnumerable<BaseRewardData> Marked(List<BaseRewardData> granted)
    {
        granted.ForEach(reward => reward.supperReward = true);
        return granted;
    }

    /// <summary>
    /// The openings left follow from the total ever opened: with up_every 10 and 23 opened, 10 - 3
    /// = 7 are left, and after the 30th the full 10 show again. A period of 0 shows 0 and is never
    /// divided by.
    /// </summary>
    private static GroupItemData ItemOf(Call call, ShopRules.Cell cell)
    {
        var shop = call.Player.shop;
        var opened = shop.opened.GetValueOrDefault(cell.pack_id);
        return new()
        {
            packId = cell.pack_id,
            discount = cell.discount,
            isX2Value = cell.double_first && !shop.bought.Contains(cell.pack_id),
            rewards = [.. cell.item_list.Select(reward => JsonForms.Copy(reward).Named())],
            price =
            [
                .. cell.cost.Select(option =>
                {
                    // The count goes into a copy, since writing it to the cell's own option would
                    // lower the limit that CountLeft reads next time. The -1 of an unlimited
                    // option is sent as 0.
                    var shown = JsonForms.Copy(option);
                    shown.countLimitPerDay = Math.Max(0, CountLeft(call, cell, option));
                    return shown;
                }),
            ],
            upOpen = cell.crate is { up_every: > 0 } up ? up.up_every - opened % up.up_every : 0,
            downOpen = cell.crate is { down_every: > 0 } down ? down.down_every - opened % down.down_every : 0,
            timeRemaining = cell.crate is null ? 0 : (int)SecondsToAd(call, cell),
        };
    }

    /// <summary>How many more times the option can be paid today; -1 when it has no daily limit.</summary>
    private static int CountLeft(Call call, ShopRules.Cell cell, PriceData option) =>
        option.countLimitPerDay <= 0
            ? -1
            : option.countLimitPerDay - call.Player.shop.BoughtToday(cell.pack_id, option, call.Player.today.day);

    /// <summary>Until an ad can open the crate; while no ad is left today, until the day's reset at the least.</summary>
    private static long SecondsToAd(Call call, ShopRules.Cell cell)
    {
        var now = call.Now.ToUnixTimeSeconds();
        var left = Math.Max(0, call.Player.shop.adFreeAt.GetValueOrDefault(cell.pack_id) - now);
        var adsLeft = cell.cost.Where(option => option.priceType == CostType.Ads).Select(o => CountLeft(call, cell, o));
        // Days turn at multiples of SecondsPerDay in Unix time, so at 23:00 UTC the rest of the
        // day is 3600 s; a crate wait longer than that still wins.
        return adsLeft.Any(count => count == 0)
            ? Math.Max(left, Player.SecondsPerDay - now % Player.SecondsPerDay)
            : left;
    }

    /// <summary>
    /// Nothing is drawn or counted until the result is enumerated. The option must be one of the
    /// cell's own, as its position in cost selects the number of draws.
    /// </summary>
    private static IEnumerable<BaseRewardData> Draw(
        Call call,
        ShopRules.Cell cell,
        ShopRules.Crate crate,
        PriceData option
    )
    {
        var shop = call.Player.shop;
        var index = cell.cost.IndexOf(option);
        var count = index < crate.draws.Count ? crate.draws[index] : 1;
        for (var draw = 0; draw < count; draw++)
        {
            // Each draw counts as an opening, even one that gives first_key. Where both periods
            // fall due, down_pool wins: with periods of 10 and 50, the 50th opening draws from the
            // pool of the 50 if that is down_every.
            var number = shop.opened[cell.pack_id] = shop.opened.GetValueOrDefault(cell.pack_id) + 1;
            if (option.priceType == CostType.Key && crate.first_key is { } first && shop.openedByKey.Add(cell.pack_id))
                yield return first;
            else if (crate.down_every > 0 && number % crate.down_every == 0)
                yield return Pick(call, crate.down_pool);
            else if (crate.up_every > 0 && number % crate.up_every == 0)
                yield return Pick(call, crate.up_pool);
            else
                yield return Pick(call, crate.pool);
        }
    }

    /// <summary>
    /// Walks the pool, taking each weight off the roll until it drops below 0. With weights 70, 25
    /// and 5, a roll of 80 leaves 10, then -15, and picks the second. A pool without a positive
    /// weight makes First throw.
    /// </summary>
    private static BaseRewardData Pick(Call call, List<ShopRules.Draw> pool)
    {
        var roll = call.Random.Next(pool.Sum(entry => entry.weight));
        return pool.First(entry => (roll -= entry.weight) < 0).reward;
    }

    private static Currency CurrencyOf(PriceData option) =>
        option.priceType switch
        {
            CostType.Gold => Currency.Gold,
            CostType.Gem => Currency.Gem,
            _ => option.priceRarity switch
            {
                < Rarity.Excellent => Currency.SilverKey,
                < Rarity.Epic => Currency.GoldKey,
                _ => Currency.SKey,
            },
        };
}
