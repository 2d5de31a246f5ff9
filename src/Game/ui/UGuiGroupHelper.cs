/*
 * Gives a UI group's root its own canvas and raycaster and turns the group depth into a sorting
 * order. SetDepth stores the depth and applies it at once; Start applies the stored depth again
 * and stretches the root over its parent, so the two may run in either order.
 */
using System.Numerics;
using Engine.UI;
using Framework;

namespace Game.UI;

/// <summary>The root of one UI group: its canvas sorts at the group depth × 10000, above every form of lower groups.</summary>
public class UGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 10000;

    int m_Depth;
    Canvas? m_CachedCanvas;

    public int Depth => m_Depth;

    /// <summary>
    /// Found or added on first use, so SetDepth also works before Awake has run.
    /// </summary>
    Canvas CachedCanvas => m_CachedCanvas ??= GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();

    protected override void Awake()
    {
        m_CachedCanvas = CachedCanvas;
        if (GetComponent<GraphicRaycaster>() == null) GameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void Start()
    {
        CachedCanvas.OverrideSorting = true;
        CachedCanvas.SortingOrder = m_Depth * DepthFactor;
        var rt = (RectTransform)Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
    }

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        CachedCanvas.OverrideSorting = true;
        CachedCanvas.SortingOrder = depth * DepthFactor;
    }
}
