using System.Text;

namespace Varnhold.Engine;

public enum HttpOutcome
{
    /// <summary>The server answered, with whatever status.</summary>
    Answered,
    TransferFailed,
    TimedOut,
    Aborted,
}

/// <summary>How a request ended. Only an answered one has a status and a body.</summary>
public sealed record HttpReply(HttpOutcome Outcome, int Status, byte[] Body, string Error = "")
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The server's clock, if it sent one.</summary>
    public DateTimeOffset? Date { get; init; }

    internal static HttpReply Failed(HttpOutcome outcome, string error) => new(outcome, 0, [], error);
}
