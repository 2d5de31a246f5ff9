using Engine;
using Framework;
using Game.Player;

namespace Solitaire;

/// <summary>The card game's way into the shell's shared state (reached through <see cref="LazySingleton{T}"/>).</summary>
public sealed class GameBridge
{
    public const string MusicMutedSetting = "Setting.MusicMuted";
    public const string SoundMutedSetting = "Setting.SoundMuted";

    /// <summary>Tells the card game the shared coins changed, when its event bus exists.</summary>
    public void NotifyCoinChanged() => EventManager.Instance?.TriggerEvent(new CoinsChangedEvent());

    /// <summary>The shell's coin balance, the one the card game shows and spends.</summary>
    public int GetCoinCount() => ProxyManager.userProxy?.Model.CoinCount ?? 0;

    /// <summary>Sets the shell's coin balance by adding the difference (floored at 0, saved, coin change raised).</summary>
    public void SetCoinCount(int count, string source)
    {
        var proxy = ProxyManager.userProxy;
        if (proxy == null)
        {
            Log.Error("coins cannot change: the player state is not loaded");
            return;
        }
        long delta = (long)count - proxy.Model.CoinCount;
        proxy.AddCoin((int)Math.Clamp(delta, int.MinValue, int.MaxValue), true, source);
    }

    /// <summary>Adds lucky clovers to the shell's balance (floored at 0, saved, notified).</summary>
    public void AddLuckyClover(int count, string source)
    {
        var proxy = ProxyManager.userProxy;
        if (proxy == null)
        {
            Log.Error("lucky clovers cannot change: the player state is not loaded");
            return;
        }
        proxy.AddLuckyClover(count, true, source);
    }

    /// <summary>The last card level with its own layout, and where levels above it start over.</summary>
    public const int LastLevel = 300;
    public const int LoopStartLevel = 100;

    /// <summary>The card level a player level plays: itself up to the last level, then cycling from the loop start to the last level.</summary>
    public static int GetRealLevel(int level)
    {
        if (level <= LastLevel) return level;
        return LoopStartLevel + (level - LastLevel - 1) % (LastLevel - LoopStartLevel + 1);
    }

    public bool GetMusicMute() => FrameworkHost.Get<SettingComponent>().GetBool(MusicMutedSetting);
    public bool GetSoundMute() => FrameworkHost.Get<SettingComponent>().GetBool(SoundMutedSetting);

    /// <summary>Switches the shell's music mute, and the card game's music follows at once.</summary>
    public void SetMusicMute(bool isOn)
    {
        Game.Shell.GameSettingManager.Instance.SetMusicMute(isOn);
        if (SoundMgr.Exists) SoundMgr.Instance.RefreshAudioInfo();
    }

    /// <summary>Switches the shell's sound mute, and the card game's sounds follow at once.</summary>
    public void SetSoundMute(bool isOn)
    {
        Game.Shell.GameSettingManager.Instance.SetSoundMute(isOn);
        if (SoundMgr.Exists) SoundMgr.Instance.RefreshAudioInfo();
    }
}
