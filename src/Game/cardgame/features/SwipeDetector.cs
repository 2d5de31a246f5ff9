using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Turns a press and the drag after it into one swipe: the moment the pointer is 30 units from the press point, within
/// 3 s of the press on the fixed-step clock, the swipe is raised in the direction of the drag and the press is spent.
/// </summary>
public sealed class SwipeDetector
{
    public const float MaxSeconds = 3f;

    public Vector3 StartPoint;
    public float MinDistance = 30f;
    public float StartTime;
    public bool IsArmed = true;

    public event EventHandler<SwipeEventArgs>? Swiped;

    /// <summary>The clock the press time is read from; the engine's fixed-step clock unless a test sets its own.</summary>
    public Func<float> Clock = () => Time.FixedTime;

    public void BeginSwipe(Vector3 point)
    {
        StartPoint = point;
        StartTime = Clock();
        IsArmed = true;
    }

    public void TrackSwipe(Vector3 point)
    {
        if (!IsArmed) return;
        if (Clock() - StartTime > MaxSeconds) return;
        var d = point - StartPoint;
        if (new Vector2(d.X, d.Y).Length() < MinDistance) return;
        var direction = DirectionOf(d.X, d.Y);
        IsArmed = false;
        Swiped?.Invoke(this, new SwipeEventArgs(direction));
    }

    /// <summary>The side a drag points to: 0° is straight up, positive toward the right; the diagonals go sideways.</summary>
    public static SwipeDirection DirectionOf(float dx, float dy)
    {
        double a = Math.Atan2(dx, dy) * 180.0 / Math.PI;
        if (a >= -135 && a <= -45) return SwipeDirection.Left;
        if (a >= 45 && a <= 135) return SwipeDirection.Right;
        if (a >= -45 && a <= 45) return SwipeDirection.Up;
        return SwipeDirection.Down;
    }
}
