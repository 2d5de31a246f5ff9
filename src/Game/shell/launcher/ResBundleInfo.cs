using System.Text.Json.Serialization;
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

    // Derived values stay out of the stored record, which keeps only the six server fields.
    [JsonIgnore]
    public string Name => resource_filename;

    /// <summary>Where the bundle lives once downloaded: the read-write folder. The name comes from the server,
    /// so only a plain file name is accepted; anything else could write outside the folder.</summary>
    [JsonIgnore]
    public string DownloadPath
    {
        get
        {
            if (!IsPlainFileName(resource_filename))
                throw new InvalidOperationException($"bundle file name '{resource_filename}' is not a plain file name");
            var folder = GameEntry.Get<ResourceComponent>().ReadWritePath;
            return Path.Combine(folder, resource_filename);
        }
    }

    /// <summary>A name with no folder part: no separator, no "..", not rooted, not empty.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>Whether the device may fetch this bundle: a shipped bundle's plain name and an https address.</summary>
    [JsonIgnore]
    public bool IsDownloadable =>
        IsPlainFileName(resource_filename) && ResourceConfig.ReadOnlyBundleNames.Contains(resource_filename)
        && Uri.TryCreate(resource_url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
