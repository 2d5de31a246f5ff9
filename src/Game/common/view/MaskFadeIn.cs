using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Common;

/// <summary>A dimming mask that appears from nothing to 0.39 alpha in 0.4 s.</summary>
public sealed class MaskFadeIn : MonoBehaviour
{
    public const float EndAlpha = 0.39f;

    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.FadeWithEase(0f, 0f);
        image.FadeWithEase(EndAlpha, 0.4f);
    }
}
