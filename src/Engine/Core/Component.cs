using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
/// <remarks>Components are made from their types, reached by their methods' names (messages, callbacks, a settable
/// Color) and cloned field by field: a component type that is made keeps its constructors, methods, fields and public
/// properties through trimming. (A type that is only named, never made, is not covered: see GameObject.New.)</remarks>
[DynamicallyAccessedMembers(Kept)]
public abstract class Component : EngineObject
{
    /// <summary>What every component type keeps through trimming.</summary>
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicProperties
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>Why a component type reached through a plain <see cref="Type"/> (a list of component types, a base
    /// type) still has its members: the annotation on this class keeps them on every component type.</summary>
    internal const string KeptByAnnotation = "The type of a component that exists (or one of its bases), whose methods, fields and public properties the annotation on Component keeps.";

    GameObject? m_gameObject;

    public GameObject GameObject => m_gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public override string Name { get => m_gameObject?.Name ?? ""; set { if (m_gameObject != null) m_gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Attach(GameObject go) => m_gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type t) => GameObject.GetComponent(t);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public bool TryGetComponent<T>(out T? component) where T : class => GameObject.TryGetComponent(out component);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called after this component was copied from <paramref name="source"/> while instantiating a template;
    /// fields were copied shallowly (object references inside the cloned tree are remapped), so rebuild private caches here.</summary>
    protected virtual void OnCloned(Component source) { }
    internal void CallOnCloned(Component source) => OnCloned(source);

    /// <summary>Called once when the component is removed or its object destroyed.</summary>
    internal virtual void OnRemovedInternal() { }

    internal override void DestroyInternal()
    {
        if (IsDestroyed) return;
        if (this is Transform) { GameObject.DestroyInternal(); return; }
        GameObject.RemoveComponentInternal(this);
    }
}
