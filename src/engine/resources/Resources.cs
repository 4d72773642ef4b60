namespace Varnhold.Engine;

/// <summary>
/// What is shipped with the game, by type and resource path. A path is only ever a key into this index, never joined to
/// a folder, so it is safe for it to come from a server.
/// </summary>
public static class Resources
{
    private static Dictionary<(Type Type, string Path), Lazy<object>> index = [];
    private static HashSet<(Type Type, string Path)> reportedMissing = [];

    /// <summary>Adds an asset that is made at its first use. Load it by the same type.</summary>
    public static void Register<T>(string path, Func<T> create)
        where T : class
    {
        if (!index.TryAdd((typeof(T), path), new Lazy<object>(create)))
            Log.Fault($"The {typeof(T).Name} \"{path}\" is registered twice.");
    }

    /// <summary>Adds an object template, named after the last part of its path.</summary>
    public static void RegisterTemplate(string path, Func<Node> build) =>
        Register(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));

    /// <summary>An asset that may be absent.</summary>
    public static T? Probe<T>(string path)
        where T : class => index.TryGetValue((typeof(T), path), out var asset) ? (T)asset.Value : null;

    /// <summary>An asset that should be there. If it is not, that is logged as a fault and the result is null.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var asset = Probe<T>(path);
        if (asset is null && reportedMissing.Add((typeof(T), path)))
            Log.Fault($"Missing {typeof(T).Name} \"{path}\".");
        return asset;
    }

    /// <summary>The paths of a type's assets that begin with a prefix, in ordinal order.</summary>
    public static IEnumerable<string> PathsOf<T>(string prefix = "") =>
        index
            .Keys.Where(key => key.Type == typeof(T) && key.Path.StartsWith(prefix, StringComparison.Ordinal))
            .Select(key => key.Path)
            .Order(StringComparer.Ordinal);

    internal static void Open(string contentFolder)
    {
        foreach (var (path, file) in Files(contentFolder, "sprites", "*.svg"))
            Register(path, () => Sprite.FromSvg(path, File.ReadAllText(file)));
        foreach (var (path, file) in Files(contentFolder, "sounds", "*.sound"))
            Register("Sounds/" + path, () => AudioClip.FromRecipe(path, File.ReadAllText(file)));
        foreach (var (path, file) in Files(contentFolder, "fonts", "*.ttf"))
            Register("Fonts/" + path, () => new Font(path, File.ReadAllBytes(file)));
        foreach (var (path, file) in Files(contentFolder, "text", "*"))
            Register("Text/" + path, () => new TextFile(File.ReadAllText(file)));
        foreach (var (path, file) in Files(contentFolder, "data", "*"))
            Register(path, () => new TextFile(File.ReadAllText(file)));
    }

    private static IEnumerable<(string Path, string File)> Files(string contentFolder, string kind, string pattern)
    {
        var folder = Path.Combine(contentFolder, kind);
        return !Directory.Exists(folder)
            ? []
            : Directory
                .EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                .Select(file =>
                    (Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'), file)
                );
    }
}

/// <summary>A shipped text: <c>content/text/x.csv</c> is "Text/x", and <c>content/data/a/b.json</c> is "a/b".</summary>
public sealed record TextFile(string Text);
