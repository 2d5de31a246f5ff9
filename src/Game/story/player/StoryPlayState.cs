using Engine;

namespace Game.Story.Player;

/// <summary>The story's process-wide play flags, kept from one chapter to the next.</summary>
public static class StoryPlayState
{
    /// <summary>The chapter runs in test mode: test looks, no skip hint.</summary>
    public static bool TestMode;
    /// <summary>Manual at each part start; the auto-play button toggles it.</summary>
    public static StoryPlayMode PlayMode = StoryPlayMode.Manual;
    /// <summary>Kept for the premium offer; the story player does not read it.</summary>
    public static bool PremiumOfferShown;

    static StoryPlayState() => EngineLoop.AddResetHook(() =>
    {
        TestMode = false;
        PlayMode = StoryPlayMode.Manual;
        PremiumOfferShown = false;
    });
}
