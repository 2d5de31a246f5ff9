using Engine;

namespace Framework;

/// <summary>
/// A stack of forms at one depth. The newest is on top; a form covered by another hears OnCover, and
/// is also paused when a form above it pauses covered forms (or the group is paused).
/// </summary>
public sealed class UIGroup
{
    sealed class Info
    {
        public required UIForm Form;
        public bool Paused = true;
        public bool Covered = true;
        public int LastGroupDepth = int.MinValue;
    }

    readonly List<Info> m_forms = new(); // index 0 is the top
    int m_depth;
    bool m_pause;

    internal UIGroup(string name, int depth, GameObject handle)
    {
        Name = name;
        m_depth = depth;
        Handle = handle;
    }

    public string Name { get; }
    /// <summary>The group's own scene object; form instances sit under it.</summary>
    public GameObject Handle { get; }
    public int UIFormCount => m_forms.Count;
    public UIForm? CurrentUIForm => m_forms.Count > 0 ? m_forms[0].Form : null;

    /// <summary>The group object's helper, when the UI component was given a helper type.</summary>
    public UIGroupHelperBase? Helper { get; internal set; }

    public int Depth
    {
        get => m_depth;
        set
        {
            if (m_depth == value) return;
            m_depth = value;
            if (Helper) Helper!.SetDepth(value);
            Refresh();
        }
    }

    /// <summary>Pauses every form of the group.</summary>
    public bool Pause
    {
        get => m_pause;
        set { if (m_pause == value) return; m_pause = value; Refresh(); }
    }

    public bool HasUIForm(int serialId) => m_forms.Exists(i => i.Form.SerialId == serialId);
    public bool HasUIForm(string assetName) => m_forms.Exists(i => i.Form.UIFormAssetName == assetName);
    public UIForm? GetUIForm(int serialId) => m_forms.Find(i => i.Form.SerialId == serialId)?.Form;
    public UIForm? GetUIForm(string assetName) => m_forms.Find(i => i.Form.UIFormAssetName == assetName)?.Form;
    public UIForm[] GetUIForms(string assetName) => m_forms.Where(i => i.Form.UIFormAssetName == assetName).Select(i => i.Form).ToArray();
    /// <summary>Top first.</summary>
    public UIForm[] GetAllUIForms() => m_forms.Select(i => i.Form).ToArray();

    internal void AddUIForm(UIForm form) => m_forms.Insert(0, new Info { Form = form });

    internal void RemoveUIForm(UIForm form)
    {
        var info = m_forms.Find(i => i.Form == form) ?? throw new InvalidOperationException($"UI group '{Name}' has no form '{form.UIFormAssetName}'");
        if (!info.Covered)
        {
            info.Covered = true;
            form.OnCover();
        }
        if (!info.Paused)
        {
            info.Paused = true;
            form.OnPause();
        }
        m_forms.Remove(info);
    }

    internal void RefocusUIForm(UIForm form)
    {
        var info = m_forms.Find(i => i.Form == form) ?? throw new InvalidOperationException($"UI group '{Name}' has no form '{form.UIFormAssetName}'");
        m_forms.Remove(info);
        m_forms.Insert(0, info);
    }

    /// <summary>Walks the stack from the top: depths, then pause/resume and cover/reveal where they changed.</summary>
    internal void Refresh()
    {
        bool pause = m_pause;
        bool cover = false;
        int depth = m_forms.Count;
        foreach (var info in m_forms.ToArray())
        {
            if (!m_forms.Contains(info)) continue;
            var form = info.Form;
            int d = depth--;
            if (form.DepthInUIGroup != d || info.LastGroupDepth != m_depth)
            {
                info.LastGroupDepth = m_depth;
                form.OnDepthChanged(m_depth, d);
            }
            if (pause)
            {
                if (!info.Covered) { info.Covered = true; form.OnCover(); }
                if (!info.Paused) { info.Paused = true; form.OnPause(); }
                continue;
            }
            if (info.Paused) { info.Paused = false; form.OnResume(); }
            if (form.PauseCoveredUIForm) pause = true;
            if (cover)
            {
                if (!info.Covered) { info.Covered = true; form.OnCover(); }
            }
            else
            {
                if (info.Covered) { info.Covered = false; form.OnReveal(); }
                cover = true;
            }
        }
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        foreach (var info in m_forms.ToArray())
        {
            if (info.Paused) continue;
            info.Form.OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }
}
