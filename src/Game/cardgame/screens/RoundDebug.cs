using Engine;

namespace Solitaire;

/// <summary>
/// A debug way to the end of a round (the App's --round-end option): once play starts, the round is ended the
/// named way: "win" clears the tableau, "stock" spends the stock, "fail" loses, "exit" opens the leave tip,
/// "ask" asks the end question with cards left. With --round-collects N it first plays N collects of open cards that
/// fit the pile (drawing from the stock when none fits), so the streak HUD and its pop-ups can be seen in the window.
/// </summary>
public sealed class RoundDebug : MonoBehaviour
{
    public static string? Ending { get; set; }
    /// <summary>Seconds of play before the ending is applied.</summary>
    public static float Delay { get; set; } = 0.5f;
    /// <summary>Collects to play once play starts, before any ending.</summary>
    public static int Collects { get; set; }
    /// <summary>Seconds between two debug picks: a card's flight to the pile is over by then.</summary>
    public const float PickInterval = 0.8f;

    /// <summary>Seconds of play after the last debug pick at which the game quits (the window's screenshot is then taken); none: it plays on.</summary>
    public static float? QuitAfter { get; set; }

    /// <summary>The debug component is wanted when either debug way is asked for.</summary>
    public static bool Wanted => Ending != null || Collects > 0;

    float m_Played, m_NextPick, m_LastPick;
    int m_Picked;
    bool m_Done;

    protected override void Update()
    {
        var mg = MgrGame.Instance;
        if (m_Done || mg == null || mg.m_GameState != 5) return;
        m_Played += Time.DeltaTime;
        if (m_Played < Delay) return;
        if (m_Picked < Collects)
        {
            if (m_Played >= m_NextPick) Pick(mg);
            return;
        }
        if (QuitAfter is float after && m_Played >= m_LastPick + after && !Application.QuitRequested)
        {
            Log.Info($"debug: quitting {after} s after the last pick");
            Application.Quit();
        }
        if (Ending == null) return;
        m_Done = true;
        Log.Info("debug: ending the round by " + Ending);
        switch (Ending)
        {
            case "win":
                foreach (var c in mg.m_FlopAreaPokerList) c.rootTransForm.GameObject.SetActive(false);
                mg.m_FlopAreaPokerList.Clear();
                mg.GameWinningJudgement(false, 0);
                break;
            case "stock":
                foreach (var c in mg.m_DrawAreaPokerList) c.rootTransForm.GameObject.SetActive(false);
                mg.m_DrawAreaPokerList.Clear();
                mg.GameWinningJudgement(false, 0);
                break;
            case "fail": mg.GameOverProcess(false); break;
            case "exit": GameUiMgr.Instance?.OpenExitLevelTip(); break;
            case "ask": GameUiMgr.Instance?.onClickEndGame(0); break;
        }
    }

    // One debug pick: an open card one rank off the pile's top, else the stock's top card.
    void Pick(MgrGame mg)
    {
        m_NextPick = m_Played + PickInterval;
        m_LastPick = m_Played;
        var top = mg.CollectTop;
        var fit = top == null ? null : mg.m_FlopAreaPokerList.FirstOrDefault(c =>
            c.coverPokers.Count == 0 && c.pType == PokerType.Normal && GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum));
        if (fit != null)
        {
            m_Picked++;
            Log.Info($"debug: collect {m_Picked} of {Collects} at frame {Time.FrameCount}");
            fit.TouchPokerProcess();
        }
        else if (mg.m_DrawAreaPokerList.Count > 0)
        {
            Log.Info($"debug: no open card fits, drawing at frame {Time.FrameCount}");
            mg.m_DrawAreaPokerList[^1].TouchPokerProcess();
        }
        else
        {
            Log.Info("debug: nothing left to collect or draw");
            m_Picked = Collects;
        }
    }
}
