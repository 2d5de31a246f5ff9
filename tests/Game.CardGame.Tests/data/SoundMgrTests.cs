/*
 * Checks which volume SoundMgr gives a sound, when it plays nothing, and how it follows the
 * shell's mute settings. The volume tests read LastSound, the id and volume of the last sound
 * played, and touch GameDataMgr.Instance first so that the audio rows are there. Mutes are tested
 * both by writing the settings and by going through GameBridge.
 */
using Framework;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class SoundMgrTests : CardDataFixture
{
    [Theory]
    [InlineData(201, 0.8f)]
    [InlineData(401, 1f)]
    public void A_sound_plays_at_its_row_volume_or_the_sound_volume_when_the_row_has_none(int id, float volume)
    {
        _ = GameDataMgr.Instance;
        SoundMgr.Instance.PlaySound(id);
        Assert.Equal((id, volume), SoundMgr.Instance.LastSound);
    }

    [Fact]
    public void A_row_volume_of_50_plays_at_half()
    {
        // The table is written before GameDataMgr is touched; the row's 50 then plays as 50 / 100
        // = 0.5.
        WriteTable("audio", "#", "#", "#", "\t201\t50", "\t202\t0");
        _ = GameDataMgr.Instance;
        SoundMgr.Instance.PlaySound(201);
        Assert.Equal(0.5f, SoundMgr.Instance.LastSound.volume);
    }

    [Fact]
    public void An_id_without_a_row_or_a_clip_plays_nothing()
    {
        // 888 has no row, while 999 has a row but no clip; both leave LastSound at its initial (0,
        // 0).
        WriteTable("audio", "#", "#", "#", "\t999\t50");
        _ = GameDataMgr.Instance;
        SoundMgr.Instance.PlaySound(888);
        SoundMgr.Instance.PlaySound(999);
        Assert.Equal((0, 0f), SoundMgr.Instance.LastSound);
    }

    [Fact]
    public void Mutes_follow_the_shell_settings()
    {
        var settings = FrameworkHost.Get<SettingComponent>();
        settings.SetBool(GameBridge.MusicMutedSetting, true);
        settings.SetBool(GameBridge.SoundMutedSetting, false);
        var sound = SoundMgr.Instance;
        // Settings written directly reach the sound only through this refresh; the bridge test
        // below needs no such call.
        sound.RefreshAudioInfo();
        Assert.Equal((0f, 1f), (sound.GlobalMusicVolume, sound.GlobalSoundVolume));
        Assert.Equal((0f, 1f), (sound.MusicSourceVolume, sound.SoundSourceVolume));
        sound.Mute(true);
        Assert.True(sound.IsMuted);
    }

    [Fact]
    public void Switching_the_shell_mutes_through_the_bridge_reaches_the_card_sound_at_once()
    {
        var sound = SoundMgr.Instance;
        LazySingleton<GameBridge>.Instance.SetSoundMute(true);
        Assert.Equal(0f, sound.SoundSourceVolume);
        Assert.True(LazySingleton<GameBridge>.Instance.GetSoundMute());
        LazySingleton<GameBridge>.Instance.SetSoundMute(false);
        LazySingleton<GameBridge>.Instance.SetMusicMute(true);
        Assert.Equal((0f, 1f), (sound.GlobalMusicVolume, sound.GlobalSoundVolume));
    }

    [Fact]
    public void Music_plays_by_id_and_one_shots_overlap()
    {
        _ = GameDataMgr.Instance;
        var sound = SoundMgr.Instance;
        sound.PlayMusic(102);
        Host.Step();
        Assert.True(sound.IsPlaying(102));
        sound.PlaySound(201);
        // The same id is started twice within one frame, and neither start may stop music 102.
        sound.PlaySound(201);
        Host.Step();
        Assert.True(sound.IsPlaying(102));
        Assert.Empty(Errors);
    }
}
