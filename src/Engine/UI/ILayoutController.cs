namespace Engine.UI;

/// <summary>Sets rectangles during a layout pass: width first (for the whole tree), then height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places its children.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own rectangle; runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An element that layout groups skip.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
