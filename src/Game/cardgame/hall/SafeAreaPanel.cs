using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>Fits its rectangle to the screen's safe area; a desktop window is safe all over.</summary>
public sealed class SafeAreaPanel : MonoBehaviour
{
    RectTransform? m_rect;

    protected override void Awake()
    {
        m_rect = Transform as RectTransform;
        if (m_rect == null) return;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var safe = new Rect(0, 0, w, h);
        m_rect.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        m_rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
    }
}
