using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>A headless host that enters card levels through the game switch, steps the deal and clicks cards where they are drawn.</summary>
public abstract class RoundFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    // The card-server stand-in logs on its own threads while a test reads these.
    protected readonly Game.Tests.Shell.LogLines<(LogType type, string text)> Logged = new();

    protected RoundFixture()
    {
        Host = HeadlessHost.WithTempData(out _);
        // The player's state is loaded as at start-up, so the round's coin payments land.
        Game.Player.ProxyManager.InitProxy();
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
        if (stars > 0)
        {
            MgrUser.Instance.GameLevelCleanSuccess(stars, level);
            // A player with stars on a level has seen its level guide.
            var guide = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.kind == 1 && r.trigger == level);
            if (guide != null) MgrUser.Instance.SetGuideStatus(guide.id, true);
        }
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

    string? m_content;
    readonly string m_contentBefore = Application.ContentPath;

    /// <summary>Writes a layout into a private copy of the content, which the game reads from then on.</summary>
    protected void UseLayout(int number, params LevelCardRecord[] cards)
    {
        for (int i = 0; i < cards.Length; i++) cards[i].id = i + 1;
        File.WriteAllText(LayoutFile(number), LevelLayoutManager.Serialize(cards));
    }

    /// <summary>The layout file of a number in the private copy of the content (made on first use).</summary>
    protected string LayoutFile(int number)
    {
        if (m_content == null)
        {
            m_content = Path.Combine(Path.GetTempPath(), "cardround-" + Guid.NewGuid().ToString("N"));
            Copy(Path.Combine(m_contentBefore, "cardgame"), Path.Combine(m_content, "cardgame"));
            Application.ContentPath = m_content;
        }
        return Path.Combine(m_content, "cardgame", "LevelDatas", LevelLayoutManager.FileName(number) + ".json");
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    protected static LevelCardRecord Card(float x, float y, int layer = 0, int type = 0, int suit = 0, int rank = 0, string parent = "") => new()
    {
        selfX = x,
        selfY = y,
        sortingOrder = layer,
        type = type,
        color = suit,
        num = rank,
        parent = parent,
        parentY = y,
    };

    /// <summary>The configuration row of a level (the tables are read once the card game has started).</summary>
    protected static LevelConfigRow Row(int level)
    {
        CardGameStartup.InitOnce();
        return GameDataMgr.Instance.CopyDataList[level - 1];
    }

    /// <summary>Loads the round scene without the ready signal (the round waits in state 0).</summary>
    protected MgrGame Build(int level, int stars = 1)
    {
        CardGameStartup.InitOnce();
        if (stars > 0) MgrUser.Instance.GameLevelCleanSuccess(stars, level);
        GameSession.levelId = level;
        GameScene.Register();
        SceneManager.LoadScene(GameScene.Name);
        return Mg;
    }

    protected static GPoker Named(MgrGame mg, string name) =>
        mg.m_LevelObj!.GetComponentsInChildren<GPoker>(true).First(c => c.rootTransForm.Name == name);

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Dispose();
        Application.ContentPath = m_contentBefore;
        if (m_content != null) Directory.Delete(m_content, true);
    }
}
