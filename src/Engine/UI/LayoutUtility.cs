/*
 * Works out how wide or high a rectangle wants to be, and runs the layout passes that
 * LayoutRebuilder starts. The size getters go through GetLayoutProperty, which settles on one
 * value among the components of a single object. Rebuild walks the tree four times: Calculate
 * visits children before their parent, Control visits the parent before its children. Heights are
 * calculated only after widths are set, so a height may depend on the final width. The class holds
 * no state of its own.
 */
namespace Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from its layout elements, and runs layout passes.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.MinWidth, 0f);
    /// <summary>
    /// The preferred size never drops below the minimum: minimum 80 with preferred 50 gives 80. The
    /// two lookups are separate, so each may be answered by a different component.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, e => e.MinWidth, 0f), GetLayoutProperty(rect, e => e.PreferredWidth, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.FlexibleWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.MinHeight, 0f);
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, e => e.MinHeight, 0f), GetLayoutProperty(rect, e => e.PreferredHeight, 0f));
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.FlexibleHeight, 0f);

    public static float GetLayoutProperty(RectTransform? rect, Func<ILayoutElement, float> property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>The value of the highest-priority element with an opinion (the largest among equals).</summary>
    public static float GetLayoutProperty(RectTransform? rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        // Without a live rectangle the result is 0 whatever defaultValue is; the default applies
        // when no element has an opinion.
        if (rect == null || !rect) return 0f;
        float value = defaultValue;
        int best = int.MinValue;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutElement e || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            int priority = e.LayoutPriority;
            if (priority < best) continue;
            float v = property(e);
            // A negative value means no opinion. It is skipped before best is raised, so an
            // element of priority 2 answering -1 does not hide one of priority 1 answering 30.
            if (v < 0f) continue;
            if (priority > best) { value = v; best = priority; source = e; }
            else if (v > value) { value = v; source = e; }
        }
        return value;
    }

    /// <summary>The top of the chain of layout groups that <paramref name="rect"/> belongs to.</summary>
    internal static RectTransform FindLayoutRoot(RectTransform rect)
    {
        var root = rect;
        for (var p = rect.Parent as RectTransform; p != null; p = p.Parent as RectTransform)
        {
            // The chain ends at the first parent without an active group, so groups above such a
            // gap are not reached. With no group directly above, the rectangle is its own root.
            if (!HasActive<ILayoutGroup>(p)) break;
            root = p;
        }
        return root;
    }

    static bool HasActive<T>(Transform t) where T : class
    {
        // A component that is not a Behaviour cannot be disabled, so it counts as active unless
        // destroyed.
        foreach (var c in t.GameObject.Components)
            if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Full pass: widths bottom-up then set top-down, then the same for heights.</summary>
    internal static void Rebuild(RectTransform rect)
    {
        Calculate(rect, e => e.CalculateLayoutInputHorizontal());
        Control(rect, c => c.SetLayoutHorizontal());
        Calculate(rect, e => e.CalculateLayoutInputVertical());
        Control(rect, c => c.SetLayoutVertical());
    }

    static void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        bool any = HasActive<ILayoutElement>(rect) || HasActive<ILayoutGroup>(rect);
        // A rectangle with neither an element nor a group ends the descent, and nothing below it
        // is calculated in this pass.
        if (!any) return;
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform c) Calculate(c, action);
        // Runs after the children, whose inputs are then ready to be summed up. The copy lets a
        // callback add or remove components without breaking the loop.
        foreach (var comp in rect.GameObject.Components.ToArray())
            if (comp is ILayoutElement e && !comp.IsDestroyed && (comp is not Behaviour b || b.IsActiveAndEnabled)) action(e);
    }

    static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var controllers = rect.GameObject.Components.Where(c => c is ILayoutController && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)).Cast<ILayoutController>().ToArray();
        if (controllers.Length == 0) return;
        // Self controllers go first, so that a size they give this rectangle is in place when the
        // others arrange its children.
        foreach (var c in controllers) if (c is ILayoutSelfController) action(c);
        foreach (var c in controllers) if (c is not ILayoutSelfController) action(c);
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform c) Control(c, action);
    }
}
