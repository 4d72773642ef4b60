/*
 * Answers the requests by which a game finds the server, fetches its data tables and signs in. Map
 * ties each route to its handler. The version reply and the table list both take their entries
 * from the tables being served, and a table's body is then fetched from that same set by name, so
 * names, hashes and bodies agree. Sign-in ties the call to a device's account and replies with the
 * profile and a token.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>What a starting game asks for: where to go, who it is, and the tables.</summary>
internal static class BootEndpoints
{
    private const string ClientId = "varnhold";
    /// <summary>
    /// Inclusive: version 666 is supported, 665 is not.
    /// </summary>
    private const int OldestDataVersion = 666;
    private const int LongestText = 200;

    public static void Map(Api api)
    {
        api.Open(HttpMethods.Get, "game_version/{version}", Configuration);
        api.Open(HttpMethods.Get, "game_md5/{version}", TableList);
        api.Open(HttpMethods.Get, "game_config/{name}/{version}", Table);
        // DeviceOf reads the device id from the raw body, separately from the parse that SignIn
        // does itself.
        api.OpenForDevice(HttpMethods.Post, "login_zelk", SignIn, DeviceOf);
        api.Post("ab_segment", Segment);
        api.Get("gadgets", call => new GadgetDataResponse { data = new() { gadgetsData = call.Tables.Gadgets } });
    }

    /// <summary>Two records of the client read this reply, so it carries the keys of both.</summary>
    private static object Configuration(Call call)
    {
        var address = call.Address;
        return new
        {
            errorCode = 0,
            error_code = 0,
            data = new
            {
                client_id = ClientId,
                server_url = address,
                server_env = "production",
                tracking_url = address + TrackingEndpoints.CollectorPath,
                tracking_env = TrackingEndpoints.Environment,
                tracking_region = TrackingEndpoints.Region,
                is_valid = IsSupported(call),
                force_absegment = 0,
                config = Listing(call),
            },
        };
    }

    private static GameVersionDataResponse TableList(Call call) =>
        new()
        {
            data = new()
            {
                client_id = ClientId,
                is_valid = IsSupported(call),
                configDatas = Listing(call),
            },
        };

    /// <summary>
    /// Looks the body up by name alone; the version in the route is not read here. An unknown name
    /// gives null, which becomes the refusal.
    /// </summary>
    private static byte[] Table(Call call) =>
        call.Tables.Served.GetValueOrDefault($"{call.Request.RouteValues["name"]}")?.Body
        ?? throw Refusal.NotFound("There is no such table.");

    private static LoginDataResponse SignIn(Call call)
    {
        var request = call.Body<SignInRequest>();
        Refusal.UnlessValid(
            request.deviceId is { Length: > 0 and <= LongestText },
            "The device id is missing or too long."
        );
        // The pattern fails on null too, so country and version must both be present. Country may
        // have up to 5 * 200 = 1000 characters.
        Refusal.UnlessValid(
            request is { country.Length: <= LongestText * 5, version.Length: <= LongestText },
            "The request could not be read."
        );
        // Must come before the first use of call.Profile below, which has to be this device's
        // profile.
        Accounts.ActAsDevice(call, request.deviceId);
        Runs.KeepImplicitOpen(call);
        var profile = call.Profile;
        (profile.isFirstTimeLogin, profile.loginSessionID, profile.country) = (
            profile.loginCount++ == 0,
            call.NewId(),
            request.country
        );
        // True for the sign-in that found loginCount at 0 and raised it to 1; the next one finds
        // 1, so the first client version is kept.
        if (profile.isFirstTimeLogin)
            profile.created_client_version = request.version;

        // The token goes into a copy, since the profile itself is stored.
        var reply = JsonForms.Copy(profile);
        reply.token = call.Database.IssueToken(call.Player);
        return new() { data = reply };
    }

    /// <summary>
    /// Gives null for a body that is not valid JSON or is a bare null. The length of the id is
    /// checked in SignIn, not here.
    /// </summary>
    private static string? DeviceOf(ReadOnlyMemory<byte> body)
    {
        try
        {
            return JsonSerializer.Deserialize<SignInRequest>(body.Span, JsonForms.Wire)?.deviceId;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static GameSegmentResponse Segment(Call call)
    {
        // A copy takes the player's segment, so the flags held in the tables stay as they were.
        var flags = JsonForms.Copy(call.Tables.Flags);
        flags.ab_test_segment = call.Body<SegmentRequest>().abTestSegment;
        return new() { data = flags };
    }

    /// <summary>
    /// A missing or non-numeric version fails to parse and counts as unsupported, rather than
    /// raising an error.
    /// </summary>
    private static bool IsSupported(Call call) =>
        int.TryParse($"{call.Request.RouteValues["version"]}", out var version) && version >= OldestDataVersion;

    private static List<ConfigData> Listing(Call call) =>
        [
            .. call.Tables.Served.Select(table => new ConfigData
            {
                name = table.Key,
                version = Tables.Version,
                md5 = table.Value.Md5,
            }),
        ];
}
