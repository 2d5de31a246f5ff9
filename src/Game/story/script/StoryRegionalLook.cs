namespace Game.Story.Script;

/// <summary>The letterbox that shows only a band of the screen.</summary>
public sealed class StoryRegionalLook
{
    public const float ENTER_TIME = 0.6f;
    public const float EXIT_TIME = 0.6f;

    public bool showRegionalLook;
    public float verticalOffset;
    public float height;
    public RegionalLookEnterType enterType;
    public RegionalLookEnterType exitType;
}
