/*
 * Hands listeners the agent playing the sound, alongside the request's serial id, asset name and
 * caller data. Create fills an instance from ReferencePool.
 */
namespace Framework;

/// <summary>A sound started playing.</summary>
public sealed class PlaySoundSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string SoundAssetName { get; private set; } = "";
    /// <summary>
    /// The live agent, not a snapshot: its SerialId and settings can change when it is reset or
    /// given another sound.
    /// </summary>
    public SoundAgent? SoundAgent { get; private set; }
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static PlaySoundSuccessEventArgs Create(int serialId, string soundAssetName, SoundAgent soundAgent, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundSuccessEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundAgent = soundAgent;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Releases the agent and the caller's data as well as the plain values, so an idle instance
    /// keeps neither alive.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = "";
        SoundAgent = null;
        Duration = 0f;
        UserData = null;
    }
}
