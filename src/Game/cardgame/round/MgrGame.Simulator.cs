using Engine;

namespace Solitaire;

/// <summary>The auto-play simulator's side of the round: it picks the cards itself, one pick per interval of game time.</summary>
public sealed partial class MgrGame
{
    /// <summary>The simulator runs the game this many times faster.</summary>
    public const float SimulatorTimeScale = 6f;

    public float m_SimulatorTimeCounter;
    public float m_SimulatorGetPokerTime = 1f;

    int SimulatorInterval => Math.Max(1, GameSession.simulatorSettings?.pickInterval ?? 1);

    void InitSimulator()
    {
        Time.TimeScale = SimulatorTimeScale;
        m_SimulatorTimeCounter = 0f;
        m_SimulatorGetPokerTime = SimulatorInterval;
    }

    void SimulateProcessInGame()
    {
        m_SimulatorTimeCounter += Time.DeltaTime;
        if (m_SimulatorTimeCounter < m_SimulatorGetPokerTime) return;
        m_SimulatorTimeCounter = 0f;
        var top = CollectTop;
        if (top != null && top.pType == PokerType.Torch) m_CollectPokerList.RemoveAt(m_CollectPokerList.Count - 1);
        m_MagicEyeAimList.Clear();
        SimulatePickPoker(CollectTop);
    }

    /// <summary>One simulated pick against the pile's top card (none while the pile is empty).</summary>
    public void SimulatePickPoker(GPoker? t)
    {
        m_SimulatorGetPokerTime = SimulatorInterval;
        var type = t?.pType ?? PokerType.Normal;
        switch (type)
        {
            case PokerType.Normal or PokerType.Ice or PokerType.Bouns or PokerType.SeaWave:
                var fit = t == null ? null : FirstFittingOpenCard(t);
                if (fit != null) fit.TouchPokerProcess();
                else SimulateNoFit();
                return;
            case PokerType.GoldenTiki or PokerType.Wild:
                var open = m_FlopAreaPokerList.Where(c => c.coverPokers.Count == 0).ToList();
                // Any open card will do; the draw is uniform among them.
                if (open.Count > 0) open[Rng.Range(0, open.Count)].TouchPokerProcess();
                return;
            default:
                t!.TouchPokerProcess();
                if (type == PokerType.Volcano) m_SimulatorGetPokerTime = 4f * SimulatorInterval;
                return;
        }
    }

    GPoker? FirstFittingOpenCard(GPoker t)
    {
        foreach (var c in m_FlopAreaPokerList)
        {
            if (c.coverPokers.Count > 0) continue;
            if (c.pType is PokerType.Shark or PokerType.Fish or PokerType.Ice or PokerType.Spider) continue;
            if (c is GDefoliationPoker leaves && c.pType == PokerType.Defoliation && leaves.DefoliationCount > 0) continue;
            // The player's rank rule: a rankless card never fits (a torch next to an Ace would waste the pick).
            if (c.pType == PokerType.Homer || GPoker.IsRankNeighbour(c.pokerNum, t.pokerNum)) return c;
        }
        return null;
    }

    // Nothing on the tableau fits: draw, or with the stock spent end the round (a range run keeps adding cards until it wins).
    void SimulateNoFit()
    {
        if (m_DrawAreaPokerList.Count > 0)
        {
            m_DrawAreaPokerList[^1].TouchPokerProcess();
            return;
        }
        if (!(GameSession.simulatorSettings?.HasEndLevel ?? false))
        {
            GameUiMgr.Instance?.onClickEndGame(LevelFailedSourceType.None);
            if (GameUiMgr.Instance == null) GameWinningJudgement(true, LevelFailedSourceType.None);
        }
        else if (m_FlopAreaPokerList.Count == 0) GameOverProcess(true);
        else DrawAreaPokerPreProcess(1);
        SendShowGameEndEventMessage(false);
    }
}
