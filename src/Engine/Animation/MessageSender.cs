/*
 * Calls a named method on a game object's behaviours through reflection. Send asks Methods for the
 * candidates of each behaviour's runtime type, then invokes the first whose parameter the event
 * can fill. Methods caches each list by type and name, empty ones included, so the search is not
 * repeated.
 */
using System.Reflection;

namespace Engine;

/// <summary>Calls a method by name on the script behaviours of an object, with an optional argument matched by type.</summary>
internal static class MessageSender
{
    static readonly Dictionary<(Type, string), MethodInfo[]> s_cache = new();

    /// <summary>Returns whether any behaviour had a method of that name.</summary>
    public static bool Send(GameObject go, string method, AnimationEvent? evt, bool includeDisabled = false)
    {
        bool found = false;
        // Loops over a copy, since an invoked method may add or remove components.
        foreach (var c in go.Components.ToArray())
        {
            if (c is not MonoBehaviour mb || mb.IsDestroyed) continue;
            if (!includeDisabled && !mb.IsActiveAndEnabled) continue;
            foreach (var m in Methods(mb.GetType(), method))
            {
                var ps = m.GetParameters();
                // Without an event, string, float and int parameters get "", 0 and 0, and an
                // AnimationEvent parameter gets null inside a non-null array, so the call still
                // happens.
                object?[]? args = ps.Length == 0 ? null : ps[0].ParameterType switch
                {
                    var t when t == typeof(string) => new object?[] { evt?.StringParameter ?? "" },
                    var t when t == typeof(float) => new object?[] { evt?.FloatParameter ?? 0f },
                    var t when t == typeof(int) => new object?[] { evt?.IntParameter ?? 0 },
                    var t when t == typeof(AnimationEvent) => new object?[] { evt },
                    var t when evt?.ObjectReferenceParameter != null && t.IsInstanceOfType(evt.ObjectReferenceParameter) => new[] { evt.ObjectReferenceParameter },
                    _ => null,
                };
                // Null args also stand for a parameterless method, hence the length test.
                if (ps.Length > 0 && args == null) continue;
                // Set before the call, so a method that throws still counts as found.
                found = true;
                try { m.Invoke(mb, args); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{mb.GetType().Name}.{method}"); }
                break;
            }
        }
        return found;
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptByAnnotation)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptByAnnotation)]
    static MethodInfo[] Methods(Type t, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((t, name), out var ms)) return ms;
            var list = new List<MethodInfo>();
            // DeclaredOnly at each level also reaches private methods of base classes. The later
            // sort is stable: a base Hit(int) precedes a derived Hit(), but at equal parameter
            // counts the derived method stays first.
            for (var x = t; x != null && x != typeof(MonoBehaviour); x = x.BaseType)
                list.AddRange(x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(m => m.Name == name && m.GetParameters().Length <= 1));
            // Prefer the overload with an argument, as the event carries one.
            ms = list.OrderByDescending(m => m.GetParameters().Length).ToArray();
            s_cache[(t, name)] = ms;
            return ms;
        }
    }
}
