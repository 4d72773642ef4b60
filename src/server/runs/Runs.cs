using System.Net;
using System.Security.Cryptography;

namespace Varnhold.Server;

/// <summary>
/// Every run is begun before it is paid: by its play request, or by the backend itself for the battles that start
/// without one. A report settles its run once; sent again, whatever its bytes, it gets the first answer.
/// </summary>
internal static class Runs
{
    /// <summary>Closes what the player left unreported, unpaid, and begins a run.</summary>
    public static OpenRun Begin(Call call, RunMode mode, int stage)
    {
        call.Player.openRuns.Clear();
        var run = Open(call, mode, stage);
        run.byPlayRequest = true;
        KeepImplicitOpen(call);
        return run;
    }

    /// <summary>
    /// Keeps a run open for the battles that begin without a play request: below the fourth tutorial step the game
    /// starts the first stage by itself, and a trial is started from the lobby alone.
    /// </summary>
    public static void KeepImplicitOpen(Call call)
    {
        if (call.Profile.tutorialStep < TutorialStep.TargetStageChest)
            KeepOpen(call, RunMode.Main, call.Profile.dataStage.idStageSelect);
        KeepOpen(call, RunMode.Trials, OpenRun.AnyTrial);
    }

    /// <summary>
    /// Settles a report's run once and returns what it paid. A report names its run by session; one without a name
    /// settles the player's one open run of its mode and stage.
    /// </summary>
    public static PaidRun Once(Call call, RunMode mode, int stage, string? session, Func<OpenRun, PaidRun> settle)
    {
        var (player, database) = (call.Player, call.Database);
        var bodyMd5 = Convert.ToHexStringLower(MD5.HashData(call.RawBody));
        var run = string.IsNullOrEmpty(session)
            ? player.openRuns.Find(open => open.IsOf(mode, stage))
            : player.openRuns.Find(open => open.session == session);
        // A report that names no run can match an earlier report byte for byte (two mine runs that end with the same
        // gold), so a run that a play request began since is a new run, not a resend of the earlier report.
        var isPlayedSince = string.IsNullOrEmpty(session) && run is { byPlayRequest: true };
        if (!isPlayedSince && database.SettledByBody(player, bodyMd5) is { } resent)
            return Paid(call, resent);

        if (run is null)
        {
            var settled =
                string.IsNullOrEmpty(session) ? database.LatestSettled(player, mode, stage)
                : database.OwnerOfSettled(session) == player.profile.seq_id ? session
                : null;
            return settled is null
                ? throw new Refusal(HttpStatusCode.Conflict, "This run was never started, or was closed unpaid.")
                : Paid(call, settled);
        }
        Refusal.UnlessAllowed(run.IsOf(mode, stage), "This report is of another mode or stage than its run.");

        player.openRuns.Remove(run);
        run.stage = stage;
        var paid = settle(run);
        paid.md5 = run.session;
        database.Settle(player, run, bodyMd5, paid);
        KeepImplicitOpen(call);
        return paid;
    }

    /// <summary>Seconds since the run began, on the server's clock.</summary>
    public static double Elapsed(Call call, OpenRun run) => (call.Now.ToUnixTimeMilliseconds() - run.started) / 1000.0;

    private static PaidRun Paid(Call call, string session) =>
        call.Database.FindRun(call.Player, session)
        ?? throw new Refusal(HttpStatusCode.Conflict, "This run was never started, or was closed unpaid.");

    private static void KeepOpen(Call call, RunMode mode, int stage)
    {
        if (!call.Player.openRuns.Exists(run => run.mode == mode))
            Open(call, mode, stage);
    }

    private static OpenRun Open(Call call, RunMode mode, int stage)
    {
        var run = new OpenRun
        {
            session = call.NewId(),
            mode = mode,
            stage = stage,
            started = call.Now.ToUnixTimeMilliseconds(),
        };
        call.Player.openRuns.Add(run);
        return run;
    }
}
