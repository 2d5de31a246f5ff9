namespace Game.Story.Script;

/// <summary>A separate script asset: one object however many owners point to it, named by its id in the chapter file.</summary>
public abstract class StoryAsset
{
    public string name = "";

    public override string ToString() => name;
}
