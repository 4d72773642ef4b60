using System.CommandLine;
using System.Runtime;

namespace Varnhold.Server;

/// <summary>The backend on its own, for games that are started with <c>--server</c>.</summary>
internal static class ServerProgram
{
    private static Task<int> Main(string[] args)
    {
        Option<string> urls = new("--urls")
        {
            Description = "The address to listen on.",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        Option<string> data = new("--data") { Description = "The folder for the database.", Required = true };
        Option<string[]> flags = new("--flag") { Description = "An A/B flag to switch on, or with a leading ! off." };
        RootCommand command = new("Varnhold's backend") { urls, data, flags };
        command.SetAction(
            (parsed, stop) =>
                Serve(
                    parsed.GetRequiredValue(data),
                    () =>
                        new BackendOptions
                        {
                            Url = parsed.GetRequiredValue(urls),
                            DataFolder = parsed.GetRequiredValue(data),
                            StoreKey = StoreKey.Of(parsed.GetRequiredValue(data)),
                            Flags = parsed.GetValue(flags) ?? [],
                            TrackerAccessKey = Environment.GetEnvironmentVariable("VARNHOLD_TRACKER_ACCESS_KEY") ?? "",
                            TrackerSecretKey = Environment.GetEnvironmentVariable("VARNHOLD_TRACKER_SECRET_KEY") ?? "",
                        },
                    stop
                )
        );
        return command.Parse(args).InvokeAsync();
    }

    /// <summary>Threads that the pool keeps ready: a request that waits for its turn to write holds one.</summary>
    private const int ReadyThreads = 256;

    /// <summary>Runs until stopped. The options are made inside, since making them writes the store's key.</summary>
    private static async Task<int> Serve(string folder, Func<BackendOptions> options, CancellationToken stop)
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, ReadyThreads), completions);
        // A large profile makes large garbage; its collection should not stop every other player's request.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        BackendOptions made;
        try
        {
            made = options();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written is reported like a database that cannot be read.
            await Console.Error.WriteLineAsync(Database.Unusable(folder).Message);
            return 1;
        }
        try
        {
            await using var backend = await Backend.StartAsync(made);
            Console.WriteLine($"Listening on {backend.Url}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception exception)
            when (exception is BackendStartException or IOException or UnauthorizedAccessException)
        {
            await Console.Error.WriteLineAsync(exception.Message);
            return 1;
        }
    }
}
