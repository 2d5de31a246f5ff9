using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game.Common;

/// <summary>Plain-object single instance through a non-public parameterless constructor; reads lock-free once made.</summary>
public abstract class ReflectionSingleton<T> where T : class
{
    static readonly object s_lock = new();
    static readonly Type[] s_noParameters = Type.EmptyTypes;
    static volatile T? s_instance;
    static bool s_creating;

    public static T Instance
    {
        get
        {
            if (s_instance != null) return s_instance;
            lock (s_lock)
            {
                if (s_instance == null)
                {
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, null, s_noParameters, null)
                        ?? throw new InvalidOperationException("class must contain a private constructor");
                    if (s_creating)
                        throw new InvalidOperationException($"{typeof(T).Name} reads its own Instance while it is being created");
                    s_creating = true;
                    try { s_instance = (T)ctor.Invoke(null); }
                    catch (TargetInvocationException e) when (e.InnerException != null)
                    {
                        ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                    }
                    finally { s_creating = false; }
                }
                return s_instance!;
            }
        }
    }
}
