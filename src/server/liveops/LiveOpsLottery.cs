/*
 * Plays one flip of the event's lottery and reports it. Flip first has LiveOpsEndpoints.Running
 * refuse an event that is not running or whose missions have ended, then either clears a finished
 * board or spends a ticket on a tile. Progress lives in the player's LiveOpsState: open tiles by
 * coordinate key, and paid lines by their position in the table's list, so reordering that list
 * during a run would confuse which lines were paid.
 */
namespace Varnhold.Server;

/// <summary>
/// The event's bingo board. A ticket opens a closed tile at random and pays it, and each line that it completes pays
/// its reward; once more than two lines have paid, the next flip deals a new board, for nothing.
/// </summary>
internal static class LiveOpsLottery
{
    private const int LinesToFinish = 3;

    public static LotteryFlipCardDataResponse Flip(Call call)
    {
        var (run, state) = LiveOpsEndpoints.Running(call, untilMissionEnd: true);
        var board = run.Rules.lottery ?? throw Refusal.NotFound("This event has no lottery.");
        // This comes before the ticket check, so a player without tickets can still get a new
        // board. The count can pass three, since one tile may complete several lines. cardsOpened
        // is kept and goes on counting across boards.
        if (state.linesPaid.Count >= LinesToFinish)
        {
            (state.openTiles, state.linesPaid) = ([], []);
            return Reply(call, run, state, new(), [], []);
        }
        Refusal.UnlessAllowed(state.tickets > 0, "You have no tickets.");
        var closed = board.tiles.FindAll(tile => !state.openTiles.Contains(LiveOpsRecord.TileKey(tile.x, tile.y)));
        Refusal.UnlessAllowed(closed.Count > 0, "Every card of this board is open.");
        state.tickets--;
        var tile = call.Random.Draw(closed);
        state.openTiles.Add(LiveOpsRecord.TileKey(tile.x, tile.y));
        state.cardsOpened++;
        List<BaseRewardData> paid = [tile.item];
        List<LiveOpsLotteryItemData> lines = [];
        for (var index = 0; index < board.lines.Count; index++)
        {
            var line = board.lines[index];
            var complete = line.tiles.All(cell => state.openTiles.Contains(LiveOpsRecord.TileKey(cell[0], cell[1])));
            // The index is added only for a complete line, and Add returns false if an earlier
            // flip paid it, so each line pays once per board.
            if (!complete || !state.linesPaid.Add(index))
                continue;
            paid.Add(line.reward.item);
            lines.Add(LiveOpsRecord.Card(line.reward, status: 3));
        }
        // The tile's item and the rewards of its lines are granted together, before Reply reads
        // the state and the profile.
        return Reply(call, run, state, LiveOpsRecord.Card(tile, status: 3), lines, Rewards.Grant(call, paid));
    }

    private static LotteryFlipCardDataResponse Reply(
        Call call,
        LiveOpsRules.Running run,
        LiveOpsState state,
        LiveOpsLotteryItemData opened,
        List<LiveOpsLotteryItemData> lines,
        List<BaseRewardData> granted
    ) =>
        new()
        {
            data = new()
            {
                TotalRewardItem = state.linesPaid.Count,
                TotalOpenItem = state.cardsOpened,
                OpenItem = opened,
                RewardLine = lines,
                RewardItem = granted,
                LiveOpsEventGeneral = LiveOpsRecord.Of(run, state),
                user = call.Profile,
            },
        };
}
