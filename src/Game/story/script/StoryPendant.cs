using System.Numerics;

namespace Game.Story.Script;

/// <summary>An extra widget shown with a talk.</summary>
public class StoryPendant : StoryAsset
{
    /// <summary>The widget's object template.</summary>
    public string? obj;
    /// <summary>From the screen centre.</summary>
    public Vector2 pos;
    public float delay;
}
