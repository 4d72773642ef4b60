using System.Collections.Concurrent;
using quon;
using quon.Common;
using quon.Core;
using quon.Data;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.LiveOpsLottery;
using quon.Utilities;

namespace Varnhold.Playtest;

/// <summary>What a player owns when it first wins a stage, as the backend keeps it.</summary>
/// <param name="Stage">The stage won.</param>
/// <param name="Worn">The piece worn in each slot that has one.</param>
/// <param name="Gadgets">The gadgets worn, attack slots first.</param>
/// <param name="Days">Days of play, on the backend's clock, from the first start to the first win of the stage.</param>
/// <param name="Energy">All the energy that the runs and the quick patrols so far took.</param>
/// <param name="Income">The gold that came in since the stage before was won, by where it came from.</param>
/// <param name="Runs">The runs of this stage that it took, the winning one too.</param>
/// <param name="Prices">What the next talent and the next level of the worn weapon cost when the stage was won.</param>
/// <param name="Replays">The runs of stages already won that were played since the stage before was won.</param>
/// <param name="Waited">The days since the stage before was won that the player spent waiting for energy.</param>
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
    IReadOnlyDictionary<string, int>? Income = null,
    int Runs = 1,
    Prices? Prices = null,
    int Replays = 0,
    double Waited = 0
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
        + $"wears [{string.Join(' ', Worn.Select(entry => $"{entry.Key}:{entry.Value.Id}:{entry.Value.Rarity}:{entry.Value.Level}"))}], "
        + $"gadgets [{string.Join(' ', Gadgets.Select(gadget => $"{gadget.Id}:{gadget.Rarity}"))}], "
        + $"{Gold} gold, {Gems} gems, day {Days:0.00}, {Runs} runs, {Replays} replays, {Energy} energy spent"
        + (
            Income is { Count: > 0 }
                ? $", gold in [{string.Join(' ', Income.Select(entry => $"{entry.Key}:{entry.Value}"))}]"
                : ""
        );
}

/// <summary>The gold that the next talent and the next level of the worn weapon cost, as the screens show them.</summary>
/// <param name="NextTalents">What each talent from the next one on costs, in the order that they are learned.</param>
public sealed record Prices(int Talent, int WeaponLevel, IReadOnlyList<int>? NextTalents = null)
{
    /// <summary>How many talents the gold pays for, one after another at their own prices; null when they are not known.</summary>
    public int? TalentsFor(int gold)
    {
        if (NextTalents is null)
            return null;
        var bought = 0;
        foreach (var price in NextTalents)
        {
            if (price > gold)
                break;
            (gold, bought) = (gold - price, bought + 1);
        }
        return bought;
    }
}

/// <summary>
/// A careful player's campaign, played through the game and its backend from a brand-new profile: the bot plays every
/// run, the first one where a new player's game begins and the others from the Play button, and between runs the player
/// does what the tutorial's cards and hands ask and spends as the lobby's open screens let a player spend, by their own
/// requests. The player never pays money: energy comes back on the backend's clock, which the harness lets run while
/// the player waits.
/// </summary>
/// <remarks>
/// A feature is used only once the lobby shows it and the tutorial has taken the player through it. After every run the
/// player collects the patrol and the quick patrols that an ad pays for, takes the shop's free, ad and key cells and the
/// discount shop's ad packs with the milestones of their days, the endless row's steps while they are free or for an
/// ad, and the growth fund's steps that the account level has reached, claims the finished tasks and milestone chests
/// of the running events, the seasonal event's free sign-in days and its free and ad packs, and the timed chest, opens
/// the choice chests that a
/// stage's first win put in the bag (for the piece of the slot worn weakest), merges all that merge-all takes
/// and then the merges above it that spares and materials allow, wears the best piece of each slot and the best
/// gadgets that the gadget screen's lists offer (never a second copy of a kind worn), downgrades the plus pieces that
/// are no longer worn (which hands back their materials for the next merges), levels down the other pieces that are
/// no longer worn (which refunds their levels), and then learns the key talents and, in turns, the next talent and a
/// level of each worn piece, for as long as the backend accepts. What the backend refuses is what the player could
/// not afford. The player plays whenever the energy allows: the stage reached, or,
/// after losing it, the last stage won, chosen in the stage picker, for its full pay (unless the quick patrols that its
/// spare energy pays for have brought what it waits for first), until a new day has begun since
/// that loss, or the player has gained an account level and learned the talents it unlocked, or wears a piece of a
/// higher rarity, since it began the lost try (so that what the lost run itself brought counts), and then the stage
/// reached again. Short of energy, the player
/// takes the refills that an ad pays for, and then waits; a new day is a new start of the game, whose daily pop-ups are
/// collected. Gems are kept, and nothing is bought with money.
/// </remarks>
public sealed class Economy(int seed = 1)
{
    /// <summary>Runs of one stage before the campaign gives up on it.</summary>
    public const int MostTries = 80;

    /// <summary>The most times one shop cell is taken at one visit, however many the backend allows.</summary>
    private const int MostShopTakes = 10;

    /// <summary>How long the player waits, on the backend's clock, between two looks at the energy.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(30);

    /// <summary>Called with each stage's holdings as the campaign first wins it.</summary>
    public Action<Holdings>? Reached { get; init; }

    /// <summary>What the player held before each run of the stage reached, won or lost.</summary>
    public List<Holdings> Tries { get; } = [];

    public TextWriter Progress { get; init; } = TextWriter.Null;

    /// <summary>A file that keeps the holdings so far, rewritten after every run.</summary>
    public string? SavePath { get; init; }

    /// <summary>The seconds on the backend's clock from the first start to the home screen after the first run.</summary>
    public double HomeSeconds { get; private set; }

    /// <summary>The stage that the player could not win within <see cref="MostTries"/> runs, if there was one.</summary>
    public int? StoppedAt { get; private set; }

    /// <summary>
    /// Plays the campaign from a brand-new profile until it has won the stage, and returns the holdings with which it
    /// first won each stage on the way.
    /// </summary>
    public IReadOnlyList<Holdings> PlayTo(int lastStage)
    {
        using var chests = new ChestClaims();
        using var game = new Playthrough(seed);
        // The claims are read on their way to the game, so the game starts again with the reader between.
        game.Network = chests;
        game.Restart();
        var session = new Session(game, Progress, Tries, chests);
        List<Holdings> won = [];
        session.FirstRun(holdings => Record(holdings, won));
        HomeSeconds = session.HomeSeconds;
        while (won.Count == 0 || won[^1].Stage < lastStage)
        {
            var stage = session.Stage;
            if (session.Tries(stage) >= MostTries)
            {
                StoppedAt = stage;
                break;
            }
            session.Play(holdings => Record(holdings, won));
            // Kept as the campaign goes, so that a long one can be looked into before it ends.
            if (SavePath is not null)
                new SavedHoldings(won, Tries).Save(SavePath);
        }
        return won;
    }

    private void Record(Holdings holdings, List<Holdings> won)
    {
        if (won.Exists(earlier => earlier.Stage == holdings.Stage))
            return;
        won.Add(holdings);
        Reached?.Invoke(holdings);
    }

    /// <summary>Spends what the player of the game owns as the careful player does, from the home screen.</summary>
    public static void Spend(Playthrough game) => new Session(game, TextWriter.Null, [], lookInTheBag: true).Spend();

    /// <summary>
    /// Where the player stands: its account level, the day of its campaign, the talents it has learned, and the sum of
    /// the rarities of the pieces it wears.
    /// </summary>
    public readonly record struct Standing(int Level, int Day, int Talents, int Rarities = 0);

    /// <summary>
    /// The stage that the careful player plays next: the stage reached, unless it was lost and the player has since
    /// gained neither a new day, nor an account level whose talents it then learned, nor a worn piece of a higher rarity;
    /// then the stage before it, which the player has won. A level that only unlocked talents the player could not yet
    /// pay for is no reason to try again; a weapon or a piece that has gone up a rarity is, as it shows on the hero at
    /// once, as much as a level's talents do.
    /// </summary>
    /// <param name="stages">The campaign's stages in order.</param>
    /// <param name="reached">The stage reached and not yet won.</param>
    /// <param name="lostAt">
    /// Where the player stood as it began the last try of the stage reached, and the day of its loss, if it was lost.
    /// </param>
    /// <param name="now">Where the player stands now.</param>
    public static int NextStage(IReadOnlyList<int> stages, int reached, Standing? lostAt, Standing now)
    {
        if (
            lostAt is not { } loss
            || now.Day > loss.Day
            || (now.Level > loss.Level && now.Talents > loss.Talents)
            || now.Rarities > loss.Rarities
        )
            return reached;
        var index = stages.ToList().IndexOf(reached);
        return index > 0 ? stages[index - 1] : reached;
    }

    /// <summary>
    /// Whether the careful player, sent back to the stage before by a loss, first takes a quick patrol for energy: the
    /// patrol screen offers one for energy, and the energy left after it still pays for a run. The patrol brings at
    /// once the experience and gold that replays would bring in a quarter of an hour or more, and the energy is spare:
    /// a careful player's runs do not wait for it.
    /// </summary>
    /// <param name="offered">The quick patrols for energy that the patrol screen offers today.</param>
    /// <param name="energy">The energy that the player holds.</param>
    /// <param name="costs">What a run and a quick patrol cost.</param>
    public static bool TakesAQuickPatrol(int offered, int energy, Config costs) =>
        offered > 0 && energy >= costs.energyCostQuickpatrol + costs.energyCostStage;

    /// <summary>The holdings with which the stage was first won, or the last ones short of it when it never was.</summary>
    public Holdings Before(int stage) => PlayTo(stage)[^1];

    /// <summary>The ten stages of the campaign.</summary>
    public static class GameStages
    {
        public const int First = 1000000;
        public const int Last = 1000009;
    }

    /// <summary>
    /// Reads, from the backend's replies to the claims of stage chests, the gold that each claim gave. The home screen
    /// claims a stage's first-win chest as it opens, after the run's own pay is counted; its reply says what it gave,
    /// so the chest is counted without a request of the campaign's own, which would move the backend's clock.
    /// </summary>
    private sealed class ChestClaims : DelegatingHandler
    {
        private readonly ConcurrentDictionary<int, int> gold = [];

        // The handler goes with this one, which disposes it.
        public ChestClaims() => InnerHandler = new SocketsHttpHandler();

        /// <summary>The gold of each stage chest claimed so far, by the stage whose chest it was.</summary>
        public IReadOnlyDictionary<int, int> Gold => gold;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var claim =
                request.Method == HttpMethod.Post
                && request.RequestUri!.AbsolutePath.EndsWith("/reward_stage", StringComparison.Ordinal);
            var response = await base.SendAsync(request, cancel);
            // Read into the reply's buffer, so that the game reads the same body after it.
            if (
                claim
                && response.IsSuccessStatusCode
                && Protocol_Set.TryParse<GetRewardStageDataRespond>(
                    await response.Content.ReadAsByteArrayAsync(cancel),
                    out var reply
                )
                && reply.data.loginData is { } profile
            )
                // The claim moved the profile's next chest on from the one that it gave.
                gold[profile.dataStage.idStageReward - 1] = reply
                    .data.rewards.Where(reward => reward.type == ResourceType.Gold)
                    .Sum(reward => reward.value);
            return response;
        }
    }

    private sealed class Session(
        Playthrough game,
        TextWriter progress,
        List<Holdings> tried,
        ChestClaims? chests = null,
        bool lookInTheBag = false
    )
    {
        private readonly DateTimeOffset start = game.WallClock.GetUtcNow();
        private readonly Dictionary<int, int> tries = [];
        private int energySpent;
        private int replays;
        private TimeSpan waited;

        /// <summary>Whether a first win since the bag was last looked into brought a choice chest.</summary>
        private bool chestsWon = lookInTheBag;

        /// <summary>
        /// Where the player stood as it began the last try of the stage reached, with the day on which that try was lost,
        /// while the stage is not yet won.
        /// </summary>
        private Standing? lostAt;

        /// <summary>The gold since the last win, by source: "in run", "payout" (the stage's pay and chest), "patrol", "shop", "offers" (the discount shop's ad packs, the endless row, the growth fund), "events" (the seasonal event too), "timed chest", "daily".</summary>
        private Dictionary<string, int> income = [];

        private static LoginData Profile => GameDataManager.LoginData;

        private static TitleScreenController Lobby => TitleScreenController.instance;

        private static TutorialStep Step => TutorialManager.Instance.TutorialStep;

        /// <summary>The stage that Play starts.</summary>
        public int Stage => Profile.dataStage.idStageCurrent;

        public int Tries(int stage) => tries.GetValueOrDefault(stage);

        /// <summary>The seconds on the backend's clock from the first start to the lobby after the first run.</summary>
        public double HomeSeconds { get; private set; }

        private double Day => (game.WallClock.GetUtcNow() - start).TotalDays;

        /// <summary>
        /// The run that a new player's game begins with, on the first stage, its lesson first; then the lobby, past the
        /// cards that the run opened. Reports the holdings if the run was won.
        /// </summary>
        public void FirstRun(Action<Holdings> won)
        {
            game.Until(() => Driver.Reachable("move_lesson") is not null, what: "the first run's lesson");
            var before = Holdings(GameStages.First);
            var mark = Mark();
            game.Click("move_lesson");
            var (result, picked) = PlayOut();
            HomeSeconds = (game.WallClock.GetUtcNow() - start).TotalSeconds;
            tries[GameStages.First] = 1;
            // Counted before the lobby's arrivals and the tutorial's steps spend any of it.
            Refresh();
            Count("in run", picked);
            Count("payout", GainedSince(mark) - picked);
            Settle();
            Report(GameStages.First, result, before, won);
        }

        /// <summary>
        /// Spends, waits for the energy, and plays once: the stage reached, or the last stage won while the player has not
        /// grown since losing the stage reached.
        /// </summary>
        public void Play(Action<Holdings> won)
        {
            Settle();
            Spend();
            Settle();
            // Sent back by a loss, the player first grows by the quick patrols that spare energy pays for, and then
            // replays only if they did not bring what it waits for.
            while (Choose(Stage) != Stage && QuickPatrolForEnergy())
            {
                Settle();
                Spend();
                Settle();
            }
            AwaitEnergy();
            var frontier = Stage;
            var stage = Choose(frontier);
            Select(stage);
            var before = Holdings(stage);
            var standing = Now;
            var result = PlayOnce();
            if (stage != frontier)
            {
                replays++;
                progress.WriteLine($"{stage}: replayed, {(result ? "won" : "lost")}, day {Day:0.00}");
                return;
            }
            tried.Add(before);
            tries[stage] = Tries(stage) + 1;
            Refresh();
            // The kit that lost is the one that the run began with: a level that the lost run itself brought, and the
            // talents that it unlocks, are growth since that try, as a worn piece's rarity-up from its drops is.
            lostAt = result ? null : standing with { Day = (int)Day };
            Report(stage, result, before, won);
        }

        private int Choose(int frontier) =>
            NextStage([.. GameDataManager.stages.listStages.Select(stage => stage.stageID)], frontier, lostAt, Now);

        private Standing Now =>
            new(
                Profile.level,
                (int)Day,
                Profile.evolve.currentEvolveID,
                EquipedData.Slots.Sum(slot => (int?)Profile.equipmentDataResponse.Worn(slot)?.currentRarity ?? 0)
            );

        /// <summary>Chooses the stage in the stage picker, as its choice button does, unless it is already chosen.</summary>
        private void Select(int stageId)
        {
            if (Profile.dataStage.idStageSelect == stageId)
                return;
            var stage = GameDataManager.stages.Find(stageId)!;
            Profile.dataStage.idStageSelect = stageId;
            Ask<LoginDataResponse>(done => Protocol_Set.Protocol_UpdateProfile_Request(Profile, done));
            Lobby.mainGameUI.UpdateStageUI(stage, SelectStageUI.numericalOrder(stageId));
        }

        private void Report(int stage, bool result, Holdings before, Action<Holdings> won)
        {
            progress.WriteLine(
                $"{stage}: run {Tries(stage)} {(result ? "won" : "lost")}, day {Day:0.00}, tutorial at {Step}"
            );
            CountChests();
            if (!result)
                return;
            chestsWon |= GameDataManager
                .stages.Find(stage)!
                .rewards.Exists(reward => reward.itemType == EquipmentType.Choice);
            won(
                before with
                {
                    Days = Day,
                    Energy = energySpent,
                    Income = income,
                    Runs = Tries(stage),
                    Replays = replays,
                    Waited = waited.TotalDays,
                }
            );
            (income, replays, waited) = ([], 0, TimeSpan.Zero);
        }

        /// <summary>What the player holds now, wearing and knowing what the next run takes along.</summary>
        private Holdings Holdings(int stage)
        {
            // Before the lobby has ever loaded, the profile is the one that the game began with.
            if (TitleScreenController.instance.OrNull() is not null)
                Refresh();
            var inventory = Profile.equipmentDataResponse;
            var weapon = inventory.Worn(EquipmentType.Weapon);
            var talents = NextTalentPrices();
            return new Holdings(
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
                Day,
                energySpent,
                Prices: new(
                    talents.FirstOrDefault(),
                    (int)(weapon?.levelUpPrice.Find(price => price.type == ResourceType.Gold)?.value ?? 0),
                    talents
                )
            );
        }

        /// <summary>The gold that the talent screen asks for each talent from the next one on; none when the tree is learned.</summary>
        private static List<int> NextTalentPrices()
        {
            var learned = Profile.evolve.currentEvolveID;
            return
            [
                .. GameDataManager
                    .evolveTalent.bonusStats.SelectMany(row => row.bonusStat)
                    .Where(talent => talent.evolveID > learned)
                    .OrderBy(talent => talent.evolveID)
                    .Select(talent => talent.cost.value),
            ];
        }

        /// <summary>
        /// Plays in the lobby until the home screen's Play button waits for the player: cards are tapped, the hand's
        /// control is tapped where it points, what the lobby hands out is collected, and a run that the tutorial starts
        /// is played out.
        /// </summary>
        private void Settle()
        {
            var quiet = 0;
            game.Until(
                () =>
                {
                    if (Act())
                        quiet = 0;
                    else if (Driver.Reachable("Play") is not null)
                        quiet++;
                    // The tutorial's next card or hand may take some seconds to come.
                    return quiet > (Step < TutorialStep.CountStep ? 300 : 120);
                },
                seconds: 240,
                what: $"the home screen, past the tutorial at {Step}"
            );
        }

        /// <summary>Does the first thing that the lobby waits for; false when it waits for nothing but Play.</summary>
        private bool Act()
        {
            if (Scenes.Current == SceneNames.Battle && GameController.instance.OrNull() is { } battle)
            {
                if (battle.CurrentState is CombatState)
                {
                    PlayOut();
                    return true;
                }
                return Tap(Driver.Reachable("card_0"));
            }
            if (TitleScreenController.instance.OrNull() is null)
                return false;
            var card = Lobby.newFeaturePopup;
            if (card.Node.ActiveInHierarchy)
                return !card.isTapped && Tap(card.closeBtn);
            if (Lobby.ratePopup.Node.ActiveInHierarchy && Lobby.ratePopup.closeButton is { } rated)
                return Tap(rated);
            if (
                Lobby.uiTutorial.Node.ActiveInHierarchy
                && Lobby.uiTutorial.tutObject.Hole is Control { Name: not "Play" } pointed
                && Ui.ReachableControls().Exists(found => found.Control == pointed)
            )
            {
                // As a player does: once the hand's control holds still, and then a moment for what it opens.
                game.Click(pointed);
                game.Seconds(1);
                return true;
            }
            foreach (var waiting in (string[])["open_pack_continue", "tap_to_close", "account_level_close", Collect])
                if (Tap(Driver.Reachable(waiting)))
                    return true;
            if (Driver.Reachable("Play") is not null)
                return OpenTheRookieGift() || TapWhereTheHandWas();
            return Tap(Driver.Reachable("close"))
                || Tap(Driver.Reachable("back"))
                || Tap(Driver.Reachable("tab_battle"));
        }

        private const string Collect = "rewards_collect";

        /// <summary>
        /// The rookie card holds the tutorial while the day's gift waits: the player opens the events from their button,
        /// claims the gift, and closes the rookie pop-up, whose closing goes on with the tutorial.
        /// </summary>
        private bool OpenTheRookieGift()
        {
            var events = Lobby.mainGameUI.Button(HomeButtons.Events);
            if (
                Step != TutorialStep.UnlockRookieGift
                || !EventRules.RookieReady(GameDataManager.eventsDataResponse)
                || !events.ActiveInHierarchy
            )
                return false;
            game.Click(events);
            var hub = Lobby.Get<EventsPanel>();
            game.Click(hub.rookieGiftBtn);
            var rookie = Lobby.Get<RookieLoginGiftsPopup>();
            game.Until(() => rookie.Node.ActiveInHierarchy, what: "the rookie gifts");
            if (rookie._items.Find(day => day.TaskStatus == TaskStatus.Completed) is { } day)
            {
                Counted("events", () => game.Click(day.claimBtn));
                game.Until(() => day.TaskStatus == TaskStatus.Claimed, what: "the day's gift claimed");
                game.Click(Lobby.showRewardItemsPanel.closeBtn);
            }
            game.Click(rookie.closeBtn);
            game.Until(() => !rookie.Node.ActiveInHierarchy, what: "the rookie gifts to close");
            if (hub.Node.ActiveInHierarchy)
                game.Click(hub.closeBtn);
            return true;
        }

        /// <summary>The step whose control was tapped after a pop-up had put its hand away.</summary>
        private TutorialStep handGone;

        /// <summary>
        /// A pop-up that opens over the hand takes the hand away with it; the player taps, once, the control that the hand
        /// was showing.
        /// </summary>
        private bool TapWhereTheHandWas()
        {
            if (
                handGone == Step
                || Lobby.uiTutorial.Node.ActiveInHierarchy
                || (LobbyRegistry.StepTarget(Lobby, Step) ?? Lobby.uiTutorial.tutObject.Hole)
                    is not Control { Name: not "Play" } shown
            )
                return false;
            handGone = Step;
            return Tap(shown);
        }

        /// <summary>Clicks the control if it can be reached and holds still.</summary>
        private bool Tap(Control? control)
        {
            if (control is null || !Ui.ReachableControls().Exists(found => found.Control == control))
                return false;
            var point = Ui.ClickPoint(control);
            game.Frames(2);
            if (point is not { } before || Ui.ClickPoint(control) is not { } now || Vector2.Distance(before, now) > 2)
                return true;
            game.ClickAt(now);
            return true;
        }

        /// <summary>Does what the lobby's open screens let a player do with what came in.</summary>
        public void Spend()
        {
            var open = OpenNow();
            if (open.Patrol)
                Counted("patrol", () => CollectPatrols(open.QuickPatrol));
            if (open.Shop)
                Counted("shop", TakeFreeShopItems);
            if (open.Discounts)
                Counted("offers", TakeAdDiscounts);
            if (open.Endless)
                Counted("offers", TakeEndlessSteps);
            if (open.GrowthFund)
                Counted("offers", ClaimGrowthFund);
            if (open.Events)
                Counted("events", ClaimEvents);
            if (open.LiveOps is { } liveOps)
                Counted("events", () => ClaimLiveOps(liveOps));
            if (open.TimedChest)
                Counted("timed chest", () => Ask<TimedChestRewardResponse>(done => Protocol_Set.ClaimTimedChest(done)));
            if (open.Inbox)
                Counted("inbox", ClaimInbox);
            if (open.Equipment)
            {
                if (chestsWon)
                    OpenChoiceChests();
                Ask<MergeSuccessDataResponse>(done => Protocol_Set.Protocol_MergeAllEquipment_Request(done));
                Refresh();
                while (MergeOne()) { }
                WearTheBest();
                // What the downgrades handed back goes into the worn pieces, not into the pieces just downgraded.
                if (DowngradeTheUnworn())
                    while (MergeOne(wornOnly: true)) { }
                LevelDownTheUnworn();
            }
            if (open.Gadgets)
            {
                Ask<MergeGadgetsDataResponse>(done => Protocol_Set.Protocol_MergeAllGadget_Request(done));
                Refresh();
                WearGadgets();
            }
            while (
                open.KeyTalents
                && Ask<LoginDataResponse>(done =>
                    Protocol_Set.Protocol_LevelUpEvoTalent_Request($"{Profile.evolve.currentKeyEvolveID + 1}", done)
                )
            ) { }
            for (var bought = open.Talents || open.Equipment; bought; )
            {
                bought =
                    open.Talents
                    && Ask<LoginDataResponse>(done =>
                        Protocol_Set.Protocol_LevelUpTalent_Request($"{Profile.evolve.currentEvolveID + 1}", done)
                    );
                if (!open.Equipment)
                    continue;
                foreach (var slot in EquipedData.Slots)
                    if (Profile.equipmentDataResponse.Worn(slot) is { } piece)
                        bought |= Ask<LoginDataResponse>(done =>
                            Protocol_Set.Protocol_LevelUpEquipment_Request(piece.dataId, done)
                        );
            }
            Refresh();
            // The gear screen readies the next run's stats whenever what is worn changes; these requests go round it.
            WornLoadout.Apply();
        }

        /// <summary>What the lobby shows the player now, and what the tutorial has taken the player through.</summary>
        private sealed record Open(
            bool Patrol,
            bool QuickPatrol,
            bool Shop,
            bool Discounts,
            bool Endless,
            bool GrowthFund,
            bool Events,
            int? LiveOps,
            bool TimedChest,
            bool Equipment,
            bool Gadgets,
            bool Talents,
            bool KeyTalents,
            bool Inbox
        );

        private Open OpenNow()
        {
            var (home, tabs) = (Lobby.mainGameUI, Lobby.bottomTabGroup);
            bool Tab(int index) => tabs.GetBottomTabByIndex(index).IsUnlocked;
            var patrol = home.Button(HomeButtons.Patrol).ActiveInHierarchy && Step > TutorialStep.TargetPatrolClaim;
            return new(
                patrol,
                patrol && QuickPatrolShown(),
                Tab(BottomTabGroup.Shop) && Step > TutorialStep.TargetShopCrate,
                home.Button(HomeButtons.DailyDiscount).ActiveInHierarchy,
                // The events' hub shows the row past the rookie card, while the row that the lobby fetched runs.
                home.Button(HomeButtons.Events).ActiveInHierarchy
                    && Step > TutorialStep.UnlockRookieGift
                    && Lobby.Find<EndlessGoodiesControl>()?.currentData is { } row
                    && row.Expiry >= Clock.UnixSeconds,
                home.Button(HomeButtons.GrowFund).ActiveInHierarchy,
                // The rookie gift's and the launch's cards present those events first.
                home.Button(HomeButtons.Events).ActiveInHierarchy
                    && Step > TutorialStep.UnlockServerLaunch,
                // The hub shows the seasonal event while the lobby's panel of it runs.
                home.Button(HomeButtons.Events).ActiveInHierarchy
                && GameDataManager.activeEventLiveOps
                && LiveOpsLobby.currentLiveOps is { expiry: true } season
                    ? season.EventId
                    : null,
                home.timedChestButtonDisplay.btn.ActiveInHierarchy,
                Tab(BottomTabGroup.Equipment) && Step > TutorialStep.TargetMain,
                Tab(BottomTabGroup.Equipment) && Step > TutorialStep.TechPartEquip,
                Tab(BottomTabGroup.Evolve) && Step > TutorialStep.TargetEvolveItemUnlock,
                Tab(BottomTabGroup.Evolve) && Step > TutorialStep.TargetEvolveItemUnlock2,
                // The home screen's menu holds the inbox.
                home.btnMenu.ActiveInHierarchy
            );
        }

        /// <summary>Opens the patrol screen from its home button, sees whether it offers the quick patrol, and closes it.</summary>
        private bool QuickPatrolShown()
        {
            var patrol = (PatrolPanel)Lobby.FindPanel(PanelNames.patrolPanel)!;
            game.Click(Lobby.mainGameUI.Button(HomeButtons.Patrol));
            game.Until(() => patrol.Node.ActiveInHierarchy, what: "the patrol screen");
            game.Seconds(0.5f);
            var shown = patrol.quickEarningsBtn.Active;
            game.Until(
                () =>
                {
                    if (!Tap(patrol.closeButton))
                        Tap(Driver.Reachable(Collect) ?? Driver.Reachable("close"));
                    return !patrol.Node.ActiveInHierarchy;
                },
                what: "the patrol screen to close"
            );
            return shown;
        }

        /// <summary>Collects the patrol, and then the quick patrols that an ad pays for while the backend allows them.</summary>
        private void CollectPatrols(bool quickPatrols)
        {
            Ask<DataRewardPatrolResponse>(done => Protocol_Set.Protocol_PostPatrol_Request(done));
            if (!quickPatrols)
                return;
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
        /// Takes one quick patrol for energy, as the patrol screen offers it, when <see cref="TakesAQuickPatrol"/> says
        /// so. True when the backend gave one.
        /// </summary>
        private bool QuickPatrolForEnergy()
        {
            if (!OpenNow().QuickPatrol)
                return false;
            QuickPatrolConfig? quick = null;
            Ask<DataQuickPatrolResponse>(
                done => Protocol_Set.Protocol_QuickPatrol_Request(done),
                reply => quick = reply.data
            );
            var taken = false;
            if (TakesAQuickPatrol(quick?.numberQuickPatrol ?? 0, Energy(), GameDataManager.energyConfig.config))
                Counted(
                    "patrol",
                    () =>
                        taken = Ask<DataRewardPatrolResponse>(done =>
                            Protocol_Set.Protocol_PostQuickPatrol_Request(PopupQuickPatrol.ByEnergy, done)
                        )
                );
            if (!taken)
                return false;
            energySpent += GameDataManager.energyConfig.config.energyCostQuickpatrol;
            progress.WriteLine($"  a quick patrol for energy, level {Profile.level}, day {Day:0.00}");
            return true;
        }

        /// <summary>
        /// One merge that merge-all leaves to the player: the best piece that its rule's ingredients are owned for,
        /// with copies of its own item first, then other pieces of its slot, the lowest first, and then materials of
        /// its slot. Worn pieces are never given up. False when no merge was accepted.
        /// </summary>
        private bool MergeOne(bool wornOnly = false)
        {
            var inventory = Profile.equipmentDataResponse;
            var worn = EquipedData.Slots.Select(slot => inventory.equipedData[slot]).ToHashSet();
            var rules = GameDataManager.equipmentMergeRuleData.config;
            var mains = inventory
                .equipmentDatas.Where(piece => !wornOnly || worn.Contains(piece.dataId))
                .OrderByDescending(piece => worn.Contains(piece.dataId))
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
                    progress.WriteLine($"merged {main.equipmentId} up from {main.currentRarity}");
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

        /// <summary>
        /// Takes the endless row's first step for as long as it is free or an ad pays for it: each one taken moves the
        /// row on, up to a step sold for money, or round to a step already taken at this visit.
        /// </summary>
        private void TakeEndlessSteps()
        {
            List<IapEndlessGoodies> row = [];
            Ask<EndlessGoodiesDataResponse>(
                done => Protocol_Set.Protocol_GetEndlessGoodies_Request(done),
                reply => row = reply.data.packs
            );
            HashSet<int> taken = [];
            while (
                row is [var step, ..]
                && step.price.priceType is CostType.Free or CostType.Ads
                && taken.Add(step.packId)
                && Ask<BuyEndlessDataResponse>(
                    done => Protocol_Set.Protocol_BuyEndlessPack_Request(step.packId, done),
                    reply => row = reply.data.packs
                )
            ) { }
        }

        /// <summary>Claims each letter of the inbox that holds something not yet claimed, as a letter's claim button does.</summary>
        private void ClaimInbox()
        {
            List<MessageData> letters = [];
            Ask<InAppMessageRespone>(
                done => Protocol_Set.Protocol_Get_In_App_Message(done),
                reply => letters = reply.data ?? []
            );
            foreach (var letter in letters.Where(letter => letter.status == MessageStatus.CanClaim))
                Ask<ClaimRewardMessageRespone>(done => Protocol_Set.Protocol_Claim_Reward_Message(letter.id, done));
        }

        /// <summary>Claims each step of the growth fund's active tracks that the account level has reached, as its board does.</summary>
        private void ClaimGrowthFund()
        {
            List<GrowthFundsDataUser> states = [];
            Ask<GrowthFundsDataUserResponse>(
                done => Protocol_Set.Protocol_GrowthFunds_Request(done),
                reply => states = reply.data
            );
            foreach (var track in GrowthFunds.Tracks)
            {
                if (states.Find(state => state.packID == track.packID) is not { status: true } state)
                    continue;
                foreach (
                    var step in track.rewardDatas.Where(step =>
                        step.levelRequired <= Profile.level && !state.progress.Contains(step.levelRequired)
                    )
                )
                    Ask<GrowthFundsRewardDataResponse>(done =>
                        Protocol_Set.Protocol_ClaimGrowthFunds_Request(track.packID, step.levelRequired, done)
                    );
            }
        }

        /// <summary>A sign-in day's reward that can be claimed, as the seasonal event's screens read its status.</summary>
        private const int Claimable = 2;

        /// <summary>
        /// Claims the free reward of each sign-in day of the seasonal event that is open, and takes the packs of its shop
        /// that are free or that an ad pays for, as many as each still allows.
        /// </summary>
        private void ClaimLiveOps(int eventId)
        {
            LiveOpsData? season = null;
            Ask<LiveOpsDataResponse>(
                done => Protocol_Set.Protocol_GetLiveOpsData_Request(done),
                reply => season = reply.data
            );
            foreach (var day in season?.LiveOpsSignIn?.Tabs ?? [])
                if (day.Task is [{ Status: Claimable } free, ..])
                    Ask<RewardMissionLiveOps>(done =>
                        Protocol_Set.Protocol_ClaimSignInLiveOps_Request(
                            eventId,
                            new() { TabName = day.TabName, TaskName = free.TaskName },
                            done
                        )
                    );
            foreach (
                var pack in season?.LiveOpsShop.Where(pack => pack.PackPrice.priceType is CostType.Free or CostType.Ads)
                    ?? []
            )
                for (var left = pack.PackPurchaseChance; left > 0; left--)
                    if (
                        !Ask<RewardMissionLiveOps>(done =>
                            Protocol_Set.Protocol_LiveOpsShopIAP_Request(pack.PackId, eventId, done)
                        )
                    )
                        break;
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

        /// <summary>
        /// Takes the discount shop's packs that an ad pays for, as many as each tab still allows, and then opens the
        /// milestones that the days of those purchases have reached.
        /// </summary>
        private void TakeAdDiscounts()
        {
            DailyDiscountData? offer = null;
            Ask<DailyDiscountRespone>(
                done => Protocol_Set.Protocol_DailyDiscount_Request(done),
                reply => offer = reply.data.FirstOrDefault()
            );
            foreach (var pack in offer?.packsDiscount.Where(pack => pack.packPrice.priceType == CostType.Ads) ?? [])
                for (var left = pack.packPrice.buyLimit; left > 0; left--)
                    if (
                        !Ask<DailyDiscountReturn>(done =>
                            Protocol_Set.Protocol_BuyDailyDiscount_Request(pack.packID, done)
                        )
                    )
                        break;
            Ask<DailyDiscountRespone>(
                done => Protocol_Set.Protocol_DailyDiscount_Request(done),
                reply => offer = reply.data.FirstOrDefault()
            );
            foreach (var milestone in offer?.totalDaysPurchase.Where(days => days.status == TaskStatus.Completed) ?? [])
                Ask<GetMilestoneRewardRespone>(done =>
                    Protocol_Set.Protocol_ClaimDailyDiscountMilestone_Request(milestone.taskName, done)
                );
            Refresh();
        }

        /// <summary>
        /// Opens the choice chests that the bag holds, as a player does whose stage chest brought one, one pick each: of the pieces offered, the one for the slot whose
        /// worn piece is the weakest, an empty slot first, as that is where the chest's grade adds the most.
        /// </summary>
        private void OpenChoiceChests()
        {
            List<BaseRewardData> bag = [];
            Ask<MyBagDataResponse>(
                done => Protocol_Set.Protocol_GetMyBag_Request(done),
                reply => bag = reply.data.datas
            );
            foreach (var chest in bag.Where(item => item.itemType == EquipmentType.Choice))
                for (var opened = 0; opened < chest.value; opened++)
                {
                    List<BaseRewardData> offer = [];
                    Ask<ChoiceChestDataResponse>(
                        done => Protocol_Set.Protocol_GetChoiceChest_Request(chest.itemId, done),
                        reply => offer = reply.data.Rewards
                    );
                    var inventory = Profile.equipmentDataResponse;
                    var pick = offer
                        .OrderBy(entry => entry.type == ResourceType.Equipment ? 0 : 1)
                        .ThenBy(entry => inventory.Worn(entry.itemType) is { } worn ? (int)worn.currentRarity : -1)
                        .ThenBy(entry => inventory.Worn(entry.itemType)?.currentLevel ?? 0)
                        .FirstOrDefault();
                    if (
                        pick is null
                        || !Ask<ChoiceChestDataResponse>(
                            done =>
                                Protocol_Set.Protocol_UseChoiceChest_Request(
                                    new() { items = [pick] },
                                    chest.itemId,
                                    done
                                ),
                            reply =>
                            {
                                if (reply.data.user is { } profile)
                                    GameDataManager.Instance.ReloadLoginData(profile);
                            }
                        )
                    )
                        break;
                }
            chestsWon = false;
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

        /// <summary>
        /// Wears the best gadgets that the gadget screen lets the player wear: an empty slot takes the gadget of the
        /// highest rarity that its equip list offers, and a worn gadget gives way to one of a higher rarity that its
        /// replace list offers, slot after slot until neither list offers better.
        /// </summary>
        private void WearGadgets()
        {
            for (var changed = true; changed; )
            {
                changed = false;
                var inventory = Profile.equipmentDataResponse;
                Gadget?[] slots =
                [
                    .. inventory.gadgetSlots.Ids().Select(id => inventory.gadgets.Find(gadget => gadget._id == id)),
                ];
                List<Gadget> worn = [.. slots.OfType<Gadget>()];
                for (var slot = 0; slot < slots.Length && !changed; slot++)
                {
                    var there = slots[slot];
                    var better = EquipGadgetPopup
                        .Offered(worn, inventory.gadgets, TechPartPanel.TypeOf(slot), replacing: there is not null)
                        .Where(gadget => there is null || gadget.current_rarity > there.current_rarity)
                        .OrderByDescending(gadget => gadget.current_rarity)
                        .FirstOrDefault();
                    if (better is not null)
                        changed = Ask<LoginDataResponse>(done =>
                            Protocol_Set.Protocol_EquipGadget_Request(
                                TechPartPanel.KeyOf(slot, better),
                                better._id,
                                done
                            )
                        );
                }
            }
        }

        /// <summary>
        /// Downgrades each piece that is not worn and that the restore screen offers to downgrade, as its preview shows:
        /// its materials and the cost of its lost levels come back. True when one was downgraded.
        /// </summary>
        private bool DowngradeTheUnworn()
        {
            var inventory = Profile.equipmentDataResponse;
            var worn = EquipedData.Slots.Select(slot => inventory.equipedData[slot]).ToHashSet();
            var downgraded = false;
            foreach (var piece in inventory.equipmentDatas.Where(piece => !worn.Contains(piece.dataId)).ToList())
            {
                // The preview names what the piece becomes; a piece that cannot be downgraded has none.
                var previewed = false;
                if (piece.currentRarity <= Rarity.Excellent)
                    continue;
                Ask<GetDowngradeResponse>(
                    done => Protocol_Set.Protocol_GetRewardDowngrade_Request(piece.dataId, done),
                    reply => previewed = reply.data.listReward.Exists(entry => entry.type == ResourceType.Equipment)
                );
                if (
                    previewed
                    && Ask<DowngradeResponse>(done =>
                        Protocol_Set.Protocol_SetRewardDowngrade_Request(piece.dataId, done)
                    )
                )
                {
                    progress.WriteLine($"downgraded {piece.equipmentId} from {piece.currentRarity}");
                    downgraded = true;
                }
            }
            if (downgraded)
                Refresh();
            return downgraded;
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

        /// <summary>
        /// Waits until the energy pays for a run: the refills that an ad pays for first, then the backend's clock. Each new
        /// day on that clock is a new start of the game, whose arrivals are collected, and a look at the patrol.
        /// </summary>
        private void AwaitEnergy()
        {
            var cost = GameDataManager.energyConfig.config.energyCostStage;
            var since = waited;
            for (var energy = Energy(); energy < cost; energy = Energy())
            {
                if (Ask<UserEnergyDataResponse>(done => Protocol_Set.Protocol_BuyEnergyByAds_Request(done)))
                    continue;
                var day = (int)Day;
                game.WallClock.Advance(Wait);
                waited += Wait;
                if ((int)Day != day)
                {
                    Counted("daily", NewDay);
                    Spend();
                    Settle();
                }
            }
            if (waited > since)
                progress.WriteLine($"  waited {(waited - since).TotalMinutes:0} min for energy, day {Day:0.00}");
            energySpent += cost;
        }

        /// <summary>The player comes back on a new day: the daily pop-ups open on arrival and are collected.</summary>
        private void NewDay()
        {
            game.Restart();
            Settle();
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

        /// <summary>Plays the stage reached from the home screen's Play button, and says whether it was won.</summary>
        private bool PlayOnce()
        {
            Settle();
            Refresh();
            var mark = Mark();
            game.Click("Play");
            if (GameDataManager.GameSegmentSetting.CheckPointChapter)
                game.Click("checkpoint_start");
            game.Until(
                () =>
                    GameController.instance.OrNull()?.CurrentState is CombatState
                    || Driver.Reachable("card_0") is not null,
                what: "the run to begin"
            );
            var (won, picked) = PlayOut();
            // Counted before the lobby's arrivals and the tutorial's steps spend any of it.
            Refresh();
            Count("in run", picked);
            Count("payout", GainedSince(mark) - picked);
            Settle();
            return won;
        }

        /// <summary>The bot plays the run that has begun to its end, and leaves by the end screen; the gold picked up in it.</summary>
        private (bool Won, int Picked) PlayOut()
        {
            var bot = new Bot(game);
            var kit = Kit.Describe();
            var run = bot.PlayRun();
            bot.AwaitEndScreen();
            var picked = GameController.instance.playerGold.Gold;
            progress.WriteLine(
                $"  {kit}; {(run.Won ? "won" : "lost")} at {run.Time:0} s, level {run.Level}, {run.Kills} kills, {picked} gold"
            );
            game.Click(Driver.Reachable("end_confirm") is not null ? "end_confirm" : "end_no_thanks");
            game.Until(() => TitleScreenController.instance.OrNull() is not null, what: "the lobby after the run");
            return (run.Won, picked);
        }

        /// <summary>Does something and counts the gold that it brought in under the source.</summary>
        private void Counted(string source, Action act)
        {
            Refresh();
            var mark = Mark();
            act();
            Refresh();
            Count(source, GainedSince(mark));
        }

        /// <summary>
        /// The gold held, and the stage whose chest is claimed next, at a moment from which what came in is counted: a
        /// profile shows both as of the same moment.
        /// </summary>
        private static (int Gold, int NextChest) Mark() => (Profile.gold, Profile.dataStage.idStageReward);

        /// <summary>
        /// The gold that came in since the mark, short of what the stage chests claimed meanwhile gave: a chest is the
        /// stage's payout, counted as such whenever the lobby claims it.
        /// </summary>
        private int GainedSince((int Gold, int NextChest) mark)
        {
            var next = Profile.dataStage.idStageReward;
            return Profile.gold
                - mark.Gold
                - (
                    chests
                        ?.Gold.Where(chest => chest.Key >= mark.NextChest && chest.Key < next)
                        .Sum(chest => chest.Value)
                    ?? 0
                );
        }

        /// <summary>The stage chests whose gold is counted.</summary>
        private readonly HashSet<int> chestsCounted = [];

        /// <summary>Counts as payout the gold of the stage chests claimed since they were last counted.</summary>
        private void CountChests()
        {
            foreach (var (stage, gold) in chests?.Gold ?? new Dictionary<int, int>())
                if (chestsCounted.Add(stage))
                    Count("payout", gold);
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
                // As the energy bar takes it: Play looks at the game's copy before it asks for a run.
                else if (reply is UserEnergyDataResponse energy && TitleScreenController.instance.OrNull() is { } lobby)
                    lobby.header.LoadUIEnergy(energy);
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
