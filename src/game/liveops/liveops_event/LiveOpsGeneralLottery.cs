/*
 * Runs the lottery board: sends a flip, turns over the tile the reply names, plays any completed
 * line and then passes the new state to the panel. Control goes from Buy to Flip, AfterFlip and
 * Finish, while ResetAllCard deals a new board with the same request. isPlayAnim is the lock they
 * share: it is taken before a request and released by Finish, by a failure, after the reset's wait
 * or when the page is enabled. The ticket, line and opened-tile totals live in the panel.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>
/// The lottery page: a ticket turns a tile over, whichever the backend picks, and a full line pays its reward. A board
/// done after three lines is dealt again by its reset button.
/// </summary>
public sealed class LiveOpsGeneralLottery : Behaviour
{
    public const int CountTarget = 120;
    /// <summary>
    /// Compared with "greater than", so the board is done at the third line, which is as many as
    /// Build makes.
    /// </summary>
    private const int FinishedLines = 2;
    /// <summary>
    /// Delay between neighbouring cards of a line. The fifth card starts at 0.4 s, and
    /// AnimClaimLine shortens its hold so that the line goes dark together.
    /// </summary>
    private const float LineStep = 0.1f;
    private const float LineTime = 0.65f;
    /// <summary>
    /// Must outlast the line's glow, which takes 0.65 s plus two fades of 0.1 s, since Finish then
    /// loads the new data over the cards.
    /// </summary>
    private const float LineWait = 1;
    private const float ResetWave = 0.1f;
    /// <summary>
    /// Must outlast the last wave: a delay of 4 × 0.1 s and two turns of 0.3 s end at 1.0 s, so the
    /// lock is held a little longer.
    /// </summary>
    private const float ResetLock = 1.3f;

    public required Button buyBtn;
    public required Button resetBtn;
    public required Button buyTicket;
    public required List<LiveOpsGeneralLotteryCard> lotteryCards;
    public required List<LiveOpsGeneralLotteryCard> lotteryReward;

    /// <summary>Each line's tiles, then its reward card last.</summary>
    public required List<List<LiveOpsGeneralLotteryCard>> line;

    /// <summary>The cards that turn back together when the board is dealt again.</summary>
    public required List<List<LiveOpsGeneralLotteryCard>> cardGroup;
    public required ProgressBar fillImg;
    public required Toggle skipAnimation;

    public LiveOpsLotteryData currentData = new();
    public bool isPlayAnim;

    private LiveOpsGeneralPanel? masterPanel;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Without a panel the comparison with null is false, so the board counts as not done.
    /// </summary>
    private bool IsDone => masterPanel?.totalReward > FinishedLines;

    /// <summary>The board's cards, where the backend's records place them: lines are rows, and columns turn back together.</summary>
    public static (LiveOpsGeneralLottery, Widget) Build()
    {
        const int Columns = 4;
        const int Rows = 3;
        var tiles = new List<LiveOpsGeneralLotteryCard>();
        var rewards = new List<LiveOpsGeneralLotteryCard>();
        var rows = new List<List<LiveOpsGeneralLotteryCard>>();
        for (var y = 0; y < Rows; y++)
        {
            List<LiveOpsGeneralLotteryCard> row =
            [
                .. Enumerable.Range(0, Columns).Select(x => LiveOpsGeneralLotteryCard.Build(x, y, isReward: false)),
            ];
            tiles.AddRange(row);
            // The reward takes the next column, x = 4, so the backend's reward records must use
            // that coordinate to be found.
            var reward = LiveOpsGeneralLotteryCard.Build(Columns, y, isReward: true);
            rewards.Add(reward);
            rows.Add([.. row, reward]);
        }
        // Turns the rows into columns: wave 0 holds the three cards with x = 0, and the last wave
        // holds the three rewards.
        var waves = Enumerable.Range(0, Columns + 1).Select(x => rows.Select(row => row[x]).ToList()).ToList();
        var page = new Column(20)
            .Fill()
            .With(
                new Column(14).With(rows.Select(row => new Row(14).With(row.Select(card => card.Node)))),
                new ProgressBar(Tone.Yellow, 48).Wide(760).As(out var bar),
                new Row(16).With(Theme.Text("liveops_skip", TextStyles.Small), Theme.Switch().As(out var skip)),
                new Row(20).With(
                    Theme.Button(Tone.Yellow, "liveops_flip").As(out var flip),
                    Theme.Button(Tone.Green, "liveops_reset").Hidden().As(out var reset),
                    Theme.Button(Tone.Blue, "liveops_buy_tickets").Hidden().As(out var buy)
                )
            );
        return (
            page.Attach(
                new LiveOpsGeneralLottery
                {
                    buyBtn = flip,
                    resetBtn = reset,
                    buyTicket = buy,
                    lotteryCards = tiles,
                    lotteryReward = rewards,
                    line = rows,
                    cardGroup = waves,
                    fillImg = bar,
                    skipAnimation = skip,
                }
            ),
            page
        );
    }

    public void SetUp(LiveOpsGeneralPanel master, LiveOpsLotteryData data)
    {
        masterPanel = master;
        var running = LiveOpsGeneralPanel.EndsOf(master.currentData).MissionEnd - Clock.UnixSeconds > 0;
        // A finished board can only be dealt again: a flip of it would be that very request.
        buyBtn.Active = running && !IsDone;
        // Needs only an empty ticket balance in a running event, so it can appear beside either of
        // the other two buttons.
        buyTicket.Active = running && master.totalTicket <= 0;
        resetBtn.Active = running && IsDone;
        fillImg.ShowCount(master.totalItemOpen, CountTarget);
        ReloadItem(data);
    }

    public void ReloadItem(LiveOpsLotteryData data)
    {
        currentData = data;
        foreach (var record in data.CardItem)
        {
            // Records are matched by coordinates, not list order. One without a card is logged and
            // skipped, and a card without a record keeps its look.
            if (Find(lotteryCards, record) is { } tile)
                tile.TileSetup(record, keepLook: false);
            else
                Log.Info($"null tile x = {record.x}, y = {record.y}");
        }
        foreach (var record in data.RewardItem)
        {
            if (Find(lotteryReward, record) is { } card)
                card.RewardSetup(record, keepLook: false);
            else
                Log.Info($"null reward x = {record.x}, y = {record.y}");
        }
    }

    public void Buy()
    {
        // The lock stops a second tap from spending another ticket while a reply or animation is
        // pending; a done board or an empty balance stops the request as well.
        if (isPlayAnim || IsDone || masterPanel is not { totalTicket: > 0 } master)
            return;
        isPlayAnim = true;
        Protocol_Set.Protocol_FlipCardLottery_Request(
            master.EventId,
            Lobby.WhileHere<LotteryFlipCardDataResponse>(Flip),
            fail: () => isPlayAnim = false
        );
    }

    public void Flip(LotteryFlipCardDataResponse reply)
    {
        var data = reply.data;
        masterPanel!.totalItemOpen = data.TotalOpenItem;
        // With no tile to turn there is no animation to wait for, so Finish is called at once;
        // without it the lock would stay held and the reward unshown.
        if (Find(lotteryCards, data.OpenItem) is not { } tile)
        {
            Finish(data);
            return;
        }
        tile.FlipItem().OnComplete(() => AfterFlip(data));
    }

    public void ResetAllCard()
    {
        if (isPlayAnim || masterPanel is not { } master)
            return;
        isPlayAnim = true;
        Protocol_Set.Protocol_FlipCardLottery_Request(
            master.EventId,
            Lobby.WhileHere<LotteryFlipCardDataResponse>(reply =>
            {
                // IsDone reads this total, so it must follow the new board before flips are tested
                // again.
                master.totalReward = reply.data.TotalRewardItem;
                resetBtn.Active = false;
                var board = reply.data.LiveOpsEventGeneral.LiveOpsLotteryData ?? new();
                for (var wave = 0; wave < cardGroup.Count; wave++)
                {
                    foreach (var card in cardGroup[wave])
                    {
                        var isTile = lotteryCards.Contains(card);
                        // Tiles and rewards have separate record lists, so the card's kind chooses
                        // which to search. A card without a record does not turn.
                        if (Find(isTile ? board.CardItem : board.RewardItem, card) is not { } record)
                            continue;
                        card.ResetCard(
                            ResetWave * wave,
                            () =>
                            {
                                // Runs in the middle of the turn, when the card is edge-on, so the
                                // change of item is not seen. keepLook leaves the faces to
                                // ResetCard.
                                if (isTile)
                                    card.TileSetup(record, keepLook: true);
                                else
                                    card.RewardSetup(record, keepLook: true);
                            }
                        );
                    }
                }
                CallLater(ResetLock, () => isPlayAnim = false);
            }),
            fail: () => isPlayAnim = false
        );
    }

    public void BuyTicket()
    {
        if (!isPlayAnim && masterPanel is { totalTicket: <= 0 })
            Lobby.Get<BuyManyItemPopup>().Show();
    }

    protected override void OnStart()
    {
        buyBtn.AddListener(Buy);
        resetBtn.AddListener(ResetAllCard);
        buyTicket.AddListener(BuyTicket);
    }

    /// <summary>
    /// Drops a lock left from before the page was hidden, which would otherwise block flips and
    /// resets.
    /// </summary>
    protected override void OnEnable() => isPlayAnim = false;

    private void AfterFlip(LotteryFlipCardData data)
    {
        if (data.RewardLine.Count == 0 || skipAnimation.IsOn)
        {
            // With the animation skipped, the line's reward card only loses its lock mark before
            // the result is shown.
            foreach (var record in data.RewardLine)
                Find(lotteryReward, record)?.ClaimReward();
            Finish(data);
            return;
        }
        // Finds lines whose tiles are all open but whose reward is not yet marked open. FlipItem
        // has already marked the new tile, and this must run before Finish loads new data, or the
        // line would no longer stand out.
        foreach (var completed in line.Where(cards => cards[..^1].All(card => card.isOpen) && !cards[^1].isOpen))
        {
            for (var k = 0; k < completed.Count; k++)
                completed[k].AnimClaimLine(LineStep * k, LineTime);
        }
        fillImg.ShowCount(data.TotalOpenItem, CountTarget);
        CallLater(LineWait, () => Finish(data));
    }

    private void Finish(LotteryFlipCardData data)
    {
        var master = masterPanel!;
        fillImg.ShowCount(data.TotalOpenItem, CountTarget);
        (master.totalReward, master.totalItemOpen) = (data.TotalRewardItem, data.TotalOpenItem);
        // The totals above are stored first, because SetUp reads them from the panel to choose the
        // buttons.
        master.LoadData(data.LiveOpsEventGeneral, reloadMission: true);
        if (data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        Lobby.showRewardItemsPanel.SetData(data.RewardItem, "Lottery Liveops");
        isPlayAnim = false;
        var done = data.TotalRewardItem > FinishedLines;
        // A flip without a line is "Normal", a first or second line is "Bingo", and a line that
        // brings the total to 3 is "Done".
        KorinTracking.Instance.Track_Client_Play_Lottery(
            "ticket",
            BuyManyItemPopup.TicketItemId,
            "Event lottery ticket",
            data.RewardLine.Count == 0 ? "Normal"
                : done ? "Done"
                : "Bingo"
        );
        (resetBtn.Active, buyBtn.Active) = (done, !done);
    }

    private static LiveOpsGeneralLotteryCard? Find(
        List<LiveOpsGeneralLotteryCard> cards,
        LiveOpsLotteryItemData record
    ) => cards.Find(card => card.X == record.x && card.Y == record.y);

    private static LiveOpsLotteryItemData? Find(List<LiveOpsLotteryItemData> records, LiveOpsGeneralLotteryCard card) =>
        records.Find(record => record.x == card.X && record.y == card.Y);
}
