using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>A headless host that enters card levels through the game switch, steps the deal and clicks cards where they are drawn.</summary>
public abstract class RoundFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<(LogType type, string text)> Logged = new();

    protected RoundFixture()
    {
        Host = HeadlessHost.WithTempData(out _);
        Log.MessageReceived += Record;
        Rng.Seed(7);
    }

    void Record(string text, string stack, LogType type) => Logged.Add((type, text));

    protected IEnumerable<string> Errors => Logged.Where(l => l.type is LogType.Error or LogType.Exception).Select(l => l.text);

    protected static MgrGame Mg => MgrGame.Instance ?? throw new InvalidOperationException("no round");

    /// <summary>Enters a level the player has <paramref name="stars"/> stars on.</summary>
    protected MgrGame Enter(int level, int stars = 1)
    {
        CardGameStartup.InitOnce();
        if (stars > 0) MgrUser.Instance.GameLevelCleanSuccess(stars, level);
        SwitchGameManager.Ensure().EnterCardGame(level);
        return Mg;
    }

    protected MgrGame EnterAndPlay(int level, int stars = 1)
    {
        var mg = Enter(level, stars);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900), $"state {mg.m_GameState}");
        return mg;
    }

    /// <summary>Where a card is drawn, as a screen point (y up).</summary>
    protected static Vector2 ScreenOf(GPoker card)
    {
        var p = MainCamera.main!.WorldToScreenPoint(card.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    protected void Click(GPoker card) => Host.Click(ScreenOf(card));

    protected static List<GPoker> Uncovered(MgrGame mg) => mg.m_FlopAreaPokerList.Where(c => c.coverPokers.Count == 0).ToList();

    protected static string StateOf(GPoker card) =>
        card.pAnimationCtrl?.animator?.GetCurrentAnimatorStateInfo(0).Name ?? "";

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Dispose();
    }
}
