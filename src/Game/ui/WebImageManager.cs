using Engine;
using Game.Common;

namespace Game.UI;

/// <summary>
/// Cache of pictures loaded from the web: a throttled download queue, a disk cache that survives restarts and the
/// loaders waiting for each address. The shell's controller drives it at start, after each frame and on pause.
/// </summary>
public static class WebImageManager
{
#pragma warning disable CA2255 // the shell's controller below the widgets drives the cache through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithController() => Game.Shell.MainController.RegisterWebImageCache(Init, ProcessQueue, SaveCachedImages);

    public const string UrlsPref = "WebImageManagerUrls";
    const int DefaultActionLimit = 3;

    public static int ActionLimit { get; private set; } = DefaultActionLimit;
    public static readonly List<CachedImage> LoadingImages = new();
    public static readonly Dictionary<string, CachedImage> UrlCachedImages = new();
    public static readonly List<CachedImage> CachedImages = new();

    /// <summary>Starts a download; tests put a fake here.</summary>
    public static Func<string, System.Threading.ThreadPriority, IImageWebRequest> RequestFactory = DefaultRequest;

    public static string CachePath => Application.PersistentDataPath + "/ImageCache";

    static WebImageManager() => EngineLoop.AddResetHook(Reset);

    static void Reset()
    {
        foreach (var r in LoadingImages) r.Www?.Dispose();
        ActionLimit = DefaultActionLimit;
        LoadingImages.Clear();
        UrlCachedImages.Clear();
        CachedImages.Clear();
        RequestFactory = DefaultRequest;
    }

    static IImageWebRequest DefaultRequest(string url, System.Threading.ThreadPriority priority) => new HttpImageRequest(url);

    /// <summary>Only absolute http and https addresses are ever requested.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the cache with at most <paramref name="actionLimit"/> downloads at a time and restores the saved pictures.</summary>
    public static void Init(int actionLimit)
    {
        ActionLimit = actionLimit;
        try { DirectoryUtil.Create(CachePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("web image cache: no cache folder: " + e.Message); }
        foreach (var url in PlayerPrefsListStore.Load(UrlsPref, new List<string>()))
        {
            try
            {
                var record = new CachedImage(CachePath, url, System.Threading.ThreadPriority.Lowest, false);
                record.Bytes = FileUtil.ReadAllBytes(record.CacheFilePath);
                // Decoding waits for the first loader that shows the picture; a file that is plainly no picture
                // would show as a blank texture for good: drop it now so the address is fetched again.
                if (!LooksLikePicture(record.Bytes))
                {
                    Log.Warning($"web image cache: '{record.CacheFilePath}' of {url} is not a picture; deleted");
                    record.DeleteImage();
                    continue;
                }
                UrlCachedImages.Add(url, record);
                CachedImages.Add(record);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
    }

    /// <summary>Makes sure the address has a record and is queued; a known address answers the callback at once.</summary>
    public static void Preload(string url, Action<CachedImage>? onSuccess = null) => PreloadRecord(url, onSuccess);

    static CachedImage PreloadRecord(string url, Action<CachedImage>? onSuccess)
    {
        if (UrlCachedImages.TryGetValue(url, out var known))
        {
            onSuccess?.Invoke(known);
            return known;
        }
        var record = new CachedImage(CachePath, url, System.Threading.ThreadPriority.Lowest, false);
        if (onSuccess != null) record.AddDownloadedCallback(onSuccess);
        UrlCachedImages[url] = record;
        LoadingImages.Add(record);
        return record;
    }

    /// <summary>Hands the loader its picture; true when it got it at once.</summary>
    public static bool Load(WebImageLoader loader, Action<CachedImage>? onSuccess, Action<CachedImage, CachedImage.DownloadStatus>? onError)
    {
        var url = loader.Url;
        if (UrlCachedImages.TryGetValue(url, out var record))
        {
            record.AddImageLoader(loader);
            if (record.Texture != null || record.LoadTextureFromBytes())
            {
                record.SetTextureToWebImageLoader(loader);
                return true;
            }
            if (record.Www == null && record.Bytes is { Length: > 0 }) ForgetUndecodable(record);
            // The record holds no picture: a fresh one takes its place and is downloaded again.
            var waiting = record.WebImageLoaders.ToList();
            UrlCachedImages.Remove(url);
            var fresh = PreloadRecord(url, null);
            if (onSuccess != null) fresh.AddDownloadedCallback(onSuccess);
            else foreach (var l in waiting) fresh.AddImageLoader(l);
            return false;
        }
        var created = PreloadRecord(url, null);
        if (onSuccess != null) created.AddDownloadedCallback(onSuccess);
        else created.AddImageLoader(loader);
        if (onError != null) created.AddErrorCallback(onError);
        return false;
    }

    // The kinds of file the engine decodes start with these bytes (PNG, JPEG).
    static bool LooksLikePicture(byte[]? b) =>
        b != null && ((b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G') || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF));

    // Kept bytes that do not decode after all: their file goes as at start-up, and nothing writes them back.
    static void ForgetUndecodable(CachedImage record)
    {
        Log.Warning($"web image cache: '{record.CacheFilePath}' of {record.Url} is not a picture; deleted");
        record.DeleteImage();
        record.Bytes = null;
        CachedImages.Remove(record);
    }

    public static void Remove(WebImageLoader loader)
    {
        if (string.IsNullOrEmpty(loader.Url)) return;
        if (UrlCachedImages.TryGetValue(loader.Url, out var record)) record.RemoveImageLoader(loader);
    }

    /// <summary>Deletes the cache file of a known address; the record stays.</summary>
    public static void Delete(string url)
    {
        if (UrlCachedImages.TryGetValue(url, out var record)) record.DeleteImage();
    }

    /// <summary>One pass over the download queue within the budget.</summary>
    public static void ProcessQueue()
    {
        int remaining = ActionLimit, index = 0;
        while (remaining > 0 && index < LoadingImages.Count)
        {
            var record = LoadingImages[index];
            if (record.ErrorTimer > 0f)
            {
                record.ErrorTimer -= Time.DeltaTime;
                break;
            }
            if (record.Www == null)
            {
                if (!IsWebAddress(record.Url))
                {
                    Log.Warning($"web image cache: '{record.Url}' is not an http or https address; not requested");
                    record.ErrorTimer = CachedImage.FailErrorTime;
                    LoadingImages.RemoveAt(index);
                    record.RaiseError(CachedImage.DownloadStatus.FormatNotSupported);
                    continue;
                }
                record.InitWWW();
            }
            switch (record.IsTextureDownloaded())
            {
                case CachedImage.DownloadStatus.Done:
                    if (!CachedImages.Contains(record)) CachedImages.Add(record);
                    LoadingImages.RemoveAt(index);
                    remaining--;
                    break;
                case CachedImage.DownloadStatus.NotDone:
                    remaining--;
                    index++;
                    break;
                case CachedImage.DownloadStatus.Error:
                    LoadingImages.RemoveAt(index);
                    if (!LoadingImages.Contains(record)) LoadingImages.Add(record);
                    break;
                case CachedImage.DownloadStatus.FormatNotSupported:
                    LoadingImages.RemoveAt(index);
                    break;
            }
        }
    }

    /// <summary>Writes missing cache files and the list of saved addresses; expired files are deleted.</summary>
    public static void SaveCachedImages()
    {
        var urls = new List<string>();
        foreach (var record in CachedImages)
        {
            bool hasData = record.Texture != null || (record.Bytes != null && record.Bytes.Length > 0);
            if (record.HasExpired())
            {
                record.DeleteImage();
                if (hasData) UrlCachedImages.Remove(record.Url);
                continue;
            }
            if (!hasData || record.Www != null || urls.Contains(record.Url)) continue;
            try
            {
                if (!FileUtil.Exists(record.CacheFilePath))
                {
                    if (record.Bytes == null || record.Bytes.Length == 0) continue;
                    FileUtil.WriteAllBytes(record.CacheFilePath, record.Bytes);
                }
                urls.Add(record.Url);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"web image cache: cannot write '{record.CacheFilePath}': {e.Message}");
            }
        }
        PlayerPrefsListStore.Save(UrlsPref, urls);
    }

    public static void UnloadTextures()
    {
        foreach (var record in CachedImages) record.UnloadTexture();
    }
}
