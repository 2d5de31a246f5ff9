using Framework;

namespace Game.Shell;

/// <summary>One downloadable resource bundle, as the server lists it and the device records it.</summary>
public sealed class ResBundleInfo
{
    public int resource_id { get; set; }
    public string resource_filename { get; set; } = "";
    public string resource_type { get; set; } = "";
    public string resource_url { get; set; } = "";
    public int version { get; set; }
    public long resource_size { get; set; }

    public string Name => resource_filename;

    /// <summary>Where the bundle lives once downloaded: the read-write folder.</summary>
    public string DownloadPath
    {
        get
        {
            var folder = GameEntry.Resource?.ReadWritePath ?? FrameworkHost.Get<ResourceComponent>().ReadWritePath;
            return Path.Combine(folder, resource_filename);
        }
    }
}
