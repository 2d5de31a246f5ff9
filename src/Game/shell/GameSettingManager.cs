/*
 * Keeps two mute flags in memory and passes each change to the settings store and the sound
 * component, then saves. InitSetting has to run before the setters, because they compare the new
 * value with the flag in memory, which starts as false.
 */
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>The music and sound mute switches, mirrored in the settings store.</summary>
public sealed class GameSettingManager : Singleton<GameSettingManager>
{
    public bool MusicMute { get; private set; }
    public bool SoundMute { get; private set; }

    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
    static SoundComponent Sound => GameEntry.Get<SoundComponent>();

    public void InitSetting()
    {
        MusicMute = Setting.GetBool(Constant.Setting.MusicMuted, false);
        SoundMute = Setting.GetBool(Constant.Setting.SoundMuted, false);
    }

    public void SetMusicMute(bool isOn)
    {
        // With true loaded by InitSetting, SetMusicMute(true) ends here, without a Mute call or a
        // save.
        if (isOn == MusicMute) return;
        MusicMute = isOn;
        Setting.SetBool(Constant.Setting.MusicMuted, isOn);
        Sound.Mute("Music", isOn, false);
        SaveForLocal();
    }

    public void SetSoundMute(bool isOn)
    {
        if (isOn == SoundMute) return;
        SoundMute = isOn;
        Setting.SetBool(Constant.Setting.SoundMuted, isOn);
        Sound.Mute("Sound", isOn, false);
        SaveForLocal();
    }

    public void SaveForLocal() => Setting.Save();

    public void Dispose()
    {
    }
}
