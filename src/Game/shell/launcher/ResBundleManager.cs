using System.Text.Json;
using Engine;
using Game.Common;

namespace Game.Shell;

/// <summary>The record of downloaded bundles ("RES_BUNDLE_INFO" in player prefs), one per bundle id.</summary>
public sealed class ResBundleManager : PrivateCtorSingleton<ResBundleManager>
{
    public const string PrefsKey = "RES_BUNDLE_INFO";

    public List<ResBundleInfo>? BundleList { get; private set; }

    ResBundleManager() => Reload();

    /// <summary>Reads the record again from player prefs (the manager lives for the whole run).</summary>
    internal void Reload()
    {
        BundleList = null;
        var json = PlayerPrefs.GetString(PrefsKey, "");
        if (json.Length == 0) return;
        // A damaged record counts as no downloads: the shipped copies are used and the next download rewrites it.
        try { BundleList = JsonArrayHelper.FromJson<ResBundleInfo>(json); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"the bundle record is not valid JSON, treating it as empty: {e.Message}");
        }
    }

    public void EnsureList() => BundleList ??= new List<ResBundleInfo>();

    /// <summary>0: not newer (or none); 1: newer than recorded; 2: not recorded.</summary>
    public int CompareVersion(ResBundleInfo? bundle)
    {
        if (bundle == null) return 0;
        EnsureList();
        var recorded = BundleList!.FirstOrDefault(b => b.resource_id == bundle.resource_id);
        if (recorded == null) return 2;
        return recorded.version < bundle.version ? 1 : 0;
    }

    /// <summary>The server's bundles, in its order, that are newer than recorded or not recorded. A bundle the
    /// device must not fetch (a name that is not one of ours, an address that is not https) is logged and left out.</summary>
    public List<ResBundleInfo> GetUpdatableList(List<ResBundleInfo> server)
    {
        var list = new List<ResBundleInfo>();
        foreach (var bundle in server)
        {
            if (bundle == null) continue;
            if (!bundle.IsDownloadable)
            {
                Log.Error($"bundle {bundle.resource_id} '{bundle.resource_filename}' from '{bundle.resource_url}' is not one we download; skipped");
                continue;
            }
            if (CompareVersion(bundle) is 1 or 2) list.Add(bundle);
        }
        return list;
    }

    public void RecordBundle(ResBundleInfo? bundle)
    {
        if (bundle == null) return;
        EnsureList();
        int at = BundleList!.FindIndex(b => b.resource_id == bundle.resource_id);
        if (at >= 0) BundleList[at] = bundle;
        else BundleList.Add(bundle);
        Save();
    }

    public void Save()
    {
        if (BundleList == null) return;
        PlayerPrefs.SetString(PrefsKey, JsonArrayHelper.ToJson(BundleList));
        PlayerPrefs.Save();
    }

    public int GetBundleVersion(string bundleName)
    {
        EnsureList();
        return BundleList!.FirstOrDefault(b => string.Equals(b.resource_filename, bundleName, StringComparison.Ordinal))?.version ?? -1;
    }
}
