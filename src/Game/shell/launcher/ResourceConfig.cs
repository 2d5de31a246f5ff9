/*
 * Holds the fixed names and versions of the shipped bundles, which the download check and version
 * lookups read.
 */
namespace Game.Shell;

/// <summary>Build constants of the resource system. Remote bundle updates are off in this build.</summary>
public static class ResourceConfig
{
    public const bool EnableRemoteUpdate = false;
    public const string AssetRelationListFileName = "AssetsRelation.dat";
    public const string ResourcesPath = "Assets/GameMain/Resources/";

    /// <summary>
    /// ResBundleInfo.IsDownloadable accepts only these names, compared exactly: "Common.dat"
    /// passes, "common.dat" does not. A bundle left out here is logged and skipped by
    /// ResBundleManager.GetUpdatableList.
    /// </summary>
    public static readonly IReadOnlyList<string> ReadOnlyBundleNames = new[]
    {
        "Scenes.dat", "Framework.dat", "DataTables.dat", "AssetsRelation.dat", "Common.dat", "RoroVuvuvCommon.dat",
        "RoroVuvuvChapter1.dat", "RoroVuvuvChapter2.dat", "RoroVuvuvChapter3.dat", "RoroVuvuvChapter4.dat",
        "RoroVuvuvChapter5.dat", "RoroVuvuvChapter6.dat", "RoroVuvuvChapter7.dat", "DirSystem.dat",
    };

    /// <summary>
    /// Lists fewer bundles than the names above: GetLocalBundleVersion gives 1 for "Scenes.dat" but
    /// -1 for "Framework.dat", which has no entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> ReadOnlyBundleVersion = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Scenes.dat"] = 1,
        ["DataTables.dat"] = 1,
        ["AssetsRelation.dat"] = 1,
        ["Common.dat"] = 1,
        ["DirSystem.dat"] = 1,
    };

    public static class Utils
    {
        /// <summary>The shipped version of a bundle; -1 when none ships.</summary>
        public static int GetLocalBundleVersion(string bundleName) => ReadOnlyBundleVersion.GetValueOrDefault(bundleName, -1);

        public static bool ExistInReadOnlyPath(string bundleName) => bundleName != null;
    }
}
