using Engine;

namespace Solitaire;

/// <summary>Pools of objects by index, each made from its template when empty; free objects wait hidden under the holder.</summary>
public sealed class ObjectPools : MonoBehaviour
{
    /// <summary>The template of each pool index.</summary>
    public List<GameObject?> templates = new();
    readonly Dictionary<int, List<GameObject>> m_pools = new();

    public int FreeCount(int index) => m_pools.TryGetValue(index, out var l) ? l.Count : 0;

    /// <summary>The last free object of the pool, or a new copy of its template; active either way. None when the index has no template.</summary>
    public GameObject? GetObject(int index)
    {
        if (m_pools.TryGetValue(index, out var list))
            while (list.Count > 0)
            {
                var go = list[^1];
                list.RemoveAt(list.Count - 1);
                if (!go) continue;
                go.SetActive(true);
                return go;
            }
        var template = index >= 0 && index < templates.Count ? templates[index] : null;
        if (template == null)
        {
            Log.Error($"object pool {index} has no template");
            return null;
        }
        var copy = Instantiate(template);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Makes copies of the pool's template until <paramref name="count"/> wait free, so the first uses in play
    /// take a ready copy rather than building one (a copy is made as <see cref="GetObject"/> makes it, then put back).</summary>
    public void Prewarm(int index, int count)
    {
        var template = index >= 0 && index < templates.Count ? templates[index] : null;
        if (template == null) return;
        while (FreeCount(index) < count) PutObject(Instantiate(template), index);
    }

    /// <summary>Hides the object under the holder and frees it; a second put of an object already free is ignored, so no two owners share it.</summary>
    public void PutObject(GameObject obj, int index)
    {
        if (!obj) return;
        if (!m_pools.TryGetValue(index, out var list)) m_pools[index] = list = new List<GameObject>();
        if (list.Contains(obj))
        {
            Log.Warning($"object '{obj.Name}' is already in pool {index}; the second put is ignored");
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        list.Add(obj);
    }
}
