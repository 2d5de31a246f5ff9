namespace Game.Story.Script;

/// <summary>The data of a full-screen talk widget: a phone message, a narrator box or a picture choice.</summary>
public abstract class StoryPrefabData : StoryAsset
{
}
