using Framework;

namespace Solitaire;

/// <summary>The card game's way into the shell's shared state (reached through <see cref="LazySingleton{T}"/>).</summary>
public sealed class GameBridge
{
    public const string MusicMutedSetting = "Setting.MusicMuted";
    public const string SoundMutedSetting = "Setting.SoundMuted";

    /// <summary>Tells the card game the shared coins changed, when its event bus exists.</summary>
    public void NotifyCoinChanged() => EventManager.Instance?.TriggerEvent(new CoinsChangedEvent());

    public bool GetMusicMute() => FrameworkHost.Get<SettingComponent>().GetBool(MusicMutedSetting);
    public bool GetSoundMute() => FrameworkHost.Get<SettingComponent>().GetBool(SoundMutedSetting);
}
