using System.Globalization;
using System.Text;
using Engine;

namespace Solitaire;

/// <summary>Undo: how many moves can be taken back, the history reset, and taking the pile's top card back.</summary>
public sealed partial class MgrGame
{
    /// <summary>Moves that can be taken back.</summary>
    public int m_FlopPorkerTimes;

    /// <summary>Adds to the undo count; the undo button hears of it when the count reaches 1 or less.</summary>
    public void SetFlopPorkerTimes(int addValue)
    {
        m_FlopPorkerTimes += addValue;
        if (m_FlopPorkerTimes <= 1) SendFlopPokerTimesChangedMessage();
    }

    /// <summary>Clears the undo history (a move that cannot be reversed); the leaf record starts again from now.</summary>
    public void ResetFlopPokerTimes()
    {
        if (m_FlopPorkerTimes == 0) return;
        if (m_HasDefoloationPoker && m_RecordDefoliationCount != null && m_RecordDefoliationCount.Count > 0)
        {
            m_RecordDefoliationCount.Clear();
            m_RecordDefoliationCount[0] = CurrentLeafCounts();
        }
        m_FlopPorkerTimes = 0;
        SendFlopPokerTimesChangedMessage();
    }

    public void SendFlopPokerTimesChangedMessage() => EventManager.Instance?.TriggerEvent(new FlopPokerTimesChangedEvent(m_FlopPorkerTimes));

    Dictionary<int, int> CurrentLeafCounts()
    {
        var map = new Dictionary<int, int>();
        foreach (var card in m_FlopAreaPokerList)
            if (card is GDefoliationPoker leaves) map[card.index] = leaves.DefoliationCount;
        return map;
    }

    /// <summary>After a collect or a draw: leaves that have just fallen are counted, and the leaf counts are kept under the current undo count.</summary>
    public void SetCurrentDefoliationCount()
    {
        if (!m_HasDefoloationPoker) return;
        defoloationStatus ??= new Dictionary<int, int>();
        m_RecordDefoliationCount ??= new Dictionary<int, Dictionary<int, int>>();
        var map = new Dictionary<int, int>();
        foreach (var card in m_FlopAreaPokerList)
        {
            if (card is not GDefoliationPoker leaves) continue;
            if (defoloationStatus.TryGetValue(card.index, out int status) && status == 2)
            {
                leaves.SetDefoliationCount(-1);
                defoloationStatus[card.index] = 0;
            }
            map[card.index] = leaves.DefoliationCount;
        }
        m_RecordDefoliationCount[m_FlopPorkerTimes] = map;
        var log = new StringBuilder();
        foreach (var (step, counts) in m_RecordDefoliationCount)
        {
            log.Append("\nSet the current step: ").Append(step.ToString(CultureInfo.InvariantCulture));
            foreach (var (id, count) in counts)
                log.Append("   leaf card: ").Append(id.ToString(CultureInfo.InvariantCulture))
                    .Append("   leaf count: ").Append(count.ToString(CultureInfo.InvariantCulture));
        }
        CommonTools.Log(log.ToString());
    }

    /// <summary>Takes the last move back: the pile's top card returns, the ChangeValue cards step back, the leaves come back.</summary>
    public void PokerPlayBackProcess()
    {
        var top = CollectTop;
        if (top == null)
        {
            Log.Warning("undo asked for with an empty pile");
            return;
        }
        top.PokerFlopBackProcess();
        ChangeValueByChangeType(true);
        PokerPlayBackDefoliationProcess();
    }

    /// <summary>Every Defoliation card gets the leaf count kept for the (already lowered) undo count.</summary>
    public void PokerPlayBackDefoliationProcess()
    {
        if (!m_HasDefoloationPoker || m_RecordDefoliationCount == null) return;
        if (!m_RecordDefoliationCount.TryGetValue(m_FlopPorkerTimes, out var counts)) return;
        foreach (var card in m_FlopAreaPokerList)
            if (card is GDefoliationPoker leaves && counts.TryGetValue(card.index, out int n)) leaves.SetDefoliationPokerByPlayBack(n);
    }
}
