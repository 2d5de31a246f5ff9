using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game.Common;

/// <summary>
/// Base of the plain-object managers: created on first use through the class's private parameterless
/// constructor, under a lock taken at every access. A class with a public constructor is refused.
/// </summary>
public abstract class PrivateCtorSingleton<T> where T : class
{
    static readonly object s_lock = new();
    static T? s_instance;
    static bool s_creating;

    public static T Instance
    {
        get
        {
            lock (s_lock)
            {
                if (s_instance == null)
                {
                    if (typeof(T).GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length > 0)
                        throw new InvalidOperationException($"{typeof(T).Name} has at least one accesible ctor making it impossible to enforce singleton behaviour");
                    // The lock is re-entrant, so a constructor reading its own Instance would recurse without end.
                    if (s_creating)
                        throw new InvalidOperationException($"{typeof(T).Name} reads its own Instance while it is being created");
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
                        ?? throw new InvalidOperationException($"{typeof(T).Name} has no private parameterless constructor");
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
