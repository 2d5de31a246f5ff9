/*
 * Start reads the scroll view's world corners once and passes them as a clip vector to the
 * materials of the active renderers below, so renderers added later or a view that moves are not
 * picked up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Clips the renderers below it to a scroll view's rectangle, taken once when it starts.</summary>
public sealed class UIEffectClipRect : MonoBehaviour
{
    public const string ClipRectProperty = "_ClipRect";

    public RectTransform? m_ScrollView;
    readonly Vector3[] cornersForScrollView = new Vector3[4];

    protected override void Start()
    {
        if (m_ScrollView == null)
        {
            Log.Error($"UIEffectClipRect on '{Name}' has no scroll view to clip to");
            return;
        }
        m_ScrollView.GetWorldCorners(cornersForScrollView);
        var renderers = GetComponentsInChildren<Renderer>(false);
        if (renderers.Length == 0) return;
        // Corner 0 is bottom left and corner 2 top right, giving (min x, min y, max x, max y).
        var clip = new Vector4(cornersForScrollView[0].X, cornersForScrollView[0].Y, cornersForScrollView[2].X, cornersForScrollView[2].Y);
        foreach (var r in renderers) r.Material.SetVector(ClipRectProperty, clip);
    }
}
