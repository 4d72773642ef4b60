namespace quon.Common;

/// <summary>One transfer of a file, which reaches its destination whole or not at all.</summary>
public sealed class FileDownload : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private readonly CancellationTokenSource abort = new();
    private readonly HttpProgress progress = new();
    private HttpReply? reply;
    private bool disposed;

    // Http.Send disposes the request once it is answered or has failed.
#pragma warning disable CA2000
    public FileDownload(string url) =>
        Http.Send(new HttpRequestMessage(HttpMethod.Get, url), Timeout, ended => reply = ended, abort.Token, progress);
#pragma warning restore CA2000

    /// <summary>The file; null until all of it has arrived.</summary>
    public byte[]? Content => reply is { Status: >= 200 and <= 299 } ? reply.Body : null;

    /// <summary>100 only when the file is complete.</summary>
    public int Percent => Content is null ? Math.Min(99, (int)(progress.Fraction * 100)) : 100;

    /// <summary>The network's error text or the refusal's status code; null unless the transfer has failed.</summary>
    public string? Error =>
        reply is null || Content is not null ? null
        : reply.Outcome == HttpOutcome.Answered ? $"{reply.Status}"
        : reply.Error;

    public bool IsWorthRetrying => reply is { Status: >= 500 and <= 599 };

    /// <summary>Aborts the transfer if it is still running and lets go of it; what has arrived stays readable.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        abort.Cancel();
        abort.Dispose();
        disposed = true;
    }

    /// <summary>Puts the complete file in place of whatever is at the path; false when that cannot be done.</summary>
    public bool MoveFile(string destination)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            DataFolder.Replace(destination, Content!);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not store a download: {exception.Message}");
            return false;
        }
    }
}
