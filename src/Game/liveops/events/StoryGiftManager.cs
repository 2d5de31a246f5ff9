using Engine;

namespace Game.LiveOps.Events;

/// <summary>The story gift offered after a chapter; the offer itself comes with the live-ops events.</summary>
public static class StoryGiftManager
{
    /// <summary>How often the check ran this session (the offer's conditions are not built yet).</summary>
    public static int CheckCount { get; private set; }

    static StoryGiftManager() => EngineLoop.AddResetHook(() => CheckCount = 0);

    public static void CheckOpenStoryGift() => CheckCount++;

    /// <summary>A "story_gift" block: it is saved; the offer's countdown and products come with the offer.</summary>
    public static void SyncServerData(Game.Player.StoryGiftModel? model) => Game.Player.ProxyManager.StoryGift?.UpdateConfig(model);
}
