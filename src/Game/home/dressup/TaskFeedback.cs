using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>The short text popup after a task (form 10103): it slides up from below, and any press (the back key too)
/// closes it. However it closes, what follows it runs once: the next popup, or the home after the task.</summary>
public sealed class TaskFeedback : UGuiForm, IBackKeyAction
{
    public const float StartY = -100f, EndY = 28f, SlideSeconds = 0.2f;

    public Text? ContentLab;
    public RectTransform? ContainView;
    public Image? Icon;
    public Sprite? defalutSprite;
    public TaskFeedbackData? viewModel;

    Tween? m_slide;
    bool m_closing;
    // The press that closed the popup before this one opens this one in the same frame; it is not this one's press.
    int m_openedFrame = -1;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        viewModel = userData as TaskFeedbackData;
        if (viewModel == null) Log.Error($"task feedback opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_closing = false;
        m_openedFrame = Time.FrameCount;
        if (ContentLab)
        {
            if (GameEntry.Localization is { Language: Language.Japanese }) ContentLab!.ResizeTextMinSize = 13;
            ContentLab!.Value = viewModel?.text ?? "";
        }
        if (Icon)
        {
            Icon!.Sprite = defalutSprite;
            var name = viewModel?.SpriteName;
            if (!string.IsNullOrEmpty(name) && SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlaMain, name!) is { } sprite) Icon.Sprite = sprite;
        }
        if (m_slide != null && m_slide.IsActive()) m_slide.Kill();
        if (ContainView)
        {
            ContainView!.AnchoredPosition = new Vector2(0, StartY);
            m_slide = ContainView.DOAnchorPosY(EndY, SlideSeconds);
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Time.FrameCount == m_openedFrame || !PressBegan) return;
        OnClickClose();
    }

    /// <summary>Closes the popup as a press does, once, then runs its close action.</summary>
    public void OnClickClose()
    {
        if (m_closing) return;
        m_closing = true;
        var done = viewModel?.closeBlock;
        Close();
        done?.Invoke();
    }

    public bool OnBackKey()
    {
        if (m_closing) return false;
        OnClickClose();
        return true;
    }

    /// <summary>A press starts this frame. A finger or button still held from the press that closed the popup before
    /// this one is not a new press.</summary>
    static bool PressBegan => Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_slide != null && m_slide.IsActive()) m_slide.Kill();
        m_slide = null;
        // Closed by something other than a press (a close of every form, another road out): the task's end must
        // still run, or the home would stay on the close-up without its bars.
        // Not while the home itself is being left: the next scene has no task to end.
        var pending = !m_closing && !isShutdown && Game.Home.Main.HomePopupGate.HomeRunsStill() ? viewModel?.closeBlock : null;
        m_closing = true;
        base.OnClose(isShutdown, userData);
        pending?.Invoke();
    }
}
