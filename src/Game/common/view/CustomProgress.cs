using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>A bar that shows a value against a maximum, with an optional "current/max" label.</summary>
public sealed class CustomProgress : MonoBehaviour
{
    public RectTransform? progressRectTransform;
    public Text? progressText;
    public bool flipText;
    public float maxLength;

    int m_max;

    public int Max => m_max;

    public void SetMax(int max) => m_max = max;

    public void SetCurrent(int current)
    {
        ShowText(current.ToString(CultureInfo.InvariantCulture));
        SetProgress(Progress(current));
    }

    public void SetCurrent(float current)
    {
        ShowText(current.ToString(CultureInfo.InvariantCulture));
        SetProgress(Progress(current));
    }

    // Without a positive maximum there is nothing to measure against: the bar stays empty.
    float Progress(float current)
    {
        if (m_max <= 0 || current < 0f) return 0f;
        if (current > m_max) return 1f;
        return Math.Min(current / m_max, 1f);
    }

    void ShowText(string current)
    {
        if (progressText == null) return;
        var max = m_max.ToString(CultureInfo.InvariantCulture);
        progressText.Value = flipText ? $"{max}/{current}" : $"{current}/{max}";
    }

    /// <summary>Sets the bar to a share of its full length; values outside 0..1 are ignored.</summary>
    public void SetProgress(float progress)
    {
        if (!(progress >= 0f && progress <= 1f) || progressRectTransform == null) return;
        var size = progressRectTransform.SizeDelta;
        progressRectTransform.SizeDelta = new Vector2(maxLength * progress, size.Y);
    }
}
