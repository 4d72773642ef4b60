/*
 * Turns an event's rules and one player's state into the record that the game draws. Of is the
 * entry: it copies the run's times and the player's tokens and tickets, then hands each section of
 * the rules to a helper that looks up the player's progress under that section's key. The helpers
 * only read the state, so a caller must change the state first and build the record afterwards.
 * The ids, tile keys and cards made here are also open to other classes, so that both sides can
 * name a goal or tile alike.
 */
namespace Varnhold.Server;

/// <summary>Writes a player's state in an event as the event record that the game shows.</summary>
internal static class LiveOpsRecord
{
    public const int FreeTask = 1;
    public const int MegaTask = 2;
    /// <summary>
    /// Status numbers run 0, 2, 3 and go to the game as they are. Lottery cards use only Locked and
    /// Claimed, since a tile or line has no claimable step here.
    /// </summary>
    private const int Locked = 0;
    private const int Claimable = 2;
    private const int Claimed = 3;

    /// <summary>
    /// The expiry is the end of the mission phase, not of the whole run; the exchange phase follows
    /// it and is given as a length in hours.
    /// </summary>
    public static LiveOpsData Of(LiveOpsRules.Running run, LiveOpsState state)
    {
        var rules = run.Rules;
        return new LiveOpsData
        {
            EventId = rules.event_id,
            EventStart = run.Start,
            EventStartValue = run.Start,
            EventExpiry = run.MissionEnd,
            EventExpiryValue = rules.mission_hours,
            EventExchangeTime = rules.exchange_hours,
            EventToken = state.tokens,
            EventTicket = state.tickets,
            LiveOpsSignIn = SignIn(rules.sign_in, state),
            LiveOpsLotteryData = Board(rules.lottery, state),
            LiveOpsMission = [.. rules.missions.Select(mission => Mission(mission, state))],
            LiveOpsExchange = [.. rules.exchange.Select(row => Exchange(row, state))],
            LiveOpsShop = [.. rules.shop.Select(pack => Pack(pack, state))],
        };
    }

    /// <summary>
    /// The second goal (index 1) of kind 3 gets 3 * 100 + 1 + 1 = 302. Ids stay distinct while a
    /// kind has at most 100 goals; a 101st of kind 3 would take 401, the first id of kind 4.
    /// </summary>
    public static int GoalId(LiveOpsRules.Mission mission, int index) => mission.kind * 100 + index + 1;

    /// <summary>
    /// Must give the same text as the entries of the state's openTiles, or an opened tile would
    /// show as locked.
    /// </summary>
    public static string TileKey(int x, int y) => $"{x},{y}";

    /// <summary>
    /// Days are numbered from 1 in the claimed sets but from 0 in the list. With daysOpen at 3,
    /// indexes 0 to 2 are open, which are days 1 to 3. The mega task's status follows the open days
    /// and its own claims alone; whether the pass is owned is told by MegaReward.
    /// </summary>
    private static LiveOpsSignInData SignIn(LiveOpsRules.SignIn rules, LiveOpsState state) =>
        new()
        {
            PackId = rules.pack_id,
            IapID = rules.iap_id,
            PackName = rules.pack_name,
            Price = rules.price,
            MegaReward = state.megaPass,
            CurrentValue = state.daysOpen,
            Tabs =
            [
                .. rules.days.Select(
                    (day, index) =>
                        new LiveOpsTabData
                        {
                            TabName = index + 1,
                            Task =
                            [
                                Task(FreeTask, day.free, index < state.daysOpen, state.freeClaimed.Contains(index + 1)),
                                Task(MegaTask, day.mega, index < state.daysOpen, state.megaClaimed.Contains(index + 1)),
                            ],
                        }
                ),
            ],
        };

    /// <summary>
    /// Claimed is tested first because a claimed day is still open and would otherwise show as
    /// claimable again.
    /// </summary>
    private static LiveOpsTaskData Task(int name, List<BaseRewardData> items, bool open, bool claimed) =>
        new()
        {
            TaskName = name,
            Status =
                claimed ? Claimed
                : open ? Claimable
                : Locked,
            Items = items,
        };

    /// <summary>Only the goal in hand is shown: claimed ones are dropped, and the last stays, claimed, at the end.</summary>
    private static LiveOpsMissionData Mission(LiveOpsRules.Mission mission, LiveOpsState state)
    {
        // A kind that the player has not touched has no entry, and counts as zero progress and
        // zero claims.
        var (count, claimed) = (
            state.missionCounts.GetValueOrDefault(mission.kind),
            state.goalsClaimed.GetValueOrDefault(mission.kind)
        );
        // The number of claimed goals is also the index of the next one. The cap keeps the last
        // goal on show once all are claimed, so a mission needs at least one goal.
        var index = Math.Min(claimed, mission.goals.Count - 1);
        // With goals 5 and 10, one claimed and a count of 7, index is 1 and 7 < 10 gives Locked; a
        // count of 10 gives Claimable, and a second claim gives Claimed.
        var status =
            claimed >= mission.goals.Count ? Claimed
            : count >= mission.goals[index] ? Claimable
            : Locked;
        return new()
        {
            TaskName = mission.task_name,
            TabName = mission.kind,
            Conditions = new()
            {
                ConditionType = mission.kind,
                CurrentValue = (int)Math.Min(count, int.MaxValue),
                ConditionMissions =
                [
                    new()
                    {
                        ConditionValue = mission.goals[index],
                        TaskName = GoalId(mission, index),
                        Status = status,
                        Items = mission.item_list,
                    },
                ],
            },
        };
    }

    /// <summary>
    /// The state keeps exchanges made, the game wants those left: 5 chances with 2 used shows 3 of
    /// 5.
    /// </summary>
    private static LiveOpsExchangeItemData Exchange(LiveOpsRules.Exchange row, LiveOpsState state) =>
        new()
        {
            ExchangeId = row.exchange_id,
            ExchangeChance = row.chances - state.exchanged.GetValueOrDefault(row.exchange_id),
            MaxExchangeChance = row.chances,
            TokenCost = row.token_cost,
            Items = row.item_list,
        };

    /// <summary>
    /// An event without a lottery gets an empty record instead of null. Tiles are matched by their
    /// "x,y" key, but paid lines by their position in the rules, so reordering the lines would move
    /// the paid marks of running players.
    /// </summary>
    private static LiveOpsLotteryData Board(LiveOpsRules.Lottery? lottery, LiveOpsState state) =>
        lottery is null
            ? new()
            : new()
            {
                CardItem =
                [
                    .. lottery.tiles.Select(tile =>
                        Card(tile, state.openTiles.Contains(TileKey(tile.x, tile.y)) ? Claimed : Locked)
                    ),
                ],
                RewardItem =
                [
                    .. lottery.lines.Select(
                        (line, index) => Card(line.reward, state.linesPaid.Contains(index) ? Claimed : Locked)
                    ),
                ],
            };

    public static LiveOpsLotteryItemData Card(LiveOpsRules.Card card, int status) =>
        new()
        {
            Tier = card.tier,
            Status = status,
            ItemList = [card.item],
            x = card.x,
            y = card.y,
        };

    /// <summary>
    /// Purchases are counted by pack id, and a pack never bought has no entry, so all its chances
    /// are left.
    /// </summary>
    private static LiveOpsShopData Pack(LiveOpsRules.Pack pack, LiveOpsState state) =>
        new()
        {
            TabName = pack.tab_name,
            PackId = pack.pack_id,
            PackPrice = pack.price,
            TabType = pack.tab_type,
            PackDiscountValue = pack.discount,
            PackPurchaseChance = pack.chances - state.packsBought.GetValueOrDefault(pack.pack_id),
            Items = pack.item_list,
        };
}
