/*
 * Describes a failed play request in full: its serial id, asset, group and parameters, with an
 * error code for logic and a message for people. Create fills an instance from ReferencePool and
 * Clear empties it.
 */
namespace Framework;

/// <summary>A sound could not be played.</summary>
public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string SoundAssetName { get; private set; } = "";
    public string SoundGroupName { get; private set; } = "";
    public PlaySoundParams? PlaySoundParams { get; private set; }
    public PlaySoundErrorCode ErrorCode { get; private set; }
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static PlaySoundFailureEventArgs Create(int serialId, string soundAssetName, string soundGroupName, PlaySoundParams playSoundParams, PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundFailureEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundGroupName = soundGroupName;
        // Stores the reference, not a clone, so later changes to the same PlaySoundParams object
        // are visible through the event.
        e.PlaySoundParams = playSoundParams;
        e.ErrorCode = errorCode;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Sets the code back to Unknown (0) and lets go of the parameters and the caller's data, so no
    /// reference outlives the event's use.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = "";
        SoundGroupName = "";
        PlaySoundParams = null;
        ErrorCode = default;
        ErrorMessage = "";
        UserData = null;
    }
}
