using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Varnhold.Server;

/// <summary>Routes requests to handlers. Each handler runs alone, in one transaction, and returns its reply record.</summary>
internal sealed class Api(WebApplication web, Tables tables, Database database, BackendOptions options) : IDisposable
{
    private const int SeedStride = 1_000_003;

    private readonly Lock oneAtATime = new();

    public Tables Tables => tables;

    public Database Database => database;

    public BackendOptions Options => options;

    /// <summary>Differs from start to start, or the same seed would hand out ids that are already in use.</summary>
    public Random Random { get; } = new(options.Seed + database.CountStart() * SeedStride);

    /// <summary>A GET for a signed-in player.</summary>
    public void Get(string path, Func<Call, object> handler) => Open(HttpMethods.Get, path, SignedIn(handler));

    /// <summary>A POST for a signed-in player.</summary>
    public void Post(string path, Func<Call, object> handler) => Open(HttpMethods.Post, path, SignedIn(handler));

    /// <summary>A PATCH for a signed-in player.</summary>
    public void Patch(string path, Func<Call, object> handler) => Open(HttpMethods.Patch, path, SignedIn(handler));

    /// <summary>A route that needs no token. A path that begins with a slash lies outside the API's prefix.</summary>
    public void Open(string method, string path, Func<Call, object> handler) =>
        web.MapMethods(
            path.StartsWith('/') ? path : ApiRoutes.Root + path,
            [method],
            context => Answer(context, handler)
        );

    /// <summary>Answers every other path, like any refusal, with a message.</summary>
    public void RefuseTheRest() =>
        web.MapFallback(
            "{*path}",
            context => Answer(context, _ => throw Refusal.NotFound("There is no such request."))
        );

    /// <summary>Runs a handler as a request would, and returns the reply's bytes.</summary>
    public byte[] Run(Func<Call, object> handler, HttpRequest? request = null, byte[]? body = null)
    {
        lock (oneAtATime)
        {
            using var transaction = database.Begin();
            var call = new Call(this, request, body ?? []);
            var reply = Serialize(handler(call));
            if (call.Player is not null)
                database.Save(call.Player);
            transaction.Commit();
            return reply;
        }
    }

    public void Dispose()
    {
        lock (oneAtATime)
            database.Dispose();
    }

    private static Func<Call, object> SignedIn(Func<Call, object> handler) =>
        call =>
        {
            var player = call.Database.FindByToken(call.Request.Headers[ApiRoutes.TokenHeader].ToString());
            call.ActAs(player ?? throw new Refusal(HttpStatusCode.Unauthorized, "Please sign in again."));
            return handler(call);
        };

    private static byte[] Serialize(object reply) =>
        reply as byte[] ?? JsonSerializer.SerializeToUtf8Bytes(reply, JsonForms.Wire);

    private static (int Status, byte[] Body) Error(int status, string message) =>
        (
            status,
            Serialize(
                new ErrorDataResponse
                {
                    errorCode = status,
                    data = new ErrorData { message = message },
                }
            )
        );

    private async Task Answer(HttpContext context, Func<Call, object> handler)
    {
        var (status, body) = await Handle(context.Request, handler);
        (context.Response.StatusCode, context.Response.ContentType) = (status, "application/json");
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    }

    private async Task<(int Status, byte[] Body)> Handle(HttpRequest request, Func<Call, object> handler)
    {
        try
        {
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            return (StatusCodes.Status200OK, Run(handler, request, body.ToArray()));
        }
        catch (Refusal refusal)
        {
            return Error(refusal.Status, refusal.Message);
        }
        catch (BadHttpRequestException exception)
        {
            return Error(exception.StatusCode, "The request is too large or incomplete.");
        }
        catch (Exception exception) when (!request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            options.OnFault(exception);
            return Error(StatusCodes.Status500InternalServerError, "Something went wrong on the server.");
        }
    }
}
