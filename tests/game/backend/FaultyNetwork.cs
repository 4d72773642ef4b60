using System.Net;

namespace quon.Tests;

public enum Outage
{
    None,
    Down,
    Slow,
    ServerError,
    Garbage,
    Empty,
}

/// <summary>The real network, with an outage on the paths that contain some text.</summary>
public sealed class FaultyNetwork() : DelegatingHandler(new SocketsHttpHandler())
{
    public Outage Outage { get; set; }

    public string Affected { get; set; } = "";

    /// <summary>Changes the bodies of the replies that get through.</summary>
    public Func<string, string>? Rewrite { get; set; }

    /// <summary>The paths of all requests, whether or not they got through.</summary>
    public List<string> Paths { get; } = [];

    /// <summary>The last body sent to each path, by the path's last part.</summary>
    public Dictionary<string, string> Bodies { get; } = [];

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var path = request.RequestUri!.AbsolutePath;
        Paths.Add(path);
        if (request.Content is { } body)
            Bodies[path.Split('/')[^1]] = await body.ReadAsStringAsync(cancellationToken);
        var isAffected = path.Contains(Affected, StringComparison.Ordinal);
        var response = (isAffected ? Outage : Outage.None) switch
        {
            Outage.Down => throw new HttpRequestException("Connection refused"),
            Outage.Slow => throw new TaskCanceledException("Timed out"),
            Outage.ServerError => new HttpResponseMessage(HttpStatusCode.InternalServerError),
            Outage.Garbage => new HttpResponseMessage { Content = new StringContent("<html>") },
            Outage.Empty => new HttpResponseMessage { Content = new StringContent("{}") },
            _ => await base.SendAsync(request, cancellationToken),
        };
        if (isAffected && Rewrite is not null)
            response.Content = new StringContent(Rewrite(await response.Content.ReadAsStringAsync(cancellationToken)));
        return response;
    }
}
