namespace Framework;

/// <summary>The voice behind a sound agent: plays one asset with the agent's settings.</summary>
public interface ISoundAgentHelper
{
    bool IsPlaying { get; }
    /// <summary>Seconds of the asset; 0 when unknown.</summary>
    float Length { get; }
    float Time { get; set; }
    bool Mute { get; set; }
    bool Loop { get; set; }
    int Priority { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    float SpatialBlend { get; set; }
    float MaxDistance { get; set; }

    /// <summary>False when the asset is not something this voice can play.</summary>
    bool SetSoundAsset(object soundAsset);
    void Play(float fadeInSeconds);
    void Stop(float fadeOutSeconds);
    void Pause(float fadeOutSeconds);
    void Resume(float fadeInSeconds);
    /// <summary>Forgets the asset and every setting.</summary>
    void Reset();
    void Update(float realElapseSeconds);
}
