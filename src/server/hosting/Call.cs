using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>One request, inside its transaction.</summary>
internal sealed class Call(Api api, Database database, HttpRequest? request, ReadOnlyMemory<byte> rawBody)
{
    public Tables Tables => api.Tables;

    /// <summary>The database as this request sees it: its writes are kept only if the whole request succeeds.</summary>
    public Database Database => database;

    public BackendOptions Options => api.Options;

    /// <summary>This request's own, since requests of different players run at once.</summary>
    public Random Random { get; } = api.NewRandom();

    public DateTimeOffset Now { get; } = api.Options.Clock.GetUtcNow();

    public HttpRequest Request => request!;

    /// <summary>The backend's own address.</summary>
    public string Address => api.Address;

    public ReadOnlySpan<byte> RawBody => rawBody.Span;

    /// <summary>The caller. Changes to it are saved when the handler returns.</summary>
    public Player Player { get; private set; } = null!;

    public LoginData Profile => Player.profile;

    public Wallet Wallet => new(this);

    /// <summary>The body as a record. A body that names a key twice is refused, since its meaning is not clear.</summary>
    public T Body<T>()
        where T : class
    {
        try
        {
            Refusal.UnlessValid(!JsonBodies.RepeatsAKey(rawBody.Span), "The request names a key twice.");
            return JsonSerializer.Deserialize<T>(rawBody.Span, JsonForms.Wire) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new Refusal(HttpStatusCode.BadRequest, "The request could not be read.");
        }
    }

    /// <summary>Makes this the caller, brought up to the present.</summary>
    public void ActAs(Player player)
    {
        Player = player;
        player.BeginDay(Now);
        Counters.BeginPeriods(this);
        EnergyRules.Regenerate(this);
        MonthlyCardEndpoints.KeepInStep(this);
    }

    /// <summary>An id that can never be mistaken for a decimal number.</summary>
    public string NewId() => "v" + Random.GetHexString(23, lowercase: true);
}
