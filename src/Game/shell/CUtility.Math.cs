using System.Numerics;
using QXGame;

namespace Game.Shell;

public static partial class CUtility
{
    public static class Math
    {
        /// <summary>Degrees from the positive x axis, counter-clockwise, of the vector from <paramref name="from"/> to <paramref name="to"/> (-180 to 180).</summary>
        public static float Angle(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;

        /// <summary>
        /// The eight-way direction of the angle, by half-open sectors. The upper- and lower-left sectors end
        /// at ±135°, so <see cref="Direction.Left"/> spans 90° and each left diagonal 22.5°.
        /// </summary>
        public static Direction GetDirection(Vector2 from, Vector2 to)
        {
            float a = Angle(from, to);
            if (a >= -22.5f && a < 22.5f) return Direction.Right;
            if (a >= 22.5f && a < 67.5f) return Direction.UpRight;
            if (a >= 67.5f && a < 112.5f) return Direction.Up;
            if (a >= 112.5f && a < 135f) return Direction.UpLeft;
            if (a >= -67.5f && a < -22.5f) return Direction.DownRight;
            if (a >= -112.5f && a < -67.5f) return Direction.Down;
            if (a >= -135f && a < -112.5f) return Direction.DownLeft;
            return Direction.Left;
        }
    }
}
