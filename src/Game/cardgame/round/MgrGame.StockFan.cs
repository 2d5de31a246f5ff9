using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The stock's fan: how far apart its cards lie, so that a big stock still fits inside the view.</summary>
public sealed partial class MgrGame
{
    /// <summary>The fan's usual step between two stock cards, in the stock area's units.</summary>
    public const float StockSpacing = 0.2f;
    /// <summary>Local x of the stock's top slot; the fan runs left from there.</summary>
    public const float StockTopX = 0.3f;

    /// <summary>The step the round's stock uses: placing cards, closing the gap after a draw, opening it at an undo.</summary>
    public float m_DrawAreaSpacing = StockSpacing;
    /// <summary>The stock area's local x left of which a card would reach past the view's edge (none without a camera).</summary>
    public float m_DrawAreaLeftmostX = float.NegativeInfinity;

    /// <summary>
    /// The usual step while the fan's far card stays inside the view's left edge; otherwise just as much less as
    /// keeps it there (never below 0). <paramref name="gaps"/> steps lie between the top slot and the far card.
    /// </summary>
    public static float FitStockSpacing(int gaps, float topSlotX, float viewLeft, float halfCardWidth, float unitsPerStep = 1f)
    {
        if (gaps <= 0 || unitsPerStep <= 0f) return StockSpacing;
        float room = (topSlotX - halfCardWidth - viewLeft) / (gaps * unitsPerStep);
        return Math.Clamp(room, 0f, StockSpacing);
    }

    /// <summary>
    /// Chooses the step for a deal of <paramref name="stockSize"/> cards (the last one opens the pile, so the fan
    /// holds stockSize − 1 cards). Without a camera or a stock area the usual step stays.
    /// </summary>
    void ChooseStockSpacing(int stockSize)
    {
        m_DrawAreaSpacing = StockSpacing;
        m_DrawAreaLeftmostX = float.NegativeInfinity;
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null || m_DrawAreaTrans == null) return;
        float viewLeft = cam.ScreenToWorldPoint(Vector3.Zero).X;
        float topSlotX = m_DrawAreaTrans.TransformPoint(new Vector3(StockTopX, 0f, 0f)).X;
        float unitsPerStep = m_DrawAreaTrans.LossyScale.X;
        if (unitsPerStep <= 0f) return;
        float halfCard = GPoker.BodySize.X * 0.5f * m_LevelPokerScale.X * unitsPerStep;
        m_DrawAreaSpacing = FitStockSpacing(stockSize - 2, topSlotX, viewLeft, halfCard, unitsPerStep);
        // With no room at all the cards lie on the top slot rather than to the right of it.
        m_DrawAreaLeftmostX = Math.Min(StockTopX, StockTopX - (topSlotX - halfCard - viewLeft) / unitsPerStep);
    }

    /// <summary>
    /// A stock slot's local x, kept inside the view: cards added under a full fan (flower, homer) rest on one another
    /// at the left edge instead of running off it.
    /// </summary>
    public float KeepStockSlotInView(float x) => Math.Max(x, m_DrawAreaLeftmostX);

    /// <summary>
    /// Local x of slot <paramref name="index"/> in a fan of <paramref name="count"/> stock cards, the last on top.
    /// Draws and undos send each card to its slot rather than one step along, so cards that rested on one another at
    /// the left edge spread out again as the stock shrinks instead of drifting past the top slot together.
    /// </summary>
    public float StockSlotX(int index, int count) => KeepStockSlotInView(StockTopX - m_DrawAreaSpacing * (count - 1 - index));
}
