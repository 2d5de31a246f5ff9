using Engine;

namespace Game.LiveOps.Events;

/// <summary>The rewarded advert the spins play: the placement, whether to retry when none is cached, the reward and
/// the failure. Shown, click and close do nothing, a too-quick second tap is refused by the advert manager, and a
/// failed advert is not shown again. Tests put their own in.</summary>
public static class SpinAdverts
{
    public static Action<string, bool, Action, Action> ShowRewarded { get; set; } = DefaultShow;

    static SpinAdverts() => EngineLoop.AddResetHook(() => ShowRewarded = DefaultShow);

    static void DefaultShow(string placement, bool retryWhenNoCache, Action reward, Action fail) =>
        Game.Ads.CPAdManager.ShowRewardedAD(placement, null, null, null, (_, _, _) => reward(), fail, null, retryWhenNoCache, true, false, null);
}
