using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shell;

public static partial class CUtility
{
    public static class UGUITools
    {
        /// <summary>
        /// The shift that brings the target's bounds (measured in the root's space) inside the area, whose
        /// left and bottom limits are its x and y and whose right and top limits are half its width and height.
        /// True when no shift is needed.
        /// </summary>
        public static bool UIInScreen(RectTransform target, Rect area, Transform root, out Vector2 offset)
        {
            var corners = new Vector3[4];
            target.GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var p = root.InverseTransformPoint(c);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            float x = 0f, y = 0f;
            if (area.X > min.X) x = area.X - min.X;
            else if (max.X > area.Width / 2f) x = -(max.X - area.Width / 2f);
            if (area.Y > min.Y) y = area.Y - min.Y;
            else if (max.Y > area.Height / 2f) y = -(max.Y - area.Height / 2f);
            offset = new Vector2(x, y);
            return offset.LengthSquared() < 1e-10f;
        }
    }
}
