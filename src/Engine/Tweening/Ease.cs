namespace Engine.Tweening;

/// <summary>Shape of a tween's progress over time.</summary>
public enum Ease
{
    /// <summary>Use <see cref="DOTween.DefaultEaseType"/>.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Flashes between start and end: the overshoot is the number of flashes (an odd count ends on the end value, an even one on the start).</summary>
    Flash, InFlash, OutFlash, InOutFlash,
    /// <summary>Set by <c>SetEase(AnimationCurve)</c> or <c>SetEase(Func)</c>.</summary>
    Custom,
}

/// <summary>How a tween with several loops starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Play back to the start value, then forward again.</summary>
    Yoyo,
    /// <summary>Continue from the end value, adding the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reads its end value.</summary>
public enum RotateMode
{
    /// <summary>Euler end angles, each axis by its shortest way (never more than 180°).</summary>
    Fast,
    /// <summary>Euler end angles taken literally, so 0 → 720 turns twice.</summary>
    FastBeyond360,
    /// <summary>Euler angles added about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>Euler angles added about the object's own axes.</summary>
    LocalAxisAdd,
}

/// <summary>How the points of a path tween are joined.</summary>
public enum PathType
{
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
    /// <summary>Points come in threes: waypoint, then the control point leaving the previous waypoint, then the one entering this waypoint.</summary>
    CubicBezier,
}

/// <summary>How a path tween that looks ahead turns the object.</summary>
public enum PathMode
{
    Full3D,
    /// <summary>Turns only about z, the object's x axis along the path.</summary>
    TopDown2D,
    Sidescroller2D,
}
