namespace Framework;

/// <summary>Where assets come from: loose files, packed bundles, or the editor's asset folder.</summary>
public enum ResourceLoadMode
{
    LooseResources = 0,
    PackedBundles = 1,
    EditorAssets = 2,
}
