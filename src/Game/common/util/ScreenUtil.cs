using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>Corners of a UI rectangle, in world space or as screen points.</summary>
public class ScreenUtil : MonoBehaviour
{
    /// <summary>Bottom-left, top-left, top-right, bottom-right; as screen points with <paramref name="isScreenSpaceCamera"/>,
    /// through the camera of the nearest canvas when that canvas renders in camera space.</summary>
    public static Vector3[] GetCorners(RectTransform rect, bool isScreenSpaceCamera)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        if (!isScreenSpaceCamera) return corners;
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        Camera? camera = canvas != null && canvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
        for (int i = 0; i < 4; i++)
        {
            var p = RectTransformUtility.WorldToScreenPoint(camera, corners[i]);
            corners[i] = new Vector3(p.X, p.Y, 0f);
        }
        return corners;
    }
}
