namespace Game.Common;

/// <summary>
/// One remote file fetched into a local folder under its own name. The name comes from the address's last
/// segment and must be a plain file name inside the folder; otherwise the task is refused and writes nothing.
/// </summary>
public abstract class FileDownloadTask
{
    protected readonly string url;
    protected readonly string path;
    protected readonly string fileName = "";
    protected readonly string extension = "";
    protected readonly string localPath = "";
    protected bool downloading;

    /// <summary>Why the address cannot be downloaded into the folder; null when it can.</summary>
    public string? Refusal { get; }

    /// <summary>The last failure's reason; null before a download and after a success.</summary>
    public string? Error { get; protected set; }

    public string Url => url;
    public string LocalPath => localPath;

    protected FileDownloadTask(string url, string path)
    {
        this.url = url ?? "";
        this.path = path ?? "";
        Refusal = CheckName(this.url, this.path, out fileName, out extension, out localPath);
    }

    public bool IsDownloading() => downloading;

    /// <summary>Makes sure the folder exists; subclasses then fetch and call <paramref name="callback"/> with the local path, or with null after a failure.</summary>
    public virtual void Download(Action<string?>? callback)
    {
        if (Refusal == null && url.Length > 0 && path.Length > 0) FileWriteHelper.CreateDirectoryOfPath(localPath);
    }

    public abstract float GetProgress();
    public abstract long GetDownloadedBytes();
    public abstract long GetTotalBytes();
    public abstract void Release();

    static string? CheckName(string url, string folder, out string fileName, out string extension, out string localPath)
    {
        fileName = extension = localPath = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "the address is not an absolute http or https address";
        string raw = uri.AbsolutePath;
        string last = Uri.UnescapeDataString(raw[(raw.LastIndexOf('/') + 1)..]);
        if (last.Length == 0 || last == "." || last == "..") return "the address names no file";
        if (last.IndexOfAny(new[] { '/', '\\' }) >= 0 || last.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return "the address's file name holds a path separator or a character a file name cannot hold";
        if (folder.Length == 0) return "no folder to download into";
        extension = Path.GetExtension(last);
        fileName = last[..^extension.Length];
        localPath = string.Format("{0}/{1}{2}", folder, fileName, extension);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(localPath).StartsWith(root, StringComparison.Ordinal))
        {
            localPath = "";
            return "the file would land outside the folder";
        }
        return null;
    }
}
