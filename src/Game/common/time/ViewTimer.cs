using Engine;

namespace Game.Common;

/// <summary>
/// Timers of a screen: the countdown texts, the delays of dialog animations and the cells' refreshes. A timer
/// bound to its owner view stops without firing once that view is destroyed, so a closed dialog never hears
/// from its own timers again.
/// </summary>
public static class ViewTimer
{
    /// <summary>Starts a timer that calls <paramref name="onComplete"/> after <paramref name="duration"/> seconds
    /// (every period when <paramref name="looped"/>) and <paramref name="onUpdate"/> each frame with the elapsed
    /// seconds; <paramref name="realTime"/> keeps it running while game time is paused or scaled.</summary>
    public static Engine.Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null,
        bool looped = false, bool realTime = false, EngineObject? owner = null)
    {
        if (float.IsNaN(duration) || duration < 0f)
        {
            Log.Warning($"view timer: duration {duration} is not a time; it fires on the next frame");
            duration = 0f;
        }
        return Engine.Timer.Register(duration, onComplete, onUpdate, looped, realTime, owner);
    }

    /// <summary>Stops a timer; a null or finished timer is left as it is.</summary>
    public static void Cancel(Engine.Timer? timer) => timer?.Cancel();
}
