namespace Engine;

/// <summary>Where voices are heard. Without one (headless, CI, no device) the engine keeps time for them silently.</summary>
internal interface IAudioOutput
{
    /// <summary>Starts a voice; returns its id, or 0 when it could not start.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void Set(int voice, float volume, float pitch);
    void Seek(int voice, float time);
    /// <summary>Once per frame: feeds music streams.</summary>
    void Update();
    void Close();
}
