using System.Threading;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of chosen types on a background thread of low priority, so the first card collect or
/// pop-up of a run does not wait for the compiler on the main thread.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts compiling every non-generic method of the types that <paramref name="include"/> picks.</summary>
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

    /// <summary>Whether an assembly's code was compiled ahead (a published ReadyToRun build): such code needs no
    /// warming, and warming it would only load every type for nothing.</summary>
    public static bool IsCompiledAhead(Assembly assembly)
    {
        try
        {
            if (string.IsNullOrEmpty(assembly.Location)) return false;
            using var stream = File.OpenRead(assembly.Location);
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
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
            }
        }
    }
}
