using System.Reflection;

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
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
                        ?? throw new InvalidOperationException($"{typeof(T).Name} has no private parameterless constructor");
                    s_instance = SingletonConstruction.Construct<T>(ctor, ref s_creating);
                }
                return s_instance!;
            }
        }
    }
}
