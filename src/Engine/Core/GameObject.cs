/*
 * Builds, searches and tears down the objects of the world and their components. The constructor
 * makes the transform, registers the object with World, then sends the remaining types through
 * AddComponent, which also adds what RequireComponentAttribute asks for. Behaviours are not
 * started or stopped here: the code calls World.RefreshBehaviour after a change and World.Teardown
 * before a removal. Parent links live in the transforms, so activation, searches, scene moves and
 * destruction walk the tree through m_transform. Destroyed components are skipped by the lookups,
 * which matters because DestroyInternal marks them but leaves them in the list.
 */
namespace Engine;

/// <summary>A named object in a scene, with a transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 holds the transform, put there by the constructor and overwritten in place when it is
    /// swapped; the others follow in the order they were added, which is the order lookups search.
    /// </summary>
    readonly List<Component> m_components = new();
    Transform m_transform;
    bool m_activeSelf = true;
    /// <summary>
    /// Cached result of this object's own switch and its parent's cached value. It has to be
    /// refreshed down the tree whenever either one changes.
    /// </summary>
    bool m_activeInHierarchy;
    string m_tag = "Untagged";
    int m_layer;
    internal Scene m_scene;
    internal Func<GameObject>? TemplateBuilder;
    internal string? TemplateName;

    public GameObject() : this("GameObject") { }

    /// <summary>Creates an object with the given components. A transform kind among them (a rect transform
    /// for UI objects) becomes the object's transform.</summary>
    public GameObject(string name, params Type[] components)
    {
        Name = name;
        // The first transform type listed wins; the loop below passes over all transform types, so
        // a second one is ignored.
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        m_transform = (Transform)New(transformType);
        m_transform.Attach(this);
        m_components.Add(m_transform);
        m_scene = World.SceneForNewObjects;
        // Set directly, since a new object has no parent and its own switch starts on.
        m_activeInHierarchy = true;
        // Registered before the components are added, because AddComponent hands behaviours to
        // World.
        World.Register(this);
        foreach (var c in components) if (!typeof(Transform).IsAssignableFrom(c)) AddComponent(c);
    }

    public Transform Transform => m_transform;
    public Scene Scene => m_scene;
    public bool ActiveSelf => m_activeSelf;
    public bool ActiveInHierarchy => m_activeInHierarchy && !IsDestroyed;
    public int Layer { get => m_layer; set => m_layer = value; }
    /// <summary>
    /// Null becomes "Untagged", so objects without a tag can be searched for under that name.
    /// </summary>
    public string Tag { get => m_tag; set => m_tag = value ?? "Untagged"; }
    public bool CompareTag(string tag) => m_tag == tag;
    /// <summary>
    /// The live list, not a copy: adding or removing a component while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>
    /// Under an inactive parent only the object's own switch changes: SetActive(true) there sets
    /// m_activeSelf, the refresh still works out false and stops, and the object comes on when the
    /// parent does.
    /// </summary>
    public void SetActive(bool value)
    {
        if (m_activeSelf == value || IsDestroyed) return;
        m_activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Sets both flags without telling World or visiting the children, so the caller has to bring
    /// those up to date.
    /// </summary>
    internal void SetActiveSilently(bool value) { m_activeSelf = value; m_activeInHierarchy = value && (m_transform.Parent?.GameObject.m_activeInHierarchy ?? true); }

    /// <summary>
    /// Recomputes the flag for the whole tree, without stopping at unchanged objects and without
    /// notifying behaviours. Each object is done before its children, which read its new value.
    /// </summary>
    internal void RefreshActiveInHierarchyAll()
    {
        var parent = m_transform.Parent;
        m_activeInHierarchy = m_activeSelf && (parent == null || parent.GameObject.m_activeInHierarchy);
        for (int i = 0; i < m_transform.ChildCount; i++) m_transform.GetChild(i).GameObject.RefreshActiveInHierarchyAll();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = m_transform.Parent;
        bool now = m_activeSelf && (parent == null || parent.GameObject.m_activeInHierarchy);
        // Children depend on this object only through this flag, so when it is unchanged nothing
        // below can change either.
        if (now == m_activeInHierarchy) return;
        m_activeInHierarchy = now;
        // Parents change before children: activation reaches the top first, as does deactivation.
        foreach (var c in m_components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) World.RefreshBehaviour(b);
        for (int i = 0; i < m_transform.ChildCount; i++)
            m_transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // Asking for a plain Transform on an object that has a subclass returns the one in
            // place; only a type the current transform is not an instance of causes a swap.
            if (type.IsInstanceOfType(m_transform)) return m_transform;
            return ReplaceTransform(type);
        }
        var c = New(type);
        c.Attach(this);
        m_components.Add(c);
        // The new component is already in the list, so types that require each other end here: A
        // adds B, and B finds A present.
        foreach (var req in RequireComponentAttribute.For(type))
            if (GetComponent(req) == null) AddComponent(req);
        // Done last, so the required components are in place before World looks at this behaviour.
        if (c is Behaviour b) World.RefreshBehaviour(b);
        return c;
    }

    /// <summary>Looks up ahead what adding components of these types takes (the components they require, their
    /// constructors), on any thread, so that the first objects built with them do not wait for reflection.</summary>
    public static void PrepareComponentTypes(params Type[] types)
    {
        var pending = new Stack<Type>(types);
        var seen = new HashSet<Type>();
        // A worklist instead of recursion; the seen set makes each type handled once, even when
        // requirements form a circle.
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type) || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract) continue;
            foreach (var required in RequireComponentAttribute.For(type)) pending.Push(required);
            // The instance is thrown away, but its constructor really runs, possibly off the main
            // thread and with no object attached, so a component constructor must not use
            // GameObject, which throws until Attach.
            _ = New(type);
        }
    }

    /// <summary>Makes a component of this type, checked by the caller to be a concrete component type.</summary>
    // Left to the analysers on purpose: a native build does not keep the constructor of a component type that is only
    // named (a typeof in a list), so components made from a Type still need their types carried to this call.
    static Component New(Type type) => (Component)Activator.CreateInstance(type, true)!;

    /// <summary>Swaps a plain transform for a subclass (a rect transform), keeping the hierarchy and local values.</summary>
    Transform ReplaceTransform(Type type)
    {
        var old = m_transform;
        var t = (Transform)New(type);
        t.Attach(this);
        t.TakeOver(old);
        m_transform = t;
        m_components[0] = t;
        // Marked by hand, without OnRemovedInternal, so references still held to the old transform
        // compare equal to null.
        old.IsDestroyed = true;
        return t;
    }

    /// <summary>
    /// Adds a ready-made copy with no requirement check and no call to World. Instantiate finds a
    /// copied component by its index in the source, so copies must be added in the source's order.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        if (c is Transform t)
        {
            m_transform.IsDestroyed = true;
            m_transform = t;
            m_components[0] = t;
        }
        else m_components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        // With T only known to be a class this is a plain reference test, not EngineObject's
        // operator; it is enough because GetComponent has already skipped destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < m_transform.ChildCount; i++)
        {
            var r = m_transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one shared list depth first, an object before its children, so no arrays are made per
    /// level.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < m_transform.ChildCount; i++)
            m_transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = m_transform; t != null; t = t.Parent)
        {
            // Skips this object but keeps climbing: an active ancestor can still sit above an
            // inactive one.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = m_transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            list.AddRange(t.GameObject.GetComponents<T>());
        }
        return list.ToArray();
    }

    internal int ComponentIndex(Component c) => m_components.IndexOf(c);
    internal Component ComponentAt(int i) => m_components[i];

    /// <summary>
    /// Transforms do not arrive here from Component.DestroyInternal, which destroys the whole
    /// object instead, so slot 0 stays filled.
    /// </summary>
    internal void RemoveComponentInternal(Component c)
    {
        if (c.IsDestroyed) return;
        // Torn down while not yet marked destroyed, so the behaviour still counts as alive and
        // attached during its teardown.
        if (c is Behaviour b) World.Teardown(b);
        c.OnRemovedInternal();
        c.IsDestroyed = true;
        m_components.Remove(c);
    }

    // ----- finding -----

    /// <summary>First active object with this name, or a slash path ("Canvas/Panel/Button") from a root.</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var trimmed = name.Trim('/');
            if (trimmed.Length == 0) return null;
            // "/Canvas/Panel/Button/" is trimmed, then split into the root "Canvas" and the rest
            // "Panel/Button", which the root's transform looks up.
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
            foreach (var go in World.AllObjects())
            {
                if (go.Transform.Parent != null || go.Name != rootName || !go.ActiveInHierarchy) continue;
                var t = go.Transform.Find(rest);
                // When this root has no active match the loop goes on, as several roots may share
                // a name.
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var go in World.AllObjects())
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.AllObjects())
            if (go.m_tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.AllObjects())
            if (go.m_tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list.ToArray();
    }

    // ----- scenes and destruction -----

    internal void MoveToScene(Scene scene)
    {
        // Children follow, so a tree stays in one scene; DontDestroyOnLoad therefore starts from
        // the root.
        m_scene = scene;
        for (int i = 0; i < m_transform.ChildCount; i++) m_transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    internal override void DestroyInternal()
    {
        if (IsDestroyed) return;
        // Children first (deepest first), then this object's components in reverse order.
        for (int i = m_transform.ChildCount - 1; i >= 0; i--)
            m_transform.GetChild(i).GameObject.DestroyInternal();
        // A separate pass before any component is marked, so a behaviour being torn down can still
        // find its siblings with GetComponent.
        for (int i = m_components.Count - 1; i >= 0; i--)
            if (m_components[i] is Behaviour b) World.Teardown(b);
        for (int i = m_components.Count - 1; i >= 0; i--)
        {
            m_components[i].OnRemovedInternal();
            m_components[i].IsDestroyed = true;
        }
        m_activeInHierarchy = false;
        IsDestroyed = true;
        m_transform.DetachFromParentForDestroy();
        World.Unregister(this);
    }
}

/// <summary>Adding a component with this attribute also adds the named components when missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public Type[] Types { get; }
    public RequireComponentAttribute(params Type[] types) => Types = types;

    // Read on every component added: found without a lock once known.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type[]> s_cache = new();

    /// <summary>
    /// Includes attributes inherited from base classes, flattened into one array: two types on the
    /// class and one on its base give three. The array is cached and shared, so callers must not
    /// change it.
    /// </summary>
    internal static Type[] For(Type t) => s_cache.TryGetValue(t, out var r) ? r : s_cache.GetOrAdd(t, static t =>
        t.GetCustomAttributes(typeof(RequireComponentAttribute), true).Cast<RequireComponentAttribute>().SelectMany(a => a.Types).ToArray());
}
