using Engine;

namespace Quilvane.Core;

/// <summary>
/// Reusable scene objects made from one template (or factory) and kept under the pool's own object while unused.
/// The scene data's <see cref="initialSize"/> is halved when the pool is created; that many objects are made and
/// put away when the scene starts. The pool grows without bound.
/// </summary>
public sealed class ObjectPool : MonoBehaviour
{
    public GameObject? prefab;
    /// <summary>Makes an object when there is no <see cref="prefab"/>.</summary>
    public Func<GameObject>? factory;
    public int initialSize;

    readonly Stack<GameObject> instances = new();

    public int PooledCount => instances.Count;

    protected override void Awake() => initialSize /= 2;

    protected override void Start()
    {
        for (int i = 0; i < initialSize; i++)
        {
            var go = CreateInstance();
            if (go == null) break;
            go.SetActive(false);
            instances.Push(go);
        }
    }

    /// <summary>The pool an object came from: its <see cref="PooledObject"/>'s, else the pool it lies under.</summary>
    public static ObjectPool? Of(GameObject? go)
    {
        if (go == null) return null;
        var pooled = go.GetComponent<PooledObject>();
        if (pooled != null && pooled.pool) return pooled.pool;
        return go.Transform.Parent?.GetComponent<ObjectPool>();
    }

    /// <summary>An unused object (a new one when none is left), active.</summary>
    public GameObject? GetObject()
    {
        GameObject? go = null;
        while (instances.Count > 0 && go == null)
        {
            var top = instances.Pop();
            if (top) go = top;
        }
        go ??= CreateInstance();
        if (go == null) return null;
        go.SetActive(true);
        return go;
    }

    /// <summary>Puts the object away; returning it twice leaves one entry.</summary>
    public void ReturnObject(GameObject? go)
    {
        if (go == null || !go) return;
        go.SetActive(false);
        if (!instances.Contains(go)) instances.Push(go);
    }

    /// <summary>Returns every object of this pool still out below it, at any depth, from the last found to the first.</summary>
    public void Reset()
    {
        var found = new List<GameObject>();
        foreach (var pooled in GetComponentsInChildren<PooledObject>())
            if (pooled.pool == this && pooled.GameObject.ActiveInHierarchy) found.Add(pooled.GameObject);
        for (int i = found.Count - 1; i >= 0; i--) ReturnObject(found[i]);
    }

    /// <summary>A new copy of the template under the pool, with a <see cref="PooledObject"/> pointing back.</summary>
    public GameObject? CreateInstance()
    {
        var go = prefab != null ? Instantiate(prefab, Transform, false) : factory?.Invoke();
        if (go == null) return null;
        if (go.Transform.Parent != Transform) go.Transform.SetParent(Transform, false);
        var pooled = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
        pooled.pool = this;
        return go;
    }

    /// <summary>More objects are put away than the pool was set up with.</summary>
    public bool IsPoolFull() => instances.Count > initialSize;
}
