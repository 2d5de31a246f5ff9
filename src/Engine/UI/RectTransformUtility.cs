using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points (pixels, y up) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>The smallest and largest corner of <paramref name="rect"/> as seen in <paramref name="space"/>'s local
    /// space (x and y; a turned rectangle gives its upright bounds there).</summary>
    internal static (Vector2 Min, Vector2 Max) CornersIn(RectTransform rect, Transform space)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var l = space.InverseTransformPoint(w);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (min, max);
    }

    /// <summary>The bounds of <paramref name="child"/>'s rectangle in <paramref name="root"/>'s local space (z is 0).</summary>
    public static Bounds CalculateRelativeRectTransformBounds(Transform root, RectTransform child)
    {
        var (min, max) = CornersIn(child, root);
        var b = new Bounds();
        b.SetMinMax(new Vector3(min, 0f), new Vector3(max, 0f));
        return b;
    }

    // An overlay is laid out in screen pixels, so a camera passed for it changes nothing.
    static Camera? CameraFor(Transform t, Camera? cam)
    {
        if (cam == null) return null;
        var canvas = Canvas.FindFor(t);
        return canvas != null && canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : cam;
    }

    /// <summary>World point where the screen point's ray meets the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        rect.SyncChain();
        cam = CameraFor(rect, cam);
        var planePoint = rect.Position;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, rect.LocalToWorldMatrix));
        Vector3 origin, dir;
        if (cam == null) { origin = new Vector3(screenPoint, -1000f); dir = Vector3.UnitZ; }
        else (origin, dir) = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        float denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-8f) { worldPoint = Vector3.Zero; return false; }
        float d = Vector3.Dot(planePoint - origin, normal) / denom;
        worldPoint = origin + dir * d;
        return true;
    }

    /// <summary>The screen point in the rectangle's local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        if (ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var w))
        {
            var l = rect.InverseTransformPoint(w);
            localPoint = new Vector2(l.X, l.Y);
            return true;
        }
        localPoint = Vector2.Zero;
        return false;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        RectangleContainsScreenPoint(rect, screenPoint, cam, Vector4.Zero);

    /// <summary>Whether the point lies inside the rectangle shrunk by padding (left, bottom, right, top).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam, Vector4 padding)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var p)) return false;
        var r = rect.Rect;
        return p.X >= r.XMin + padding.X && p.X <= r.XMax - padding.Z && p.Y >= r.YMin + padding.Y && p.Y <= r.YMax - padding.W;
    }

    /// <summary>Screen point (pixels, y up) of a world position: through the camera, or as is for screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Snaps a local point of <paramref name="t"/> to whole screen pixels.</summary>
    public static Vector2 PixelAdjustPoint(Vector2 point, Transform t, Canvas canvas)
    {
        if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay) return point;
        var w = t.TransformPoint(new Vector3(point, 0f));
        var s = canvas.WorldToScreen(w);
        var snapped = new Vector2(MathF.Round(s.X), MathF.Round(s.Y));
        var back = t.InverseTransformPoint(new Vector3(snapped, w.Z));
        return new Vector2(back.X, back.Y);
    }

    public static Rect PixelAdjustRect(RectTransform rect, Canvas canvas)
    {
        var r = rect.Rect;
        var min = PixelAdjustPoint(r.Min, rect, canvas);
        var max = PixelAdjustPoint(r.Max, rect, canvas);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
