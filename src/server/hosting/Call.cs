using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>One request, inside its transaction.</summary>
internal sealed class Call(Api api, HttpRequest? request, byte[] rawBody)
{
    public Tables Tables => api.Tables;

    public Database Database => api.Database;

    public BackendOptions Options => api.Options;

    public Random Random => api.Random;

    public DateTimeOffset Now { get; } = api.Options.Clock.GetUtcNow();

    public HttpRequest Request => request!;

    public byte[] RawBody => rawBody;

    /// <summary>The caller. Changes to it are saved when the handler returns.</summary>
    public Player Player { get; private set; } = null!;

    public LoginData Profile => Player.profile;

    public Wallet Wallet => new(this);

    public T Body<T>()
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(rawBody, JsonForms.Wire) ?? throw new JsonException();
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
    }

    /// <summary>An id that can never be mistaken for a decimal number.</summary>
    public string NewId() => "v" + Random.GetHexString(23, lowercase: true);
}
