using Engine;

namespace Game.Story.Script;

/// <summary>A live stream over several talks: the host and one wave of comments per talk.</summary>
public sealed class StoryLiveStreaming : StoryPendant
{
    public string anchorName = "";
    public Sprite? anchorImg;
    /// <summary>Shown as written.</summary>
    public string liveWatchNum = "";
    public List<StoryBullectScreenList> totalBullets = new();
}
