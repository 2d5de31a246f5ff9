using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Samples.Tests;

/// <summary>The sale-pack sample: the pop after a lost level, once, then the hall's pack button and a grant through the sample's bought button.</summary>
public sealed class CardPacksSampleTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<string> m_problems = new();

    public CardPacksSampleTests() => Log.MessageReceived += Listen;

    void Listen(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
            lock (m_problems) m_problems.Add($"[{type}] {text}");
    }

    public void Dispose()
    {
        Log.MessageReceived -= Listen;
        MgrFixedTimeActivity.IsFiled = false;
        m_host.Dispose();
    }

    static void Press(Component under, string name)
    {
        var button = under.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name);
        Assert.True(button != null, "no active button " + name);
        button!.Press();
    }

    [Fact]
    public void The_sample_pops_the_first_fixture_activity_once_and_the_button_then_opens_it_and_grants_a_purchase()
    {
        Assert.True(SampleBoot.TryStart(CardPacksSample.Kind));
        m_host.Step(30);
        var screen = EngineObject.FindObjectOfType<PackageActivityLayer>(true)!;
        // The card-server stand-in answers on its own threads: it is waited for in real time, not by a count of
        // frames. The sign-in popup of a fresh player comes first and holds the hall; the player closes it.
        Assert.True(m_host.StepUntilReal(() =>
        {
            var sign = EngineObject.FindObjectOfType<SignInReward>();
            if (sign != null) Press(sign, "CloseButton");
            return screen.GameObject.ActiveSelf;
        }, 30), $"the pack screen never popped: hall stopped {MgrGameHall.Instance?.isStop}, lost level {MgrFixedTimeActivity.IsFiled}");
        Assert.True(screen.coinPackage!.GameObject.ActiveSelf);
        Assert.False(screen.cardPackage!.GameObject.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d$", screen.coinPackage.DownTimeText!.Value);
        Assert.True(MgrGameHall.Instance!.isStop);

        Press(screen.coinPackage, "Close");
        m_host.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(MgrGameHall.Instance.isStop);
        m_host.Step(10);
        Assert.False(screen.GameObject.ActiveSelf);

        var button = EngineObject.FindObjectOfType<HallMenuPackageButtonLayer>()!;
        Assert.True(button.m_Button!.ActiveSelf);
        m_host.StepSeconds(1.5f);
        Press(button, PackageScreens.ButtonName);
        m_host.Step(2);
        Assert.True(screen.GameObject.ActiveSelf);
        int coins = MgrUser.Instance.GetCoinNum();
        Press(screen, CardPacksSample.BoughtButton);
        m_host.Step(2);
        Assert.Equal(coins + 10000, MgrUser.Instance.GetCoinNum());
        Assert.True(screen.congratulation!.GameObject.ActiveInHierarchy);
        Assert.False(button.m_Button.ActiveSelf);
        lock (m_problems) Assert.Empty(m_problems);
    }
}
