namespace Varnhold.Protocol;

/// <summary>Where the backend's requests live, and how they name their caller.</summary>
public static class ApiRoutes
{
    /// <summary>What every request's path begins with, before its own name.</summary>
    public const string Root = "/api/v1/";

    /// <summary>The geo look-up, which answers for the caller's own address. It lies outside <see cref="Root"/>.</summary>
    public const string GeoLookup = "/json/";

    /// <summary>The header that carries the sign-in token.</summary>
    public const string TokenHeader = "x-access-token";
}
