using System.Security.Cryptography;

namespace quon.Utilities;

/// <summary>General operations on rarities, files, names, scores and node trees.</summary>
public static class GameUtilities
{
    private const int FileBufferSize = 2048;
    private const int LastTurn = 12;

    /// <summary>A tournament's outcomes.</summary>
    private const int Defended = 0,
        Won = 1;

    public static string GetColorHexFromRarity(Rarity rarity) =>
        rarity switch
        {
            Rarity.Normal => "#AAAEBA",
            Rarity.Good => "#4EDD29",
            Rarity.Better => "#329BFE",
            Rarity.Excellent => "#A21EC8",
            Rarity.Epic => "#FFBC17",
            Rarity.Legend => "#F71B44",
            _ => "#FFFFFF",
        };

    public static int RarityPointRatio(Rarity rarity) =>
        rarity switch
        {
            Rarity.Normal => 20,
            Rarity.Good => 30,
            Rarity.Better => 45,
            Rarity.Excellent => 60,
            _ => 0,
        };

    /// <summary>Creates a folder with its missing parents.</summary>
    public static void CreateDir(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Opens a new file for writing, in place of any that is there.</summary>
    public static FileStream CreateFile(string path)
    {
        CreateDir(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Write, FileBufferSize);
    }

    public static string CalculateMD5(string path) => CalculateMD5Hash(File.ReadAllBytes(path));

    /// <summary>The lower-case hexadecimal MD5 sum, as the backend's table list gives it.</summary>
    public static string CalculateMD5Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Reads "server|data" from the resource "version_info".</summary>
    public static bool GetVersionInfo(out int serverVersion, out int dataVersion)
    {
        var parts = Resources.Probe<TextFile>("version_info")?.Text.Split('|') ?? [];
        return int.TryParse(parts.ElementAtOrDefault(0), out serverVersion)
            & int.TryParse(parts.ElementAtOrDefault(1), out dataVersion);
    }

    /// <summary>The versions, and the platform's name unless it is a desktop.</summary>
    public static bool GetApplicationInfo(out int serverVersion, out int dataVersion, out string? platform)
    {
        platform =
            OperatingSystem.IsBrowser() ? "web"
            : OperatingSystem.IsAndroid() ? "android"
            : OperatingSystem.IsIOS() ? "ios"
            : null;
        return GetVersionInfo(out serverVersion, out dataVersion);
    }

    /// <summary>The name, or one made of both ends of the address.</summary>
    public static string GetPlayerName(string? name, string address)
    {
        var kept = Math.Min(address.Length, 4);
        return string.IsNullOrEmpty(name) ? $"user_{address[..kept]}...{address[^kept..]}" : name;
    }

    public static string TypeWarrior(int number) =>
        number switch
        {
            1 or 4 or 7 => "Attack",
            2 or 6 or 8 => "Tank",
            3 or 5 or 9 => "Support",
            _ => "",
        };

    public static int CalculateTournamentScoreByResult(int result) =>
        result switch
        {
            Defended => 30000,
            Won => 40000,
            _ => 0,
        };

    public static int CalculateTournamentScoreByTurn(int result, int turns) =>
        (result, turns) switch
        {
            (Won, 1) => 6000,
            (Won, > 1 and < LastTurn) => (LastTurn - turns) * 500,
            (Defended, LastTurn) => 10000,
            _ => 0,
        };

    /// <summary>A node's local scale with the axis "x" or "y" replaced. It sets nothing.</summary>
    public static Vector2 SetVector3Scale(string axis, Node node, float scale) =>
        axis switch
        {
            "x" => node.LocalScale with { X = scale },
            "y" => node.LocalScale with { Y = scale },
            "z" => node.LocalScale,
            _ => Vector2.One,
        };

    public static Node? GetGameObjectByName(Node? root, string name) =>
        root?.WithDescendants().FirstOrDefault(node => node.Name == name);

    public static T? GetComponentByName<T>(Node root, string name)
        where T : Behaviour =>
        root.FindAllInChildren<T>(includeInactive: true).Find(behaviour => behaviour.Node.Name == name);

    /// <summary>Sets the draw order of an effect's particles; those named in <paramref name="except"/> get another.</summary>
    public static void SetParticleOrder(Node effect, int order, IReadOnlyCollection<string> except, int minOrder)
    {
        foreach (var particles in effect.FindAllInChildren<ParticleRenderer>(includeInactive: true))
            particles.Order = except.Contains(particles.Node.Name) ? minOrder : order;
    }
}
