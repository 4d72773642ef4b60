/*
 * Gets one file to its path and reports state and progress through events. VerifyOrDownloadFile is
 * a routine, so nothing happens until it is run, and listeners belong on it before that, since a
 * state already reached is not reported to latecomers. Each turn of its loop takes a transfer from
 * the manager, polls it until it ends and lets Conclude settle the outcome; a state still at
 * Downloading means another turn.
 */
using quon.Platform;

namespace quon.Common;

public enum DownloadState
{
    Init = 0,
    Downloading = 1,
    Complete = 3,
    Failed = 4,
}

/// <summary>The job of getting one file to its destination. With an empty sum, any content is accepted.</summary>
public sealed class DownloadRequest(string url, string destPath, string md5Hash = "", DownloadManager? manager = null)
{
    private const float PollInterval = 0.01f;

    /// <summary>
    /// Without a manager the job gets its own, and so shares no transfer with other jobs.
    /// </summary>
    private readonly DownloadManager manager = manager ?? new();

    public event Action<DownloadRequest, DownloadState>? StateChanged;

    public event Action<DownloadRequest, float>? ProgressChanged;

    public string Url => url;

    public string DestinationPath => destPath;

    /// <summary>Why the job failed.</summary>
    public string? ErrorCode { get; private set; }

    public DownloadState State
    {
        get;
        private set
        {
            field = value;
            StateChanged?.Invoke(this, value);
        }
    }

    /// <summary>From 0 to 100.</summary>
    public float Progress
    {
        get;
        private set
        {
            field = value;
            ProgressChanged?.Invoke(this, value);
        }
    }

    public void MoreDownloadCompletedCallback(Action? completed) => When(DownloadState.Complete, completed);

    public void When(DownloadState reached, Action? action) =>
        StateChanged += (_, state) =>
        {
            if (state == reached)
                action?.Invoke();
        };

    /// <summary>
    /// Also drops what When attached, because that is a handler of StateChanged.
    /// </summary>
    public void ResetEvent() => (StateChanged, ProgressChanged) = (null, null);

    /// <summary>Keeps a file that has the right sum, or else downloads it, again and again while the server is in trouble.</summary>
    public Routine VerifyOrDownloadFile()
    {
        // With an empty sum the file on disk is not looked at, and is downloaded again.
        if (md5Hash.Length > 0 && DownloadManager.VerifyFile(destPath, md5Hash))
            Succeed();
        else if (!Links.IsWebAddress(url))
            Fail("Not a web address");
        else
            State = DownloadState.Downloading;

        while (State == DownloadState.Downloading)
        {
            var download = manager.StartDownload(url, destPath);
            do
            {
                Progress = download.Percent;
                yield return Wait.Seconds(PollInterval);
            } while (download is { Content: null, Error: null });
            // Removed before the outcome is judged, so that another turn starts a new transfer;
            // the content stays readable.
            manager.RemoveDownload(download);
            Conclude(download);
        }
    }

    /// <summary>Leaves the state as it is when the transfer should be repeated.</summary>
    private void Conclude(FileDownload download)
    {
        // A 503 sets progress back to 0 and leaves the state, so the loop tries again; a 404 fails
        // with "404" as its error.
        if (download.Content is not { } content)
        {
            Progress = 0;
            if (!download.IsWorthRetrying)
                Fail(download.Error);
        }
        else if (md5Hash.Length > 0 && !DownloadManager.HasSum(content, md5Hash))
        {
            Fail("MD5 mismatch");
        }
        else if (download.MoveFile(destPath))
        {
            Succeed();
        }
    }

    private void Succeed()
    {
        // Progress comes first, so listeners hear 100 before completion.
        Progress = 100;
        State = DownloadState.Complete;
    }

    private void Fail(string? error)
    {
        // Set before the state, so that failure handlers can read it.
        ErrorCode = error;
        State = DownloadState.Failed;
    }
}
