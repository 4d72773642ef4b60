/*
 * Hands out shipped assets and downloaded sprites by path, keeping them in one map in memory.
 * Icons and images go through GetCached, which tries the map first and then GetFile; GetFile reads
 * the stored file, or downloads it before reading, and the result comes through the callback.
 * Avatars skip the map and go straight to GetFile. GetCompetitorIcons uses Fetch instead, which
 * fills the map from the replies and writes no file.
 */
using quon.Platform;

namespace quon.Common;

/// <summary>A cache of shipped assets and of remote images, which it keeps as files in the data folder.</summary>
public sealed class GameResourceManager : SingletonMono<GameResourceManager>
{
    private const string RESOURCE_PATH = "_Resource";
    private const string HERO_ICON_PATH = "_Hero";
    private const string AVATAR_PATH = "_Avatar";

    /// <summary>
    /// The type is part of the key, so a release must name the same type as the load did. A null
    /// value counts as a miss in GetCacheResource.
    /// </summary>
    private readonly Dictionary<(Type Type, string Path), object?> pathToResourceMap = [];

    public T? GetCacheResource<T>(string path)
        where T : class => pathToResourceMap.GetValueOrDefault((typeof(T), path)) as T;

    /// <summary>
    /// A failed probe is stored as null, so the next call for that path probes again.
    /// </summary>
    public T? GetResourceByPath<T>(string path)
        where T : class =>
        path.Length == 0
            ? null
            : (T?)(pathToResourceMap[(typeof(T), path)] = GetCacheResource<T>(path) ?? Resources.Probe<T>(path));

    public Routine LoadWaitOneFrame<T>(string path, Action<T?, string> loaded)
        where T : class
    {
        yield return Wait.NextFrame;
        loaded(Resources.Probe<T>(path), path);
    }

    public void ReleaseResource<T>(string path) => pathToResourceMap.Remove((typeof(T), path));

    public void ReleaseAllResource() => pathToResourceMap.Clear();

    public void GetHeroIconByPath(string path, Action<Sprite?> loaded) => GetCached(path, HeroIconUrl(path), loaded);

    /// <summary>
    /// The file name alone is the key: pics/a.png and other/a.png share one entry and one file, in
    /// the folder of the hero icons.
    /// </summary>
    public void GetImagebyPath(string url, Action<Sprite?> loaded) => GetCached(FileNameOf(url), url, loaded);

    /// <summary>Avatars are read from their file each time.</summary>
    public void GetAvatarByPath(string url, Action<Sprite?> loaded) =>
        GetFile(AVATAR_PATH, FileNameOf(url), url, loaded);

    /// <summary>Fetches an avatar and then each icon into the cache, stopping at the first failure.</summary>
    public void GetCompetitorIcons(string avatarUrl, List<string> iconPaths, Action? success, Action? failed)
    {
        void FetchRest() => GetCompetitorIcons("", iconPaths, success, failed);
        if (avatarUrl.Length > 0)
        {
            Fetch(avatarUrl, avatarUrl, FetchRest, failed);
        }
        else if (iconPaths is [var path, ..])
        {
            // Shortens the caller's own list, which ends the recursion: with x and y, x is
            // fetched, then y, then success runs on an empty list.
            iconPaths.RemoveAt(0);
            Fetch(path, HeroIconUrl(path), FetchRest, failed);
        }
        else
        {
            success?.Invoke();
        }
    }

    public static Sprite? LoadSprite(string file) =>
        File.Exists(file) ? PngSprite.From(file, File.ReadAllBytes(file)) : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.KeepAcrossScenes(Node);
    }

    private static string HeroIconUrl(string path) =>
        $"{GameOptions.Current.Settings.HeroIconStorage.TrimEnd('/')}/{path}";

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the whole text is kept; a trailing slash gives an
    /// empty name, which GetFile refuses.
    /// </summary>
    private static string FileNameOf(string url) => url[(url.LastIndexOf('/') + 1)..];

    private void GetCached(string path, string url, Action<Sprite?> loaded)
    {
        if (GetCacheResource<Sprite>(path) is { } cached)
        {
            loaded(cached);
            return;
        }
        GetFile(
            HERO_ICON_PATH,
            path,
            url,
            sprite =>
            {
                // TryAdd keeps an entry that was stored while the file was loading; the caller
                // still gets the sprite read here.
                pathToResourceMap.TryAdd((typeof(Sprite), path), sprite);
                loaded(sprite);
            }
        );
    }

    private static void GetFile(string folder, string path, string url, Action<Sprite?> loaded)
    {
        // The path comes from a server: an empty one, or one that would lead out of the folder, is refused.
        var names = path.Split('/');
        // A refused path ends here without a call to loaded.
        if (!names.All(DataFolder.IsPlainName))
            return;

        var file = Path.Combine([DataFolder.PathOf(RESOURCE_PATH), folder, .. names]);
        void Deliver() => loaded(LoadSprite(file));
        if (File.Exists(file))
            Deliver();
        else
            GameChecker.Instance.DownloadSingleFile(new DownloadRequest(url, file), null, Deliver, null);
    }

    private void Fetch(string path, string url, Action success, Action? failed)
    {
        if (!Links.IsWebAddress(url))
        {
            failed?.Invoke();
            return;
        }
        Protocol_Set.SendUnqueued(
            url,
            reply =>
            {
                // Success depends on the reply alone: a body that is no usable PNG stores null,
                // and the chain goes on.
                var arrived = Protocol_Set.IsSuccess(reply);
                if (arrived)
                    pathToResourceMap[(typeof(Sprite), path)] = PngSprite.From(path, reply.Body);
                (arrived ? success : failed)?.Invoke();
            }
        );
    }
}
