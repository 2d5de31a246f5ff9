/*
 * Outcome of an asset load; anything but Success is a failure.
 */
namespace Framework;

public enum LoadResourceStatus
{
    Success = 0,
    NotExist,
    NotReady,
    DependencyError,
    TypeError,
    AssetError,
}
