namespace Engine.Tweening;

/// <summary>A tween of one value from a start to an end. See <see cref="Tweener{T}"/>.</summary>
public abstract class Tweener : Tween
{
    internal float m_duration;
    internal bool m_relative;
    internal bool m_snapping;

    public override float Duration => m_duration;

    /// <summary>Turns this into a tween from its end value to the value the target has now; the target
    /// jumps to the end value at once. With <paramref name="isRelative"/> the end value is an offset.</summary>
    public abstract Tweener From(bool isRelative = false);
}
