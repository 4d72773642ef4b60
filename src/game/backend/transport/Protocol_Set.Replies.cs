using System.Net;
using System.Text.Json;
using quon.Utilities;

namespace quon.Common;

public sealed partial class Protocol_Set
{
    private const string UnknownFailure = "Response Fail";
    private const string WithheldMessage = "Event not found";

    /// <summary>Where the handling of one request's reply departs from the usual.</summary>
    [Flags]
    private enum Handling
    {
        Usual = 0,

        /// <summary>Also reports a failure that came without a reply, and the message that is otherwise withheld.</summary>
        ReportEverything = 1,

        /// <summary>Leaves the wait panels for the caller to hide.</summary>
        KeepLoading = 2,

        /// <summary>Reports a failure although the caller is told of it too.</summary>
        ReportAsWell = 4,
    }

    /// <summary>Shows the player the message of a failed request; the lobby supplies it, and elsewhere nothing shows.</summary>
    public static Action<string>? FailureShown;

    /// <summary>
    /// While a failure action runs, the reply that failed, so that the action can tell a refusal of the backend's from a
    /// time-out or a broken transfer. Null at any other time.
    /// </summary>
    public static HttpReply? FailingReply { get; private set; }

    /// <summary>The backend answered and refused the request (a 4xx), so sending it again would change nothing.</summary>
    public static bool IsRefusal(HttpReply? reply) =>
        reply is { Outcome: HttpOutcome.Answered, Status: >= 400 and < 500 };

    /// <summary>Shows a failure as the request layer shows that of a request without a failure action.</summary>
    public static void ShowFailure(HttpReply reply) => ReportFailure(reply, everything: false);

    /// <summary>The lower-case hexadecimal MD5 sum, as the backend's table list gives it.</summary>
    public static string CalculateMD5Hash(ReadOnlySpan<byte> bytes) => GameUtilities.CalculateMD5Hash(bytes);

    /// <summary>The HTTP status alone tells success; the error code inside a body plays no part.</summary>
    public static bool IsSuccess(HttpReply reply) =>
        reply.Status is (>= 200 and <= 299) or (int)HttpStatusCode.NotModified;

    /// <summary>The record that a body holds; false when it holds something else.</summary>
    public static bool TryParse<T>(ReadOnlySpan<byte> body, out T record)
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(body, JsonForms.Wire)!;
            return record is not null;
        }
        catch (JsonException)
        {
            record = default!;
            return false;
        }
    }

    private static void Send<T>(
        BackendRequest request,
        Action<T>? success,
        Action? fail = null,
        Handling handling = Handling.Usual,
        string? cacheAs = null
    )
    {
        request.Completion = reply => Protocol_Data_Response(reply, success, fail, handling, cacheAs);
        Instance.Send(request);
    }

    /// <summary>Sends a request whose refusal the caller shows itself, with the backend's message.</summary>
    private static void Send<T>(BackendRequest request, Action<T>? success, Action<string>? refused)
    {
        if (refused is null)
        {
            Send(request, success);
            return;
        }
        request.Completion = reply =>
            Protocol_Data_Response(reply, success, () => refused(MessageOf(reply)), Handling.Usual, null);
        Instance.Send(request);
    }

    private static string MessageOf(HttpReply reply)
    {
        return TryParse(reply.Body, out ErrorDataResponse? refusal) && refusal?.data?.message is { } message
            ? message
            : UnknownFailure;
    }

    private static void Protocol_Data_Response<T>(
        HttpReply reply,
        Action<T>? success,
        Action? fail,
        Handling handling,
        string? cacheAs
    )
    {
        if (Instance.isLoading && !handling.HasFlag(Handling.KeepLoading))
            WaitPanels.Hide();

        if (IsSuccess(reply) && TryParse(reply.Body, out T record))
        {
            if (cacheAs is not null)
                TableCache.Store(cacheAs, reply.Body);
            success?.Invoke(record);
        }
        else
        {
            FailingReply = reply;
            try
            {
                fail?.Invoke();
            }
            finally
            {
                FailingReply = null;
            }
            if (fail is null || handling.HasFlag(Handling.ReportAsWell))
                ReportFailure(reply, handling.HasFlag(Handling.ReportEverything));
        }
    }

    private static void ReportFailure(HttpReply reply, bool everything)
    {
        var message = MessageOf(reply);
        if (!everything && (reply.Outcome != HttpOutcome.Answered || message == WithheldMessage))
            return;
        FailureShown?.Invoke(message);
    }
}
