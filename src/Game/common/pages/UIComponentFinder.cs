/*
 * Wraps one node, which may be null, and serves its components through typed getters that all go
 * through Get, where the cache is filled on the first successful lookup.
 */
using Engine;
using Engine.UI;

namespace Common;

/// <summary>One named child of a page with its components looked up once and kept by their full type name.</summary>
public class UIComponentFinder
{
    readonly Dictionary<string, Component> m_cache = new();
    readonly string m_name;
    readonly Transform? m_node;

    public UIComponentFinder(string name, Transform? node)
    {
        m_name = name ?? "";
        m_node = node;
    }

    /// <summary>
    /// A null node gives null without a warning, unlike GetTransform and GetSceneObject.
    /// </summary>
    public T? Get<T>() where T : Component
    {
        // The key is the requested type, so asking for a base type and then a derived one makes
        // two entries, even for the same component.
        string key = typeof(T).FullName ?? typeof(T).Name;
        if (m_cache.TryGetValue(key, out var cached)) return cached as T;
        if (m_node == null) return null;
        var component = m_node.GetComponent<T>();
        if (component != null)
        {
            m_cache[key] = component;
            return component;
        }
        // A miss is not cached: a component added later is still found, but each failed call
        // searches and warns again.
        Log.Warning(m_name + " has no such script: " + key);
        return null;
    }

    public Text? GetText() => Get<Text>();
    public Button? GetButton() => Get<Button>();
    public Image? GetImage() => Get<Image>();
    public Toggle? GetToggle() => Get<Toggle>();
    public InputField? GetInputField() => Get<InputField>();
    public RectTransform? GetLayoutRect() => Get<RectTransform>();

    public Transform? GetTransform()
    {
        if (m_node == null) Log.Warning(m_name + " has no transform");
        return m_node;
    }

    public GameObject? GetSceneObject()
    {
        if (m_node == null) Log.Warning(m_name + " has no transform");
        return m_node?.GameObject;
    }
}
