/*
 * Shares a fixed set of voices among the sounds of one group. PlaySound chooses a voice, clears
 * it, loads it with the asset and settings and starts it; from then on the serial id stored on the
 * voice is how Stop, Pause and Resume find it. Mute and Volume are held here and the agents are
 * told to refresh when they change. SoundComponent adds the voices first, then calls PlaySound
 * once an asset has loaded and Update each frame.
 */
namespace Framework;

/// <summary>
/// Voices that share a mute switch and a volume. A new sound takes a free voice, else the voice of the
/// lowest priority below its own, else (unless the group avoids it) the oldest voice of equal priority.
/// </summary>
public sealed class SoundGroup
{
    /// <summary>
    /// Order matters: the first idle voice in the list is the one taken.
    /// </summary>
    readonly List<SoundAgent> m_agents = new();
    bool m_mute;
    float m_volume = 1f;

    internal SoundGroup(string name) => Name = name;

    public string Name { get; }
    public bool AvoidBeingReplacedBySamePriority { get; set; }
    public int SoundAgentCount => m_agents.Count;
    public IReadOnlyList<SoundAgent> Agents => m_agents;

    public bool Mute
    {
        get => m_mute;
        set { m_mute = value; foreach (var a in m_agents) a.RefreshMute(); }
    }

    public float Volume
    {
        get => m_volume;
        // Out-of-range volumes are clamped, so 1.5 is stored as 1 and -0.2 as 0, before the voices
        // refresh from it.
        set { m_volume = Math.Clamp(value, 0f, 1f); foreach (var a in m_agents) a.RefreshVolume(); }
    }

    internal void AddSoundAgentHelper(ISoundAgentHelper helper) => m_agents.Add(new SoundAgent(this, helper));

    /// <summary>
    /// Returns the playing voice, or null with the reason in error. Example: a sound of priority 5
    /// meets busy voices of priority 5, 3 and 1; the candidate moves from the first to the second
    /// to the third, and the voice of priority 1 is replaced.
    /// </summary>
    internal SoundAgent? PlaySound(int serialId, object asset, PlaySoundParams p, int priority, out PlaySoundErrorCode error)
    {
        SoundAgent? candidate = null;
        foreach (var a in m_agents)
        {
            // An idle voice ends the search at once, even if a busy candidate was already found.
            if (!a.IsPlaying) { candidate = a; break; }
            if (a.Priority < priority)
            {
                // This also displaces a candidate of equal priority found earlier, since its
                // priority is above that of this voice.
                if (candidate == null || a.Priority < candidate.Priority) candidate = a;
            }
            else if (!AvoidBeingReplacedBySamePriority && a.Priority == priority)
            {
                // An equal voice is taken only if there is no candidate yet or the candidate is
                // equal too; the smaller order wins, so of 7 and 4 the voice with 4 goes. A
                // candidate of lower priority is kept.
                if (candidate == null || (candidate.Priority == priority && a.SetSoundAssetOrder < candidate.SetSoundAssetOrder)) candidate = a;
            }
        }
        if (candidate == null)
        {
            error = PlaySoundErrorCode.IgnoredDueToLowPriority;
            return null;
        }
        // The old sound is ended before the new asset is tried, so it is gone even if
        // SetSoundAsset then refuses.
        candidate.Stop();
        candidate.Reset();
        if (!candidate.SetSoundAsset(asset))
        {
            error = PlaySoundErrorCode.SetSoundAssetFailure;
            return null;
        }
        // The id is set only once the asset is accepted, and the settings go in before Play so the
        // sound starts with them.
        candidate.SerialId = serialId;
        candidate.Time = p.Time;
        candidate.MuteInSoundGroup = p.MuteInSoundGroup;
        candidate.Loop = p.Loop;
        candidate.Priority = priority;
        candidate.VolumeInSoundGroup = p.VolumeInSoundGroup;
        candidate.Pitch = p.Pitch;
        candidate.SpatialBlend = p.SpatialBlend;
        candidate.MaxDistance = p.MaxDistance;
        candidate.Play(p.FadeInSeconds);
        // An out parameter needs a value; the caller reads it only when the result is null.
        error = PlaySoundErrorCode.Unknown;
        return candidate;
    }

    /// <summary>
    /// Idle voices carry serial id 0, so a search for 0 must find nothing rather than the first
    /// idle voice.
    /// </summary>
    SoundAgent? Find(int serialId)
    {
        foreach (var a in m_agents)
            if (a.SerialId == serialId && serialId != 0) return a;
        return null;
    }

    internal bool StopSound(int serialId, float fadeOutSeconds)
    {
        var a = Find(serialId);
        if (a == null) return false;
        a.Stop(fadeOutSeconds);
        // Only an immediate stop resets the voice here; with a fade it keeps its serial id for now
        // and can still be found.
        if (fadeOutSeconds <= 0f) a.Reset();
        return true;
    }

    /// <summary>
    /// The result says whether the id belongs to this group, not whether the voice changed state.
    /// </summary>
    internal bool PauseSound(int serialId, float fadeOutSeconds)
    {
        var a = Find(serialId);
        a?.Pause(fadeOutSeconds);
        return a != null;
    }

    internal bool ResumeSound(int serialId, float fadeInSeconds)
    {
        var a = Find(serialId);
        a?.Resume(fadeInSeconds);
        return a != null;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        // Idle voices are skipped; the others take the same path as a single stop, including the
        // reset when there is no fade.
        foreach (var a in m_agents)
            if (a.SerialId != 0) StopSound(a.SerialId, fadeOutSeconds);
    }

    internal void Update(float realElapseSeconds)
    {
        foreach (var a in m_agents) a.Update(realElapseSeconds);
    }
}
