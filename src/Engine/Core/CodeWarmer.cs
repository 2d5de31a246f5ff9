using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Engine;

/// <summary>
/// Compiles the methods of chosen types, or runs warm-up steps, on a background thread of low priority, so the first
/// card collect or pop-up of a run does not wait for the compiler on the main thread.
/// </summary>
public static class CodeWarmer
{
    /// <summary>The switch a native build turns off (in its runtime configuration, fixed when it is compiled).</summary>
    public const string SwitchName = "Engine.CodeWarmer.IsSupported";

    /// <summary>
    /// Whether the warmers have work: on unless the switch is off. A native build has no compiler at run time and
    /// turns it off; it is also the only trimmed build of the game, and its compiler drops what sits behind this
    /// check, so the reflection the warmers walk whole assemblies with is never trimmed under them. (The runtime's own
    /// dynamic-code feature cannot tell: the JIT build turns it off too, to keep the serializer from emitting code.)
    /// </summary>
    [FeatureSwitchDefinition(SwitchName)]
    public static bool IsActive => !AppContext.TryGetSwitch(SwitchName, out bool on) || on;

    internal const string OnlyUntrimmed = "Runs only behind CodeWarmer.IsActive, which the native build (the only trimmed build of the game) turns off.";

    /// <summary>Starts compiling every non-generic method of the types that <paramref name="include"/> picks (in a build
    /// compiled ahead: looking up each method's ahead-of-time code and loading the types it names, which a method's first
    /// call does otherwise). Starts nothing, and returns null, in a native build (<see cref="IsActive"/> off).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OnlyUntrimmed)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = OnlyUntrimmed)]
    public static Thread? Start(IEnumerable<Assembly> assemblies, Func<Type, bool> include, int delayMilliseconds = 0)
    {
        if (!IsActive) return null;
        var list = assemblies.ToArray();
        var thread = new Thread(() =>
        {
            if (delayMilliseconds > 0) Thread.Sleep(delayMilliseconds);
            if (IsActive) foreach (var assembly in list) Warm(assembly, include);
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
    /// its frame reaches (an animated turn builds its rotation through the vectorised sine and cosine). None in a native
    /// build (<see cref="IsActive"/> off).
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OnlyUntrimmed)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = OnlyUntrimmed)]
    public static IEnumerable<Action> EngineSteps() => IsActive ? CompilingSteps() : [];

    [RequiresDynamicCode("Compiles generic code for chosen type arguments.")]
    [RequiresUnreferencedCode("Looks up methods by reflection.")]
    static IEnumerable<Action> CompilingSteps() =>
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
    [RequiresDynamicCode("Compiles methods at run time.")]
    [RequiresUnreferencedCode("Walks the types' methods by reflection.")]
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
    [RequiresDynamicCode("Makes generic methods for type arguments at run time.")]
    [RequiresUnreferencedCode("The method's type arguments may have lost what its constraints need.")]
    public static void PrepareClosed(MethodInfo? generic, params Type[] arguments)
    {
        if (generic is not { IsGenericMethodDefinition: true }) return;
        try { Prepare(generic.MakeGenericMethod(arguments)); }
        catch (ArgumentException) { }
    }

    [RequiresDynamicCode("Compiles methods at run time.")]
    [RequiresUnreferencedCode("Reads method bodies, which trimming changes.")]
    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
    }

    /// <summary>Whether an assembly's code was compiled ahead (a published ReadyToRun build): such code needs no
    /// warming, and warming it would only load every type for nothing. A native build's code is all compiled ahead
    /// (it has no assembly files to look in).</summary>
    public static bool IsCompiledAhead(Assembly assembly)
    {
        if (!IsActive) return true;
#pragma warning disable IL3000 // Only reached with a compiler at run time, where assemblies are files of their own.
        string location = assembly.Location;
#pragma warning restore IL3000
        return !string.IsNullOrEmpty(location) && IsCompiledAhead(location);
    }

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

    [RequiresDynamicCode("Compiles methods at run time.")]
    [RequiresUnreferencedCode("Walks every type of an assembly by reflection.")]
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
