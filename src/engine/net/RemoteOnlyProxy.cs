using System.Net;

namespace Varnhold.Engine;

/// <summary>The system's proxy, but never for this machine: a proxy elsewhere cannot reach a backend that runs here.</summary>
internal sealed class RemoteOnlyProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
