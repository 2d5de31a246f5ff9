/*
 * Checks that start-up readies the rewarded advert and that a show requested before one is ready
 * ends in exactly one outcome, reward or failure. Each test runs on a ShellGame; the waiting cases
 * swap in a scripted ad service, queue its result, then step the host until a callback counter
 * moves.
 */
using Game.Ads;
using Game.Tests.Shell;
using Platform;
using Platform.Ads;

namespace Game.Tests.Ads;

public sealed class CPAdManagerTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Start_up_initialises_the_ad_service_once_and_loads_the_rewarded_advert()
    {
        Assert.True(CPAdManager.IsInitAdManager);
        Assert.True(PlatformServices.Ads.IsInitialized);
        Assert.True(m_game.Host.StepUntil(() => CPAdManager.IsRewardedReady, 300), "no rewarded advert loaded after start-up");
        // A repeated call must leave the advert that is already loaded ready to show.
        CPAdManager.InitAdManager();
        Assert.True(CPAdManager.IsRewardedReady);
    }

    [Fact]
    public void A_show_that_waits_plays_the_advert_once_it_has_loaded_and_pays_its_reward()
    {
        var ads = new ScriptedAdMediationService();
        // Replaces the service used at start-up, so the new one needs its own InitializeSdk call
        // before the show.
        PlatformServices.Ads = ads;
        ads.InitializeSdk();
        m_game.Host.Step(2);
        ads.Enqueue(AdKind.Rewarded, AdScript.ShownAndRewarded);
        int rewards = 0, fails = 0;
        CPAdManager.ShowRewardedAD("mirra_refill_live_R", null, null, null, (_, _, _) => rewards++, () => fails++, null, true, false, false, "hp_show");
        Assert.True(m_game.Host.StepUntil(() => rewards == 1, 120), "the waited advert paid nothing");
        Assert.Equal(0, fails);
        // The loading display must be gone once the wait is over.
        Assert.False(QXGame.UIManager.IsLoading);
    }

    [Fact]
    public void A_show_that_waits_for_an_advert_that_never_loads_fails_with_the_notice()
    {
        var ads = new ScriptedAdMediationService();
        PlatformServices.Ads = ads;
        ads.InitializeSdk();
        m_game.Host.Step(2);
        ads.Enqueue(AdKind.Rewarded, AdScript.NoFill);
        int rewards = 0, fails = 0;
        CPAdManager.ShowRewardedAD("mirra_refill_live_R", null, null, null, (_, _, _) => rewards++, () => fails++, null, true, false, false, "");
        // Stepping is bounded at 120, so a missing failure callback fails the test instead of
        // hanging it.
        Assert.True(m_game.Host.StepUntil(() => fails == 1, 120), "the failed wait was not reported");
        Assert.Equal(0, rewards);
        Assert.Contains(m_game.Log.Infos, l => l.Contains("ShowRewardedAD-RetryFail", StringComparison.Ordinal));
    }
}
