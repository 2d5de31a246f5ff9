using Game.LiveOps.Events;

namespace Game.Home.DressUp;

/// <summary>What the story gift, below the home, asks of the dress-up mode when a chapter ends: whether the last
/// chapter showed its finish scene and where the player is in the story line.</summary>
static class StoryGiftQueries
{
#pragma warning disable CA2255 // the story gift below the home asks through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        StoryGiftManager.LastChapterShowsFinishScene = () => DressUpManager.Instance.LastConfigModel is { showChapterFinishScene: true };
        StoryGiftManager.CurrentStoryPart = () =>
            StoryLineManager.Instance.CurrentStoryPart is { } part ? (part.LineID, part.LineSequence) : null;
    }
}
