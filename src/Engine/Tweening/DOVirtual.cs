namespace Engine.Tweening;

/// <summary>Tweens of nothing but a number, and delayed calls.</summary>
public static class DOVirtual
{
    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every frame.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        float v = from;
        return DOTween.To(() => v, x => { v = x; onUpdate(x); }, to, duration).ChangeStartValue(from);
    }

    public static Tweener<int> Int(int from, int to, float duration, Action<int> onUpdate)
    {
        int v = from;
        return DOTween.To(() => v, x => { v = x; onUpdate(x); }, to, duration).ChangeStartValue(from);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (real time unless
    /// <paramref name="ignoreTimeScale"/> is false); kill the returned tween to cancel it.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return DOTween.Sequence().AppendInterval(Math.Max(0f, delay)).OnStepComplete(callback).SetUpdate(ignoreTimeScale);
    }

    /// <summary>The eased value between <paramref name="from"/> and <paramref name="to"/> at <paramref name="lifetimePercentage"/>.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease ease) =>
        from + (to - from) * EaseFunctions.Evaluate(ease == Ease.Unset ? DOTween.DefaultEaseType : ease, lifetimePercentage);

    public static float EasedValue(float from, float to, float lifetimePercentage, AnimationCurve curve) =>
        from + (to - from) * curve.Evaluate(lifetimePercentage);
}
