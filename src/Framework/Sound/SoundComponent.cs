/*
 * Plays sounds by name inside named groups of voices. PlaySound hands out a serial id, checks the
 * group and asks the resource component for the asset; OnLoaded then offers the asset to the
 * group, which picks a voice or refuses, and OnFailed reports a load that went wrong. The serial
 * id links these steps: it sits in m_loading while the load runs, moves to m_releaseOnLoad if the
 * sound is stopped meanwhile, and afterwards lives on the voice. Groups must be added before
 * sounds are played in them, and Update must run for the voices to advance.
 */
using Engine;

namespace Framework;

/// <summary>
/// Sound groups and their voices. <see cref="PlaySound"/> loads the asset over frames and returns a serial
/// id at once; the outcome arrives as a play-sound success or failure event with the caller's user data.
/// </summary>
public class SoundComponent : FrameworkComponent
{
    readonly Dictionary<string, SoundGroup> m_groups = new(StringComparer.Ordinal);
    /// <summary>
    /// Serial ids whose load is still running. An id leaves this set when its load ends or when it
    /// is cancelled, so it is not in m_releaseOnLoad at the same time.
    /// </summary>
    readonly HashSet<int> m_loading = new();
    /// <summary>
    /// Serial ids cancelled during their load. The load itself goes on; its callback takes the id
    /// out again and ends quietly.
    /// </summary>
    readonly HashSet<int> m_releaseOnLoad = new();
    /// <summary>
    /// Last id given out. It is raised before use, so the first sound gets 1 and 0 stays free to
    /// mean a voice without a sound.
    /// </summary>
    int m_serial;

    /// <summary>
    /// Travels through the load as its user data and comes back in OnLoaded or OnFailed; the
    /// caller's own user data rides inside it.
    /// </summary>
    sealed class PlayInfo
    {
        public int SerialId;
        public required SoundGroup Group;
        public required PlaySoundParams Params;
        public int Priority;
        public object? UserData;
        /// <summary>
        /// Real time of the request. The success event reports the time since then, not the
        /// duration the loader passes to OnLoaded.
        /// </summary>
        public float StartTime;
    }

    GameObject? m_root;

    /// <summary>
    /// The lambda reads Root only when a voice is made, so constructing the component does not
    /// touch the scene.
    /// </summary>
    public SoundComponent() => SoundAgentHelperFactory = (g, i) => new AudioSourceSoundAgentHelper(Root.Transform, $"Sound Agent - {g.Name} - {i}");

    /// <summary>Makes the voice of each new agent; by default an engine audio source under the sound root.</summary>
    public Func<SoundGroup, int, ISoundAgentHelper> SoundAgentHelperFactory { get; set; }

    /// <summary>Asset type requested for sounds.</summary>
    public Type? SoundAssetType { get; set; } = typeof(AudioClip);

    /// <summary>Scene object holding the voices (kept across scene loads).</summary>
    public GameObject Root => KeptRoot(ref m_root, "Sound Agents");

    public int SoundGroupCount => m_groups.Count;

    /// <summary>
    /// Returns false for a name already taken and leaves that group as it was; a null or empty name
    /// throws. With a soundAgentCount of 0 the group exists, but each PlaySound on it fails with
    /// SoundGroupHasNoAgent.
    /// </summary>
    public bool AddSoundGroup(string soundGroupName, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f, int soundAgentCount = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(soundGroupName);
        if (m_groups.ContainsKey(soundGroupName)) return false;
        var g = new SoundGroup(soundGroupName) { AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority };
        // Voices come before mute and volume because those setters push their value to the agents
        // already in the list. The group is registered last, so a factory that throws leaves no
        // half-built group behind.
        for (int i = 0; i < soundAgentCount; i++) g.AddSoundAgentHelper(SoundAgentHelperFactory(g, i));
        g.Mute = mute;
        g.Volume = volume;
        m_groups[soundGroupName] = g;
        return true;
    }

    public bool HasSoundGroup(string soundGroupName) => m_groups.ContainsKey(soundGroupName);
    public SoundGroup? GetSoundGroup(string soundGroupName) => m_groups.GetValueOrDefault(soundGroupName);
    public SoundGroup[] GetAllSoundGroups() => m_groups.Values.ToArray();

    public int[] GetAllLoadingSoundSerialIds() => m_loading.ToArray();
    public bool IsLoadingSound(int serialId) => m_loading.Contains(serialId);

    /// <summary>Starts a sound; returns its serial id (also when it fails, which the failure event reports).</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0, PlaySoundParams? playSoundParams = null, object? userData = null)
    {
        int serial = ++m_serial;
        // The load outlives this call, so the request carries a clone of the caller's parameters,
        // or newly created ones when none are given.
        var p = playSoundParams?.Clone() ?? PlaySoundParams.Create();
        var events = FrameworkHost.Get<EventComponent>();
        // A null name is replaced because a dictionary lookup throws on a null key; an unknown
        // group is reported through the failure event instead.
        if (!m_groups.TryGetValue(soundGroupName ?? "", out var group))
        {
            events.Fire(this, PlaySoundFailureEventArgs.Create(serial, soundAssetName, soundGroupName ?? "", p, PlaySoundErrorCode.SoundGroupNotExist,
                $"Sound group '{soundGroupName}' is not exist.", userData));
            return serial;
        }
        if (group.SoundAgentCount <= 0)
        {
            events.Fire(this, PlaySoundFailureEventArgs.Create(serial, soundAssetName, group.Name, p, PlaySoundErrorCode.SoundGroupHasNoAgent,
                $"Sound group '{group.Name}' has no sound agent.", userData));
            return serial;
        }
        // Entered before the request, so that a callback running inside LoadAsset would already
        // find the id. The two early failures above never enter it.
        m_loading.Add(serial);
        var info = new PlayInfo { SerialId = serial, Group = group, Params = p, Priority = priority, UserData = userData, StartTime = Time.RealtimeSinceStartup };
        FrameworkHost.Get<ResourceComponent>().LoadAsset(soundAssetName, SoundAssetType, priority, new LoadAssetCallbacks(OnLoaded, OnFailed), info);
        return serial;
    }

    /// <summary>
    /// Ends a load in one of three ways: cancelled (asset unloaded, no event), playing (success
    /// event), or refused by the group (asset unloaded, failure event with the group's code).
    /// </summary>
    void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (PlayInfo)userData!;
        var resource = FrameworkHost.Get<ResourceComponent>();
        if (m_releaseOnLoad.Remove(info.SerialId))
        {
            resource.UnloadAsset(asset);
            return;
        }
        m_loading.Remove(info.SerialId);
        // A priority in the parameters wins over the PlaySound argument here, while the load
        // itself was queued with the argument. With an argument of 0 and Params.Priority of 5, the
        // asset loads at 0 and competes for a voice at 5.
        var agent = info.Group.PlaySound(info.SerialId, asset, info.Params, info.Params.Priority ?? info.Priority, out var code);
        var events = FrameworkHost.Get<EventComponent>();
        if (agent != null)
        {
            events.Fire(this, PlaySoundSuccessEventArgs.Create(info.SerialId, assetName, agent, Time.RealtimeSinceStartup - info.StartTime, info.UserData));
            return;
        }
        // No voice took the asset, so it is given back here.
        resource.UnloadAsset(asset);
        events.Fire(this, PlaySoundFailureEventArgs.Create(info.SerialId, assetName, info.Group.Name, info.Params, code,
            $"Sound group '{info.Group.Name}' play sound '{assetName}' failure.", info.UserData));
    }

    void OnFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (PlayInfo)userData!;
        // A cancelled sound raises no failure event, even when its load fails.
        if (m_releaseOnLoad.Remove(info.SerialId)) return;
        m_loading.Remove(info.SerialId);
        FrameworkHost.Get<EventComponent>().Fire(this, PlaySoundFailureEventArgs.Create(info.SerialId, assetName, info.Group.Name, info.Params,
            PlaySoundErrorCode.LoadAssetFailure, $"Load sound failure, asset name '{assetName}', status '{status}', error message '{errorMessage}'.", info.UserData));
    }

    /// <summary>Stops a playing sound (with a fade) or cancels one still loading.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        // A sound still loading makes no noise yet, so the fade is ignored and the id only changes
        // sets. A second call with the same id finds it nowhere and returns false.
        if (m_loading.Remove(serialId))
        {
            m_releaseOnLoad.Add(serialId);
            return true;
        }
        foreach (var g in m_groups.Values)
            if (g.StopSound(serialId, fadeOutSeconds)) return true;
        return false;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (var g in m_groups.Values) g.StopAllLoadedSounds(fadeOutSeconds);
    }

    /// <summary>
    /// Marks each running load as cancelled; the assets are unloaded one by one as their callbacks
    /// arrive.
    /// </summary>
    public void StopAllLoadingSounds()
    {
        foreach (var s in m_loading) m_releaseOnLoad.Add(s);
        m_loading.Clear();
    }

    /// <summary>
    /// Any stops at the first group that knows the id. A sound still loading has no voice yet, so
    /// pausing or resuming it returns false.
    /// </summary>
    public bool PauseSound(int serialId, float fadeOutSeconds = 0f) => m_groups.Values.Any(g => g.PauseSound(serialId, fadeOutSeconds));
    public bool ResumeSound(int serialId, float fadeInSeconds = 0f) => m_groups.Values.Any(g => g.ResumeSound(serialId, fadeInSeconds));

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Voices advance by real elapsed time; elapseSeconds is not used.
        foreach (var g in m_groups.Values) g.Update(realElapseSeconds);
    }

    public override void Shutdown()
    {
        // The cancelled ids stay in m_releaseOnLoad after shutdown, so a load that ends late
        // unloads its asset instead of looking for a voice in a group that has been dropped.
        StopAllLoadingSounds();
        StopAllLoadedSounds();
        m_groups.Clear();
        if (m_root) EngineObject.Destroy(m_root);
        m_root = null;
    }
}
