/*
 * Reads and changes a player's balances, which live in the profile; the struct itself holds
 * nothing but the call. Add and Spend both go through Change, which applies the upper limit and
 * refreshes the free shares of gold and gems, and then report to the counters where the currency
 * is tracked. Balance maps a currency to its profile field for reading and writing alike.
 */
namespace Varnhold.Server;

/// <summary>What a player can hold a balance of.</summary>
internal enum Currency
{
    Gold,
    Gem,
    Energy,
    Dna,
    ReviveToken,
    SilverKey,
    GoldKey,
    SKey,
}

/// <summary>The only code that changes a balance.</summary>
internal readonly struct Wallet(Call call)
{
    /// <summary>
    /// Fits in an int, whose maximum is 2,147,483,647.
    /// </summary>
    private const int LargestBalance = 2_000_000_000;

    private static readonly Dictionary<Currency, TaskConditionType> GainKinds = new()
    {
        [Currency.Gold] = TaskConditionType.TASK_CONDITION_36_OBTAIN_TOTAL_OF_X_GOLD,
        [Currency.Gem] = TaskConditionType.TASK_CONDITION_37_OBTAIN_TOTAL_OF_X_GEM,
    };

    public int this[Currency currency] => Balance(currency);

    /// <summary>Gold and gems that come in count towards the events.</summary>
    public void Add(Currency currency, int amount)
    {
        Change(currency, amount);
        if (GainKinds.TryGetValue(currency, out var kind))
            Counters.Record(call, kind, amount);
    }

    /// <summary>Takes an amount, or refuses the request.</summary>
    public void Spend(Currency currency, int amount)
    {
        // A negative amount is refused as well, because subtracting it would raise the balance.
        Refusal.UnlessAllowed(amount >= 0 && amount <= this[currency], $"Not enough {NameOf(currency)}.");
        Change(currency, -amount);
        if (currency == Currency.Gem)
            Counters.Record(call, TaskConditionType.TASK_CONDITION_20_SPEND_X_GEMS, amount);
    }

    private static string NameOf(Currency currency) =>
        currency switch
        {
            Currency.Gold => "gold",
            Currency.Gem => "gems",
            Currency.Energy => "energy",
            Currency.Dna => "DNA",
            Currency.ReviveToken => "revive tokens",
            _ => "keys",
        };

    /// <summary>
    /// The amount is a long, so the sum is made in 64 bits: 2,000,000,000 plus 2,000,000,000 does
    /// not overflow before the limit cuts it.
    /// </summary>
    private void Change(Currency currency, long amount)
    {
        Balance(currency) = (int)Math.Min(this[currency] + amount, LargestBalance);
        // The free part is what remains after the paid part: 500 gold with 200 paid leaves 300
        // free. Both are derived again on each change.
        var profile = call.Profile;
        (profile.freeGold, profile.freeGem) = (profile.gold - profile.paidGold, profile.gem - profile.paidGem);
    }

    /// <summary>
    /// Returns a reference to the field, so that Change can assign through it. SKey is the default
    /// case, so a new currency would use the sKey balance until it has a case of its own.
    /// </summary>
    private ref int Balance(Currency currency)
    {
        var profile = call.Profile;
        switch (currency)
        {
            case Currency.Gold:
                return ref profile.gold;
            case Currency.Gem:
                return ref profile.gem;
            case Currency.Energy:
                return ref profile.energy;
            case Currency.Dna:
                return ref profile.dna;
            case Currency.ReviveToken:
                return ref profile.reviveToken;
            case Currency.SilverKey:
                return ref profile.silverKey;
            case Currency.GoldKey:
                return ref profile.goldKey;
            default:
                return ref profile.sKey;
        }
    }
}
