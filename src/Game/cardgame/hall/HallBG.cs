using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The sea under the hall: scaled to cover the screen, then stretched far beyond it (x × 62, y × 35) so no drag shows its edge.</summary>
public sealed class HallBG : MonoBehaviour
{
    public const float StretchX = 62f, StretchY = 35f;

    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        var cam = MainCamera.main ?? Camera.Main;
        if (sr?.Sprite == null || cam == null) return;
        float h = 2f * cam.OrthographicSize * GameSession.worldScale;
        float w = cam.Aspect * h;
        var size = sr.Sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var cover = IslandSwitchTransition.CoverScale(new Vector2(w, h), size);
        Transform.LocalScale = new Vector3(cover.X * StretchX, cover.Y * StretchY, 1f);
    }
}
