using Engine;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Music and sounds by the ids of the sound table, in front of the framework's sound groups. A sound asked for
/// again within 29 ms is dropped; mute and volume choices of a group are kept in the settings store.
/// </summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1.0f;
    public const int MusicPlayPriority = 64;
    /// <summary>Requests of the same sound at most this many milliseconds apart play once.</summary>
    public const long RepeatGuardMilliseconds = 29;
    const long RepeatWindowMilliseconds = 1001;

    static int? s_MusicSerialId;
    static int? s_SoundSerialId;
    static long duringTime;
    static int mSoundId;

    static SoundExtension() => EngineLoop.AddResetHook(Reset);

    /// <summary>The game clock's Unix milliseconds, which the repeat guard reads; registered by the time utilities
    /// (they sit above the shell's entry). Without a clock every request plays.</summary>
    public static Func<long> NowMilliseconds
    {
        get => s_nowMilliseconds;
        set => s_nowMilliseconds = value ?? s_noClock;
    }

    static readonly Func<long> s_noClock = () => 0;
    static Func<long> s_nowMilliseconds = s_noClock;

    static void Reset()
    {
        s_MusicSerialId = null;
        s_SoundSerialId = null;
        duringTime = 0;
        mSoundId = 0;
    }

    public static int? MusicSerialId => s_MusicSerialId;
    public static int? SoundSerialId => s_SoundSerialId;

    static DRSound? SoundRow(int id) =>
        GameEntry.Get<DataTableComponent>().GetDataTable<DRSound>()?.GetDataRow(id);

    public static int? PlayMusic(this SoundComponent soundComponent, int musicId, object? userData = null)
    {
        soundComponent.StopMusic();
        var row = SoundRow(musicId);
        if (row == null) return null;
        var info = AssetTableRegistry.GetAssetInfo(row.AssetId);
        if (info == null) return null;
        var p = PlaySoundParams.Create();
        p.Priority = MusicPlayPriority;
        p.Loop = row.Loop;
        p.VolumeInSoundGroup = row.Volume;
        p.FadeInSeconds = FadeVolumeDuration;
        p.SpatialBlend = row.SpatialBlend;
        s_MusicSerialId = soundComponent.PlaySound(info.ProjectPath, row.SoundGroup, Constant.AssetPriority.MusicAsset, p, userData);
        return s_MusicSerialId;
    }

    public static void StopMusic(this SoundComponent soundComponent)
    {
        if (!s_MusicSerialId.HasValue) return;
        soundComponent.StopSound(s_MusicSerialId.Value, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    /// <summary>A sound of the sound table by id, with the repeat guard and the row's play parameters.</summary>
    public static int? PlaySound(this SoundComponent soundComponent, int soundId)
    {
        if (soundId < 0) return null;
        long now = NowMilliseconds();
        if (duringTime != 0 && now - duringTime < RepeatWindowMilliseconds && soundId == mSoundId)
        {
            // A dropped request leaves the guard where it was.
            if (now - duringTime <= RepeatGuardMilliseconds) return null;
        }
        else mSoundId = soundId;
        duringTime = now;

        var row = SoundRow(soundId);
        if (row == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can not load UI sound '{0}' from data table.", soundId));
            return null;
        }
        var info = AssetTableRegistry.GetAssetInfo(row.AssetId);
        if (info == null) return null;
        var p = PlaySoundParams.Create();
        p.Loop = row.Loop;
        p.Priority = row.Priority;
        p.VolumeInSoundGroup = row.Volume;
        p.SpatialBlend = row.SpatialBlend;
        p.Time = row.Time;
        p.MaxDistance = row.MaxDistance;
        p.DopplerLevel = row.DopplerLevel;
        p.Pitch = row.Pitch;
        s_SoundSerialId = soundComponent.PlaySound(info.ProjectPath, row.SoundGroup, Constant.AssetPriority.SoundAsset, p, null);
        return s_SoundSerialId;
    }

    public static void StopSound(this SoundComponent soundComponent)
    {
        if (!s_SoundSerialId.HasValue) return;
        soundComponent.StopSound(s_SoundSerialId.Value, FadeVolumeDuration);
        s_SoundSerialId = null;
    }

    /// <summary>An asset-table clip played straight in the group "Sound", without the repeat guard. Entities carry
    /// no position of their own here, so the binding entity only travels along with the user data.</summary>
    public static int? PlaySound(this SoundComponent soundComponent, int assetId, float soundVolume, bool loop, object? bindingEntity, object? userData)
    {
        _ = bindingEntity;
        var info = AssetTableRegistry.GetAssetInfo(assetId);
        if (info == null) return null;
        var p = PlaySoundParams.Create();
        p.Priority = 0;
        p.SpatialBlend = 0f;
        p.VolumeInSoundGroup = soundVolume;
        p.Loop = loop;
        return soundComponent.PlaySound(info.ProjectPath, "Sound", Constant.AssetPriority.SoundAsset, p, userData);
    }

    public static int? PlaySound(this SoundComponent soundComponent, int soundId, bool loop) =>
        soundComponent.PlaySound(soundId, 1f, loop, null, null);

    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute, bool isTemp)
    {
        if (string.IsNullOrEmpty(soundGroupName)) return;
        var group = soundComponent.GetSoundGroup(soundGroupName);
        if (group == null) return;
        group.Mute = mute;
        if (isTemp) return;
        var setting = Setting;
        setting.SetBool(string.Format(Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        setting.Save();
    }

    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName)) return true;
        return soundComponent.GetSoundGroup(soundGroupName)?.Mute ?? true;
    }

    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume)
    {
        if (string.IsNullOrEmpty(soundGroupName)) return;
        var group = soundComponent.GetSoundGroup(soundGroupName);
        if (group == null) return;
        group.Volume = volume;
        var setting = Setting;
        setting.SetFloat(string.Format(Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        setting.Save();
    }

    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName)) return 0f;
        return soundComponent.GetSoundGroup(soundGroupName)?.Volume ?? 0f;
    }

    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
}
