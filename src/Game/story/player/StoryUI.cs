using Engine;

namespace Game.Story.Player;

/// <summary>
/// Base of the story widgets: a tap walks down the widget tree, each active child in order, and the first widget
/// that takes it ends the walk; when no child takes it the widget's own <see cref="OnClick"/> decides. Only the
/// widgets that mean to react to a tap override it, so a character or a frame in front never swallows one.
/// </summary>
public class StoryUI : MonoBehaviour
{
    public readonly List<StoryUI> children = new();

    public void AddChild(StoryUI child)
    {
        if (child != null && !children.Contains(child)) children.Add(child);
    }

    public void RemoveChild(StoryUI child) => children.Remove(child);

    /// <summary>Offers a tap to the children, then to this widget; true when someone took it.</summary>
    public bool HandleClickEvent(params object[] args)
    {
        foreach (var child in children.ToArray())
        {
            if (!child || !child.IsActiveAndEnabled) continue;
            if (child.HandleClickEvent(args)) return true;
        }
        return OnClick(args);
    }

    /// <summary>This widget's own answer to a tap: true when it took it.</summary>
    public virtual bool OnClick(object[] args) => false;
}
