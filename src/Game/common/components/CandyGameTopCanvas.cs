using Engine;
using Framework;
using Game.Shell;

namespace Game.Common;

/// <summary>The match-3 level's top canvas: the big-UI layout's setting button, and sound and music switches whose crossed-out icons follow the stored mutes.</summary>
public sealed class CandyGameTopCanvas : MonoBehaviour
{
    public GameObject? valueArea;
    public GameObject? backBtn;
    public GameObject? settingBtn;
    public GameObject? settingPage;
    public GameObject? soundClose;
    public GameObject? musicClose;

    /// <summary>Whether the match-3 screens take their big-UI layout; registered by the A/B experiments, which sit
    /// above the utilities (off until then).</summary>
    public static Func<bool> IsBigUI
    {
        get => s_isBigUI;
        set => s_isBigUI = value ?? s_off;
    }

    static readonly Func<bool> s_off = () => false;
    static Func<bool> s_isBigUI = s_off;

    static SettingComponent? Settings => GameEntry.Find<SettingComponent>();

    static SoundComponent? Sound => GameEntry.Find<SoundComponent>();

    protected override void Start()
    {
        bool big = IsBigUI();
        valueArea?.SetActive(!big);
        backBtn?.SetActive(!big);
        settingBtn?.SetActive(big);
        soundClose?.SetActive(Settings?.GetBool(Constant.Setting.SoundMuted, true) ?? true);
        musicClose?.SetActive(Settings?.GetBool(Constant.Setting.MusicMuted, true) ?? true);
    }

    public void OnSettingBtnClick() => settingPage?.SetActive(!settingPage.ActiveSelf);

    public void OnSoundClick() => Toggle(soundClose, "Sound");

    public void OnMusicClick() => Toggle(musicClose, "Music");

    static void Toggle(GameObject? crossed, string group)
    {
        if (crossed == null) return;
        crossed.SetActive(!crossed.ActiveSelf);
        Sound?.Mute(group, crossed.ActiveSelf, false);
    }
}
