using Engine;
using Game.Shop.Dialogs;

namespace Game.Story.Player;

/// <summary>The story's process-wide play flags, kept from one chapter to the next.</summary>
public static class StoryPlayState
{
    /// <summary>The chapter runs in test mode: test looks, no skip hint.</summary>
    public static bool TestMode;
    /// <summary>Manual at each part start; the auto-play button toggles it.</summary>
    public static StoryPlayMode PlayMode = StoryPlayMode.Manual;
    /// <summary>A one-shot request to show the premium offer; the offer's check reads and clears it.</summary>
    public static bool pendingPremiumOffer;

    static StoryPlayState() => EngineLoop.AddResetHook(() =>
    {
        TestMode = false;
        PlayMode = StoryPlayMode.Manual;
        pendingPremiumOffer = false;
    });

#pragma warning disable CA2255 // the premium offer below the story reads the request through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPremiumOffer()
    {
        PremiumUserPurchaseDialog.IsOfferPending = () => pendingPremiumOffer;
        PremiumUserPurchaseDialog.ClearPendingOffer = () => pendingPremiumOffer = false;
    }
}
