/*
 * Gives a type T one shared object, made on the first read of Instance by running T's hidden
 * constructor through SingletonConstruction.Construct. The static fields exist once per T, so one
 * type's lock and flag do not affect another's.
 */
using System.Reflection;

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
                // Checked again under the lock, since another thread may have made the object
                // while this one waited.
                if (s_instance == null)
                {
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, null, s_noParameters, null)
                        ?? throw new InvalidOperationException("class must contain a private constructor");
                    s_instance = SingletonConstruction.Construct<T>(ctor, ref s_creating);
                }
                return s_instance!;
            }
        }
    }
}
