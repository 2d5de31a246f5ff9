using Engine;

namespace Solitaire;

/// <summary>What the stock draws keep on the round: the unhelpful-draw count, the hint list the draws read, the tip and end signals.</summary>
public sealed partial class MgrGame
{
    /// <summary>Unhelpful stock draws in a row (for the assisted draw).</summary>
    public int m_DrawPokerTimes { get => StockRules.UnhelpfulDraws; set => StockRules.UnhelpfulDraws = value; }
    public bool m_RemindDraw;
    /// <summary>The aim hint markers on the table.</summary>
    public List<GMagicEye> m_MagicEyeAimList = new();

    public void SendScrollTipsMessage(PropTipKind tipKind) => EventManager.Instance?.TriggerEvent(new ScrollTipsEvent(tipKind));

    public void SendShowGameEndEventMessage(bool show)
    {
        fixedTable = null;
        EventManager.Instance?.TriggerEvent(new ShowGameEndEvent(show));
    }
}
