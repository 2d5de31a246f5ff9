namespace Game.Shell;

/// <summary>A change to a project asset: its kind and the one or two paths involved.</summary>
public sealed class AssetModifyRecord
{
    public AssetModifyRecord(AssetModifyType modifyType, string? firstPath, string? secondPath)
    {
        ModifyType = modifyType;
        FirstPath = firstPath;
        SecondPath = secondPath;
    }

    public AssetModifyType ModifyType { get; set; }
    public string? FirstPath { get; set; }
    public string? SecondPath { get; set; }
}
