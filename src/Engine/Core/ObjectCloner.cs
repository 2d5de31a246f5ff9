/*
 * Copies a GameObject tree and wakes the result. Clone rebuilds templates from their builder and
 * sends other sources to CloneTree, which works with the world suspended. There CopyTree creates
 * the copies and fills a map from source to copy; Remap then redirects component fields through
 * that map, which must already cover the whole tree. Clone hooks, parenting and placement follow,
 * and only then are active state and behaviours refreshed. World.Resume runs even when a step
 * throws.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree: every object, every component (fields copied; references into the copied tree
/// point at the copies), then wakes the copies as if they had just been created.
/// </summary>
internal static class ObjectCloner
{
    static readonly MethodInfo s_memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary><paramref name="place"/> positions the copy before it wakes.</summary>
    internal static GameObject Clone(GameObject src, Transform? parent, bool worldPositionStays, Action<Transform>? place = null)
    {
        if (src.TemplateBuilder != null) return Templates.Build(src.TemplateName!, src.TemplateBuilder, parent, worldPositionStays, place);
        long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
        try { return CloneTree(src, parent, worldPositionStays, place); }
        finally { if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("copied", src.Name), begun); }
    }

    static GameObject CloneTree(GameObject src, Transform? parent, bool worldPositionStays, Action<Transform>? place)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var behaviours = new List<Behaviour>();
        GameObject root;
        World.Suspend();
        try
        {
            root = CopyTree(src, map, behaviours);
            root.Name = src.Name + "(Clone)";
            foreach (var kv in map)
                if (kv.Value is Component c) Remap(c, map);
            // A second pass, so a hook finds fields remapped on the other copies too, whatever
            // their order. A hook that throws is logged and the rest still run.
            foreach (var kv in map)
                if (kv.Value is Component c && kv.Key is Component s)
                {
                    try { c.CallOnCloned(s); } catch (Exception e) { Log.Exception(e, "clone hook"); }
                }
            // Parented before place runs, so the callback positions the copy under its final
            // parent.
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
            place?.Invoke(root.Transform);
            root.RefreshActiveInHierarchyAll();
            // Held back while suspended; they wake in tree order once the copy is complete.
            foreach (var b in behaviours) World.RefreshBehaviour(b);
        }
        finally { World.Resume(); }
        return root;
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map, List<Behaviour> behaviours)
    {
        var go = new GameObject(src.Name) { Layer = src.Layer, Tag = src.Tag };
        map[src] = go;
        var st = src.Transform;
        if (st.GetType() != typeof(Transform))
        {
            // A Transform subclass is copied whole to keep its extra fields, so the destroyed
            // flag, id and hierarchy state are reset before it is attached. A plain Transform
            // needs only the local values copied below.
            var t = (Transform)s_memberwise.Invoke(st, null)!;
            t.IsDestroyed = false;
            t.TakeNewId();
            t.ResetHierarchyForClone();
            go.AddClonedComponent(t);
        }
        go.Transform.CopyLocalFrom(st);
        map[st] = go.Transform;
        if (!src.ActiveSelf) go.SetActiveSilently(false);
        foreach (var c in src.Components)
        {
            // Destroyed components get no copy and no map entry, so a field that refers to one
            // keeps pointing at the source's.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)s_memberwise.Invoke(c, null)!;
            copy.IsDestroyed = false;
            copy.TakeNewId();
            if (copy is Behaviour b)
            {
                // These flags came over from a source that may have woken already; left set, they
                // would mark the copy as awake and started.
                b.m_awoken = b.m_started = b.m_enabledCalled = b.m_startQueued = false;
                behaviours.Add(b);
            }
            go.AddClonedComponent(copy);
            map[c] = copy;
        }
        for (int i = 0; i < st.ChildCount; i++)
        {
            var child = CopyTree(st.GetChild(i).GameObject, map, behaviours);
            child.Transform.SetParent(go.Transform, false);
        }
        return go;
    }

    /// <summary>
    /// Lists the reference-typed fields for Remap, cached per type under the lock. The walk goes
    /// level by level because GetFields does not return a base class's private fields, and stops
    /// before Component's own. Value types and strings are complete after the memberwise copy, so a
    /// reference inside a struct field is not remapped.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptByAnnotation)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptByAnnotation)]
    static FieldInfo[] Fields(Type t)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.Where(fi => !fi.FieldType.IsValueType && fi.FieldType != typeof(string)).ToArray();
            s_fields[t] = f;
            return f;
        }
    }

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        if (c is Transform) return;
        foreach (var f in Fields(c.GetType()))
        {
            if (f.IsInitOnly && f.DeclaringType == typeof(Transform)) continue;
            var v = f.GetValue(c);
            // Engine objects are matched before ICopiedWithClone, so one outside the tree is kept,
            // not copied. What matches no case, such as a dictionary, stays shared with the
            // source.
            switch (v)
            {
                case null: break;
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case EngineObject: break;
                case ICopiedWithClone own:
                    f.SetValue(c, own.CopyForClone());
                    break;
                // Arrays and lists get their own copy, so that filling the clone's list leaves the source's alone.
                case Array arr:
                    // Array.Clone is shallow: elements inside the tree are swapped for their
                    // copies, while other referenced elements, nested lists included, stay shared.
                    var na = (Array)arr.Clone();
                    if (!arr.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < na.Length; i++)
                            if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                    f.SetValue(c, na);
                    break;
                // Only List itself qualifies, not a subclass. Two fields that shared one list end
                // up with separate copies.
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var nl = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var item in list)
                        nl.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }
}
