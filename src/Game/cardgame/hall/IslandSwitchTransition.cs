using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The clouds that close over the map while it changes island: "cloud1" closes them, its end calls the step
/// handlers (once: each opening adds its own) and plays "cloud2", which opens them; at its end the clouds hide.
/// </summary>
public sealed class IslandSwitchTransition : MonoBehaviour
{
    public const string CloseState = "cloud1", OpenState = "cloud2";

    Animator? m_animator;
    bool m_isRevert;
    AnimationStepHandler? m_onStep;

    public bool IsReverse => m_isRevert;

    public event AnimationStepHandler OnAnimationStepEvent
    {
        add => m_onStep += value;
        remove => m_onStep -= value;
    }

    /// <summary>A scale of at least 1 on each side that makes a rectangle of that size cover the view.</summary>
    public static Vector2 CoverScale(Vector2 view, Vector2 rect) =>
        new(rect.X <= 0f ? 1f : MathF.Max(1f, view.X / rect.X), rect.Y <= 0f ? 1f : MathF.Max(1f, view.Y / rect.Y));

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null || Transform is not RectTransform rt) return;
        float h = 2f * cam.OrthographicSize * GameSession.worldScale;
        float w = cam.Aspect * h;
        var s = rt.LossyScale;
        var cover = CoverScale(new Vector2(w, h), new Vector2(rt.Rect.Width * s.X, rt.Rect.Height * s.Y));
        rt.LocalScale = new Vector3(cover.X, cover.Y, 1f);
    }

    public void PlayAnimation(bool isRevert)
    {
        m_isRevert = isRevert;
        m_animator ??= GetComponent<Animator>();
        m_animator?.Play(isRevert ? OpenState : CloseState, 0, 0f);
    }

    /// <summary>The clouds have closed: the map changes under them, then they open.</summary>
    public void OnCloudsClosed()
    {
        if (m_isRevert) return;
        var handlers = m_onStep;
        m_onStep = null;
        try { handlers?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "island transition step"); }
        PlayAnimation(true);
    }

    /// <summary>The clouds have opened again.</summary>
    public void OnCloudsOpened()
    {
        if (m_isRevert) GameObject.SetActive(false);
    }
}
