namespace quon.Common;

/// <summary>The transfers under way. Jobs with the same address and destination share one.</summary>
public sealed class DownloadManager
{
    private readonly Dictionary<(string Url, string Destination), FileDownload> downloads = [];

    /// <summary>Whether a file exists and has the given MD5 sum, in either case of hexadecimal digits.</summary>
    public static bool VerifyFile(string path, string md5Hash) =>
        File.Exists(path) && HasSum(File.ReadAllBytes(path), md5Hash);

    public static bool HasSum(byte[] content, string md5Hash) =>
        Protocol_Set.CalculateMD5Hash(content).Equals(md5Hash, StringComparison.OrdinalIgnoreCase);

    public DownloadRequest BuildRequest(string url, string destPath, string md5Hash = "") =>
        new(url, destPath, md5Hash, this);

    /// <summary>The transfer for this address and destination, started now if there is none.</summary>
    public FileDownload StartDownload(string url, string destination)
    {
        if (!downloads.TryGetValue((url, destination), out var download))
            downloads[(url, destination)] = download = new FileDownload(url);
        return download;
    }

    /// <summary>Forgets a transfer, and aborts it if it is still running.</summary>
    public void RemoveDownload(FileDownload download)
    {
        download.Dispose();
        foreach (var (key, _) in downloads.Where(entry => entry.Value == download).ToList())
            downloads.Remove(key);
    }
}
