/*
 * Holds the pictures of a choice, each able to lead to its own talk.
 */
using Engine;

namespace Game.Story.Script;

/// <summary>A choice between pictures.</summary>
public sealed class StoryImageSelections : StoryPrefabData
{
    public Sprite? DefaultSprite;
    public StoryImageSelection[] Selections = Array.Empty<StoryImageSelection>();
}
