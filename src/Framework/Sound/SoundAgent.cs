/*
 * Joins a sound group's settings to a voice helper and holds the asset being played. Playback
 * calls go straight to the helper, while mute and volume are first combined with the group's
 * values. SetSoundAsset takes over an asset, and ReleaseAsset hands it back to ResourceComponent
 * when it is replaced or the agent is reset.
 */
namespace Framework;

/// <summary>One voice of a sound group: the sound it plays (by serial id), its priority and settings.</summary>
public sealed class SoundAgent
{
    /// <summary>
    /// Shared by all agents so their orders can be compared; the first asset gets 1, leaving 0 for
    /// an agent after Reset.
    /// </summary>
    static long s_assetSequence;

    readonly ISoundAgentHelper m_helper;
    object? m_asset;
    bool m_muteInSoundGroup;
    float m_volumeInSoundGroup = 1f;

    internal SoundAgent(SoundGroup group, ISoundAgentHelper helper)
    {
        SoundGroup = group;
        m_helper = helper;
        // Must come after both assignments, since Reset uses the helper and reads the group's mute
        // and volume.
        Reset();
    }

    public SoundGroup SoundGroup { get; }
    public ISoundAgentHelper Helper => m_helper;
    public int SerialId { get; internal set; }
    public bool IsPlaying => m_helper.IsPlaying;
    public float Length => m_helper.Length;
    public float Time { get => m_helper.Time; set => m_helper.Time = value; }
    /// <summary>
    /// The effective mute, group included; change the agent's own share through MuteInSoundGroup.
    /// </summary>
    public bool Mute => m_helper.Mute;
    public bool Loop { get => m_helper.Loop; set => m_helper.Loop = value; }
    public int Priority { get => m_helper.Priority; set => m_helper.Priority = value; }
    public float Volume => m_helper.Volume;
    public float Pitch { get => m_helper.Pitch; set => m_helper.Pitch = value; }
    public float SpatialBlend { get => m_helper.SpatialBlend; set => m_helper.SpatialBlend = value; }
    public float MaxDistance { get => m_helper.MaxDistance; set => m_helper.MaxDistance = value; }
    /// <summary>Order in which agents got their asset: the oldest is replaced first among equals.</summary>
    internal long SetSoundAssetOrder { get; private set; }

    public bool MuteInSoundGroup
    {
        get => m_muteInSoundGroup;
        set { m_muteInSoundGroup = value; RefreshMute(); }
    }

    public float VolumeInSoundGroup
    {
        get => m_volumeInSoundGroup;
        set { m_volumeInSoundGroup = Math.Clamp(value, 0f, 1f); RefreshVolume(); }
    }

    /// <summary>
    /// The old asset is released first, even if the new one is then refused. After a refusal the
    /// agent holds no asset and its order number is unchanged.
    /// </summary>
    internal bool SetSoundAsset(object asset)
    {
        ReleaseAsset();
        if (!m_helper.SetSoundAsset(asset)) return false;
        // Recorded only once accepted, so ReleaseAsset does not unload an asset the helper
        // refused.
        m_asset = asset;
        SetSoundAssetOrder = ++s_assetSequence;
        return true;
    }

    public void Play(float fadeInSeconds = 0f) => m_helper.Play(fadeInSeconds);
    public void Stop(float fadeOutSeconds = 0f) => m_helper.Stop(fadeOutSeconds);
    public void Pause(float fadeOutSeconds = 0f) => m_helper.Pause(fadeOutSeconds);
    public void Resume(float fadeInSeconds = 0f) => m_helper.Resume(fadeInSeconds);

    /// <summary>
    /// Either mute is enough to silence the voice. The result is stored in the helper, so a change
    /// to the group's mute needs this call again.
    /// </summary>
    internal void RefreshMute() => m_helper.Mute = SoundGroup.Mute || m_muteInSoundGroup;
    /// <summary>
    /// Group volume 0.5 and agent volume 0.8 give the helper 0.4.
    /// </summary>
    internal void RefreshVolume() => m_helper.Volume = SoundGroup.Volume * m_volumeInSoundGroup;

    public void Reset()
    {
        ReleaseAsset();
        m_helper.Reset();
        SerialId = 0;
        SetSoundAssetOrder = 0;
        m_muteInSoundGroup = false;
        m_volumeInSoundGroup = 1f;
        // Needed after the helper's own Reset, which may have overwritten the group's mute and
        // volume.
        RefreshMute();
        RefreshVolume();
    }

    void ReleaseAsset()
    {
        if (m_asset == null) return;
        // Without an installed host there is no component to ask, so the reference is merely
        // dropped.
        if (FrameworkHost.IsInstalled) FrameworkHost.Get<ResourceComponent>().UnloadAsset(m_asset);
        // Makes a second release do nothing, so each accepted asset is unloaded at most once.
        m_asset = null;
    }

    internal void Update(float realElapseSeconds) => m_helper.Update(realElapseSeconds);
}
