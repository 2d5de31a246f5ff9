using Engine;

namespace Common;

/// <summary>Logic attached to a page: refreshed with it, looking its nodes up below the page's root.</summary>
public class UILogicBase<T> : MonoBehaviour where T : PageBase
{
    public T? Page;

    public virtual void Init(T page)
    {
        Page = page;
        page.OnRefreshData += RefreshData;
        InitItems();
    }

    public virtual void RefreshData()
    {
    }

    public virtual void InitItems()
    {
    }

    public Transform? Find(string path)
    {
        var node = Page?.Root?.Transform.Find(path);
        if (node == null) Log.Warning("ui item is null");
        return node;
    }

    public TC? FindCom<TC>(string path) where TC : Component => Page?.Root?.Transform.Find(path)?.GetComponent<TC>();
}
