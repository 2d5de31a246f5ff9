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
    public static bool IsCompiledAhead(Assembly assembly) => !string.IsNullOrEmpty(assembly.Location) && IsCompiledAhead(assembly.Location);

    /// <summary>Whether the image at this path carries ahead-of-time code: its runtime header names a native code
    /// header. The few header fields are read by hand, so asking costs no metadata reader and its types.</summary>
    internal static bool IsCompiledAhead(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var r = new BinaryReader(file);
            if (file.Length < 0x40 || r.ReadUInt16() != 0x5A4D) return false; // "MZ"
            file.Position = 0x3C;
            long pe = r.ReadInt32();
            if (pe <= 0 || pe + 24 > file.Length) return false;
            file.Position = pe;
            if (r.ReadUInt32() != 0x00004550) return false; // "PE\0\0"
            file.Position = pe + 6;
            int sections = r.ReadUInt16();
            file.Position = pe + 20;
            int optionalSize = r.ReadUInt16();
            long optional = pe + 24;
            file.Position = optional;
            int directories = r.ReadUInt16() switch { 0x10B => 96, 0x20B => 112, _ => -1 };
            // The runtime header is the 15th data directory.
            if (directories < 0 || directories + 15 * 8 > optionalSize) return false;
            file.Position = optional + directories + 14 * 8;
            uint corRva = r.ReadUInt32();
            if (corRva == 0 || r.ReadUInt32() < 72) return false;
            long cor = -1;
            for (int i = 0; i < sections; i++)
            {
                file.Position = optional + optionalSize + i * 40 + 8;
                uint virtualSize = r.ReadUInt32(), virtualAddress = r.ReadUInt32(), rawSize = r.ReadUInt32(), rawPointer = r.ReadUInt32();
                if (corRva >= virtualAddress && corRva < virtualAddress + Math.Max(virtualSize, rawSize)) { cor = rawPointer + (corRva - virtualAddress); break; }
            }
            if (cor < 0 || cor + 72 > file.Length) return false;
            // The managed native header directory sits at offset 64 of the runtime header.
            file.Position = cor + 64 + 4;
            return r.ReadUInt32() > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException) { return false; }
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
