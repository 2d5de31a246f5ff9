using Engine;

namespace Game.Common;

/// <summary>
/// Base of the scene-object managers: the first <see cref="Instance"/> creates an object named after the class,
/// kept across scene loads, carrying the one component. A destroyed holder is replaced at the next read.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoBehaviour
{
    static T? s_instance;
    static GameObject? s_holder;

    public static T Instance
    {
        get
        {
            // The holder is what is tested: while it lives, the stored component is handed out as it is.
            if (s_holder == null)
            {
                DestoryInstance();
                CreateInstance();
            }
            return s_instance!;
        }
    }

    /// <summary>Whether the instance lives now, without making one.</summary>
    public static bool Exists => s_holder != null;

    public static T CreateInstance()
    {
        if (s_instance == null)
        {
            var holder = new GameObject(typeof(T).Name);
            s_holder = holder;
            DontDestroyOnLoad(holder);
            s_instance = holder.AddComponent<T>();
        }
        return s_instance;
    }

    public static void DestoryInstance()
    {
        if (s_instance) s_instance = null;
        if (s_holder) Destroy(s_holder);
    }
}
