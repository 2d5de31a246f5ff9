namespace Engine.Backend;

/// <summary>
/// The window loop's rate: a screen steps at the full rate while it changes, and once nothing has changed for
/// <see cref="IdleAfterFrames"/> frames it steps at the idle rate until input comes or something moves. A screen
/// whose only motion is idle decoration (<see cref="Application.AllowIdleAnimationRate"/>) counts as at rest too,
/// and steps and presents at the slower idle animation rate: each of its changed frames is a whole frame of the
/// software rasteriser, which a hint's wobble or a guide's bob does not need sixty times a second.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames in a row that drew nothing new before the loop steps at the idle rate.</summary>
    public const int IdleAfterFrames = 10;
    /// <summary>Time between steps of a still screen (input wakes the loop at once).</summary>
    public const double IdleStepSeconds = 0.1;
    /// <summary>Time between steps of a screen at rest whose idle motion still moves: four pictures a second.</summary>
    public const double IdleMotionStepSeconds = 0.25;

    int m_unchanged;
    bool m_idleMotion;

    /// <summary>The time of the last step.</summary>
    public double LastStep { get; private set; }

    /// <summary>Whether the screen is at rest: the loop waits for <see cref="NextStep"/> unless input came.</summary>
    public bool AtRest => m_unchanged >= IdleAfterFrames;

    /// <summary>Whether the screen came to rest with the frame just ended.</summary>
    public bool CameToRest => m_unchanged == IdleAfterFrames;

    /// <summary>When a screen at rest steps next.</summary>
    public double NextStep => LastStep + (m_idleMotion ? IdleMotionStepSeconds : IdleStepSeconds);

    /// <summary>Whether the loop should step at <paramref name="now"/> (otherwise it waits for input or the next step).</summary>
    public bool StepsNow(double now, bool input) => input || !AtRest || now >= NextStep;

    /// <summary>A step begins at <paramref name="now"/>.</summary>
    public void Stepped(double now) => LastStep = now;

    /// <summary>The frame ended: <paramref name="changed"/> whether it presented a picture that differs from the one
    /// before, <paramref name="fullRate"/> whether the game asked for the full rate, <paramref name="idleMotion"/> whether
    /// it said the screen shows only idle motion.</summary>
    public void Ended(bool changed, bool fullRate, bool idleMotion)
    {
        m_idleMotion = idleMotion && !fullRate;
        if (fullRate || (changed && !m_idleMotion)) m_unchanged = 0;
        else if (m_unchanged < int.MaxValue) m_unchanged++;
    }
}
