/*
 * Turns the process's arguments into one verb's run and an exit code. Run builds the command tree
 * through Root, parses the line against it, and then either invokes the chosen verb or reports
 * what was wrong with the line. Root declares the options and pairs the verbs with the code that
 * reads them, and Verb wraps that code so that the Report it makes goes through Report.Print.
 * Progress and usage text go to standard error, apart from the result.
 */
using System.CommandLine;

namespace Varnhold.Playtest;

/// <summary>The tool's command line: its verbs, and what a line that cannot be understood leaves behind.</summary>
public static class Cli
{
    /// <summary>Runs the verb that the arguments name, and returns the process's exit code.</summary>
    public static int Run(string[] args)
    {
        // Parsing starts no verb; it only gathers the errors. A verb therefore begins only after
        // its whole line has been understood.
        var parsed = Root().Parse(args);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();
        // The errors and the usage are for the person; the script that reads the last line gets what was wrong.
        var exitCode = parsed.Invoke(new InvocationConfiguration { Output = Console.Error });
        // Comes after the usage has been written, so that a reader of the last line finds the
        // messages there and not the help text.
        Report.PrintWrongLine(parsed.Errors.Select(error => error.Message));
        // A misread line must not look like success to a script: 0 becomes 1, while any other
        // code, such as 2, is passed on as it is.
        return exitCode == 0 ? 1 : exitCode;
    }

    /// <summary>
    /// The option objects are the keys by which values are read back, so the object added to a verb
    /// must be the same one that its lambda hands to GetValue.
    /// </summary>
    private static RootCommand Root()
    {
        var progress = Console.Error;
        Option<bool> draw = new("--draw") { Description = "Also time the drawing, which needs a display." };
        Option<int> runs = new("--runs")
        {
            Description = "How often the battles are timed, for the spread of each figure.",
            DefaultValueFactory = _ => 5,
        };
        Option<int> frames = new("--frames")
        {
            Description = "How many frames are counted for each weapon.",
            DefaultValueFactory = _ => 3600,
        };
        // Played on top of the counted frames: with both defaults a weapon plays 3600 + 3600 =
        // 7200 frames.
        Option<int> warmUp = new("--warm-up")
        {
            Description = "How many frames each weapon plays before the count, while the pools grow to the field.",
            DefaultValueFactory = _ => 3600,
        };
        // An argument without a default is required, so a line without DIR ends among the parse
        // errors and Gallery.Save is not reached.
        Argument<string> folder = new("DIR") { Description = "Where the pictures go." };
        Option<int> economySeed = new("--seed")
        {
            Description = "Decides everything random.",
            DefaultValueFactory = _ => 1,
        };
        // Left out, it yields null, which EconomyReport.Run hands on as the economy's SavePath.
        Option<string?> economySave = new("--save")
        {
            Description = "A file for the holdings of each stage and each day, for run --holdings-from.",
        };
        // The factory runs when a default is needed, so building the tree for another verb does
        // not read Economy.GameStages.
        Option<int> economyTo = new("--to")
        {
            Description = "The last stage to reach.",
            DefaultValueFactory = _ => Economy.GameStages.Last,
        };
        Option<int> crowd = new("--enemies")
        {
            Description = "How many enemies the battle is held at.",
            DefaultValueFactory = _ => 2000,
        };
        // Shares its name with the garbage verb's option but is a separate object with its own
        // default, 200 against 3600. Names need to be unique only within one verb.
        Option<int> drawnFrames = new("--frames")
        {
            Description = "How many frames are drawn.",
            DefaultValueFactory = _ => 200,
        };
        Option<double> minutes = new("--minutes")
        {
            Description = "How long the battle is played.",
            DefaultValueFactory = _ => 10,
        };
        // Has no default factory, so leaving it out gives 0, the same value that WindowRun.Play
        // gets from "--enemies 0".
        Option<int> enemies = new("--enemies")
        {
            Description = "Holds the battle at this many enemies; without it, the bot plays the stage.",
        };
        Option<double> again = new("--again")
        {
            Description = "Then plays a second battle from the lobby for this many minutes, timed as the first.",
        };
        Option<int> windowSeed = new("--seed")
        {
            Description = "Decides everything random.",
            DefaultValueFactory = _ => 1,
        };
        Option<int> windowStage = new("--stage")
        {
            Description = "The stage that Play starts.",
            DefaultValueFactory = _ => 1000001,
        };
        return new RootCommand("Plays Varnhold without a person. Every verb ends with one line of JSON.")
        {
            new RunCommand(),
            Verb(
                new("sweep", "Tries every weapon, skill, enemy, equipment line and modifier in a battle."),
                _ => Sweep.Run(progress)
            ),
            Verb(
                new("check", "Proves that all that tables and templates name exists."),
                _ => ContentCheck.Run(progress)
            ),
            Verb(
                new(
                    "economy",
                    "A careful player plays the campaign; lists what the player owns on reaching each stage."
                )
                {
                    economySeed,
                    economyTo,
                    economySave,
                },
                parsed =>
                    EconomyReport.Run(
                        parsed.GetValue(economySeed),
                        parsed.GetValue(economyTo),
                        progress,
                        parsed.GetValue(economySave)
                    )
            ),
            Verb(
                new("gallery", "Saves a picture of every screen, and a contact sheet of the sprites.") { folder },
                parsed => Gallery.Save(parsed.GetRequiredValue(folder), progress)
            ),
            Verb(
                new("bench", "Times battles of 1,000 to 8,000 enemies beside a floor for their crowd work.")
                {
                    draw,
                    runs,
                },
                parsed => Benchmark.Run(parsed.GetValue(draw), parsed.GetValue(runs), progress)
            ),
            Verb(
                new(
                    "drawhash",
                    "A digest of every draw command of a held battle over some frames, which faster drawing keeps."
                )
                {
                    crowd,
                    drawnFrames,
                },
                parsed => DrawHash.Run(parsed.GetValue(crowd), parsed.GetValue(drawnFrames), progress)
            ),
            Verb(
                new(
                    "garbage",
                    "Counts what a battle frame at 2,000 enemies allocates with each weapon, and of which types."
                )
                {
                    frames,
                    warmUp,
                },
                parsed => Garbage.Run(parsed.GetValue(frames), parsed.GetValue(warmUp), progress)
            ),
            Verb(
                new(
                    "window",
                    "Plays the real window, which needs a display, into a battle; times its frames and collections."
                )
                {
                    minutes,
                    enemies,
                    again,
                    windowStage,
                    windowSeed,
                },
                parsed =>
                    WindowRun.Play(
                        parsed.GetValue(minutes),
                        parsed.GetValue(enemies),
                        parsed.GetValue(again),
                        parsed.GetValue(windowStage),
                        parsed.GetValue(windowSeed),
                        progress
                    )
            ),
        };
    }

    private static Command Verb(Command command, Func<ParseResult, Report> run)
    {
        // Print receives a function, not a finished report, so the options are read and the verb
        // is run inside Print, and whatever the verb throws passes through it.
        command.SetAction(parsed => Report.Print(() => run(parsed)));
        return command;
    }
}
