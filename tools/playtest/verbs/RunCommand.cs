/*
 * Declares the options of one bot-played run and turns their parsed values into a BotRun. When the
 * command is invoked, its action hands Report.Print a delegate that builds the run, plays it and
 * returns its report, from which the exit code comes. RunOf assembles the run's setup; with
 * --holdings it first asks HoldingsOf for a kit, read from a saved file or earned by playing a
 * campaign. Progress, crowd and allocation lines go to standard error, which leaves standard
 * output to the report's JSON.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using quon;
using quon.Manager;

namespace Varnhold.Playtest;

/// <summary>The command line of the verb "run".</summary>
internal sealed class RunCommand : Command
{
    /// <summary>
    /// The keys are also the only words --mode accepts, so the lookup in RunOf finds an entry. The
    /// option's default, "normal", has to stay among them.
    /// </summary>
    private static readonly Dictionary<string, PlayMode> Modes = new()
    {
        ["normal"] = PlayMode.Normal,
        ["trials"] = PlayMode.Trials,
        ["daily"] = PlayMode.DailyChallenge,
        ["goldmine"] = PlayMode.GoldMine,
    };

    private readonly Option<int> stage = new("--stage")
    {
        Description =
            "The stage's id, such as 1000000. The daily challenge and the gold mine choose their own stage;"
            + " there it only decides what --holdings owns.",
        Required = true,
    };
    /// <summary>
    /// Stays null when not given, which RunOf tells apart from an id. Without --holdings it becomes
    /// a piece of gear; with it, the id goes to RunSetup.Holding.
    /// </summary>
    private readonly Option<int?> weapon = new("--weapon")
    {
        Description = "The id of the weapon to carry; with --holdings, in place of the one worn.",
    };
    private readonly Option<int> seed = new("--seed")
    {
        Description = "Decides everything random.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<string> mode = new("--mode")
    {
        Description = "The play mode.",
        DefaultValueFactory = _ => "normal",
    };
    private readonly Option<Gear[]> equip = new("--equip")
    {
        Description = "Pieces to wear, each as ID:RARITY:LEVEL.",
        AllowMultipleArgumentsPerToken = true,
        CustomParser = ParseGear,
    };
    private readonly Option<string[]> flags = new("--flag")
    {
        Description = "A/B flags to switch on, or off with a leading '!'.",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<bool> holdings = new("--holdings")
    {
        Description =
            "Own, wear and know what a careful player has on reaching the stage (gear, gadgets, talents, level),"
            + " beside --equip. The campaign is played first, on the same seed.",
    };
    /// <summary>
    /// Read only in HoldingsOf, so it changes nothing without --holdings, and --holdings-day
    /// overrides it when a file is given.
    /// </summary>
    private readonly Option<int?> holdingsOf = new("--holdings-of")
    {
        Description =
            "With --holdings: what the careful player has on reaching this stage instead, such as an earlier one.",
    };
    private readonly Option<string?> holdingsFrom = new("--holdings-from")
    {
        Description =
            "With --holdings: take the holdings from this file, which economy --save wrote, instead of playing the"
            + " campaign first.",
    };
    private readonly Option<double?> holdingsDay = new("--holdings-day")
    {
        Description = "With --holdings-from: what the careful player held on this day of its campaign instead.",
    };
    private readonly Option<bool> invincible = new("--invincible") { Description = "Nothing hurts the hero." };
    private readonly Option<bool> still = new("--still") { Description = "The hero never moves." };
    private readonly Option<string> shots = new("--shots") { Description = "A folder for pictures of the run." };
    private readonly Option<bool> crowd = new("--crowd") { Description = "Prints the living enemies along the run." };

    private readonly Option<bool> garbage = new("--garbage")
    {
        Description = "Prints what the battle's frames allocated, and of which types, leaving out the bot's thinking.",
    };
    private readonly Option<string> data = new("--data")
    {
        Description =
            "A new or empty folder to play in, left behind with the backend's database: the game and the backend"
            + " started on it go on as this player.",
    };
    private readonly Option<bool> leaveAtCheckpoint = new("--leave-at-checkpoint")
    {
        Description =
            "Goes home from the pause menu once the run has reached a checkpoint (with --flag CheckPointChapter).",
    };
    private readonly Option<int> days = new("--days")
    {
        Description = "Days that pass before the run, for another daily challenge.",
    };

    public RunCommand()
        : base("run", "A bot plays one run, from the boot to the end screen.")
    {
        // A mode outside the table becomes a parse error here, before the action runs, instead of
        // a missing key in RunOf.
        mode.AcceptOnlyFromAmong([.. Modes.Keys]);
        // An option left out of this list is unknown to the parser, even though its field exists.
        // The cast gives options of different value types one common element type.
        foreach (
            var option in (Option[])
                [
                    stage,
                    weapon,
                    seed,
                    mode,
                    equip,
                    holdings,
                    holdingsOf,
                    holdingsFrom,
                    holdingsDay,
                    flags,
                    invincible,
                    still,
                    shots,
                    crowd,
                    garbage,
                    days,
                    data,
                    leaveAtCheckpoint,
                ]
        )
            Add(option);
        // Everything from building the setup to the last printed line happens inside the delegate,
        // so an exception in any of it is reported as a failure with exit code 1.
        SetAction(parsed =>
            Report.Print(() =>
            {
                // Made before the run, which receives this same object, and disposed only after
                // its figures are printed below. Without --garbage it is null, which the using
                // statement permits.
                using var trace = parsed.GetValue(garbage) ? new AllocationTrace() : null;
                var run = RunOf(parsed, trace);
                var report = run.Play(Console.Error);
                run.Crowd?.Print(Console.Error);
                // Math.Max keeps a run that counted no battle frames from dividing by zero.
                if (trace is not null)
                    Console.Error.WriteLine(
                        $"The battle allocated {trace.Bytes / Math.Max(1, run.BattleFrames)} bytes a frame over "
                            + $"{run.BattleFrames} frames: {trace.Describe(12)}"
                    );
                return report;
            })
        );
    }

    /// <summary>Plays the careful player's campaign to the stage of --holdings-of, or to the run's own, and says what it holds.</summary>
    private Holdings HoldingsOf(ParseResult parsed, int stageId)
    {
        if (parsed.GetValue(holdingsFrom) is { } file)
        {
            var saved = SavedHoldings.Load(file);
            // A day wins over a stage, and --holdings-of wins over the run's own stage. With
            // --stage 1000000 and --holdings-of 1000003, the kit is that of 1000003; adding
            // --holdings-day 2 picks day 2 instead.
            var kit = parsed.GetValue(holdingsDay) is { } day
                ? saved.OnDay(day)
                : saved.Of(parsed.GetValue(holdingsOf) ?? stageId);
            Console.Error.WriteLine($"Holdings of {kit.Stage} from {file}: {kit}");
            // The kit may come from another stage or day, so it is passed on for the stage this
            // run plays.
            return kit.At(stageId);
        }
        // Uses the run's own seed, so another --seed means another campaign as well as another
        // run.
        var economy = new Economy(parsed.GetValue(seed)) { Progress = Console.Error };
        var holdings = economy.Before(parsed.GetValue(holdingsOf) ?? stageId);
        // Looked at only after Before has returned. A campaign that stopped early gives a notice,
        // not a failure: the run goes on with what was won.
        if (economy.StoppedAt is { } stopped)
            Console.Error.WriteLine(
                $"The careful player did not win {stopped}; these are the holdings of the last stage it won."
            );
        Console.Error.WriteLine($"Holdings of {holdings.Stage}: {holdings}");
        return holdings.At(stageId);
    }

    /// <summary>
    /// A malformed piece adds a parse error and the loop goes on, so one attempt names each bad
    /// piece. "7:2:10" gives id 7, the rarity whose value is 2, and level 10, since Enum.TryParse
    /// takes numbers as well as names in any case; "7:2" has two parts and is refused.
    /// </summary>
    private static Gear[] ParseGear(ArgumentResult argument)
    {
        List<Gear> gear = [];
        foreach (var text in argument.Tokens.Select(token => token.Value))
        {
            if (
                text.Split(':') is [var first, var second, var third]
                && int.TryParse(first, out var id)
                && Enum.TryParse(second, ignoreCase: true, out Rarity rarity)
                && int.TryParse(third, out var level)
            )
                gear.Add(new(id, rarity, level));
            else
                argument.AddError($"\"{text}\" is not ID:RARITY:LEVEL.");
        }
        return [.. gear];
    }

    private BotRun RunOf(ParseResult parsed, AllocationTrace? trace)
    {
        // Zero or one piece, built from the id alone, so its rarity and level are Gear's defaults.
        Gear[] weapons = parsed.GetValue(weapon) is { } id ? [new(id)] : [];
        var (stageId, playMode, gear) = (
            parsed.GetValue(stage),
            Modes[parsed.GetRequiredValue(mode)],
            parsed.GetValue(equip) ?? []
        );
        var setup = parsed.GetValue(holdings)
            ? RunSetup.Holding(HoldingsOf(parsed, stageId), parsed.GetValue(weapon), playMode)
            : new RunSetup { Stage = stageId, Mode = playMode };
        // The filter keeps the weapon or drops it whole: with --holdings, RunSetup.Holding has
        // already been given its id, and adding it here would list it twice. Without --holdings
        // the order is the weapon, the setup's own gear, then the --equip pieces.
        setup = setup with
        {
            Stage = stageId,
            Gear = [.. weapons.Where(_ => !parsed.GetValue(holdings)), .. setup.Gear, .. gear],
            Invincible = parsed.GetValue(invincible),
        };
        return new(setup)
        {
            Seed = parsed.GetValue(seed),
            Flags = parsed.GetValue(flags) ?? [],
            StandsStill = parsed.GetValue(still),
            ShotFolder = parsed.GetValue(shots),
            Crowd = parsed.GetValue(crowd) ? new CrowdCurve() : null,
            Garbage = trace,
            DaysLater = parsed.GetValue(days),
            KeptFolder = parsed.GetValue(data),
            LeavesAtCheckpoint = parsed.GetValue(leaveAtCheckpoint),
        };
    }
}
