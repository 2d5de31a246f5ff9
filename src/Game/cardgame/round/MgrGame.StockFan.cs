using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The stock's fan: how far apart its cards lie, so that a big stock still fits inside the view.</summary>
public sealed partial class MgrGame
{
    /// <summary>The fan's usual step between two stock cards, in the stock area's units.</summary>
    public const float StockSpacing = StockRules.UsualSpacing;
    /// <summary>Local x of the stock's top slot; the fan runs left from there.</summary>
    public const float StockTopX = StockRules.TopX;

    /// <summary>The stock's fan step and its unhelpful-draw count; the members below read and write them.</summary>
    public readonly StockRules StockRules = new();

    /// <summary>The step the round's stock uses: placing cards, closing the gap after a draw, opening it at an undo.</summary>
    public float m_DrawAreaSpacing { get => StockRules.Spacing; set => StockRules.Spacing = value; }
    /// <summary>The stock area's local x left of which a card would reach past the view's edge (none without a camera).</summary>
    public float m_DrawAreaLeftmostX { get => StockRules.LeftmostX; set => StockRules.LeftmostX = value; }

    /// <summary>
    /// The usual step while the fan's far card stays inside the view's left edge; otherwise just as much less as
    /// keeps it there (never below 0). <paramref name="gaps"/> steps lie between the top slot and the far card.
    /// </summary>
    public static float FitStockSpacing(int gaps, float topSlotX, float viewLeft, float halfCardWidth, float unitsPerStep = 1f) =>
        StockRules.FitSpacing(gaps, topSlotX, viewLeft, halfCardWidth, unitsPerStep);

    /// <summary>
    /// Chooses the step for a deal of <paramref name="stockSize"/> cards (the last one opens the pile, so the fan
    /// holds stockSize − 1 cards). Without a camera or a stock area the usual step stays.
    /// </summary>
    void ChooseStockSpacing(int stockSize)
    {
        StockRules.ResetFan();
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null || m_DrawAreaTrans == null) return;
        float viewLeft = cam.ScreenToWorldPoint(Vector3.Zero).X;
        float topSlotX = m_DrawAreaTrans.TransformPoint(new Vector3(StockTopX, 0f, 0f)).X;
        float unitsPerStep = m_DrawAreaTrans.LossyScale.X;
        if (unitsPerStep <= 0f) return;
        float halfCard = GPoker.BodySize.X * 0.5f * m_LevelPokerScale.X * unitsPerStep;
        StockRules.FitFan(stockSize, topSlotX, viewLeft, halfCard, unitsPerStep);
    }

    /// <summary>
    /// A stock slot's local x, kept inside the view: cards added under a full fan (flower, homer) rest on one another
    /// at the left edge instead of running off it.
    /// </summary>
    public float KeepStockSlotInView(float x) => StockRules.KeepInView(x);

    /// <summary>
    /// Local x of slot <paramref name="index"/> in a fan of <paramref name="count"/> stock cards, the last on top.
    /// Draws and undos send each card to its slot rather than one step along, so cards that rested on one another at
    /// the left edge spread out again as the stock shrinks instead of drifting past the top slot together.
    /// </summary>
    public float StockSlotX(int index, int count) => StockRules.SlotX(index, count);
}
