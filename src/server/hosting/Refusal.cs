using System.Net;

namespace Varnhold.Server;

/// <summary>Ends a request with a message for the player. Nothing that the request has changed is kept.</summary>
internal sealed class Refusal(HttpStatusCode status, string message) : Exception(message)
{
    public int Status => (int)status;

    /// <summary>Refuses a request that makes no sense.</summary>
    public static void UnlessValid(bool condition, string message)
    {
        if (!condition)
            throw new Refusal(HttpStatusCode.BadRequest, message);
    }

    /// <summary>Refuses a sensible request that the player's state does not allow now.</summary>
    public static void UnlessAllowed(bool condition, string message)
    {
        if (!condition)
            throw new Refusal(HttpStatusCode.Conflict, message);
    }

    public static void UnlessWithin(string what, double value, double most) =>
        UnlessValid(value >= 0 && value <= most, $"\"{what}\" is out of range.");

    public static Refusal NotFound(string message) => new(HttpStatusCode.NotFound, message);
}
