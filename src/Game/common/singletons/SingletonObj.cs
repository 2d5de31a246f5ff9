using Engine;

namespace Common;

/// <summary>
/// A component that registers itself when it wakes and removes any later duplicate of its type.
/// <see cref="Instance"/> finds or creates the object "@" + class name when none is registered.
/// </summary>
public abstract class SingletonObj<T> : MonoBehaviour where T : SingletonObj<T>
{
    static T? s_instance;

    /// <summary>Keep this component's object across scene loads.</summary>
    public bool IsDontDestroy;
    /// <summary>A duplicate removes its whole object rather than only itself.</summary>
    public bool IsDestroyGameObject;

    public static T Instance
    {
        get
        {
            if (s_instance) return s_instance!;
            string name = "@" + typeof(T).Name;
            var go = GameObject.Find(name) ?? new GameObject(name);
            var component = go.GetComponent<T>() ?? go.AddComponent<T>();
            s_instance = component;
            return component;
        }
    }

    protected override void Awake()
    {
        if (!s_instance || ReferenceEquals(s_instance, this)) s_instance = (T)this;
        else if (IsDestroyGameObject) Destroy(GameObject);
        else Destroy(this);
        if (IsDontDestroy) DontDestroyOnLoad(GameObject);
    }
}
