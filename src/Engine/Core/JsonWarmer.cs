using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Threading;

namespace Engine;

/// <summary>
/// Builds the serializer's knowledge of saved types (their properties, accessors and converters) on a background
/// thread, so the first save of a record in the middle of play does not spend tens of milliseconds learning it.
/// Nothing is serialized: no getter of a record runs off the main thread.
/// </summary>
public static class JsonWarmer
{
    /// <summary>Starts learning every type reachable from the roots (property types, element and key types). The roots
    /// are listed on the background thread too (finding them may mean reading every type of an assembly). Starts nothing,
    /// and returns null, in a native build, which learns no types by reflection ahead.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = CodeWarmer.OnlyUntrimmed)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = CodeWarmer.OnlyUntrimmed)]
    public static Thread? Start(IEnumerable<(JsonSerializerOptions options, Type type)> roots, int delayMilliseconds = 0)
    {
        if (!CodeWarmer.IsActive) return null;
        var thread = new Thread(() =>
        {
            if (delayMilliseconds > 0) Thread.Sleep(delayMilliseconds);
            if (CodeWarmer.IsActive) foreach (var (options, type) in roots) Warm(options, type);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "json warmer" };
        thread.Start();
        return thread;
    }

    /// <summary>Learns a type and every type reachable from it under these options; returns how many it learnt.</summary>
    [RequiresDynamicCode("Learns types through the serializer's reflection resolver.")]
    [RequiresUnreferencedCode("Learns types through the serializer's reflection resolver.")]
    public static int Warm(JsonSerializerOptions options, Type type)
    {
        // What the first save would do: fix the options, with the default reflection resolver unless one is set.
        // (The main thread may be fixing them at the same moment with its own first save.)
        try { if (!options.IsReadOnly) options.MakeReadOnly(populateMissingResolver: true); }
        catch (InvalidOperationException) { }
        // With untyped values written by their own type, no ancestor is ever looked up.
        bool ancestors = !options.Converters.Any(c => c is UntypedJsonConverter);
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        pending.Push(type);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            if (!seen.Add(t) || t == typeof(object)) continue;
            JsonTypeInfo info;
            try { info = options.GetTypeInfo(t); }
            // A type the serializer cannot take is found at its real save, with its real error.
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { continue; }
            foreach (var p in info.Properties) pending.Push(p.PropertyType);
            // A value written as "object" is looked up with its ancestors (the serializer seeks the nearest one it
            // knows a polymorphic form for), so they are learnt too.
            if (ancestors)
            {
                if (t.BaseType is { } parent) pending.Push(parent);
                foreach (var i in t.GetInterfaces()) pending.Push(i);
            }
            if (info.ElementType is { } element) pending.Push(element);
            if (info.KeyType is { } key) pending.Push(key);
        }
        return seen.Count;
    }
}
