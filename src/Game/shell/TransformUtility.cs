/*
 * Converts points through RectTransformUtility and lets callers leave the camera out. A camera
 * passed in wins; otherwise world-to-screen uses ScenceCamera and the two rectangle conversions
 * use UGUICamera.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shell;

/// <summary>Points between world, screen and UI rectangles. An empty camera slot means a screen-overlay canvas.</summary>
public static class TransformUtility
{
    public static Camera? ScenceCamera { get; set; }
    public static Camera? UGUICamera { get; set; }

    public static Vector2 WorldToScreenPoint(Vector3 worldPoint, Camera? camera = null) =>
        RectTransformUtility.WorldToScreenPoint(camera ?? ScenceCamera, worldPoint);

    /// <summary>
    /// Passing null selects the shared slot, so the overlay case applies only while UGUICamera is
    /// empty too. Check the result before using the out point.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint, Camera? camera = null) =>
        RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screenPoint, camera ?? UGUICamera, out worldPoint);

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint, Camera? camera = null) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, camera ?? UGUICamera, out localPoint);
}
