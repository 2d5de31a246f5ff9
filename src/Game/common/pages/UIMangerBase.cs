using System.Collections;
using Engine;

namespace Common;

/// <summary>
/// The older framework's page manager: registers pages by full type name, shows and closes them through a
/// history, queues a dialog that clashes with the dialog on top, and walks back with each page's <see cref="PageBase.Esc"/>.
/// </summary>
public class UIMangerBase<IT> : MonoBehaviour where IT : UIMangerBase<IT>
{
    static IT? s_instance;

    public static IT? Instance => s_instance ? s_instance : null;

    static UIMangerBase() => EngineLoop.AddResetHook(() => s_instance = null);

    public readonly Dictionary<string, PageBase> AllUIs = new();
    readonly List<string> m_registration = new();
    // Made with the manager, so a call before its first frame finds them.
    public readonly List<string> ShowList = new();
    public readonly List<PageBase> ClashList = new();

    protected override void Awake() => s_instance = this as IT;

    protected override void Start() => Init();

    static string KeyOf<T>() => typeof(T).FullName ?? typeof(T).Name;

    public virtual void Init()
    {
    }

    /// <summary>Adds page <typeparamref name="T"/> with the template of the given name (the full type name less its first character when none); a page already registered is returned as it is.</summary>
    public virtual T AddUI<T>(string? name = null) where T : PageBase
    {
        string key = KeyOf<T>();
        if (AllUIs.TryGetValue(key, out var existing)) return (existing as T)!;
        var page = GameObject.AddComponent<T>();
        page.SetName(name ?? key[1..]);
        AllUIs.Add(key, page);
        m_registration.Add(key);
        return page;
    }

    public virtual T? UI<T>() where T : PageBase
    {
        if (!HasUI<T>()) AddUI<T>();
        return AllUIs[KeyOf<T>()] as T;
    }

    public virtual bool HasUI<T>() where T : PageBase => AllUIs.ContainsKey(KeyOf<T>());

    public virtual void Show<T>() where T : PageBase
    {
        if (!HasUI<T>()) AddUI<T>();
        Show(KeyOf<T>());
    }

    public virtual void Show(string name)
    {
        if (!AllUIs.TryGetValue(name, out var page))
        {
            Log.Warning("this ui is not in this uimanager");
            return;
        }
        if (!page) return;
        if (page.GetPageType() == PageBase.ViewType)
        {
            ClashList.Clear();
            foreach (var entry in ShowList.ToArray())
                if (AllUIs.TryGetValue(entry, out var shown)) shown.Close();
        }
        else
        {
            var last = GetLastPage();
            if (last != null && last.GetPageType() == PageBase.DialogType && last.Layer != -1 && last.Layer == page.Layer)
            {
                ClashList.Add(page);
                return;
            }
        }
        ShowList.RemoveAll(n => n == name);
        ShowList.Add(name);
        page.Show();
    }

    public virtual void DelayShow<T>(float seconds) where T : PageBase => StartCoroutine(DelayShowRoutine(KeyOf<T>(), seconds));

    IEnumerator DelayShowRoutine(string name, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Show(name);
    }

    public virtual void Close<T>(bool isRestoreDialog) where T : PageBase => Close(KeyOf<T>(), isRestoreDialog);

    public virtual void Close(string name, bool isRestoreDialog)
    {
        if (ShowList.Count == 0 || ShowList[^1] != name) return;
        var page = AllUIs[name];
        ShowList.RemoveAt(ShowList.Count - 1);
        if (page.GetPageType() == PageBase.DialogType)
        {
            page.Close();
            if (ClashList.Count > 0)
            {
                Show(ClashList[^1].GetType().FullName ?? "");
                ClashList.RemoveAt(ClashList.Count - 1);
            }
            return;
        }
        int view = ShowList.Count - 1;
        while (view >= 0 && AllUIs[ShowList[view]].GetPageType() != PageBase.ViewType) view--;
        if (view < 0) return;
        // The popped page goes away as the view below it comes back.
        page.Close();
        AllUIs[ShowList[view]].Show();
        if (isRestoreDialog)
        {
            for (int i = view + 1; i < ShowList.Count; i++) AllUIs[ShowList[i]].Show();
        }
        else ShowList.RemoveRange(view + 1, ShowList.Count - view - 1);
    }

    public virtual void GoBack()
    {
        if (ShowList.Count > 1) Close(ShowList[^1], true);
    }

    /// <summary>The back key: the top page's <see cref="PageBase.Esc"/> names what comes next, or it is closed.</summary>
    public virtual void Back()
    {
        var page = GetLastPage();
        if (page == null || page.BackLock) return;
        string answer = page.Esc();
        string current = page.GetType().FullName ?? "";
        if (answer.Length == 0)
        {
            if (ShowList.Count > 1) Close(current, true);
            return;
        }
        if (!AllUIs.TryGetValue(answer, out var next)) return;
        ShowList.Clear();
        if (next.GetPageType() == PageBase.DialogType) ShowList.Add(current);
        else page.Close();
        Show(answer);
    }

    public virtual PageBase? GetLastPage() => ShowList.Count == 0 ? null : AllUIs.GetValueOrDefault(ShowList[^1]);

    public string CurrentView => ShowList.Count == 0 ? "" : ShowList[^1];

    public virtual void RefreshDataAll()
    {
        foreach (var key in m_registration) AllUIs[key].RefreshData();
    }
}
