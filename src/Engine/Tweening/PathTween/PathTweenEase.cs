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
    public static Ease ToEase(PathTweenEase e) => e switch
    {
        PathTweenEase.Linear => Ease.Linear,
        PathTweenEase.EaseInQuad => Ease.InQuad, PathTweenEase.EaseOutQuad => Ease.OutQuad, PathTweenEase.EaseInOutQuad => Ease.InOutQuad,
        PathTweenEase.EaseInCubic => Ease.InCubic, PathTweenEase.EaseOutCubic => Ease.OutCubic, PathTweenEase.EaseInOutCubic => Ease.InOutCubic,
        PathTweenEase.EaseInQuart => Ease.InQuart, PathTweenEase.EaseOutQuart => Ease.OutQuart, PathTweenEase.EaseInOutQuart => Ease.InOutQuart,
        PathTweenEase.EaseInQuint => Ease.InQuint, PathTweenEase.EaseOutQuint => Ease.OutQuint, PathTweenEase.EaseInOutQuint => Ease.InOutQuint,
        PathTweenEase.EaseInSine => Ease.InSine, PathTweenEase.EaseOutSine => Ease.OutSine, PathTweenEase.EaseInOutSine => Ease.InOutSine,
        PathTweenEase.EaseInExpo => Ease.InExpo, PathTweenEase.EaseOutExpo => Ease.OutExpo, PathTweenEase.EaseInOutExpo => Ease.InOutExpo,
        PathTweenEase.EaseInCirc => Ease.InCirc, PathTweenEase.EaseOutCirc => Ease.OutCirc, PathTweenEase.EaseInOutCirc => Ease.InOutCirc,
        PathTweenEase.EaseInBounce => Ease.InBounce, PathTweenEase.EaseOutBounce => Ease.OutBounce, PathTweenEase.EaseInOutBounce => Ease.InOutBounce,
        PathTweenEase.EaseInBack => Ease.InBack, PathTweenEase.EaseOutBack => Ease.OutBack, PathTweenEase.EaseInOutBack => Ease.InOutBack,
        PathTweenEase.EaseInElastic => Ease.InElastic, PathTweenEase.EaseOutElastic => Ease.OutElastic, PathTweenEase.EaseInOutElastic => Ease.InOutElastic,
        _ => Ease.OutExpo,
    };
}
