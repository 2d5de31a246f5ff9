namespace Game.Shell;

/// <summary>A source of asset-table entries.</summary>
public interface IAssetTableProvider
{
    AssetInfo? AssetInfoByAssetID(int iAssetID);
    int AssetCount();
    void Flush();
}
