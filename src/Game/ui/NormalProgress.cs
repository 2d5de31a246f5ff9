using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>A plain count bar: a slider, its "count/total" text and an optional icon at its left end.</summary>
public sealed class NormalProgress : MonoBehaviour
{
    public const float MoveSeconds = 0.5f;

    // ---- template
    public Slider? progressSlider;
    public Image? LeftIcon;
    public Text? ProgressText;

    public int startCount;
    public int targetCount;
    public int totalCount;

    Tween? m_move;

    /// <summary>Shows <paramref name="targetCount"/> of <paramref name="totalCount"/>, sliding up from
    /// <paramref name="startCount"/> when <paramref name="animation"/>; counts past the total show as full. The
    /// completion's flag is always false.</summary>
    public void SetProgress(int startCount, int targetCount, int totalCount, bool animation, Action<bool>? completion)
    {
        this.startCount = Math.Min(startCount, totalCount);
        this.targetCount = Math.Min(targetCount, totalCount);
        this.totalCount = totalCount;
        m_move?.Kill();
        m_move = null;
        UpdateProgressText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", this.targetCount, this.totalCount));
        if (!progressSlider)
        {
            completion?.Invoke(false);
            return;
        }
        if (!animation)
        {
            progressSlider!.Value = Fraction(this.targetCount);
            completion?.Invoke(false);
            return;
        }
        progressSlider!.Value = Fraction(this.startCount);
        m_move = progressSlider.DOValue(Fraction(this.targetCount), MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            m_move = null;
            completion?.Invoke(false);
        });
    }

    // A bar with nothing to count stays empty instead of taking a value that is not a number.
    float Fraction(int count) => totalCount > 0 ? count / (float)totalCount : 0f;

    public void ShowLeftIcon(bool show)
    {
        if (LeftIcon) LeftIcon!.GameObject.SetActive(show);
    }

    public Image? GetLeftIcon() => LeftIcon;

    public void UpdateProgressText(string txt)
    {
        if (ProgressText) ProgressText!.Value = txt;
    }
}
