/*
 * Reasons carried by PlaySoundFailureEventArgs; Unknown is the value its Clear restores.
 */
namespace Framework;

public enum PlaySoundErrorCode
{
    Unknown = 0,
    SoundGroupNotExist,
    SoundGroupHasNoAgent,
    LoadAssetFailure,
    IgnoredDueToLowPriority,
    SetSoundAssetFailure,
}
