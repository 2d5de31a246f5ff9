using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The streak count of the round: collects raise it, a draw ends it, an undo takes a step back.</summary>
public sealed partial class MgrGame
{
    public const int StreakCollect = StreakCounter.Collect, StreakUndo = StreakCounter.Undo, StreakEnd = StreakCounter.End;

    /// <summary>The streak's count and rules; the members below read and write it.</summary>
    public readonly StreakCounter Streak = new();

    public int m_StreakNum { get => Streak.Count; set => Streak.Count = value; }
    /// <summary>Added per collect; 2 while the double-streak prop is in use.</summary>
    public int m_StreakChangeCount { get => Streak.Step; set => Streak.Step = value; }
    /// <summary>Streak stages completed (0..3), raised by the streak HUD.</summary>
    public int m_StreakFlag { get => Streak.StagesDone; set => Streak.StagesDone = value; }
    public int m_GetStreakNum { get => Streak.Earned; set => Streak.Earned = value; }
    public int m_MaxComboTimes { get => Streak.Longest; set => Streak.Longest = value; }
    public int m_StreakRewardCoin;
    public int m_RemainPokerRewardCoin;

    /// <summary>The only way cards change the streak: 0 a tableau card was collected, 1 one came back by undo, 2 a stock card was drawn.</summary>
    public void StreakChangeGameEvent(int sType, Vector3 position)
    {
        if (!Streak.Apply(sType)) return;
        if (sType == StreakCollect) CreateStreakUiEffect(position);
        PetCelebrateProcess();
        SendStreakChangeEventMessage(sType);
    }

    static void CreateStreakUiEffect(Vector3 position) =>
        GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.STREAK, position, Vector3.Zero);

    /// <summary>Tells the HUD the streak changed; the endless mode keeps no streak panel.</summary>
    public void SendStreakChangeEventMessage(int cType)
    {
        if (GameSession.gameMode == GameMode.ENDLESS) return;
        EventManager.Instance?.TriggerEvent(new StreakChangedEvent(m_StreakNum, cType));
    }

    /// <summary>The pet cheers every 5 collects, or at 6 and 10 of every ten with the double step.</summary>
    public void PetCelebrateProcess()
    {
        if (m_IsHavePetInScene && Streak.PetCelebrates) SendPetCelebrateMessage(m_StreakNum);
    }

    public void SendPetCelebrateMessage(int num) => EventManager.Instance?.TriggerEvent(new PetCelebrateEvent(num));
}
