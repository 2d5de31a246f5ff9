using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Pointer ray casts against the graphics of canvases. Every enabled canvas is cast against; put this component
/// on a canvas to change how (or, disabled, to make the canvas ignore the pointer).
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class GraphicRaycaster : UIBehaviour
{
    /// <summary>Graphics facing away from the camera are not hit (world-space canvases seen from behind).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    static readonly List<Canvas> s_passes = new();

    /// <summary>Whether a canvas pass takes part in ray casts.</summary>
    static bool Casts(Canvas c, out bool ignoreReversed)
    {
        ignoreReversed = true;
        var r = c.GetComponent<GraphicRaycaster>();
        if (r == null) return true;
        ignoreReversed = r.IgnoreReversedGraphics;
        return r.Enabled;
    }

    /// <summary>Every canvas pass drawn in the last frame, front first (the reverse of the order they were drawn in).</summary>
    internal static List<Canvas> PassesFrontFirst()
    {
        s_passes.Clear();
        var drawn = Canvas.DrawnCanvases;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var c = drawn[i];
            if (c && c.IsPass && !s_passes.Contains(c)) s_passes.Add(c);
        }
        return s_passes;
    }

    /// <summary>Adds every graphic of every canvas under <paramref name="screenPoint"/> to <paramref name="results"/>, front first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        using (var passes = new Snapshot<Canvas>(PassesFrontFirst()))
            foreach (var canvas in passes) Raycast(canvas, screenPoint, results);
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.Index = i;
            results[i] = r;
        }
    }

    /// <summary>Adds the graphics of one canvas pass hit at <paramref name="screenPoint"/>, front first.</summary>
    public static void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!canvas || !canvas.IsPass || !Casts(canvas, out bool ignoreReversed)) return;
        var cam = canvas.EventCamera;
        if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay && cam != null)
        {
            // Outside the camera's viewport nothing of its canvases can be hit.
            if (!cam.PixelRect.Contains(screenPoint)) return;
        }
        else cam = null;
        var drawn = canvas.DrawnGraphics;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var g = drawn[i];
            if (!g || !g.RaycastTarget || g.Depth < 0 || !g.IsActiveAndEnabled || g.CanvasRenderer.Cull) continue;
            if (!g.ContainsScreenPoint(screenPoint, cam)) continue;
            if (cam != null && ignoreReversed && Vector3.Dot(cam.Transform.Forward, g.Transform.Forward) <= 0f) continue;
            if (!g.Raycast(screenPoint, cam)) continue;
            float distance = 0f;
            var world = new Vector3(screenPoint, 0f);
            if (cam != null && RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform, screenPoint, cam, out world))
            {
                distance = Vector3.Distance(cam.Transform.Position, world);
                if (!cam.Orthographic && Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward) <= 0f) continue;
            }
            results.Add(new RaycastResult
            {
                GameObject = g.GameObject,
                Graphic = g,
                Canvas = canvas,
                Distance = distance,
                Depth = g.Depth,
                SortingLayer = canvas.SortingLayerID,
                SortingOrder = canvas.SortingOrder,
                ScreenPosition = screenPoint,
                WorldPosition = world,
                WorldNormal = -g.Transform.Forward,
                Index = results.Count,
            });
        }
    }
}
