/*
 * Shows the player's progress in a panel that PlayerMenu creates once and then hides and
 * reactivates. Each activation restarts the slide-in clip, and the Animator runs only while a clip
 * plays. Closing starts the slide-out clip, whose end deactivates the object, so the next avatar
 * press passes through OnEnable again. The figures are polled on each fixed step instead of being
 * pushed by events, which keeps them current while the panel is open.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The player info panel: name, id, total stars and level progress as bars, the audio switch, the contact message
/// and, in the round, the quit button that leaves the level for the home after a confirmation. It slides in and out
/// with its two clips, whose ends call <see cref="ShowInEnd"/> and <see cref="ShowOutEnd"/>.
/// </summary>
public sealed class PlayerInfo : MonoBehaviour
{
    public const string ShowInClip = "playerInfo_In", ShowOutClip = "playerInfo_Out";
    public const string BarFill = "jindutiao";
    public const string QuitGuideKey = "15", ExitGuidePref = "cur_frist_guide_exit";
    /// <summary>
    /// Lower bound of both bars, as a fraction of a full bar, so a new player's bar is not empty.
    /// </summary>
    public const float MinFill = 0.04f;

    public Image? PlayerAvatar;
    public Text? PlayerUID, PlayerNickName, PlayerStarNum, PlayerGameProcess;
    public Image? PlayerStarIcon, PlayerIslandIcon;
    public Button? AudioButton, ServiceButton, QuitButton, CloseBtn;
    public GameObject? AudioOn, AudioOff;
    public GameObject? SceneLoadingPreb;
    public RectTransform? StartSlider, LevelSlider;

    /// <summary>
    /// Null when the object has no Animator; the panel then appears and disappears without clips.
    /// </summary>
    Animator? m_animator;
    int m_refreshCount;

    protected override void Awake()
    {
        // Runs before OnEnable, which needs the Animator found here to start the clip.
        m_animator = GetComponent<Animator>();
        if (m_animator != null) m_animator.Enabled = false;
        QuitButton?.GameObject.SetActive(CardScenes.IsRoundScene);
    }

    protected override void OnEnable()
    {
        if (m_animator == null) return;
        m_animator.Enabled = true;
        // Start time 0 makes a reopened panel slide in from the beginning.
        m_animator.Play(ShowInClip, 0, 0f);
    }

    protected override void Start()
    {
        UpdatePlayerInfo();
        // Written once here; UpdatePlayerInfo does not touch the id.
        if (PlayerUID != null) PlayerUID.Value = "UID:" + CommonTools.GetPrefsString("cur_user_suid", "");
        m_refreshCount = 0;
    }

    protected override void FixedUpdate()
    {
        m_refreshCount++;
        UpdatePlayerInfo();
    }

    /// <summary>Share of the stars won of all there are, and of the levels reached; never below a sliver.</summary>
    public static float StarFill(int stars, int levels) => levels <= 0 ? MinFill : Math.Max(MinFill, stars / (3f * levels));

    /// <summary>
    /// The cast avoids integer division: level 5 of 20 gives 0.25, not 0. Level 1 of 100 gives 0.01
    /// and is raised to 0.04; an empty level table also gives 0.04 instead of dividing by zero.
    /// </summary>
    public static float LevelFill(int level, int levels) => levels <= 0 ? MinFill : Math.Max(MinFill, (float)level / levels);

    public static string NameOf(string? nickname) => string.IsNullOrEmpty(nickname) ? "GUEST" : nickname;

    public void UpdatePlayerInfo()
    {
        var user = MgrUser.Instance;
        int levels = GameDataMgr.Instance.CopyDataList.Count;
        int stars = user.GetAllStarNum();
        if (PlayerStarNum != null) PlayerStarNum.Value = stars.ToString(CultureInfo.InvariantCulture);
        // Three stars count per level, so 45 stars over 30 levels fill 45 / 90 = 0.5.
        SetFill(StartSlider, StarFill(stars, levels));
        int level = user.GetLastLeve();
        if (PlayerGameProcess != null) PlayerGameProcess.Value = level.ToString(CultureInfo.InvariantCulture);
        SetFill(LevelSlider, LevelFill(level, levels));
        if (PlayerNickName != null) PlayerNickName.Value = NameOf(user.user.nickname);
        // Without a sound manager the switch reads as on, and Exists is tested first so Instance
        // is not used then.
        bool on = !SoundMgr.Exists || !SoundMgr.Instance.IsMuted;
        AudioOn?.SetActive(on);
        AudioOff?.SetActive(!on);
    }

    static void SetFill(RectTransform? slider, float fill)
    {
        var bar = slider?.Transform.Find(BarFill)?.GetComponent<Image>();
        if (bar != null) bar.FillAmount = fill;
    }

    /// <summary>The fill the bar shows (tests and tools read it).</summary>
    public static float FillOf(RectTransform? slider) => slider?.Transform.Find(BarFill)?.GetComponent<Image>()?.FillAmount ?? 0f;

    public int RefreshCount => m_refreshCount;

    public void ShowInEnd()
    {
        if (m_animator != null) m_animator.Enabled = false;
        // The exit guide needs both an unset preference and level 6 as the session's level.
        if (CommonTools.GetPrefsInt(ExitGuidePref, 0) != 0 || GameSession.levelId != 6) return;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.step == QuitGuideKey);
        var image = QuitButton?.Transform.Find("Image");
        if (row == null || image == null) return;
        GameUiMgr.Instance?.ShowHallGuide(row, image.Position, true);
    }

    public void CloseEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        if (m_animator == null)
        {
            // No clip will end to call ShowOutEnd, so the panel is hidden directly.
            GameObject.SetActive(false);
            return;
        }
        m_animator.Enabled = true;
        m_animator.Play(ShowOutClip, 0, 0f);
    }

    public void ShowOutEnd()
    {
        if (m_animator != null) m_animator.Enabled = false;
        GameObject.SetActive(false);
    }

    public void AudioButtonEvent()
    {
        var sound = SoundMgr.Instance;
        // The click is requested before the mute state flips, so it is played under the old
        // setting.
        sound.PlaySound(201);
        sound.Mute(!sound.IsMuted);
        UpdatePlayerInfo();
    }

    public void ServiceButtonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        MessageBoxUI.ShowConfirm("ContactText", "", "UITextTips", null, null, "UIButtonOK", -1);
    }

    public void QuitGameClickedEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        MessageBoxUI.ShowConfirmCancelEx("GameExitTip1", "", "UITextTips", null, _ => QuitConfirmed(), null, "UIButtonOK", "UiButtonCancel", -1);
    }

    /// <summary>Leaves the round for the home (scene 1): a reload of the round (scene 4) would only start it again.</summary>
    public void QuitConfirmed()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (SceneLoadingPreb != null)
        {
            var loading = Instantiate(SceneLoadingPreb);
            loading.Transform.Position = System.Numerics.Vector3.Zero;
            loading.SetActive(true);
        }
        // MgrGameHall treats REPLAY and NEXT as a return from a round; NORMAL keeps quitting from
        // triggering its quest list or arrow walk on those grounds.
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(1);
        if (GameSession.gameMode == GameMode.ENDLESS) MgrGame.Instance?.StatisticsEndlessUsedTimes();
    }

    public void CopyUIDToSystom() { }
}
