namespace Varnhold.Server;

/// <summary>
/// With checkpoints switched on, a main-stage run may start from a checkpoint that an earlier report of the stage
/// reached, and is paid only for the time after it.
/// </summary>
internal static class Checkpoints
{
    /// <summary>The seconds of run time at which a stage's checkpoints lie.</summary>
    private static readonly int[] Milestones = [120, 300, 360, 600];

    /// <summary>Where the reported run started, in seconds; 0 without checkpoints. Records the one that it reached.</summary>
    public static int StartOf(Call call, RunReport report)
    {
        if (!call.Tables.Flags.CheckPointChapter)
            return 0;
        var reached = call.Player.reachedCheckpoints.GetValueOrDefault(report.stage) ?? [];
        var start = report.previousCheckpoint ?? 0;
        Refusal.UnlessAllowed(start == 0 || reached.Contains(start), "This run cannot start from that checkpoint.");
        if (report.checkpoint is { } end and > 0)
        {
            Refusal.UnlessValid(Milestones.Contains(end) && end >= start, "\"checkpoint\" is out of range.");
            // A checkpoint counts as reached only within the run's own time, which the clock bounds.
            Refusal.UnlessAllowed(end <= report.time, "This run did not last until that checkpoint.");
            reached.Add(end);
            call.Player.reachedCheckpoints[report.stage] = reached;
        }
        return start;
    }
}
