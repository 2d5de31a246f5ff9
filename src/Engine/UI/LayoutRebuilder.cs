namespace Engine.UI;

/// <summary>Queues rectangles whose layout must be recomputed and rebuilds them before canvases draw.</summary>
public static class LayoutRebuilder
{
    static readonly List<RectTransform> s_queue = new();
    static readonly HashSet<RectTransform> s_queued = new();

    internal static bool HasQueued => s_queue.Count > 0;

    internal static void Reset() { s_queue.Clear(); s_queued.Clear(); }

    /// <summary>Marks the layout above <paramref name="rect"/> for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect == null || !rect) return;
        var root = LayoutUtility.FindLayoutRoot(rect);
        if (s_queued.Add(root)) s_queue.Add(root);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null || !rect) return;
        LayoutUtility.Rebuild(rect);
    }

    internal static void RebuildQueued()
    {
        for (int round = 0; round < 4 && s_queue.Count > 0; round++)
        {
            var batch = s_queue.ToArray();
            s_queue.Clear();
            s_queued.Clear();
            // Parents first, so that a nested group sees its final size.
            foreach (var rt in batch.OrderBy(Depth))
            {
                if (!rt || !rt.GameObject.ActiveInHierarchy) continue;
                try { LayoutUtility.Rebuild(rt); }
                catch (Exception e) { Log.Exception(e, $"layout of '{rt.Name}'"); }
            }
        }
    }

    static int Depth(Transform t) { int d = 0; for (var p = t.Parent; p != null; p = p.Parent) d++; return d; }
}
