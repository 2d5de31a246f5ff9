using Engine.UI;

namespace Framework;

/// <summary>
/// The game's bookkeeping of forms opened by id: the list of shown ids (each with the serial ids of its open
/// or loading instances) and the waiting queue of forms that may not be shown together, plus the scene's main
/// canvases.
/// </summary>
public partial class UIComponent
{
    /// <summary>One form id with its opening data. In the shown list it also counts its open instances.</summary>
    public sealed class SingleUIInfo
    {
        public int uiType;
        public object? userData;
        internal readonly List<int> m_Instances = new();

        public SingleUIInfo(int uiType, object? userData)
        {
            this.uiType = uiType;
            this.userData = userData;
        }

        /// <summary>Open or loading instances of the id.</summary>
        public int InstanceCount => m_Instances.Count;
    }

    /// <summary>The main canvases of the launcher scene.</summary>
    public Canvas[] m_MainCanvas = Array.Empty<Canvas>();

    public Canvas[] MainCanvasArray => m_MainCanvas;

    /// <summary>Element 0 of <see cref="m_MainCanvas"/> (an empty array is an index error).</summary>
    public Canvas MainCanvas => m_MainCanvas[0];

    /// <summary>Forms waiting for the shown mutex form to close, head first.</summary>
    public List<SingleUIInfo> CacheUIInfo { get; } = new();

    /// <summary>Ids opened by id and not closed yet, one entry per id.</summary>
    public List<SingleUIInfo> ShowedUIInfo { get; } = new();

    public void AddUIInfo(int uiType, object? userData)
    {
        if (GetUIInfo(uiType) != null) return;
        ShowedUIInfo.Add(new SingleUIInfo(uiType, userData));
    }

    /// <summary>Drops the id's entry whatever its instances.</summary>
    public void RemoveUIInfo(int uiType)
    {
        var info = GetUIInfo(uiType);
        if (info != null) ShowedUIInfo.Remove(info);
    }

    /// <summary>Takes one instance off its id's entry (again for the same serial id does nothing); the entry
    /// goes with its last instance. Every close path calls this, so no id stays behind a closed form.</summary>
    public void RemoveUIInfo(int uiType, int serialId)
    {
        var info = GetUIInfo(uiType);
        if (info == null || !info.m_Instances.Remove(serialId)) return;
        if (info.m_Instances.Count == 0) ShowedUIInfo.Remove(info);
    }

    public SingleUIInfo? GetUIInfo(int uiType) => ShowedUIInfo.Find(i => i.uiType == uiType);

    public SingleUIInfo? GetUIInfoFromCache(int uiType) => CacheUIInfo.Find(i => i.uiType == uiType);

    /// <summary>Whether an instance of the id is open or loading.</summary>
    public bool IsExist(int uiType) => GetUIInfo(uiType) != null;

    void CountInstance(int uiType, int serialId)
    {
        var info = GetUIInfo(uiType);
        if (info != null && !info.m_Instances.Contains(serialId)) info.m_Instances.Add(serialId);
    }

    /// <summary>Takes a serial id off whichever entry holds it (a load that failed or was cancelled).</summary>
    void ReleaseInstance(int serialId)
    {
        foreach (var info in ShowedUIInfo.ToArray())
            if (info.m_Instances.Contains(serialId)) RemoveUIInfo(info.uiType, serialId);
    }

    void ClearUIInfo()
    {
        ShowedUIInfo.Clear();
        CacheUIInfo.Clear();
        m_MainCanvas = Array.Empty<Canvas>();
    }
}
