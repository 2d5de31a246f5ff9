using Engine;

namespace GameBase;

/// <summary>
/// A component singleton looked for among the loaded scene objects first, created on an object named with the
/// full type name otherwise. Never kept across scene loads; forgotten when the application quits.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoBehaviour
{
    static T? s_instance;

    protected MonoSingleton() { }

    public static T Instance
    {
        get
        {
            // A plain reference test: a component destroyed with its scene stays stored until quit.
            if (s_instance is null) s_instance = FindObjectOfType<T>();
            if (s_instance is null)
            {
                var go = new GameObject(typeof(T).FullName ?? typeof(T).Name, typeof(T));
                s_instance = go.GetComponent<T>();
            }
            return s_instance!;
        }
    }

    protected override void OnApplicationQuit() => s_instance = null;
}
