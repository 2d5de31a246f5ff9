using Engine;

namespace QXGame;

/// <summary>
/// Lazy base of the shell's plain managers: one instance per type, made on first use with its parameterless
/// constructor. Everything runs on the main thread, so no lock is taken. A new engine host starts without one.
/// </summary>
public class Singleton<T> where T : class, new()
{
    static T? s_instance;

    static Singleton() => EngineLoop.AddResetHook(DestroyInstance);

    public static T Instance => s_instance ??= new T();

    public static void CreateInstance() => s_instance ??= new T();

    /// <summary>Forgets the instance (the object itself is left alone); the next <see cref="Instance"/> makes a new one.</summary>
    public static void DestroyInstance() => s_instance = null;

    public static bool HasInstance => s_instance != null;
}
