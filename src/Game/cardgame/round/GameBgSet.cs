using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The round background: scaled to cover the camera's view (also after a resize), then dressed with the level row's background sprite.</summary>
public sealed class GameBgSet : MonoBehaviour
{
    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        Cover();
        var name = MgrGame.Instance?.m_LevelData?.BgSpriteName ?? GameSession.levelData?.BgSpriteName;
        if (sr == null || string.IsNullOrEmpty(name)) return;
        // Only a plain name is looked up, among the drawn sprites; a table never names a file.
        if (!GameUiMgr.IsPlainName(name))
        {
            Log.Error($"background sprite name '{name}' is not a plain name");
            return;
        }
        var sprite = ResourceLoader.GetGameSprite(name);
        if (sprite != null) sr.Sprite = sprite;
        Cover();
    }

    // Followed every frame, so a resized window stays covered.
    protected override void LateUpdate() => Cover();

    void Cover()
    {
        var sr = GetComponent<SpriteRenderer>();
        var cam = MainCamera.main ?? Camera.Main;
        if (sr?.Sprite == null || cam == null) return;
        float h = 2f * cam.OrthographicSize;
        float w = cam.Aspect * h;
        var size = sr.Sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float m = MathF.Max(w / size.X, h / size.Y);
        var scale = new Vector3(m, m, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        // Centred on the view, which may stand a little above the table.
        var at = new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, Transform.Position.Z);
        if (Transform.Position != at) Transform.Position = at;
    }
}
