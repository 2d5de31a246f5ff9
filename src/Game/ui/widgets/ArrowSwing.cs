using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.UI.Widgets;

/// <summary>
/// The arrow of the reward multipliers' dials: set to +30 degrees at once, then turned to -30 degrees and back, a
/// second each way at an even pace, for ever; every step of the tween hands the arrow's angle (0 to 360) to the
/// dial, which reads its own rate off it.
/// </summary>
public static class ArrowSwing
{
    public const float HalfSwing = 30f, SecondsEachWay = 1f;

    public static void Start(Transform arrow, Action<float> onAngle)
    {
        arrow.DOKill(false);
        arrow.LocalRotation = Rotation.Euler(0f, 0f, HalfSwing);
        arrow.DOLocalRotate(new Vector3(0f, 0f, -HalfSwing), SecondsEachWay, RotateMode.Fast)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => onAngle(AngleOf(arrow)));
    }

    /// <summary>Stops the arrow where it is.</summary>
    public static void Stop(Transform arrow) => arrow.DOKill(false);

    /// <summary>The arrow's angle about z as the engine reads it back, in [0, 360).</summary>
    public static float AngleOf(Transform arrow) => Normalise(Rotation.ToEuler(arrow.LocalRotation).Z);

    public static float Normalise(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
