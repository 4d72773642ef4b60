namespace quon.Platform;

/// <summary>Where the backend is asked before anything else, and how a request goes there outside the request queue.</summary>
public static class BackendAddress
{
    /// <summary>The boot configuration of this data version, which also tells whether the backend answers at all.</summary>
    public static string BootConfiguration =>
        $"{GameOptions.Current.ServerUrl}{ApiRoutes.Root}game_version/{LoadResourcesController.Instance.databaseVersion}";

    /// <summary>Sends a plain read at once, with the settings' time-out.</summary>
    // Http.Send disposes the request once it is answered or has failed.
#pragma warning disable CA2000
    public static void Get(string url, Action<HttpReply> completion) =>
        Http.Send(new HttpRequestMessage(HttpMethod.Get, url), GameOptions.Current.Settings.RequestTimeout, completion);
#pragma warning restore CA2000
}
