/*
 * Records each HTTP request and replies with whatever Answer returns for it, by default status 200
 * and an empty JSON object. The constructor blocks until the server listens, so Url is ready for
 * use at once. Requests arrive on server threads, hence the concurrent queue, and a test may swap
 * Answer between requests.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace quon.Tests;

/// <summary>A real HTTP server on a loopback port that writes down what it is asked.</summary>
public sealed class RecordingServer : IDisposable
{
    private readonly WebApplication web;

    public RecordingServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, which Url shows only after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        web = builder.Build();
        web.Run(Serve);
        web.StartAsync().GetAwaiter().GetResult();
    }

    public sealed record Request(string Verb, string Path, string? Token, string Body);

    public string Url => web.Urls.First();

    public ConcurrentQueue<Request> Requests { get; } = [];

    public Func<Request, (int Status, string Body)> Answer { get; set; } = _ => (200, "{}");

    public int CountOf(string pathEnd) =>
        Requests.Count(request => request.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    public void Dispose() => web.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private async Task Serve(HttpContext context)
    {
        var request = new Request(
            context.Request.Method,
            context.Request.Path.Value + context.Request.QueryString,
            context.Request.Headers["x-access-token"],
            await new StreamReader(context.Request.Body).ReadToEndAsync()
        );
        // Queued before Answer runs, so an answer that calls CountOf counts its own request too.
        Requests.Enqueue(request);
        (context.Response.StatusCode, var body) = Answer(request);
        await context.Response.WriteAsync(body);
    }
}
