using System.Reflection;

namespace Engine;

/// <summary>
/// The trigger pass. Two colliders raise OnTriggerEnter2D, OnTriggerStay2D and OnTriggerExit2D(Collider2D other) on the
/// behaviours of both objects when they overlap, at least one of them is a trigger and at least one has a simulated
/// Rigidbody2D (on its object or a parent). Colliders on the same body never pair. A pair whose collider is disabled,
/// destroyed or stops qualifying hears Exit at the next step; a collider switched off and on again (or a body whose
/// simulation is switched off and on) loses its contacts at once, so the next step reports its overlaps with Enter anew. Messages reach behaviours that are disabled too, so that
/// a trigger can wake one up; the body's object hears them as well when it is not the collider's.
/// </summary>
public static partial class Physics2D
{
    sealed class Contact
    {
        public required Collider2D A;
        public required Collider2D B;
        public int Seen;
    }

    struct Entry
    {
        public Collider2D Collider;
        public Rigidbody2D? Body;
        public Shape2D Shape;
    }

    static readonly Dictionary<(int, int), Contact> s_contacts = new();
    static readonly List<Contact> s_pendingExits = new();
    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();
    static int s_step;
    // The step's working lists, kept between steps; a step asked for from inside a trigger message gets its own.
    static readonly List<Entry> s_entries = new();
    static readonly List<Contact> s_entered = new(), s_stayed = new(), s_exited = new();
    static bool s_stepping;

    /// <summary>One physics step: bodies move by their velocity, then trigger overlaps are found and reported.</summary>
    public static void Simulate(float step)
    {
        bool nested = s_stepping;
        s_stepping = true;
        try { Step(step, nested); }
        finally { s_stepping = nested; }
    }

    static void Step(float step, bool nested)
    {
        s_step++;
        // Moving a body runs no behaviour code, so the list cannot change under the loop.
        for (int i = 0; i < s_bodies.Count; i++) s_bodies[i].Integrate(step);

        var entries = nested ? new List<Entry>(s_colliders.Count) : s_entries;
        var entered = nested ? new List<Contact>() : s_entered;
        var stayed = nested ? new List<Contact>() : s_stayed;
        var exited = nested ? new List<Contact>() : s_exited;
        entries.Clear(); entered.Clear(); stayed.Clear(); exited.Clear();
        // A pair needs a simulated body, which is on the body list (it registers when enabled): without one (a board of
        // pieces that only take clicks) no pair can form, and the step only ends the contacts left over.
        bool anyBody = false;
        for (int i = 0; i < s_bodies.Count && !anyBody; i++) anyBody = s_bodies[i].IsSimulatedNow;
        if (FrameProfile.Enabled) FrameProfile.Count("colliders", s_colliders.Count);
        foreach (var c in s_colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            // A collider takes its default size the first time it is used, as it would have in a step with bodies.
            if (!anyBody) { c.EnsureDefaults(); continue; }
            var body = c.AttachedRigidbody;
            if (body != null && !body.IsSimulatedNow) continue;
            entries.Add(new Entry { Collider = c, Body = body, Shape = c.StepShape() });
        }
        // Sweep along x: only pairs whose boxes share an x range are tested exactly.
        entries.Sort(static (a, b) => a.Shape.Min.X.CompareTo(b.Shape.Min.X));
        for (int i = 0; i < entries.Count; i++)
        {
            var a = entries[i];
            for (int j = i + 1; j < entries.Count && entries[j].Shape.Min.X <= a.Shape.Max.X; j++)
            {
                var b = entries[j];
                if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) continue;
                if (a.Body == null && b.Body == null) continue;
                if (a.Body != null && ReferenceEquals(a.Body, b.Body)) continue;
                if (!a.Shape.AabbOverlaps(b.Shape) || !Geometry2D.Overlaps(a.Shape, b.Shape)) continue;
                var (first, second) = a.Collider.m_order < b.Collider.m_order ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                var key = (first.InstanceId, second.InstanceId);
                if (s_contacts.TryGetValue(key, out var contact)) stayed.Add(contact);
                else
                {
                    contact = new Contact { A = first, B = second };
                    s_contacts[key] = contact;
                    entered.Add(contact);
                }
                contact.Seen = s_step;
            }
        }
        entries.Clear();
        // Exits: the contacts dropped since the last step, then the pairs this step did not see (a contact's key is
        // its colliders' ids, first collider first).
        int dropped = s_pendingExits.Count;
        exited.AddRange(s_pendingExits);
        s_pendingExits.Clear();
        foreach (var kv in s_contacts)
            if (kv.Value.Seen != s_step) exited.Add(kv.Value);
        for (int i = dropped; i < exited.Count; i++) s_contacts.Remove((exited[i].A.InstanceId, exited[i].B.InstanceId));

        static int ByOrder(Contact x, Contact y) => x.A.m_order != y.A.m_order ? x.A.m_order.CompareTo(y.A.m_order) : x.B.m_order.CompareTo(y.B.m_order);
        // A pair is in one list at most once and colliders' orders are unique, so the sorts need not be stable.
        exited.Sort(ByOrder);
        entered.Sort(ByOrder);
        stayed.Sort(ByOrder);
        foreach (var c in exited) Deliver(c, "OnTriggerExit2D");
        foreach (var c in entered) Deliver(c, "OnTriggerEnter2D");
        foreach (var c in stayed) Deliver(c, "OnTriggerStay2D");
        exited.Clear(); entered.Clear(); stayed.Clear();
    }

    /// <summary>Ends the contacts of colliders matching <paramref name="which"/> now; their Exit comes at the next step.</summary>
    internal static void DropContacts(Func<Collider2D, bool> which)
    {
        // The dropped contacts are listed first (the table cannot change under its loop), in the table's order.
        int first = s_pendingExits.Count;
        foreach (var kv in s_contacts)
            if (which(kv.Value.A) || which(kv.Value.B)) s_pendingExits.Add(kv.Value);
        for (int i = first; i < s_pendingExits.Count; i++) s_contacts.Remove((s_pendingExits[i].A.InstanceId, s_pendingExits[i].B.InstanceId));
    }

    /// <summary>Pairs of colliders currently overlapping under the trigger rule.</summary>
    public static int TriggerContactCount => s_contacts.Count;

    static void Deliver(Contact c, string message)
    {
        Send(c.A, c.B, message);
        Send(c.B, c.A, message);
    }

    static void Send(Collider2D self, Collider2D other, string message)
    {
        var go = self.GameObject;
        if (go.IsDestroyed) return;
        SendTo(go, other, message);
        var body = self.IsDestroyed ? null : self.AttachedRigidbody;
        if (body != null && !ReferenceEquals(body.GameObject, go)) SendTo(body.GameObject, other, message);
    }

    static void SendTo(GameObject go, Collider2D other, string message)
    {
        // Most objects have no behaviour that hears the message: those are passed by without copying their list.
        if (!AnyHears(go, message)) return;
        foreach (var comp in go.Components.ToArray())
        {
            if (comp is not MonoBehaviour mb || mb.IsDestroyed) continue;
            var m = Method(mb.GetType(), message);
            if (m == null) continue;
            try { m.Invoke(mb, new object[] { other }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{mb.GetType().Name}.{message}"); }
        }
    }

    static bool AnyHears(GameObject go, string message)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && !mb.IsDestroyed && Method(mb.GetType(), message) != null) return true;
        return false;
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptByAnnotation)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptByAnnotation)]
    static MethodInfo? Method(Type t, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((t, name), out var m)) return m;
            m = null;
            for (var x = t; x != null && m == null; x = x.BaseType)
                m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, new[] { typeof(Collider2D) });
            s_methods[(t, name)] = m;
            return m;
        }
    }
}
