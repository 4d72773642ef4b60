using quon.Manager;
using quon.Platform;

namespace quon.Common;

// What every request is made of. A request carries the player's sign-in token unless it names another.
public sealed partial class Protocol_Set
{
    private const string NoToken = "";

    public static string BootConfigurationUrl => BackendAddress.BootConfiguration;

    private static int DataVersion => LoadResourcesController.Instance.databaseVersion;

    private static string Token => GameDataManager.LoginData.token;

    private static BackendRequest Get(string path, object? body = null, string? token = null) =>
        new(HttpMethod.Get, UrlOf(path), token ?? Token, body);

    private static BackendRequest Post(string path, object? body = null, bool loading = false, string? token = null) =>
        new(HttpMethod.Post, UrlOf(path), token ?? Token, body) { ShowsLoading = loading };

    private static BackendRequest Put(string path, object body, string token) =>
        new(HttpMethod.Put, UrlOf(path), token, body);

    private static BackendRequest Delete(string path, object body, string token) =>
        new(HttpMethod.Delete, UrlOf(path), token, body);

    private static BackendRequest Patch(string path, object body) => new(HttpMethod.Patch, UrlOf(path), Token, body);

    private static BackendRequest Report(string path, object body) =>
        new(HttpMethod.Post, UrlOf(path), Token, body) { IsReport = true };

    private static string UrlOf(string path) => GameDataManager.TestURL + ApiRoutes.Root + path;

    /// <summary>Makes a text one segment of a path, whatever it holds.</summary>
    private static string Segment(string text) =>
        // Dots alone would be resolved as a step up, even when escaped once.
        text is "." or ".."
            ? text.Replace(".", "%252E")
            : Uri.EscapeDataString(text);
}
