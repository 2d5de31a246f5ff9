namespace Game.Match3.Board;

/// <summary>
/// Deferred board work spread over frames: each frame runs queued actions in order until the next one would pass
/// the budget. An action heavier than the whole budget runs alone in a frame of its own, so it never blocks the
/// queue behind it.
/// </summary>
public sealed class FrameBudgetQueue
{
    readonly int weightPerFrame;
    readonly Queue<(int weight, Action? action)> pending = new();

    public FrameBudgetQueue(int weightPerFrame) => this.weightPerFrame = weightPerFrame;

    /// <summary>The weight units one frame may spend.</summary>
    public int WeightPerFrame => weightPerFrame;

    /// <summary>Actions still waiting.</summary>
    public int Count => pending.Count;

    public void Enqueue(int weight, Action? action) => pending.Enqueue((weight, action));

    /// <summary>Runs this frame's share. A null action is taken out and counted without running.</summary>
    public void RunFrame()
    {
        int sum = 0;
        bool ranAny = false;
        while (pending.Count > 0)
        {
            var (weight, action) = pending.Peek();
            if (sum + weight > weightPerFrame)
            {
                // Alone it would never fit: it takes a frame to itself rather than holding everything back for good.
                if (ranAny) return;
                pending.Dequeue();
                action?.Invoke();
                return;
            }
            pending.Dequeue();
            sum += weight;
            ranAny = true;
            action?.Invoke();
        }
    }
}
