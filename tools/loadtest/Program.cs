using System.CommandLine;

namespace Varnhold.LoadTest;

/// <summary>Measures the standalone backend under many players, and under sudden kills. Loopback only.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        Option<int> players = new("--players") { DefaultValueFactory = _ => 200, Description = "Ordinary players." };
        Option<int> seconds = new("--seconds") { DefaultValueFactory = _ => 60, Description = "Length of each phase." };
        Option<int> pieces = new("--pieces")
        {
            DefaultValueFactory = _ => 6000,
            Description = "The heavy player's equipment.",
        };
        Option<int> heavyClients = new("--heavy-clients")
        {
            DefaultValueFactory = _ => 4,
            Description = "Loops of the heavy player at once.",
        };
        Command load = new(
            "load",
            "Ordinary players alone, then beside a heavy one: requests per second and p50/p99 by request."
        )
        {
            players,
            seconds,
            pieces,
            heavyClients,
        };
        load.SetAction(async parsed =>
            Print(
                await new LoadRun(
                    parsed.GetValue(players),
                    TimeSpan.FromSeconds(parsed.GetValue(seconds)),
                    parsed.GetValue(pieces),
                    parsed.GetValue(heavyClients)
                ).Run(Console.Error)
            )
        );

        Option<int> kills = new("--kills")
        {
            DefaultValueFactory = _ => 300,
            Description = "How many times to kill the backend.",
        };
        Option<int> soakPlayers = new("--players")
        {
            DefaultValueFactory = _ => 20,
            Description = "Players reporting runs.",
        };
        Option<int> seed = new("--seed")
        {
            DefaultValueFactory = _ => 1,
            Description = "Decides when each kill comes.",
        };
        Command soak = new(
            "soak",
            "Kills the backend under load and restarts it: lost writes, double payments, integrity."
        )
        {
            kills,
            soakPlayers,
            seed,
        };
        soak.SetAction(async parsed =>
            Print(
                await new KillSoak(parsed.GetValue(kills), parsed.GetValue(soakPlayers), parsed.GetValue(seed)).Run(
                    Console.Error
                )
            )
        );
        return new RootCommand("Varnhold's backend under load") { load, soak }
            .Parse(args)
            .InvokeAsync();
    }

    private static int Print(string result)
    {
        Console.WriteLine(result);
        return 0;
    }
}
