namespace Engine.Tweening;

/// <summary>Eases of the path-tween helper, named as its callers write them ("easeOutCubic" parses to <see cref="EaseOutCubic"/>).</summary>
public enum PathTweenEase
{
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
}

/// <summary>What the path-tween helper does at the end of a pass.</summary>
public enum PathTweenLoop
{
    /// <summary>Stops, sends the completion message and removes itself.</summary>
    None,
    /// <summary>Starts over from the start value (no completion message).</summary>
    Loop,
    /// <summary>Plays back and forth (no completion message).</summary>
    PingPong,
}

internal static class PathTweenEases
{
    /// <summary>The tween engine's ease of the same shape.</summary>
    public static Ease ToEase(PathTweenEase e) => e == PathTweenEase.Linear ? Ease.Linear : Enum.Parse<Ease>(e.ToString()["Ease".Length..]);
}
