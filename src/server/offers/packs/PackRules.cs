namespace Varnhold.Server;

/// <summary>The contents and timing of the paid packs, from the server's table "offer_packs".</summary>
internal sealed class PackRules
{
    /// <summary>How long a starter offer stays open once it has opened.</summary>
    public int starter_hours;

    /// <summary>How long a value pack stays on offer.</summary>
    public int value_hours;

    /// <summary>How long a full piggy bank waits to be bought before it empties.</summary>
    public int piggy_full_seconds;

    /// <summary>The one-time offers by path; a path may sell another pack under an A/B flag (starter_pack_chap1).</summary>
    public Dictionary<string, OfferPack> starter = [];

    public OfferPack starter_chap1 = new();

    /// <summary>The packs of each value-pack path, offered in order, each until it is bought.</summary>
    public Dictionary<string, List<OfferPack>> value_packs = [];

    public List<PiggyBank> piggy_banks = [];

    /// <summary>The reworked ladder that the A/B flag piggy_bank_rework sells.</summary>
    public List<PiggyBank> piggy_banks_rework = [];

    /// <summary>A pack that the store sells.</summary>
    internal sealed class OfferPack
    {
        public int offer_id;
        public int pack_id;
        public string pack_name = "";
        public float price;
        public List<BaseRewardData> item_list = [];
    }

    internal sealed class PiggyBank
    {
        public int pack_id;
        public string pack_name = "";
        public float price;
        public int min_gem;
        public int max_gem;

        /// <summary>Gems that a won main stage puts in.</summary>
        public int gems_per_win;

        /// <summary>How many times its price the bank is worth when full.</summary>
        public float max_value;
    }
}
