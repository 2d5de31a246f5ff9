using Engine;

namespace Game.LiveOps.Events;

/// <summary>The story gift offered after a chapter; the offer itself comes with the live-ops events.</summary>
public static class StoryGiftManager
{
    /// <summary>How often the check ran this session (the offer's conditions are not built yet).</summary>
    public static int CheckCount { get; private set; }

    static StoryGiftManager() => EngineLoop.AddResetHook(() => CheckCount = 0);

    public static void CheckOpenStoryGift() => CheckCount++;
}
