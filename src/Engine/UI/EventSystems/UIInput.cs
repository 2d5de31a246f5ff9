namespace Engine.UI;

/// <summary>
/// Global switches on UI input. A blocker is a predicate; while any returns true the event system treats the
/// pointer as over nothing (no presses start, hovers end). Something drawn above every canvas by another layer
/// (a system overlay) registers itself here. Blockers outlive host restarts: add them once, remove them yourself.
/// </summary>
public static class UIInput
{
    static readonly List<Func<bool>> s_blockers = new();

    public static IReadOnlyList<Func<bool>> Blockers => s_blockers;

    public static void AddBlocker(Func<bool> blocksInput)
    {
        lock (s_blockers) if (!s_blockers.Contains(blocksInput)) s_blockers.Add(blocksInput);
    }

    public static void RemoveBlocker(Func<bool> blocksInput)
    {
        lock (s_blockers) s_blockers.Remove(blocksInput);
    }

    /// <summary>Whether any blocker holds the pointer away from the UI now.</summary>
    public static bool IsBlocked
    {
        get
        {
            Func<bool>[] all;
            lock (s_blockers) all = s_blockers.ToArray();
            foreach (var b in all)
            {
                try { if (b()) return true; }
                catch (Exception e) { Log.Exception(e, "UI input blocker"); }
            }
            return false;
        }
    }
}
