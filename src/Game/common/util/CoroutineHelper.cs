namespace Game.Common;

/// <summary>Hosts delays that must outlive whoever asked for them; kept across scene changes.</summary>
public sealed class CoroutineHelper : MonoSingleton<CoroutineHelper>
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time (never inside this call).</summary>
    public void DoActionDelay(float delay, Action? action) => StartCoroutine(GameUtility.DelayedActionRoutine(delay, action));
}
