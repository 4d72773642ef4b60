namespace Varnhold.Server;

/// <summary>
/// The piggy bank: won main stages put gems in until it is full; a full bank can be bought for a day, after which it
/// empties. Buying it moves on to the next bank of the ladder.
/// </summary>
internal static class PiggyBankEndpoints
{
    public static void Map(Api api)
    {
        api.Get("piggy_bank", call => new PiggyBankUserResponse { data = Current(call) is { } bank ? [bank] : [] });
        api.Post("piggy_bank", Buy);
    }

    /// <summary>A won main stage fills the bank, up to full.</summary>
    public static void Won(Call call)
    {
        var (state, bank) = (Settled(call), BankOf(call));
        if (state.done || bank is null || state.fullAt > 0)
            return;
        state.gems = Math.Min(bank.max_gem, state.gems + bank.gems_per_win);
        if (state.gems >= bank.max_gem)
            (state.fullAt, state.wasFull) = (call.Now.ToUnixTimeSeconds(), true);
    }

    private static object Buy(Call call)
    {
        var order = call.Body<PackOrder>();
        var (state, bank) = (Settled(call), BankOf(call));
        Refusal.UnlessAllowed(
            bank is not null && bank.pack_id == order.pack_id && !state.done,
            "That piggy bank is not on offer."
        );
        // A bank that emptied after it was bought is honoured: the player paid while it was full.
        Refusal.UnlessAllowed(state.wasFull, "The piggy bank is not full.");
        return PaidPacks.Claim(
            call,
            order.transaction_id,
            [bank!.pack_id],
            _ =>
            {
                var granted = Rewards.Grant(call, [RewardItems.Of(Currency.Gem, bank.max_gem)]);
                // The plain ladder ends with its last bank; the reworked one sells its last bank again.
                var last = state.bank + 1 >= Ladder(call).Count;
                state.done = last && !call.Tables.Flags.PiggyBankRework;
                (state.bank, state.gems, state.fullAt, state.wasFull) = (
                    last ? state.bank : state.bank + 1,
                    -1,
                    0,
                    false
                );
                return new PiggyBankPurchaseData
                {
                    data = new() { BaseRewardDatas = granted, PiggyBankUserData = Current(call) ?? View(bank, state) },
                };
            }
        );
    }

    /// <summary>The bank as the game shows it; none once the ladder has ended.</summary>
    private static PiggyBankUserData? Current(Call call)
    {
        var (state, bank) = (Settled(call), BankOf(call));
        return state.done || bank is null ? null : View(bank, state);
    }

    private static PiggyBankUserData View(PackRules.PiggyBank bank, PiggyState state)
    {
        // The bar fills from the bank's least to its most; its worth grows with the gems inside.
        var span = bank.max_gem - bank.min_gem;
        var fill = span > 0 ? Math.Clamp((state.gems - bank.min_gem) * 100f / span, 0, 100) : 100;
        var worth = bank.max_gem > 0 ? bank.max_value * Math.Clamp(state.gems, 0, bank.max_gem) / bank.max_gem : 0;
        return new()
        {
            Id = $"{bank.pack_id}",
            IAPId = PaidPacks.ProductOf(bank.pack_id),
            PackName = bank.pack_name,
            PackId = bank.pack_id,
            Price = PaidPacks.Price(bank.price),
            CurrentGem = state.gems,
            CurrentProgress = state.done ? 100 : fill,
            CurrentValue = worth,
            MinGem = bank.min_gem,
            MaxGem = bank.max_gem,
            MaxValue = bank.max_value,
            ExpiryDate = state.fullAt > 0 ? (int)state.fullAt : null,
        };
    }

    /// <summary>The bank brought up to the present: started at its least, and emptied a day after it filled.</summary>
    private static PiggyState Settled(Call call)
    {
        var state = call.Player.packs.piggy;
        if (BankOf(call) is not { } bank)
            return state;
        if (state.gems < 0)
            state.gems = bank.min_gem;
        var rules = call.Tables.Packs;
        if (state.fullAt > 0 && call.Now.ToUnixTimeSeconds() > state.fullAt + rules.piggy_full_seconds)
            (state.gems, state.fullAt) = (bank.min_gem, 0);
        return state;
    }

    private static List<PackRules.PiggyBank> Ladder(Call call) =>
        call.Tables.Flags.PiggyBankRework ? call.Tables.Packs.piggy_banks_rework : call.Tables.Packs.piggy_banks;

    private static PackRules.PiggyBank? BankOf(Call call) =>
        Ladder(call) is var ladder && call.Player.packs.piggy.bank < ladder.Count
            ? ladder[call.Player.packs.piggy.bank]
            : null;
}
