using Engine;

namespace Quilvane.Core;

/// <summary>Reusable scene objects made from one template (or factory) and kept under the pool's own object while unused.</summary>
public sealed class ObjectPool : MonoBehaviour
{
    public GameObject? prefab;
    public Func<GameObject>? factory;
    readonly List<GameObject> m_pooled = new();

    public int PooledCount => m_pooled.Count;

    /// <summary>An unused object (a new one when none is left), active.</summary>
    public GameObject? GetObject()
    {
        GameObject? go = null;
        while (m_pooled.Count > 0 && go == null)
        {
            var last = m_pooled[^1];
            m_pooled.RemoveAt(m_pooled.Count - 1);
            if (last) go = last;
        }
        if (go == null)
        {
            go = prefab != null ? Instantiate(prefab, Transform, false) : factory?.Invoke();
            if (go == null) return null;
            if (go.Transform.Parent == null) go.Transform.SetParent(Transform, false);
        }
        go.SetActive(true);
        return go;
    }

    public void ReturnObject(GameObject? go)
    {
        if (go == null) return;
        go.SetActive(false);
        if (!m_pooled.Contains(go)) m_pooled.Add(go);
    }
}
