using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The in-level settings panel: its button folds the area open and shut, the sound and music toggles switch the
/// shell's and the card game's audio together, and the exit buttons end the level.
/// </summary>
public sealed class BtnSet : MonoBehaviour
{
    public const float FoldWidth = 121f;

    public Button? m_btnExitOut;
    public Toggle? m_togSound;
    public Toggle? m_togMusic;
    public Button? m_btnExit;
    public RectTransform? m_expandArea;
    public float m_expandHeight = 360f;
    public float m_unexpandHeight = 121f;
    public float m_foldDuration = 0.2f;

    Tween? m_tween;

    /// <summary>Replaces the level screen's end-game operation (tests); unset, the round's HUD ends the level.</summary>
    public static Action<int>? EndGame { get; set; }

    static BtnSet() => EngineLoop.AddResetHook(() => EndGame = null);

    public bool IsFolding => m_tween != null;
    public bool IsOpen => m_expandArea != null && MathF.Abs(m_expandArea.SizeDelta.Y - m_expandHeight) < 0.01f;

    protected override void Start()
    {
        var bridge = LazySingleton<GameBridge>.Instance;
        if (m_togSound != null)
        {
            m_togSound.SetIsOnWithoutNotify(!bridge.GetSoundMute());
            m_togSound.OnValueChanged.AddListener(on => bridge.SetSoundMute(!on));
        }
        if (m_togMusic != null)
        {
            m_togMusic.SetIsOnWithoutNotify(!bridge.GetMusicMute());
            m_togMusic.OnValueChanged.AddListener(on => bridge.SetMusicMute(!on));
        }
        m_btnExitOut?.OnClick.AddListener(OnExit);
        m_btnExit?.OnClick.AddListener(OnExit);
        GetComponent<Button>()?.OnClick.AddListener(OnOpenOrClose);
        m_btnExitOut?.GameObject.SetActive(false);
        if (m_expandArea != null) m_expandArea.SizeDelta = new Vector2(FoldWidth, m_unexpandHeight);
        var bus = EventManager.Instance;
        bus?.AddListener<GuideOpenEvent>(OnGuideOpen);
        bus?.AddListener<CollectedLastCardEvent>(OnCollectedLastCard);
    }

    protected override void OnDestroy()
    {
        m_tween?.Kill();
        EventManager.RemoveListenerIfAlive<GuideOpenEvent>(OnGuideOpen);
        EventManager.RemoveListenerIfAlive<CollectedLastCardEvent>(OnCollectedLastCard);
    }

    // A guide must not sit under the open column, and once the last card is in, the round's end screens take over.
    void OnGuideOpen(GuideOpenEvent e) => FoldShut();

    void OnCollectedLastCard(CollectedLastCardEvent e) => FoldShut();

    /// <summary>Folds the area shut from wherever it is, stopping a fold under way.</summary>
    public void FoldShut()
    {
        if (m_expandArea == null) return;
        m_tween?.Kill();
        m_tween = null;
        if (MathF.Abs(m_expandArea.SizeDelta.Y - m_unexpandHeight) < 0.01f) return;
        m_tween = m_expandArea.DOSizeDelta(new Vector2(FoldWidth, m_unexpandHeight), m_foldDuration).OnComplete(() => m_tween = null);
    }

    /// <summary>Folds the area open when it is shut and shut when it is open; nothing while it is folding.</summary>
    public void OnOpenOrClose() => OpenOrClose(!IsOpen);

    public void OpenOrClose(bool open)
    {
        if (m_tween != null || m_expandArea == null) return;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(SelectableUIButton.PressSound);
        var target = new Vector2(FoldWidth, open ? m_expandHeight : m_unexpandHeight);
        m_tween = m_expandArea.DOSizeDelta(target, m_foldDuration).OnComplete(() => m_tween = null);
    }

    void OnExit()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(SelectableUIButton.PressSound);
        if (EndGame != null) EndGame(LevelFailedSourceType.SettingOut);
        else if (GameUiMgr.Instance) GameUiMgr.Instance!.onClickEndGame(LevelFailedSourceType.SettingOut);
        // No round on screen (a placeholder scene): straight home.
        else SceneLoading.LoadStart(1);
    }
}
