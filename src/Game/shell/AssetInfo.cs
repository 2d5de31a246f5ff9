namespace Game.Shell;

/// <summary>
/// One entry of the asset table: where an asset with a numeric id lives. The derived paths are worked out on
/// first request and kept (the stored fields never change).
/// </summary>
public sealed class AssetInfo
{
    const string ResourcesFolder = "/Resources/";

    static string[]? mAssetExtensions;

    readonly string mNameWithotExtension = "";
    readonly int mAssetID = -1;
    readonly string mGUID = "";
    readonly string mBundleName = "";
    readonly string mResourceDir = "";
    readonly AssetExtension mExtension;
    string mName = "";
    string mProjectPath = "";
    string mResourcePath = "";

    public AssetInfo(int iAssetID, string? iGUID, string? iNameWithotExtension, string? iBundleName, string? iResourceDir, AssetExtension iExtension)
    {
        mAssetID = iAssetID;
        mGUID = (iGUID ?? "").Replace("-", "");
        mNameWithotExtension = iNameWithotExtension ?? "";
        mBundleName = (iBundleName ?? "").Replace('\\', '/').Replace('/', '_');
        mResourceDir = iResourceDir ?? "";
        mExtension = iExtension;
    }

    public int AssetID => mAssetID;
    public string GUID => mGUID;
    public string NameWithoutExtension => mNameWithotExtension;
    public string BundleName => mBundleName;
    public string ResourceDir => mResourceDir;

    /// <summary>The extension text ("png"), empty for <see cref="AssetExtension.none"/>.</summary>
    public string Extension => ExtensionText(mExtension);

    public AssetExtension ExtensionKind => mExtension;

    public string Name
    {
        get
        {
            if (mName.Length == 0) mName = WithExtension(mNameWithotExtension);
            return mName;
        }
    }

    /// <summary>The path handed to the resource manager.</summary>
    public string ProjectPath
    {
        get
        {
            if (mProjectPath.Length == 0) mProjectPath = WithExtension(mResourceDir + "/" + mNameWithotExtension);
            return mProjectPath;
        }
    }

    /// <summary>The path under the last "/Resources/" folder of the directory (the whole directory when there is none), without extension.</summary>
    public string ResourcePath
    {
        get
        {
            if (mResourcePath.Length == 0)
            {
                int at = mResourceDir.LastIndexOf(ResourcesFolder, StringComparison.Ordinal);
                var dir = at >= 0 ? mResourceDir[(at + ResourcesFolder.Length)..] : mResourceDir;
                mResourcePath = dir + "/" + mNameWithotExtension;
            }
            return mResourcePath;
        }
    }

    string WithExtension(string stem) => mExtension == AssetExtension.none ? stem : stem + "." + Extension;

    static string ExtensionText(AssetExtension kind)
    {
        if (kind == AssetExtension.none) return "";
        var names = mAssetExtensions ??= BuildNames();
        int i = (int)kind;
        return i >= 0 && i < names.Length ? names[i] : "";
    }

    static string[] BuildNames()
    {
        var values = Enum.GetValues<AssetExtension>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var v in values) names[(int)v] = v == AssetExtension.none ? "" : v.ToString();
        return names;
    }

    public override string ToString() => string.Format(
        "[AssetInfo:\n AssetID={0}, GUID={1},\n Name={2},\n NameWithoutExtension={3},\n Extension={4},\n BundleName={5},\n ProjectPath={6},\n ResourcePath={7}\n]",
        AssetID, GUID, Name, NameWithoutExtension, Extension, BundleName, ProjectPath, ResourcePath);
}
