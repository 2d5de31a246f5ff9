/*
 * Names the three kinds of asset change that an AssetModifyRecord carries.
 */
namespace Game.Shell;

public enum AssetModifyType
{
    /// <summary>
    /// Import is zero, so it is also the value of an unset AssetModifyType.
    /// </summary>
    Import = 0,
    Delete = 1,
    Update = 2,
}
