using Engine;
using Game.Common;

namespace Game.UI;

/// <summary>One web image: its address, its cache file, its texture and bytes, its download and the loaders waiting for it.</summary>
public sealed class CachedImage
{
    public enum DownloadStatus { Done = 0, NotDone = 1, Error = 2, FormatNotSupported = 3 }

    /// <summary>Seconds before the next try after a failed download.</summary>
    public const float FailErrorTime = 0.5f;

    public string Url { get; }
    public string EncryptedUrl { get; }
    public string CacheFilePath { get; }
    public TimeSpan CacheExpiry { get; set; }
    public Texture2D? Texture { get; set; }
    public byte[]? Bytes { get; set; }
    public IImageWebRequest? Www { get; private set; }
    public List<WebImageLoader> WebImageLoaders { get; }
    public System.Threading.ThreadPriority ThreadPriority { get; }
    public float ErrorTimer { get; set; }

    public event Action<CachedImage>? OnTextureDownloaded;
    public event Action<CachedImage, DownloadStatus>? OnTextureErrorLoading;

    public CachedImage(string cachePath, string url, System.Threading.ThreadPriority priority, bool createTexture)
    {
        Url = url;
        EncryptedUrl = Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes(url)));
        CacheFilePath = cachePath + "/" + EncryptedUrl;
        if (createTexture) Texture = new Texture2D(1, 1) { Name = EncryptedUrl };
        Www = null;
        WebImageLoaders = new List<WebImageLoader>();
        ThreadPriority = priority;
        CacheExpiry = TimeSpan.FromDays(7);
    }

    public bool HasDownloadedCallback => OnTextureDownloaded != null;

    /// <summary>Registers a success callback at most once.</summary>
    public void AddDownloadedCallback(Action<CachedImage> callback)
    {
        OnTextureDownloaded -= callback;
        OnTextureDownloaded += callback;
    }

    /// <summary>Registers a failure callback at most once.</summary>
    public void AddErrorCallback(Action<CachedImage, DownloadStatus> callback)
    {
        OnTextureErrorLoading -= callback;
        OnTextureErrorLoading += callback;
    }

    public void InitWWW() => Www = WebImageManager.RequestFactory(Url, ThreadPriority);

    public DownloadStatus IsTextureDownloaded()
    {
        var www = Www;
        if (www == null || !www.IsDone) return DownloadStatus.NotDone;
        if (!string.IsNullOrEmpty(www.Error))
        {
            return Fail(DownloadStatus.Error);
        }
        var bytes = www.Bytes;
        // Checked before decoding: an animated picture is refused, never retried.
        if (IsGif(www))
        {
            ErrorTimer = FailErrorTime;
            OnTextureErrorLoading?.Invoke(this, DownloadStatus.FormatNotSupported);
            return DownloadStatus.FormatNotSupported;
        }
        var texture = www.GetTexture();
        // A finished request that gives no picture is dropped too, so the retry downloads anew.
        if (texture == null) return Fail(DownloadStatus.Error);
        Texture = texture;
        if (OnTextureDownloaded != null) OnTextureDownloaded(this);
        else
            foreach (var loader in WebImageLoaders.ToArray()) loader.SetTextureFromCachedImage(texture);
        Bytes = bytes;
        ClearWww();
        return DownloadStatus.Done;
    }

    internal void RaiseError(DownloadStatus status) => OnTextureErrorLoading?.Invoke(this, status);

    DownloadStatus Fail(DownloadStatus status)
    {
        ClearWww();
        ErrorTimer = FailErrorTime;
        OnTextureErrorLoading?.Invoke(this, status);
        return status;
    }

    void ClearWww()
    {
        Www?.Dispose();
        Www = null;
    }

    public static bool IsGif(IImageWebRequest request)
    {
        var b = request.Bytes;
        return b != null && b.Length >= 3 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F';
    }

    /// <summary>Gives the loader the texture when there is one and the loader is registered here.</summary>
    public void SetTextureToWebImageLoader(WebImageLoader loader)
    {
        if (Texture != null && WebImageLoaders.Contains(loader)) loader.SetTextureFromCachedImage(Texture);
    }

    public void AddImageLoader(WebImageLoader loader)
    {
        if (!WebImageLoaders.Contains(loader)) WebImageLoaders.Add(loader);
    }

    public void RemoveImageLoader(WebImageLoader loader) => WebImageLoaders.Remove(loader);

    public bool HasExpired()
    {
        try
        {
            if (!FileUtil.Exists(CacheFilePath) || CacheExpiry == TimeSpan.Zero) return false;
            return GameClock.UtcNow > File.GetLastWriteTimeUtc(CacheFilePath) + CacheExpiry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public void DeleteImage()
    {
        try { FileUtil.DeleteIfExists(CacheFilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"web image cache: cannot delete '{CacheFilePath}': {e.Message}"); }
    }

    /// <summary>Decodes the kept bytes into a fresh texture; false while downloading or without bytes.</summary>
    public bool LoadTextureFromBytes()
    {
        if (Www != null || Bytes == null || Bytes.Length == 0) return false;
        // Kept only when the bytes decode: a blank texture would be shown as if it were the picture.
        var texture = new Texture2D(1, 1) { Name = EncryptedUrl };
        if (!texture.LoadImage(Bytes)) return false;
        Texture = texture;
        return true;
    }

    /// <summary>Drops the texture when nobody shows it; the success callbacks always go.</summary>
    public void UnloadTexture()
    {
        if (WebImageLoaders.Count == 0) Texture = null;
        OnTextureDownloaded = null;
    }
}
