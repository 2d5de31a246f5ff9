using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The streak count of the round: collects raise it, a draw ends it, an undo takes a step back.</summary>
public sealed partial class MgrGame
{
    public const int StreakCollect = 0, StreakUndo = 1, StreakEnd = 2;

    public int m_StreakNum;
    /// <summary>Added per collect; 2 while the double-streak prop is in use.</summary>
    public int m_StreakChangeCount = 1;
    /// <summary>Streak stages completed (0..3), raised by the streak HUD.</summary>
    public int m_StreakFlag;
    public int m_GetStreakNum;
    public int m_MaxComboTimes;
    public int m_StreakRewardCoin;
    public int m_RemainPokerRewardCoin;

    /// <summary>The only way cards change the streak: 0 a tableau card was collected, 1 one came back by undo, 2 a stock card was drawn.</summary>
    public void StreakChangeGameEvent(int sType, Vector3 position)
    {
        if (sType >= 1 && m_StreakNum < 0) return;
        switch (sType)
        {
            case StreakEnd:
                if (m_StreakNum > 0)
                {
                    m_GetStreakNum = m_StreakFlag * 5;
                    if (m_StreakNum > m_MaxComboTimes) m_MaxComboTimes = m_StreakNum;
                    m_StreakNum = 0;
                }
                break;
            case StreakUndo:
                m_StreakNum -= m_StreakChangeCount;
                break;
            case StreakCollect:
                m_StreakNum += m_StreakChangeCount;
                CreateStreakUiEffect(position);
                break;
        }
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
        if (!m_IsHavePetInScene || m_StreakNum < 1) return;
        bool celebrate = m_StreakChangeCount switch
        {
            2 => m_StreakNum % 10 is 6 or 0,
            1 => m_StreakNum % 5 == 0,
            _ => false,
        };
        if (celebrate) SendPetCelebrateMessage(m_StreakNum);
    }

    public void SendPetCelebrateMessage(int num) => EventManager.Instance?.TriggerEvent(new PetCelebrateEvent(num));
}
