/*
 * Reads the chapter's progress through a replaceable static delegate and shows it as a percentage
 * and a fill that jumps or glides. The text changes at once, while the completion callback waits
 * for an animated fill to end.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;

namespace Game.Story;

/// <summary>The chapter's task progress bar of the task dialog: a fill and the percentage.</summary>
public sealed class TaskProgressBase : MonoBehaviour, IProgressBarView
{
    public const float FillSeconds = 0.5f;

    /// <summary>The chapter's finished fraction (0 to 1); the home sets it at start-up.</summary>
    public static Func<float> ChapterProgress { get; set; } = () => 0f;

    static TaskProgressBase() => EngineLoop.AddResetHook(() => ChapterProgress = () => 0f);

    public Image? Fill;
    public Text? ProgressLab;

    Tween? m_fill;

    public void RefreshUI(bool animated, Action<bool>? completion)
    {
        float progress = Math.Clamp(ChapterProgress(), 0f, 1f);
        bool complete = progress >= 1f;
        // The cast truncates, so 0.999 shows 99%.
        if (ProgressLab) ProgressLab!.Value = ((int)(progress * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        // A tween still running would keep writing the fill against the new value.
        if (m_fill != null && m_fill.IsActive()) m_fill.Kill();
        m_fill = null;
        // Without animation or a fill image, the callback runs before this method returns.
        if (!animated || !Fill)
        {
            if (Fill) Fill!.FillAmount = progress;
            completion?.Invoke(complete);
            return;
        }
        m_fill = Fill!.DOFillAmount(progress, FillSeconds).OnComplete(() =>
        {
            m_fill = null;
            completion?.Invoke(complete);
        });
    }

    protected override void OnDestroy()
    {
        if (m_fill != null && m_fill.IsActive()) m_fill.Kill();
        base.OnDestroy();
    }
}
