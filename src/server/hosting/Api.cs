using System.Buffers;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>
/// Routes requests to handlers. Each handler runs in one transaction and returns its reply record. A player's requests
/// take turns; different players' requests run side by side.
/// </summary>
internal sealed class Api(WebApplication web, Tables tables, Database database, BackendOptions options) : IDisposable
{
    private const int SeedStride = 1_000_003;
    private const int CallStride = 7_919;

    private readonly Turns turns = new();
    private readonly int seed = options.Seed + database.EarlierStarts * SeedStride;
    private int calls;

    public Tables Tables => tables;

    public Database Database => database;

    public BackendOptions Options => options;

    /// <summary>Where this backend listens, as it was configured and bound; never what a request says.</summary>
    public string Address => web.Urls.First();

    /// <summary>A GET for a signed-in player.</summary>
    public void Get(string path, Func<Call, object> handler) => Map(HttpMethods.Get, path, SignedIn(handler), ByToken);

    /// <summary>A POST for a signed-in player.</summary>
    public void Post(string path, Func<Call, object> handler) =>
        Map(HttpMethods.Post, path, SignedIn(handler), ByToken);

    /// <summary>A PATCH for a signed-in player.</summary>
    public void Patch(string path, Func<Call, object> handler) =>
        Map(HttpMethods.Patch, path, SignedIn(handler), ByToken);

    /// <summary>A route that needs no token. A path that begins with a slash lies outside the API's prefix.</summary>
    public void Open(string method, string path, Func<Call, object> handler) => Map(method, path, handler, NoTurn);

    /// <summary>A route that needs no token and acts as the device that the body names, in that player's turn.</summary>
    public void OpenForDevice(
        string method,
        string path,
        Func<Call, object> handler,
        Func<ReadOnlyMemory<byte>, string?> deviceOf
    ) => Map(method, path, handler, (_, body) => deviceOf(body) is { } device ? ByDevice(device) : null);

    /// <summary>Answers every other path, like any refusal, with a message.</summary>
    public void RefuseTheRest() =>
        web.MapFallback(
            "{*path}",
            context => Answer(context, _ => throw Refusal.NotFound("There is no such request."), NoTurn)
        );

    /// <summary>Runs a handler as a request would, and returns the reply's bytes.</summary>
    public byte[] Run(Func<Call, object> handler)
    {
        using var reply = Reply(handler, null, ReadOnlyMemory<byte>.Empty);
        return reply.ToArray();
    }

    /// <summary>Runs a handler in its transaction, and returns the reply that it committed.</summary>
    private ReplyBuffer Reply(Func<Call, object> handler, HttpRequest? request, ReadOnlyMemory<byte> body)
    {
        using var requestView = database.Connect();
        var call = new Call(this, requestView, request, body);
        var reply = ReplyBuffer.Of(handler(call));
        try
        {
            if (call.Player is not null)
                requestView.Save(call.Player);
            requestView.Commit();
            return reply;
        }
        catch
        {
            reply.Dispose();
            throw;
        }
    }

    /// <summary>Runs a handler in the turn of a device's player, as that device's requests would be.</summary>
    public byte[] RunAs(string deviceId, Func<Call, object> handler)
    {
        using var turn = TakeTurn((_, _) => ByDevice(deviceId), null!, ReadOnlyMemory<byte>.Empty)
            .GetAwaiter()
            .GetResult();
        return Run(handler);
    }

    /// <summary>A random source of one request's own. Equal seeds and equal orders of requests give equal draws.</summary>
    public Random NewRandom() => new(unchecked(seed + Interlocked.Increment(ref calls) * CallStride));

    public void Dispose() => database.DisposeFile();

    /// <summary>Whose turn a request waits for: a player's key, and whether it is a device that has no player yet.</summary>
    private delegate (string Key, bool IsNewDevice)? TurnOf(HttpRequest request, ReadOnlyMemory<byte> body);

    private static (string, bool)? NoTurn(HttpRequest request, ReadOnlyMemory<byte> body) => null;

    private static string PlayerKey(long player) => $"player {player}";

    private void Map(string method, string path, Func<Call, object> handler, TurnOf turn) =>
        web.MapMethods(
            path.StartsWith('/') ? path : ApiRoutes.Root + path,
            [method],
            context => Answer(context, handler, turn)
        );

    private (string, bool)? ByToken(HttpRequest request, ReadOnlyMemory<byte> body)
    {
        using var view = database.Connect();
        return view.PlayerOfToken(request.Headers[ApiRoutes.TokenHeader].ToString()) is { } player
            ? (PlayerKey(player), false)
            : null;
    }

    private (string, bool)? ByDevice(string deviceId)
    {
        using var view = database.Connect();
        return view.PlayerOfDevice(deviceId) is { } player ? (PlayerKey(player), false) : ($"device {deviceId}", true);
    }

    /// <summary>A new device's first requests wait for each other; once one has made the player, they wait for it.</summary>
    private async Task<IDisposable?> TakeTurn(TurnOf turnOf, HttpRequest request, ReadOnlyMemory<byte> body)
    {
        while (turnOf(request, body) is ({ } key, var isNewDevice))
        {
            var turn = await turns.Take(key);
            if (!isNewDevice || turnOf(request, body)?.Key == key)
                return turn;
            turn.Dispose();
        }
        return null;
    }

    private static Func<Call, object> SignedIn(Func<Call, object> handler) =>
        call =>
        {
            var player = call.Database.FindByToken(call.Request.Headers[ApiRoutes.TokenHeader].ToString());
            call.ActAs(player ?? throw new Refusal(HttpStatusCode.Unauthorized, "Please sign in again."));
            return handler(call);
        };

    private static (int Status, ReplyBuffer Body) Error(int status, string message) =>
        (
            status,
            ReplyBuffer.Of(
                new ErrorDataResponse
                {
                    errorCode = status,
                    data = new ErrorData { message = message },
                }
            )
        );

    private async Task Answer(HttpContext context, Func<Call, object> handler, TurnOf turn)
    {
        var (status, body) = await Handle(context.Request, handler, turn);
        using (body)
        {
            (context.Response.StatusCode, context.Response.ContentType) = (status, "application/json");
            context.Response.ContentLength = body.Length;
            await body.CopyTo(context.Response.Body);
        }
    }

    /// <summary>
    /// A body of a stated length is read into an array borrowed for the request, rather than grown into a new one, so
    /// that a large profile posted over and over leaves no large garbage behind.
    /// </summary>
    private static async Task<(byte[] Bytes, int Length, bool Borrowed)> BodyOf(HttpRequest request)
    {
        if (request.ContentLength is { } length and <= Backend.LargestBody)
        {
            var bytes = ArrayPool<byte>.Shared.Rent((int)length);
            try
            {
                await request.Body.ReadExactlyAsync(bytes.AsMemory(0, (int)length));
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(bytes);
                throw;
            }
            return (bytes, (int)length, true);
        }
        using var stream = new MemoryStream();
        await request.Body.CopyToAsync(stream);
        return (stream.ToArray(), (int)stream.Length, false);
    }

    private async Task<(int Status, ReplyBuffer Body)> Handle(
        HttpRequest request,
        Func<Call, object> handler,
        TurnOf turn
    )
    {
        try
        {
            var (bytes, length, borrowed) = await BodyOf(request);
            try
            {
                var body = bytes.AsMemory(0, length);
                using var myTurn = await TakeTurn(turn, request, body);
                return (StatusCodes.Status200OK, Reply(handler, request, body));
            }
            finally
            {
                if (borrowed)
                    ArrayPool<byte>.Shared.Return(bytes);
            }
        }
        catch (Refusal refusal)
        {
            return Error(refusal.Status, refusal.Message);
        }
        catch (Exception exception) when (exception is BadHttpRequestException or EndOfStreamException)
        {
            return Error(
                (exception as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest,
                "The request is too large or incomplete."
            );
        }
        catch (Exception exception) when (!request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            options.OnFault(exception);
            return Error(StatusCodes.Status500InternalServerError, "Something went wrong on the server.");
        }
    }
}
