using System.Numerics;
using System.Threading;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of chosen types, or runs warm-up steps, on a background thread of low priority, so the first
/// card collect or pop-up of a run does not wait for the compiler on the main thread.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts compiling every non-generic method of the types that <paramref name="include"/> picks (in a build
    /// compiled ahead: looking up each method's ahead-of-time code and loading the types it names, which a method's first
    /// call does otherwise).</summary>
    public static Thread Start(IEnumerable<Assembly> assemblies, Func<Type, bool> include, int delayMilliseconds = 0)
    {
        var list = assemblies.ToArray();
        var thread = new Thread(() =>
        {
            if (delayMilliseconds > 0) Thread.Sleep(delayMilliseconds);
            foreach (var assembly in list) Warm(assembly, include);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Runs warm-up steps on a background thread of low priority. A step goes through a code path of the framework
    /// or of a generic type over the framework's value types, on throwaway values: such code is never compiled ahead
    /// (a Vector3 tween, the vectorised Base64 encoder), so its first use in play waits for the compiler. The steps
    /// then run again now and then (<paramref name="repeats"/> times, <paramref name="pauseMilliseconds"/> apart):
    /// code that runs often is compiled again, optimised, and what the optimised code calls is compiled at that
    /// moment, on this thread rather than in play. A step that fails is logged and left out; steps touch no state of
    /// the game.
    /// </summary>
    public static Thread Run(string name, IEnumerable<Action> steps, int repeats = 0, int pauseMilliseconds = 150)
    {
        var list = steps.ToList();
        var thread = new Thread(() =>
        {
            for (int pass = 0; pass <= repeats && list.Count > 0; pass++)
            {
                if (pass > 0) Thread.Sleep(pauseMilliseconds);
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    try { list[i](); }
                    catch (Exception e)
                    {
                        Log.Warning($"{name}: a warm-up step failed ({e.GetType().Name}: {e.Message})");
                        list.RemoveAt(i);
                    }
                }
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = name };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// The engine's warm-up steps for play: its tweens over the framework's vectors and the vectorised framework code
    /// its frame reaches (an animated turn builds its rotation through the vectorised sine and cosine).
    /// </summary>
    public static IEnumerable<Action> EngineSteps() =>
    [
        () => PrepareClosed(
            typeof(Tweening.Tweener<float>), typeof(Tweening.Tweener<Vector2>), typeof(Tweening.Tweener<Vector3>), typeof(Tweening.Tweener<Quaternion>),
            typeof(Tweening.TweenValueOps<float>), typeof(Tweening.TweenValueOps<Vector2>), typeof(Tweening.TweenValueOps<Vector3>), typeof(Tweening.TweenValueOps<Quaternion>)),
        () =>
        {
            foreach (var to in typeof(Tweening.DOTween).GetMethods(BindingFlags.Public | BindingFlags.Static))
                if (to.Name == "To" && to.IsGenericMethodDefinition && to.GetGenericArguments().Length == 1)
                    foreach (var t in new[] { typeof(float), typeof(Vector2), typeof(Vector3), typeof(Quaternion) }) PrepareClosed(to, t);
            PrepareClosed(typeof(Tweening.DOTween).GetMethod("Start", BindingFlags.NonPublic | BindingFlags.Static), typeof(Tweening.Tweener<Vector3>));
        },
        () =>
        {
            // The vectorised sine and cosine take other paths for small, middling and large angles: a spread of turns.
            float sum = 0f;
            for (int i = 0; i < 64; i++) sum += Rotation.Euler(i * 0.37f, i * -5.9f, i * i * 1.3f - 400f).W + Rotation.Euler(0f, 0f, i * 11.25f).W;
            GC.KeepAlive(sum);
        },
        () => new Dictionary<string, float> { ["a"] = 1f }.TryGetValue("a", out _),
    ];

    /// <summary>Compiles every method declared by these closed generic types (nothing runs).</summary>
    public static void PrepareClosed(params Type[] types)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                Prepare(method);
        }
    }

    /// <summary>Compiles a generic method for these type arguments (nothing runs).</summary>
    public static void PrepareClosed(MethodInfo? generic, params Type[] arguments)
    {
        if (generic is not { IsGenericMethodDefinition: true }) return;
        try { Prepare(generic.MakeGenericMethod(arguments)); }
        catch (ArgumentException) { }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
    }

    /// <summary>Whether an assembly's code was compiled ahead (a published ReadyToRun build): such code needs no
    /// warming, and warming it would only load every type for nothing.</summary>
    public static bool IsCompiledAhead(Assembly assembly) => !string.IsNullOrEmpty(assembly.Location) && IsCompiledAhead(assembly.Location);

    /// <summary>Whether the image at this path carries ahead-of-time code: its runtime header names a native code
    /// header. Asked on the warmers' own thread, so the metadata reader never loads on the first frame's path.</summary>
    internal static bool IsCompiledAhead(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
            return pe.PEHeaders.CorHeader is { } cor && cor.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException) { return false; }
    }

    static void Warm(Assembly assembly, Func<Type, bool> include)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || !include(type)) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                Prepare(method);
        }
    }
}
