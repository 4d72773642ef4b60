namespace Varnhold.Playtest;

/// <summary>What a player owns on reaching a stage, as the backend keeps it.</summary>
/// <param name="Stage">The stage about to be played.</param>
/// <param name="Worn">The piece worn in each slot that has one.</param>
/// <param name="Gadgets">The gadgets worn, attack slots first.</param>
/// <param name="Days">Days of play since the first start.</param>
/// <param name="Energy">All the energy that the runs so far took.</param>
/// <param name="Income">The gold that came in since the stage before, by where it came from.</param>
public sealed record Holdings(
    int Stage,
    int AccountLevel,
    int Talents,
    int KeyTalents,
    IReadOnlyDictionary<EquipmentType, Gear> Worn,
    IReadOnlyList<Gear> Gadgets,
    int Gold,
    int Gems,
    double Days,
    int Energy,
    IReadOnlyDictionary<string, int>? Income = null
)
{
    /// <summary>What the player wears, gadgets too, with the weapon of the player's choice in the weapon's grade.</summary>
    public IReadOnlyList<Gear> WornWith(int weaponId) =>
        [
            .. Worn.Select(entry =>
                entry.Key == EquipmentType.Weapon ? entry.Value with { Id = weaponId } : entry.Value
            ),
            .. Gadgets,
        ];

    /// <summary>The same kit, talents and level, taken into another stage's run.</summary>
    public Holdings At(int stage) => this with { Stage = stage };

    public override string ToString() =>
        $"level {AccountLevel}, {Talents} talents, {KeyTalents} key talents, "
        + $"wears [{string.Join(' ', Worn.Select(entry => $"{entry.Key}:{entry.Value.Rarity}:{entry.Value.Level}"))}], "
        + $"gadgets [{string.Join(' ', Gadgets.Select(gadget => $"{gadget.Id}:{gadget.Rarity}"))}], "
        + $"{Gold} gold, {Gems} gems, day {Days:0.0}, {Energy} energy spent"
        + (
            Income is { Count: > 0 }
                ? $", gold in [{string.Join(' ', Income.Select(entry => $"{entry.Key}:{entry.Value}"))}]"
                : ""
        );
}

/// <summary>
/// A careful player's campaign, played through the game and its backend: the bot plays every run from the Play button,
/// and between runs the player spends as the lobby's screens let a player spend, by their own requests. The player
/// never pays money: energy comes back on the backend's clock, which the harness lets run while the player waits.
/// </summary>
/// <remarks>
/// The profile is new but for the lessons, which it has been through, so every feature of the lobby is open from the
/// first start. After every run the player collects the patrol and the quick patrols that an ad pays for, takes the
/// shop's free, ad and key cells, claims the finished tasks and milestone chests of the running events and the timed
/// chest, merges all that merge-all takes and then the merges above it that spares and materials allow, wears the best
/// piece of each slot and the best gadgets, levels down the pieces that are no longer worn (which refunds their
/// levels), and then learns the key talents and, in turns, the next talent and a level of each worn piece, for as long
/// as the backend accepts. What the backend refuses is what the player could not afford. Short of energy, the player
/// takes the refills that an ad pays for, and then waits; a new day is a new start of the game, whose daily pop-ups are
/// collected. Gems are kept, and nothing is bought with money.
/// </remarks>
public sealed class Economy(int seed = 1)
{
    /// <summary>Runs of one stage before the campaign gives up on it.</summary>
    public const int MostTries = 4;

    /// <summary>The most times one shop cell is taken at one visit, however many the backend allows.</summary>
    private const int MostShopTakes = 10;

    /// <summary>How long the player waits, on the backend's clock, between two looks at the energy.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(30);

    private static readonly string[] GadgetSlots =
    [
        "attack_1",
        "attack_2",
        "attack_3",
        "defense_1",
        "defense_2",
        "defense_3",
    ];

    /// <summary>Called with each stage's holdings as the campaign reaches it.</summary>
    public Action<Holdings>? Reached { get; init; }

    public TextWriter Progress { get; init; } = TextWriter.Null;

    /// <summary>The stage that the player could not win within <see cref="MostTries"/> runs, if there was one.</summary>
    public int? StoppedAt { get; private set; }

    /// <summary>Plays the campaign from a new profile until it reaches the stage, and returns the holdings of each stage on the way.</summary>
    public IReadOnlyList<Holdings> PlayTo(int lastStage)
    {
        using var game = new Playthrough(seed);
        var session = new Session(game, Progress);
        List<Holdings> reached = [];
        game.EnterLobby(new RunSetup { Stage = GameStages.First });
        session.Spend();
        for (var stage = GameStages.First; stage <= lastStage; stage++)
        {
            var holdings = session.Holdings(stage);
            reached.Add(holdings);
            Reached?.Invoke(holdings);
            if (stage == lastStage)
                break;
            if (!session.Win(stage))
            {
                StoppedAt = stage;
                break;
            }
            session.Spend();
        }
        return reached;
    }

    /// <summary>Spends what the player of the game owns as the careful player does, from the home screen.</summary>
    public static void Spend(Playthrough game) => new Session(game, TextWriter.Null).Spend();

    /// <summary>The holdings on reaching the stage.</summary>
    public Holdings Before(int stage) => PlayTo(stage)[^1];

    /// <summary>The ten stages of the campaign.</summary>
    public static class GameStages
    {
        public const int First = 1000000;
        public const int Last = 1000009;
    }

    private sealed class Session(Playthrough game, TextWriter progress)
    {
        private readonly DateTimeOffset start = game.WallClock.GetUtcNow();
        private int energySpent;

        /// <summary>The gold since the last holdings, by source: "in run", "payout" (the stage's pay and chest), "patrol", "shop", "daily".</summary>
        private Dictionary<string, int> income = [];

        private static LoginData Profile => GameDataManager.LoginData;

        public Holdings Holdings(int stage)
        {
            Refresh();
            var inventory = Profile.equipmentDataResponse;
            var holdings = new Holdings(
                stage,
                Profile.level,
                Profile.evolve.currentEvolveID,
                Profile.evolve.currentKeyEvolveID,
                EquipedData
                    .Slots.Select(slot => (slot, piece: inventory.Worn(slot)))
                    .Where(found => found.piece is not null)
                    .ToDictionary(
                        found => found.slot,
                        found => new Gear(found.piece!.equipmentId, found.piece.currentRarity, found.piece.currentLevel)
                    ),
                [.. inventory.WornGadgets().Select(gadget => new Gear(gadget.itemID, gadget.current_rarity))],
                Profile.gold,
                Profile.gem,
                (game.WallClock.GetUtcNow() - start).TotalDays,
                energySpent,
                income
            );
            income = [];
            return holdings;
        }

        /// <summary>Plays the stage from the lobby until it is won, waiting for energy before each run.</summary>
        public bool Win(int stage)
        {
            for (var tries = 1; tries <= MostTries; tries++)
            {
                AwaitEnergy();
                var won = PlayOnce();
                progress.WriteLine($"{stage}: run {tries} {(won ? "won" : "lost")}, day {Day:0.0}");
                if (won)
                    return true;
            }
            return false;
        }

        private double Day => (game.WallClock.GetUtcNow() - start).TotalDays;

        /// <summary>Does what the lobby's screens let a player do with what came in.</summary>
        public void Spend()
        {
            Counted("patrol", CollectPatrols);
            Counted("shop", TakeFreeShopItems);
            Counted("events", ClaimEvents);
            Counted("timed chest", () => Ask<TimedChestRewardResponse>(done => Protocol_Set.ClaimTimedChest(done)));
            Ask<MergeSuccessDataResponse>(done => Protocol_Set.Protocol_MergeAllEquipment_Request(done));
            Ask<MergeGadgetsDataResponse>(done => Protocol_Set.Protocol_MergeAllGadget_Request(done));
            Refresh();
            while (MergeOne()) { }
            WearTheBest();
            WearGadgets();
            LevelDownTheUnworn();
            while (
                Ask<LoginDataResponse>(done =>
                    Protocol_Set.Protocol_LevelUpEvoTalent_Request($"{Profile.evolve.currentKeyEvolveID + 1}", done)
                )
            ) { }
            for (var bought = true; bought; )
            {
                bought = Ask<LoginDataResponse>(done =>
                    Protocol_Set.Protocol_LevelUpTalent_Request($"{Profile.evolve.currentEvolveID + 1}", done)
                );
                foreach (var slot in EquipedData.Slots)
                    if (Profile.equipmentDataResponse.Worn(slot) is { } piece)
                        bought |= Ask<LoginDataResponse>(done =>
                            Protocol_Set.Protocol_LevelUpEquipment_Request(piece.dataId, done)
                        );
            }
            Refresh();
        }

        private void CollectPatrols()
        {
            Ask<DataRewardPatrolResponse>(done => Protocol_Set.Protocol_PostPatrol_Request(done));
            QuickPatrolConfig? quick = null;
            Ask<DataQuickPatrolResponse>(
                done => Protocol_Set.Protocol_QuickPatrol_Request(done),
                reply => quick = reply.data
            );
            for (var left = quick?.numberAdsQuickPatrol ?? 0; left > 0; left--)
                if (
                    !Ask<DataRewardPatrolResponse>(done =>
                        Protocol_Set.Protocol_PostQuickPatrol_Request(PopupQuickPatrol.ByAd, done)
                    )
                )
                    break;
        }

        /// <summary>
        /// One merge that merge-all leaves to the player: the best piece that its rule's ingredients are owned for,
        /// with copies of its own item first, then other pieces of its slot, the lowest first, and then materials of
        /// its slot. Worn pieces are never given up. False when no merge was accepted.
        /// </summary>
        private bool MergeOne()
        {
            var inventory = Profile.equipmentDataResponse;
            var worn = EquipedData.Slots.Select(slot => inventory.equipedData[slot]).ToHashSet();
            var rules = GameDataManager.equipmentMergeRuleData.config;
            var mains = inventory
                .equipmentDatas.OrderByDescending(piece => worn.Contains(piece.dataId))
                .ThenByDescending(piece => piece.currentRarity)
                .ThenByDescending(piece => piece.currentLevel);
            foreach (var main in mains)
            {
                if (rules.Find(rule => rule.rarity == main.currentRarity && rule.canUpgrade) is not { } rule)
                    continue;
                if (Ingredients(main, rule, worn) is not { } ingredients)
                    continue;
                if (
                    Ask<MergeSuccessDataResponse>(done =>
                        Protocol_Set.Protocol_MergeEquipment_Request(ingredients, done)
                    )
                )
                {
                    Refresh();
                    WearTheBest();
                    return true;
                }
            }
            return false;
        }

        private static List<(EquipmentData?, int)>? Ingredients(
            EquipmentData main,
            ConfigMergeRule rule,
            HashSet<string> worn
        )
        {
            var inventory = Profile.equipmentDataResponse;
            var spare = inventory
                .equipmentDatas.Where(piece =>
                    piece != main
                    && !worn.Contains(piece.dataId)
                    && piece.equipmentType == main.equipmentType
                    && piece.currentRarity == rule.itemRariryRequire
                )
                .OrderBy(piece => piece.currentLevel)
                .ToList();
            var materials = inventory
                .materials.Where(stack =>
                    stack.type == main.equipmentType && stack.rarity != 0 && stack.rarity <= rule.itemRariryRequire
                )
                .OrderByDescending(stack => stack.rarity)
                .ToDictionary(stack => stack, stack => stack.quantity);
            List<(EquipmentData?, int)> ingredients = [(main, 0)];
            for (var slot = 0; slot < rule.requireItemCount; slot++)
            {
                var ownItem = slot < rule.numberItemRequire;
                var piece = spare.Find(piece => !ownItem || piece.equipmentId == main.equipmentId);
                if (piece is not null)
                {
                    spare.Remove(piece);
                    ingredients.Add((piece, 0));
                    continue;
                }
                var stack = ownItem ? null : materials.Keys.FirstOrDefault(stack => materials[stack] > 0);
                if (stack is null)
                    return null;
                materials[stack]--;
                ingredients.Add((null, stack.id));
            }
            return ingredients;
        }

        /// <summary>Claims every finished task and every milestone chest reached, of every event running.</summary>
        private void ClaimEvents()
        {
            List<EventData> events = [];
            Ask<EventsDataResponse>(
                done => Protocol_Set.Protocol_GetEvent_Request(done),
                reply => events = reply.EventDatas
            );
            foreach (var running in events)
            {
                foreach (var tab in running.tabs)
                foreach (var task in tab.tasks.Where(task => task.status == TaskStatus.Completed))
                    Ask<EventsDataResponse>(done =>
                        Protocol_Set.Protocol_ClaimEventTask_Request(LiveEvents.Body(running, task, tab), done)
                    );
                if (running.tabs is [var first, ..])
                    foreach (var chest in running.milestone.Where(chest => chest.status == TaskStatus.Completed))
                        Ask<EventsDataResponse>(done =>
                            Protocol_Set.Protocol_ClaimEventMilestone_Request(
                                LiveEvents.Body(running, chest, first),
                                done
                            )
                        );
            }
        }

        /// <summary>Takes every shop cell that is free, that an ad pays for, or that the keys owned open, as often as allowed.</summary>
        private void TakeFreeShopItems()
        {
            List<GroupData> shop = [];
            Ask<ShopDataResponse>(done => Protocol_Set.Protocol_GetShopInfo_Request(done), reply => shop = reply.data);
            foreach (var group in shop)
            foreach (var item in group.packItems)
            foreach (
                var price in item.price.Where(price => price.priceType is CostType.Free or CostType.Ads or CostType.Key)
            )
                for (var times = 0; times < MostShopTakes; times++)
                    if (
                        !Ask<BuyPackDataResponse>(done =>
                            Protocol_Set.Protocol_ShopBuy_Request(group.groupId, item.packId, price, done)
                        )
                    )
                        break;
            Refresh();
        }

        /// <summary>The owned piece of each slot of the highest rarity, and of those the highest level.</summary>
        private void WearTheBest()
        {
            var pieces = Profile.equipmentDataResponse.equipmentDatas;
            // The request takes the slots in the order of their kinds.
            var best = Enumerable
                .Range(0, EquipedData.Slots.Length)
                .Cast<EquipmentType>()
                .Select(slot =>
                    pieces
                        .Where(piece => piece.equipmentType == slot)
                        .OrderByDescending(piece => piece.currentRarity)
                        .ThenByDescending(piece => piece.currentLevel)
                        .FirstOrDefault()
                )
                .ToList();
            if (best.All(piece => piece is null || Profile.equipmentDataResponse.Worn(piece.equipmentType) == piece))
                return;
            Ask<LoginDataResponse>(done => Protocol_Set.Protocol_UpdateEquipedSlot_Request(best, done));
        }

        /// <summary>Fills the gadget slots with the gadgets of the highest rarity that fit them.</summary>
        private void WearGadgets()
        {
            var inventory = Profile.equipmentDataResponse;
            foreach (var gadget in inventory.gadgets.OrderByDescending(gadget => gadget.current_rarity).ToList())
            {
                var worn = Profile.equipmentDataResponse.gadgetSlots.Ids();
                if (worn.Contains(gadget._id))
                    continue;
                foreach (var slot in GadgetSlots.Where((_, index) => worn[index] == ""))
                    if (
                        Ask<LoginDataResponse>(done =>
                            Protocol_Set.Protocol_EquipGadget_Request(slot, gadget._id, done)
                        )
                    )
                        break;
            }
        }

        private void LevelDownTheUnworn()
        {
            var inventory = Profile.equipmentDataResponse;
            var worn = EquipedData.Slots.Select(slot => inventory.equipedData[slot]).ToHashSet();
            foreach (var piece in inventory.equipmentDatas.Where(piece => piece.currentLevel > 1).ToList())
                if (!worn.Contains(piece.dataId))
                    Ask<LoginDataResponse>(done =>
                        Protocol_Set.Protocol_LevelDownEquipment_Request(piece.dataId, done)
                    );
        }

        private void AwaitEnergy()
        {
            var cost = GameDataManager.energyConfig.config.energyCostStage;
            for (var energy = Energy(); energy < cost; energy = Energy())
            {
                if (Ask<UserEnergyDataResponse>(done => Protocol_Set.Protocol_BuyEnergyByAds_Request(done)))
                    continue;
                var day = (int)Day;
                game.WallClock.Advance(Wait);
                if ((int)Day != day)
                {
                    Counted("daily", NewDay);
                    Counted("patrol", CollectPatrols);
                }
            }
            energySpent += cost;
        }

        /// <summary>The player comes back on a new day: the daily pop-ups open on arrival and are collected.</summary>
        private void NewDay()
        {
            game.Restart();
            Home();
        }

        private int Energy()
        {
            var energy = 0;
            Ask<UserEnergyDataResponse>(
                done => Protocol_Set.Protocol_GetEnergyUserData_Request(done),
                reply => energy = reply.data.energy
            );
            return energy;
        }

        /// <summary>Plays until the home screen's Play button can be clicked, past what the lobby opens by itself.</summary>
        private void Home() =>
            game.PastArrivals(
                () => Closed("account_level_close") && Driver.Reachable("Play") is not null,
                "the home screen"
            );

        private bool PlayOnce()
        {
            Home();
            Refresh();
            var before = Profile.gold;
            game.Click("Play");
            if (GameDataManager.GameSegmentSetting.CheckPointChapter)
                game.Click("checkpoint_start");
            game.Until(
                () =>
                    GameController.instance.OrNull()?.CurrentState is CombatState
                    || Driver.Reachable("card_0") is not null,
                what: "the run to begin"
            );
            var bot = new Bot(game);
            var won = bot.PlayRun().Won;
            bot.AwaitEndScreen();
            var picked = GameController.instance.playerGold.Gold;
            game.Click(Driver.Reachable("end_confirm") is not null ? "end_confirm" : "end_no_thanks");
            Home();
            Refresh();
            Count("in run", picked);
            Count("payout", Profile.gold - before - picked);
            return won;
        }

        /// <summary>Closes the pop-up of that close button if it shows; true once it is gone.</summary>
        private bool Closed(string closeButton)
        {
            if (Driver.Reachable(closeButton) is not { } button)
                return true;
            if (Ui.ClickPoint(button) is { } point)
                game.ClickAt(point);
            return false;
        }

        /// <summary>Does something and counts the gold that it brought in under the source.</summary>
        private void Counted(string source, Action act)
        {
            Refresh();
            var before = Profile.gold;
            act();
            Refresh();
            Count(source, Profile.gold - before);
        }

        private void Count(string source, int gold) => income[source] = income.GetValueOrDefault(source) + gold;

        private void Refresh() =>
            Ask<LoginDataResponse>(done => Protocol_Set.Protocol_GetProfile_Request(Profile.token, done));

        /// <summary>
        /// Sends a request and waits for its answer; true when the backend accepted it. The profile that an answer
        /// carries becomes the game's, as the screens make it; a refusal's message is closed as a player closes it.
        /// </summary>
        private bool Ask<T>(Action<Action<T>> send, Action<T>? use = null)
        {
            var answered = false;
            send(reply =>
            {
                answered = true;
                if (reply is LoginDataResponse profile)
                    GameDataManager.Instance.ReloadLoginData(profile);
                else if (reply is EventsDataResponse { data.userData: { } changed })
                    GameDataManager.Instance.ReloadLoginData(changed);
                use?.Invoke(reply);
            });
            var refusal = TitleScreenController.instance.networkErrorPanel;
            game.Until(() => answered || refusal.active, what: "an answer from the backend");
            if (answered)
                return true;
            refusal.Hide();
            return false;
        }
    }
}
