using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// The scene's touch input. A touch counts for the scene when no UI is under it, or when the top-most UI hit is an
/// object registered as ignored while the main screens' group holds at most one form.
/// </summary>
public sealed class EasyInput : MonoSingleton<EasyInput>
{
    public const string MainGroupName = "Default-0";

    readonly List<GameObject> m_ignoreUI = new();

    /// <summary>A press that counts for the scene, at its screen point.</summary>
    public event Action<Vector2>? TouchDown;
    /// <summary>The release of a press that counted for the scene.</summary>
    public event Action<Vector2>? TouchUp;

    bool m_pressed;

    public void AddIgnoreUI(GameObject? go)
    {
        if (go != null && !m_ignoreUI.Contains(go)) m_ignoreUI.Add(go);
    }

    public void RemoveIgnoreUI(GameObject? go)
    {
        if (go != null) m_ignoreUI.Remove(go);
    }

    public bool IsIgnored(GameObject? go) => go != null && m_ignoreUI.Contains(go);

    /// <summary>Whether a touch at a screen point reaches the scene.</summary>
    public bool IsSceneTouch(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        GraphicRaycaster.RaycastAll(screenPoint, hits);
        if (hits.Count == 0) return true;
        return IsIgnored(hits[0].GameObject) && MainGroupFormCount() <= 1;
    }

    static int MainGroupFormCount()
    {
        var ui = GameEntry.UI;
        return ui?.GetUIGroup(MainGroupName)?.UIFormCount ?? 0;
    }

    protected override void Update()
    {
        var p = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(0) && IsSceneTouch(p))
        {
            m_pressed = true;
            TouchDown?.Invoke(p);
        }
        if (m_pressed && Input.GetMouseButtonUp(0))
        {
            m_pressed = false;
            TouchUp?.Invoke(p);
        }
    }
}
