using Engine;

namespace Common;

/// <summary>A named child of a page's root that hands out its components, each looked up once and then kept.</summary>
public sealed class PageItem : UIComponentFinder
{
    public PageItem(string name, Transform? node) : base(name, node)
    {
        Name = name ?? "";
        Transform = node;
    }

    /// <summary>The child of <paramref name="page"/> of that name (the page logs when there is none).</summary>
    public PageItem(PageBase page, string name) : this(name, page.FindChild(name))
    {
    }

    public string Name { get; }

    /// <summary>The child's transform, or none when the page has no child of that name.</summary>
    public Transform? Transform { get; }
}
