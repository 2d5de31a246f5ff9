namespace Engine.UI;

/// <summary>
/// The UI's per-frame work, in the LateUpdate phase before drawing: canvas scalers, colour fades, layout
/// rebuilds, mesh rebuilds and the registration of canvas passes with the render pipeline.
/// </summary>
internal static class UIRuntime
{
    static bool s_installed;
    static readonly List<Canvas> s_canvases = new();
    static Canvas[]? s_canvasesNow;
    static readonly HashSet<Graphic> s_graphics = new();
    static readonly List<Graphic> s_dirty = new();
    static readonly HashSet<Graphic> s_dirtySet = new();
    static readonly List<CanvasRenderer> s_tweens = new();
    static readonly HashSet<Graphic> s_backdrops = new();
    static readonly List<Graphic> s_backdropsMoved = new();
    static readonly List<Canvas> s_drawnPasses = new();
    static int s_drawnFrame = -1;
    static bool s_passesChanged = true;
    static bool s_updating;

    public static IReadOnlyList<Canvas> DrawnPasses => s_drawnPasses;
    public static IReadOnlyCollection<Graphic> Graphics => s_graphics;

    public static void Ensure()
    {
        if (s_installed) return;
        s_installed = true;
        EngineLoop.AddResetHook(Reset);
        EngineLoop.AddSystem("ui.canvases", FramePhase.LateUpdate, Tick, 1000);
        EventSystem.Install();
    }

    static void Reset()
    {
        s_canvases.Clear();
        s_canvasesNow = null;
        s_graphics.Clear();
        s_dirty.Clear();
        s_dirtySet.Clear();
        s_tweens.Clear();
        s_backdrops.Clear();
        s_drawnPasses.Clear();
        s_drawnFrame = -1;
        s_passesChanged = true;
        LayoutRebuilder.Reset();
        Canvas.ResetStatics();
    }

    public static void Register(Canvas c) { if (!s_canvases.Contains(c)) { s_canvases.Add(c); s_canvasesNow = null; } s_passesChanged = true; }
    public static void Unregister(Canvas c) { if (s_canvases.Remove(c)) s_canvasesNow = null; s_passesChanged = true; }
    // The canvases as they stand, copied once per change rather than twice a frame (laying out may add or remove some).
    static Canvas[] CanvasesNow => s_canvasesNow ??= s_canvases.ToArray();
    public static void Register(Graphic g) => s_graphics.Add(g);
    /// <summary>A graphic leaves the dirty set at once; its place in the dirty list is skipped when the list is worked
    /// (removing it from a long list would cost a scan per graphic when a whole scene goes).</summary>
    public static void Unregister(Graphic g) { s_graphics.Remove(g); s_dirtySet.Remove(g); s_backdrops.Remove(g); }

    /// <summary>A graphic stretched across a centred page (<paramref name="backdrop"/>) is watched for its reach over
    /// the sides, which scales above it change without dirtying it; any other is not.</summary>
    public static void TrackBackdrop(Graphic g, bool backdrop)
    {
        if (backdrop) s_backdrops.Add(g);
        else s_backdrops.Remove(g);
    }

    /// <summary>The watched backdrops whose reach has moved since their mesh was built rebuild.</summary>
    static void MarkMovedBackdrops()
    {
        if (s_backdrops.Count == 0) return;
        s_backdropsMoved.Clear();
        foreach (var g in s_backdrops)
            if (g && g.IsActive() && g.BackdropReachMoved()) s_backdropsMoved.Add(g);
        foreach (var g in s_backdropsMoved) g.SetVerticesDirty();
    }
    public static void MarkPassesChanged() => s_passesChanged = true;

    public static void MarkGraphicDirty(Graphic g)
    {
        if (s_dirtySet.Add(g)) s_dirty.Add(g);
    }

    /// <summary>A canvas's scale changed: every graphic under it rebuilds (text re-rasterises at the new size).</summary>
    public static void MarkAllGraphicsDirty(Canvas c)
    {
        foreach (var g in c.GetComponentsInChildren<Graphic>()) g.SetVerticesDirty();
    }

    public static void TrackTween(CanvasRenderer cr) { if (!s_tweens.Contains(cr)) s_tweens.Add(cr); }

    static void Tick()
    {
        StepTweens();
        UpdateCanvases();
    }

    static void StepTweens()
    {
        for (int i = s_tweens.Count - 1; i >= 0; i--)
        {
            var cr = s_tweens[i];
            if (cr.IsDestroyed || cr.Tween == null) { s_tweens.RemoveAt(i); continue; }
            cr.SetColor(cr.Tween.Step(cr.GetColor()));
            if (cr.Tween.Done) { cr.Tween = null; s_tweens.RemoveAt(i); }
        }
    }

    /// <summary>Scalers, root sizes, layouts, meshes and passes, in that order.</summary>
    public static void UpdateCanvases()
    {
        if (s_updating) return;
        s_updating = true;
        try
        {
            Canvas.RaiseWillRender();
            foreach (var c in CanvasesNow)
            {
                if (!c || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
                long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
                c.GetComponent<CanvasScaler>()?.Handle();
                c.LayoutRoot();
                if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("canvas-layout", c.Name), begun);
            }
            long queued = FrameProfile.Enabled ? FrameProfile.Now : 0;
            LayoutRebuilder.RebuildQueued();
            if (FrameProfile.Enabled) FrameProfile.Add("layout:queued", queued);
            if (Application.NeverDraws)
            {
                // No meshes are built, so the list is never worked off: the graphics that went (a whole scene at its
                // unload) are dropped from it in the frame they went, or the list would hold their old scene alive.
                if (s_dirty.Count > s_dirtySet.Count)
                {
                    s_dirty.Clear();
                    s_dirty.AddRange(s_dirtySet);
                }
                return;
            }
            long graphics = FrameProfile.Enabled ? FrameProfile.Now : 0;
            MarkMovedBackdrops();
            RebuildGraphics();
            if (FrameProfile.Enabled) FrameProfile.Add("canvas:graphics", graphics);
            long passes = FrameProfile.Enabled ? FrameProfile.Now : 0;
            SyncPasses();
            if (FrameProfile.Enabled) FrameProfile.Add("canvas:passes", passes);
        }
        finally { s_updating = false; }
    }

    /// <summary>Called by each pass before it draws: catches changes made after the LateUpdate work.</summary>
    public static void BeforeDraw()
    {
        if (s_drawnFrame != Time.FrameCount)
        {
            s_drawnFrame = Time.FrameCount;
            s_drawnPasses.Clear();
        }
        if (LayoutRebuilder.HasQueued) LayoutRebuilder.RebuildQueued();
        if (s_dirty.Count > 0) RebuildGraphics();
    }

    internal static void PassDrawn(Canvas c)
    {
        if (s_drawnPasses.Contains(c)) return;
        c.RenderOrder = s_drawnPasses.Count;
        s_drawnPasses.Add(c);
    }

    static void RebuildGraphics()
    {
        // Rebuilding may dirty others (a text resizing its parent); go round a few times at most.
        for (int round = 0; round < 4 && s_dirty.Count > 0; round++)
        {
            // Each graphic still dirty once, in the order it was marked; those that went since are skipped.
            var batch = new List<Graphic>(s_dirtySet.Count);
            foreach (var g in s_dirty) if (s_dirtySet.Remove(g)) batch.Add(g);
            s_dirty.Clear();
            s_dirtySet.Clear();
            foreach (var g in batch)
            {
                if (!g || !g.IsActive()) continue;
                long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
                try { g.Rebuild(); }
                catch (Exception e) { Log.Exception(e, $"rebuilding graphic '{g.Name}'"); }
                if (FrameProfile.Enabled)
                {
                    FrameProfile.Add(FrameProfile.Key("rebuilt", g.GetType()), begun);
                    FrameProfile.Add(FrameProfile.Key("rebuilt-object", g.Name), begun);
                    FrameProfile.Count("rebuilt", 1);
                }
            }
        }
    }

    static void SyncPasses()
    {
        bool orderChanged = s_passesChanged;
        s_passesChanged = false;
        foreach (var c in CanvasesNow)
        {
            if (!c) continue;
            c.SyncWorldRenderer();
            bool pass = c.IsPass && !c.DrawsThroughCamera;
            bool registered = RenderPipeline.Passes.Contains(c);
            if (pass && !registered) { RenderPipeline.Add(c); orderChanged = true; }
            else if (!pass && registered) { RenderPipeline.Remove(c); orderChanged = true; }
        }
        if (orderChanged) RenderPipeline.MarkUnsorted();
    }
}
