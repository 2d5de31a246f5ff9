using Engine;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Samples.Tests;

/// <summary>The card hall's samples on a fresh record: a sample about something else shows its own subject, not the
/// login's seven-day sign-in over it; the sign-in's own sample still opens it.</summary>
public sealed class CardHallSampleSignInTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose()
    {
        MgrFixedTimeActivity.IsFiled = false;
        m_host.Dispose();
    }

    [Theory]
    [InlineData("card-free-gold", false)]
    [InlineData("card-packs", false)]
    [InlineData("card-sign-in", true)]
    public void The_logins_sign_in_shows_only_in_its_own_sample(string sample, bool signInShown)
    {
        Assert.True(SampleBoot.TryStart(sample));
        m_host.Step(2);
        var menu = EngineObject.FindObjectOfType<HallMenu>(true)!;
        Assert.NotNull(menu);
        var signIn = menu.SignInRewardLayer!;
        // The login step runs a second after the hall opens and waits on the card-server stand-in's threads.
        if (signInShown)
        {
            Assert.True(m_host.StepUntilReal(() => signIn.GameObject.ActiveSelf, 10), "the sign-in sample's panel never opened");
            return;
        }
        // The stand-in's sign-in check counts today's login (so a day waits unclaimed); the login step follows.
        Assert.True(m_host.StepUntilReal(() => CommonTools.GetPrefsInt(HallMenu.LoginTimesPref, 0) > 0, 10), "no login counted");
        m_host.StepSeconds(HallMenu.LoginDelay + 1f);
        Assert.False(signIn.GameObject.ActiveSelf);
    }
}
