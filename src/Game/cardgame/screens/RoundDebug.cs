using Engine;

namespace Solitaire;

/// <summary>
/// A debug way to the end of a round (the App's --round-end option): once play starts, the round is ended the
/// named way: "win" clears the tableau, "stock" spends the stock, "fail" loses, "exit" opens the leave tip,
/// "ask" asks the end question with cards left.
/// </summary>
public sealed class RoundDebug : MonoBehaviour
{
    public static string? Ending { get; set; }
    /// <summary>Seconds of play before the ending is applied.</summary>
    public static float Delay { get; set; } = 0.5f;

    float m_Played;
    bool m_Done;

    protected override void Update()
    {
        var mg = MgrGame.Instance;
        if (m_Done || mg == null || mg.m_GameState != 5 || Ending == null) return;
        m_Played += Time.DeltaTime;
        if (m_Played < Delay) return;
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
}
