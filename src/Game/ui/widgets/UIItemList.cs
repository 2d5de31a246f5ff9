using System.Numerics;
using Engine;

namespace Game.UI.Widgets;

/// <summary>
/// The rows of a list view without recycling: one template, one parent; <see cref="Show"/> makes exactly that many
/// rows visible, creating the missing ones and hiding the surplus ones for later reuse.
/// </summary>
public class UIItemList<T> where T : Component
{
    T? template;
    Transform? parent;
    List<T?>? items;

    public int ShownCount { get; private set; }

    public T? Template => template;
    public Transform? Parent => parent;
    public IReadOnlyList<T?> Items => (IReadOnlyList<T?>?)items ?? Array.Empty<T?>();

    public void Init(T template, Transform parent, bool hideTemplate = false)
    {
        this.template = template;
        this.parent = parent;
        if (hideTemplate) template.GameObject.SetActive(false);
        items = new List<T?>();
        // Rows laid out by hand under the parent (the template among them) count as items already made.
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var slot = parent.GetChild(i).GetComponent<T>();
            if (slot != null) items.Add(slot);
        }
    }

    public void Show(int count)
    {
        items ??= new List<T?>();
        for (int i = 0; i < count; i++)
        {
            var item = GetItem(i);
            if (item == null)
            {
                // A row destroyed from outside keeps its place; its stand-in joins at the end.
                item = CreateItem();
                items.Add(item);
            }
            item.GameObject.SetActive(true);
        }
        for (int i = Math.Max(count, 0); i < items.Count; i++)
        {
            var item = items[i];
            if (item != null) item.GameObject.SetActive(false);
        }
        ShownCount = count;
    }

    public T? GetItem(int index)
    {
        if (items == null || index >= items.Count) return null;
        var item = items[index];
        return item == null ? null : item;
    }

    public int IndexOf(T? slot)
    {
        if (items == null) return -1;
        for (int i = 0; i < items.Count; i++)
            if (items[i] == slot) return i;
        return -1;
    }

    public void MoveToEnd(T item)
    {
        items ??= new List<T?>();
        int at = items.FindIndex(x => ReferenceEquals(x, item));
        if (at >= 0) items.RemoveAt(at);
        items.Add(item);
    }

    public void Clear()
    {
        template = null;
        if (items == null) return;
        foreach (var item in items)
            if (item != null) EngineObject.Destroy(item.GameObject);
        items.Clear();
    }

    public T CreateItem()
    {
        if (template == null) throw new InvalidOperationException("UIItemList has no template: call Init first");
        return EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);
    }
}
