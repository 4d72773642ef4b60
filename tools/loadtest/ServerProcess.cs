using System.Diagnostics;
using Varnhold.Server;

namespace Varnhold.LoadTest;

/// <summary>The standalone backend, in a process of its own on loopback, that can be killed without warning.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string url) => (this.process, Url) = (process, url);

    public string Url { get; }

    public static async Task<ServerProcess> Start(string folder)
    {
        var process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(Backend).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", folder]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var line = await process.StandardOutput.ReadLineAsync();
        if (line is null || !line.StartsWith("Listening on "))
            throw new InvalidOperationException(
                $"The backend did not start: {await process.StandardError.ReadToEndAsync()}"
            );
        return new ServerProcess(process, line["Listening on ".Length..]);
    }

    /// <summary>Ends the process at once, as a power cut or an out-of-memory kill would.</summary>
    public async Task Kill()
    {
        process.Kill();
        await process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
