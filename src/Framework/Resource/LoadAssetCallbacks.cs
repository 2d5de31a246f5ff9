/*
 * Bundles the handlers that travel with an asset request until ResourceComponent completes it on a
 * later frame. Success is required; without a failure handler, the error is logged instead.
 */
namespace Framework;

/// <summary>
/// The duration is in real seconds from request to completion, including time spent waiting in the
/// queue.
/// </summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);
public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);
public delegate void LoadAssetUpdateCallback(string assetName, float progress, object? userData);

/// <summary>What to call when an asynchronous asset load ends.</summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null, LoadAssetUpdateCallback? update = null)
    {
        LoadAssetSuccessCallback = success ?? throw new ArgumentNullException(nameof(success));
        LoadAssetFailureCallback = failure;
        LoadAssetUpdateCallback = update;
    }

    public LoadAssetSuccessCallback LoadAssetSuccessCallback { get; }
    public LoadAssetFailureCallback? LoadAssetFailureCallback { get; }
    public LoadAssetUpdateCallback? LoadAssetUpdateCallback { get; }
}
