using Engine;
using Platform;
using Solitaire;
using Game.Tests.UI;

namespace Game.Tests.Cardgame.Round;

/// <summary>Round tests that end the round: empty the tableau or the stock, read the reports sent and the result panel.</summary>
public abstract class RoundEndFixture : RoundFixture
{
    protected readonly List<bool> EndPanelAsks = new();

    protected MgrGame Play(int level, int stars = 1)
    {
        var mg = EnterAndPlay(level, stars);
        EventManager.Instance!.AddListener<ShowGameEndEvent>(OnEnd);
        return mg;
    }

    void OnEnd(ShowGameEndEvent e) => EndPanelAsks.Add(e.show);

    /// <summary>Takes every tableau card off the table and runs the end test.</summary>
    protected static void ClearTableau(MgrGame mg)
    {
        foreach (var c in mg.m_FlopAreaPokerList) c.rootTransForm.GameObject.SetActive(false);
        mg.m_FlopAreaPokerList.Clear();
        mg.GameWinningJudgement(false, 0);
    }

    /// <summary>Keeps only the top <paramref name="keep"/> stock cards.</summary>
    protected static void TrimStock(MgrGame mg, int keep)
    {
        while (mg.m_DrawAreaPokerList.Count > keep)
        {
            var c = mg.m_DrawAreaPokerList[0];
            c.rootTransForm.GameObject.SetActive(false);
            mg.m_DrawAreaPokerList.RemoveAt(0);
        }
    }

    protected static void SpendStock(MgrGame mg)
    {
        TrimStock(mg, 0);
        mg.GameWinningJudgement(false, 0);
    }

    protected static PokerGameResultUi ResultPanel => GameUiMgr.Instance!.gameresult!.GetComponent<PokerGameResultUi>()!;
    protected static EndAndMoreCardsUi EndPanel => GameUiMgr.Instance!.GetComponentInChildren<EndAndMoreCardsUi>(true)!;

    protected static List<UsageLog.Usage> Reports(string path) => UsageLog.Of(path);

    /// <summary>A stand-in shell scene to leave to; returns its name.</summary>
    protected static string UseTestShell()
    {
        const string name = "TestShell";
        if (!SceneManager.IsRegistered(name)) SceneManager.RegisterScene(name, _ => new GameObject("ShellRoot"));
        SceneLoading.ReturnScene = name;
        return name;
    }

    /// <summary>Runs the game-over steps until the result is on screen.</summary>
    protected void RunToResult(MgrGame mg) => Assert.True(Host.StepUntil(() => mg.m_GameState == 7, 900), $"state {mg.m_GameState} step {mg.m_GameOverStep}");
}
