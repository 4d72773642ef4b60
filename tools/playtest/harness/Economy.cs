using System.Text.Json;
using Varnhold.Server;

namespace Varnhold.Playtest;

/// <summary>What a player owns on reaching a stage, after the purchases of <see cref="Economy"/>.</summary>
/// <param name="Stage">The stage about to be played.</param>
/// <param name="Worn">The best piece of each slot that the player has one for.</param>
/// <param name="Gold">Left over after the purchases.</param>
/// <param name="EarnedGold">All the gold that came in, the starting gold included.</param>
public sealed record Holdings(
    int Stage,
    int AccountLevel,
    int Talents,
    int KeyTalents,
    IReadOnlyDictionary<EquipmentType, Gear> Worn,
    int Gold,
    int EarnedGold,
    int Dna,
    int Keys
)
{
    /// <summary>What the player wears, with the weapon of the player's choice in the weapon's grade.</summary>
    public IReadOnlyList<Gear> WornWith(int weaponId) =>
        [.. Worn.Select(entry => entry.Key == EquipmentType.Weapon ? entry.Value with { Id = weaponId } : entry.Value)];

    public override string ToString() =>
        $"level {AccountLevel}, {Talents} talents, {KeyTalents} key talents, "
        + $"wears [{string.Join(' ', Worn.Select(entry => $"{entry.Key}:{entry.Value.Rarity}:{entry.Value.Level}"))}], "
        + $"{Gold} of {EarnedGold} gold left, {Dna} DNA, {Keys} keys";
}

/// <summary>When a purchase that the first lessons ask for is first within reach.</summary>
/// <param name="AfterStage">The stage whose first win pays for it; null when the starting gifts do.</param>
/// <param name="Reached">False when no stage ever pays for it.</param>
public sealed record Affordable(string Purchase, int? AfterStage, bool Reached);

/// <summary>
/// The campaign's economy, as the backend's tables make it, for a player who wins each stage at the first try,
/// with no ads and no revives, and who spends as a careful player does. Amounts that are drawn at random count as
/// their expectation.
/// </summary>
/// <remarks>
/// What a player gets: the starting gifts; for each won run the stage's payout and the gold picked up in the run; the
/// designs and pieces that its three bosses drop; and the stage's chest, which the home screen claims once the next
/// stage is open. A lost run would only add a share of a payout, so counting none gives the least a player owns.
///
/// What a player buys, after every stage: first the key talents that the DNA and the account level allow, then over
/// and over the cheapest of the next talent and the next level of a worn piece. A better piece replaces a worn one
/// at the same level, since levelling the old one down refunds all that its levels cost. A slot is worn once one
/// piece of it is expected, and pieces merge only where the copies of one item that a merge needs are expected. Each
/// key opens one supply crate.
/// </remarks>
public sealed class Economy
{
    /// <summary>
    /// The gold that a won run picks up, chests and coins: about the least that the bot brought home from a won run
    /// of any stage, over ten seeds. Most runs bring home two or three times as much.
    /// </summary>
    public const int RunGold = 2700;

    /// <summary>The one piece that a supply crate holds, by the rarity of the key that opens it.</summary>
    /// <remarks>The officer crate (a silver key) holds a plain piece, the executive crate (a gold key) an excellent one.</remarks>
    public static readonly IReadOnlyDictionary<Rarity, Rarity> CratePiece = new Dictionary<Rarity, Rarity>
    {
        [Rarity.Better] = Rarity.Normal,
        [Rarity.Excellent] = Rarity.Excellent,
        [Rarity.Epic] = Rarity.Epic,
    };

    private const int BossesPerRun = 3;

    private static readonly EquipmentType[] Slots = EquipmentRules.Slots;

    private readonly Tables tables;
    private readonly List<BonusStats> rows;
    private readonly List<ConfigMergeRule> mergeRules;

    internal Economy(Tables tables)
    {
        this.tables = tables;
        rows = Read<DataTalentResponse>("evolve").data!.config.bonusStats;
        mergeRules = Read<EquipmentMergeRuleDataResponse>("equipment_mere_rule").data!.config;
        ItemsOf = Slots.ToDictionary(
            slot => slot,
            slot =>
                tables.Items.FindAll(item =>
                    item is { type: ResourceType.Equipment, isSupper: false } && item.itemType == slot
                )
        );
    }

    private T Read<T>(string table) => JsonSerializer.Deserialize<T>(tables.Served[table].Body, JsonForms.Wire)!;

    /// <summary>The tables that a backend started now would serve.</summary>
    public static Economy Served() => new(new Tables(Path.Combine(AppContext.BaseDirectory, "content", "tables"), []));

    private Dictionary<EquipmentType, List<BaseRewardData>> ItemsOf { get; }

    /// <summary>What the player owns on reaching the stage, having won each stage before it once.</summary>
    public Holdings Before(int stageId)
    {
        var player = new Player(this);
        foreach (var stage in tables.Stages.TakeWhile(stage => stage.stageID < stageId))
        {
            player.Win(stage);
            player.Spend();
        }
        return player.Holdings(stageId);
    }

    /// <summary>The first talent, a supply crate and the first key talent, as the first lessons ask for them.</summary>
    public IReadOnlyList<Affordable> FirstPurchases()
    {
        var firstTalent = rows[0].bonusStat[0];
        var firstKey = rows.First(row => row.keyEvolve is not null);
        var player = new Player(this);
        string[] names =
        [
            "talent " + firstTalent.evolveID,
            "supply crate",
            "key talent " + firstKey.keyEvolve!.keyEvoID,
        ];
        var found = new Affordable?[names.Length];
        Check(null);
        foreach (var stage in tables.Stages)
        {
            player.Win(stage);
            Check(stage.stageID);
        }
        return [.. found.Select((purchase, i) => purchase ?? new Affordable(names[i], null, false))];

        void Check(int? stage)
        {
            bool[] paid =
            [
                player.Gold >= firstTalent.cost.value,
                player.KeyCount > 0,
                player.Dna >= firstKey.keyEvolve!.cost.value && player.Level >= firstKey.level,
            ];
            for (var i = 0; i < found.Length; i++)
                found[i] ??= paid[i] ? new Affordable(names[i], stage, true) : null;
        }
    }

    /// <summary>One player's purse and kit, in expectations.</summary>
    private sealed class Player
    {
        private readonly Economy economy;
        private readonly Dictionary<EquipmentType, double> designs = Slots.ToDictionary(slot => slot, _ => 0d);

        /// <summary>The expected number of pieces of each slot and rarity.</summary>
        private readonly Dictionary<(EquipmentType, Rarity), double> pieces = [];
        private readonly Dictionary<EquipmentType, int> levels = Slots.ToDictionary(slot => slot, _ => 1);
        private readonly Dictionary<Rarity, int> keys = [];
        private int exp;
        private int talents;
        private int keyTalents;

        public Player(Economy economy)
        {
            this.economy = economy;
            foreach (var gift in economy.tables.NewPlayerGifts)
                Take(gift);
        }

        public double Gold { get; private set; }

        public double EarnedGold { get; private set; }

        public int Dna { get; private set; }

        public int Level { get; private set; } = 1;

        public int KeyCount => keys.Values.Sum();

        private Tables Tables => economy.tables;

        public void Win(Stage stage)
        {
            var payout = Tables.StagePayouts[stage.stageID];
            AddGold(payout.gold + RunGold);
            AddExp(payout.exp);
            var designsDropped = BossesPerRun * (stage.dropDesign + stage.dropDesignBonus);
            foreach (var slot in Slots)
                designs[slot] += designsDropped / Slots.Length;
            var piecesDropped = BossesPerRun * (stage.dropEquipment1 + stage.dropEquipment2);
            var weights = payout.equipment_rarity_weights;
            foreach (var (rarity, weight) in weights)
                AddAnyPiece((Rarity)rarity, piecesDropped * weight / weights.Values.Sum());
            foreach (var reward in stage.rewards)
                Take(reward);
        }

        public void Spend()
        {
            OpenCrates();
            Merge();
            while (BuyKeyTalent()) { }
            while (BuyCheapest()) { }
        }

        public Holdings Holdings(int stageId) =>
            new(
                stageId,
                Level,
                talents,
                keyTalents,
                Slots.Where(slot => Worn(slot) is not null).ToDictionary(slot => slot, slot => Worn(slot)!),
                (int)Gold,
                (int)EarnedGold,
                Dna,
                KeyCount
            );

        private void Take(BaseRewardData reward)
        {
            switch (reward.type)
            {
                case ResourceType.Gold:
                    AddGold(reward.value);
                    break;
                case ResourceType.EXP:
                    AddExp(reward.value);
                    break;
                case ResourceType.Dna:
                    Dna += reward.value;
                    break;
                case ResourceType.Key:
                    keys[reward.currentRarity] = keys.GetValueOrDefault(reward.currentRarity) + reward.value;
                    break;
                case ResourceType.Design when reward.itemType == EquipmentType.All:
                    foreach (var slot in Slots)
                        designs[slot] += (double)reward.value / Slots.Length;
                    break;
                case ResourceType.Design:
                    designs[reward.itemType] += reward.value;
                    break;
                case ResourceType.Equipment when reward.itemType == EquipmentType.All:
                    if (RandomChests.SlotOf(reward.itemId) is { } chestSlot)
                        Add(chestSlot, reward.currentRarity, reward.value);
                    else
                        AddAnyPiece(reward.currentRarity, reward.value);
                    break;
                case ResourceType.Equipment when reward.itemType == EquipmentType.Choice:
                    // A careful player picks a piece for the slot that has the fewest.
                    Add(
                        Slots.MinBy(slot => pieces.Where(piece => piece.Key.Item1 == slot).Sum(piece => piece.Value)),
                        reward.currentRarity,
                        reward.value
                    );
                    break;
                case ResourceType.Equipment:
                    Add(reward.itemType, reward.currentRarity, reward.value);
                    break;
            }
        }

        private void AddGold(double amount) => (Gold, EarnedGold) = (Gold + amount, EarnedGold + amount);

        private void AddExp(int amount)
        {
            exp += amount;
            var levels = Tables.AccountLevels;
            for (; Level < levels.Count && exp >= levels[Level - 1].exp_required; Level++)
                exp -= (int)levels[Level - 1].exp_required;
        }

        /// <summary>A piece drawn from every item that is not a super one, as the backend draws it.</summary>
        private void AddAnyPiece(Rarity rarity, double count)
        {
            var total = economy.ItemsOf.Values.Sum(items => items.Count);
            foreach (var (slot, items) in economy.ItemsOf)
                Add(slot, rarity, count * items.Count / total);
        }

        private void Add(EquipmentType slot, Rarity rarity, double count) =>
            pieces[(slot, rarity)] = pieces.GetValueOrDefault((slot, rarity)) + count;

        private void OpenCrates()
        {
            foreach (var (rarity, count) in keys)
                AddAnyPiece(CratePiece[rarity], count);
            keys.Clear();
        }

        /// <summary>
        /// Merges where enough ingredients are expected, by the merge rules from the lowest rarity up. A merge takes
        /// the main piece and the rule's ingredients: of its own rarity, of which the first ones must be the same
        /// item, or of the base rarity of its family, as the plus rarities ask.
        /// </summary>
        private void Merge()
        {
            foreach (var rule in economy.mergeRules.Where(rule => rule.canUpgrade))
            foreach (var (slot, items) in economy.ItemsOf)
            {
                var count = pieces.GetValueOrDefault((slot, rule.rarity));
                var merges =
                    rule.itemRariryRequire == rule.rarity
                        ? Math.Min(
                            Math.Floor(count / items.Count / (1 + rule.numberItemRequire)) * items.Count,
                            Math.Floor(count / (1 + rule.requireItemCount))
                        )
                        : Math.Min(
                            Math.Floor(count),
                            Math.Floor(pieces.GetValueOrDefault((slot, rule.itemRariryRequire)) / rule.requireItemCount)
                        );
                if (merges < 1)
                    continue;
                var sameRarity = rule.itemRariryRequire == rule.rarity ? rule.requireItemCount : 0;
                Add(slot, rule.rarity, -merges * (1 + sameRarity));
                if (sameRarity == 0)
                    Add(slot, rule.itemRariryRequire, -merges * rule.requireItemCount);
                Add(slot, rule.rarity + 1, merges);
            }
        }

        private bool BuyKeyTalent()
        {
            var next = economy.rows.FirstOrDefault(row => row.keyEvolve?.keyEvoID == keyTalents + 1);
            if (next is null || Level < next.level || Dna < next.keyEvolve!.cost.value)
                return false;
            Dna -= next.keyEvolve.cost.value;
            keyTalents++;
            return true;
        }

        private bool BuyCheapest()
        {
            var talent = Tables.Talents.Find(step => step.evolveID == talents + 1 && Level * 3 >= step.evolveID);
            var level = Slots
                .Where(slot => Worn(slot) is { } piece && piece.Level < MaxLevel(piece.Rarity))
                .Select(slot => (slot, gold: GoldForLevel(slot), designs: DesignsForLevel(slot)))
                .Where(price => designs[price.slot] >= price.designs)
                .OrderBy(price => price.gold)
                .FirstOrDefault(price => price.gold > 0);
            if (talent is not null && talent.cost.value <= Gold && (level.gold == 0 || talent.cost.value <= level.gold))
            {
                Gold -= talent.cost.value;
                talents++;
                return true;
            }
            if (level.gold == 0 || level.gold > Gold)
                return false;
            Gold -= level.gold;
            designs[level.slot] -= level.designs;
            levels[level.slot]++;
            return true;
        }

        private int GoldForLevel(EquipmentType slot) => Tables.Equipment.GoldToLeave(levels[slot]);

        private int DesignsForLevel(EquipmentType slot) => Tables.Equipment.DesignsToLeave(levels[slot]);

        private int MaxLevel(Rarity rarity) => Tables.Equipment.MaxLevel(rarity);

        /// <summary>The best rarity of the slot that the player is expected to own at least once.</summary>
        private Gear? Worn(EquipmentType slot)
        {
            var owned = Enum.GetValues<Rarity>()
                .Reverse()
                .Cast<Rarity?>()
                .FirstOrDefault(rarity => pieces.GetValueOrDefault((slot, rarity!.Value)) >= 1);
            if (owned is not { } rarity)
                return null;
            levels[slot] = Math.Min(levels[slot], MaxLevel(rarity));
            return new Gear(economy.ItemsOf[slot][0].itemId, rarity, levels[slot]);
        }
    }
}
