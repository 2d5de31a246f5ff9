using Engine;

namespace Game.Common;

/// <summary>Lets code off the main thread hand work to the frame loop; the engine's queue runs it next frame.</summary>
public sealed class MainThreadDispatcher : MonoBehaviour
{
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        MainThread.Post(action);
    }
}
