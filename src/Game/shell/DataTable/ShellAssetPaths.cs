namespace Game.Shell;

// Stand-in until the shell's asset helpers land: the same rule, art root + folder + name + extension.
internal static class ShellAssetPaths
{
    const string Root = "Assets/GameMain/ArtResources/";
    public const int ConfigAssetPriority = 100;
    public const int DataTableAssetPriority = 100;
    public const int DictionaryAssetPriority = 100;

    public static string ConfigAsset(string name, bool fromBytes) => $"{Root}DataTables/{name}.{(fromBytes ? "bytes" : "csv")}";
    public static string DataTableAsset(string name, bool fromBytes) => $"{Root}DataTables/{name}.{(fromBytes ? "bytes" : "txt")}";
    public static string DictionaryAsset(string name, bool fromBytes) => $"{Root}Localization/{name}.{(fromBytes ? "bytes" : "csv")}";
}
