namespace Varnhold.Engine;

/// <summary>Sends requests on worker threads. A completion runs on the main thread, in a later frame.</summary>
public static class Http
{
    private static List<(Task<HttpReply> Transfer, Action<HttpReply> Completion)> pending = [];
    private static HttpClient? client;
    private static bool lockstep;

    /// <summary>True while some request's completion has not run.</summary>
    public static bool IsBusy => pending.Count > 0;

    /// <summary>Sends any verb with any content, and disposes the request.</summary>
    public static void Send(
        HttpRequestMessage request,
        TimeSpan timeout,
        Action<HttpReply> completion,
        CancellationToken abort = default,
        HttpProgress? progress = null
    )
    {
        var sender = client!;
        var transfer = Task.Run(() => Transfer(sender, request, timeout, abort, progress), CancellationToken.None);
        // One at a time, so that the server too sees the same order in every run.
        if (lockstep)
            transfer.Wait(CancellationToken.None);
        pending.Add((transfer, completion));
    }

    internal static void Open(HttpMessageHandler? handler, bool inLockstep)
    {
        client = handler is null
            ? new HttpClient(new SocketsHttpHandler { Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy) })
            : new HttpClient(handler, disposeHandler: false);
        client.Timeout = Timeout.InfiniteTimeSpan;
        lockstep = inLockstep;
    }

    internal static void DeliverReplies()
    {
        for (int i = 0, unseen = pending.Count; unseen > 0; unseen--)
        {
            if (pending[i].Transfer.IsCompleted)
                Deliver(i);
            else
                i++;
        }
    }

    /// <summary>Gives requests under way, such as a run's report, a moment to arrive before the process ends.</summary>
    internal static void Close()
    {
        Task.WaitAll([.. pending.Select(request => request.Transfer)], TimeSpan.FromSeconds(1));
        client?.Dispose();
    }

    private static void Deliver(int index)
    {
        var (transfer, completion) = pending[index];
        pending.RemoveAt(index);
        Log.Guard(() => completion(transfer.Result));
    }

    private static async Task<HttpReply> Transfer(
        HttpClient sender,
        HttpRequestMessage request,
        TimeSpan timeout,
        CancellationToken abort,
        HttpProgress? progress
    )
    {
        using var _ = request;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = await sender.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                deadline.Token
            );
            var body = await (
                progress?.Read(response.Content, deadline.Token)
                ?? response.Content.ReadAsByteArrayAsync(deadline.Token)
            );
            return new HttpReply(HttpOutcome.Answered, (int)response.StatusCode, body) { Date = response.Headers.Date };
        }
        catch (OperationCanceledException exception)
        {
            var outcome = abort.IsCancellationRequested ? HttpOutcome.Aborted : HttpOutcome.TimedOut;
            return HttpReply.Failed(outcome, exception.Message);
        }
        catch (Exception exception)
            when (exception is HttpRequestException or IOException or InvalidOperationException or NotSupportedException
            )
        {
            return HttpReply.Failed(HttpOutcome.TransferFailed, exception.Message);
        }
    }
}
