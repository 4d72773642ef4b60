/*
 * Starts the desktop game from the command line and turns the outcome into an exit code. Parsing
 * hands the data folder and optional server address to Run, which checks both, claims the folder,
 * opens the log and calls Play. Play starts a built-in backend unless an address was given, then
 * stays in the window until it closes. The folder claim and the log are held for the whole of
 * Play.
 */
using System.CommandLine;
using quon;
using quon.Platform;
using Varnhold.Server;

namespace Varnhold.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Option<string> data = new("--data")
        {
            Description = "The folder for saves, settings and logs.",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        Option<string> server = new("--server")
        {
            Description = "The address of a backend to use in place of the built-in one.",
        };
        RootCommand command = new("Varnhold: hold off the horde.") { data, server };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(data), parsed.GetValue(server)));
        return command.Parse(args).Invoke();
    }

    /// <summary>
    /// Without the Create option, a system folder that does not exist yet comes back as an empty
    /// path, and the data would land under the working directory.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Varnhold"
        );

    private static int Run(string folder, string? serverUrl)
    {
        try
        {
            // An address must be absolute: "localhost:8080" parses, but with the scheme
            // "localhost", and is refused.
            if (
                serverUrl is not null
                && !(Uri.TryCreate(serverUrl, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            )
                throw new StartupException($"--server needs an http or https address, not \"{serverUrl}\".");
            if (string.IsNullOrWhiteSpace(folder))
                throw new StartupException("--data needs the name of a folder.");
            folder = Path.GetFullPath(folder);
            // The claim comes before the log, whose opening renames the last log: a second copy
            // would otherwise move the running game's log aside.
            using var claim = DataFolderLock.Take(folder);
            using var log = new LogFile(folder);
            try
            {
                Play(folder, serverUrl?.TrimEnd('/'), log);
            }
            catch (Exception crash)
            {
                // Startup failures thrown in Play are logged here too, then reach the outer catch,
                // which prints only their message and returns 1. Other exceptions leave Run.
                log.Write(new(LogLevel.Fault, $"{crash}"));
                throw;
            }
            return 0;
        }
        catch (Exception exception) when (exception is StartupException or BackendStartException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static void Play(string folder, string? serverUrl, LogFile log)
    {
        NativeHeap.ShareAmongThreads();
        var settings = DeploymentSettings.From(Environment.GetEnvironmentVariable);
        var storeKey = StoreKey.Of(folder);

        // The backend starts while the window opens.
        var backendOptions = new BackendOptions
        {
            DataFolder = folder,
            TrackerAccessKey = settings.TrackerAccessKey,
            TrackerSecretKey = settings.TrackerSecretKey,
            StoreKey = storeKey,
            OnFault = fault => log.Write(new(LogLevel.Fault, $"{fault}")),
        };
        var backend = serverUrl is null ? Task.Run(() => Backend.StartAsync(backendOptions)) : null;
        // The callback runs once the window has its graphics device, and blocks there until the
        // backend is up. GetResult rethrows a BackendStartException unwrapped, so that Run's
        // filter recognises it; Result would wrap it in an AggregateException.
        MainWindow.Show(window =>
            VarnholdGame.Start(
                new AppOptions { DataFolder = folder, Log = log.Write },
                new GameOptions
                {
                    ServerUrl = serverUrl ?? backend!.GetAwaiter().GetResult().Url,
                    Settings = settings,
                    Device = new DesktopDevice { Language = Sdl.Language },
                    Window = window,
                    Browser = new SystemBrowser(),
                    Clipboard = new SystemClipboard(),
                    Store = new StandInStore(storeKey),
                }
            )
        );
        backend?.Result.DisposeAsync().AsTask().Wait();
    }
}
