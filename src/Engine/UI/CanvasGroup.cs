using System.Numerics;

namespace Engine.UI;

/// <summary>Fades, disables and hides from the pointer a whole subtree at once.</summary>
public sealed class CanvasGroup : UIBehaviour, ICanvasRaycastFilter
{
    float m_alpha = 1f;
    bool m_interactable = true;
    bool m_blocksRaycasts = true;
    bool m_ignoreParentGroups;

    public float Alpha { get => m_alpha; set { value = Mathf.Clamp01(value); if (m_alpha != value) { m_alpha = value; } } }
    public bool Interactable { get => m_interactable; set { if (m_interactable != value) { m_interactable = value; NotifyChanged(); } } }
    public bool BlocksRaycasts { get => m_blocksRaycasts; set { if (m_blocksRaycasts != value) { m_blocksRaycasts = value; NotifyChanged(); } } }
    public bool IgnoreParentGroups { get => m_ignoreParentGroups; set { if (m_ignoreParentGroups != value) { m_ignoreParentGroups = value; NotifyChanged(); } } }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => m_blocksRaycasts;

    protected override void OnEnable() => NotifyChanged();
    protected override void OnDisable() => NotifyChanged();

    void NotifyChanged()
    {
        if (IsDestroyed) return;
        Notify(Transform);
    }

    static void Notify(Transform t)
    {
        foreach (var c in t.GameObject.Components.ToArray())
            if (c is UIBehaviour b && !b.IsDestroyed)
            {
                try { b.CallCanvasGroupChanged(); }
                catch (Exception e) { Log.Exception(e, "OnCanvasGroupChanged"); }
            }
        for (int i = 0; i < t.ChildCount; i++) Notify(t.GetChild(i));
    }

    /// <summary>Product of the alphas of the enabled groups on and above <paramref name="t"/>, stopping after a group
    /// that ignores its parents.</summary>
    public static float GroupAlpha(Transform? t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.Parent)
        {
            bool stop = false;
            // Index loops: a foreach over the read-only list would box its enumerator at each level of each draw.
            var components = p.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    a *= g.m_alpha;
                    if (g.m_ignoreParentGroups) stop = true;
                }
            if (stop) break;
        }
        return a;
    }

    /// <summary>Whether every group on and above <paramref name="t"/> lets its controls be used.</summary>
    public static bool AllowsInteraction(Transform? t) => Walk(t, g => g.m_interactable);

    /// <summary>Whether every group on and above <paramref name="t"/> lets the pointer hit it.</summary>
    public static bool AllowsRaycasts(Transform? t) => Walk(t, g => g.m_blocksRaycasts);

    static bool Walk(Transform? t, Func<CanvasGroup, bool> test)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            bool stop = false;
            var components = p.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!test(g)) return false;
                    if (g.m_ignoreParentGroups) stop = true;
                }
            if (stop) break;
        }
        return true;
    }
}
