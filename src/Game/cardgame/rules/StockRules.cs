namespace Solitaire;

/// <summary>
/// The stock's rules apart from its card objects: how far apart its fanned cards lie so that a big stock still
/// fits inside the view, and when a run of unhelpful draws earns an assisted one.
/// </summary>
public sealed class StockRules
{
    /// <summary>The fan's usual step between two stock cards, in the stock area's units.</summary>
    public const float UsualSpacing = 0.2f;
    /// <summary>Local x of the stock's top slot; the fan runs left from there.</summary>
    public const float TopX = 0.3f;

    /// <summary>The step the round's stock uses: placing cards, closing the gap after a draw, opening it at an undo.</summary>
    public float Spacing = UsualSpacing;
    /// <summary>The stock area's local x left of which a card would reach past the view's edge (none without a view).</summary>
    public float LeftmostX = float.NegativeInfinity;
    /// <summary>Unhelpful stock draws in a row (for the assisted draw).</summary>
    public int UnhelpfulDraws;

    /// <summary>
    /// The usual step while the fan's far card stays inside the view's left edge; otherwise just as much less as
    /// keeps it there (never below 0). <paramref name="gaps"/> steps lie between the top slot and the far card.
    /// </summary>
    public static float FitSpacing(int gaps, float topSlotX, float viewLeft, float halfCardWidth, float unitsPerStep = 1f)
    {
        if (gaps <= 0 || unitsPerStep <= 0f) return UsualSpacing;
        float room = (topSlotX - halfCardWidth - viewLeft) / (gaps * unitsPerStep);
        return Math.Clamp(room, 0f, UsualSpacing);
    }

    /// <summary>Back to the usual step with no view edge.</summary>
    public void ResetFan()
    {
        Spacing = UsualSpacing;
        LeftmostX = float.NegativeInfinity;
    }

    /// <summary>
    /// Chooses the step for a deal of <paramref name="stockSize"/> cards (the last one opens the pile, so the fan
    /// holds stockSize − 1 cards), given where the top slot and the view's left edge are in world units.
    /// </summary>
    public void FitFan(int stockSize, float topSlotX, float viewLeft, float halfCardWidth, float unitsPerStep)
    {
        Spacing = FitSpacing(stockSize - 2, topSlotX, viewLeft, halfCardWidth, unitsPerStep);
        // With no room at all the cards lie on the top slot rather than to the right of it.
        LeftmostX = Math.Min(TopX, TopX - (topSlotX - halfCardWidth - viewLeft) / unitsPerStep);
    }

    /// <summary>A slot's local x kept inside the view: cards added under a full fan rest on one another at the left edge.</summary>
    public float KeepInView(float x) => Math.Max(x, LeftmostX);

    /// <summary>Local x of slot <paramref name="index"/> in a fan of <paramref name="count"/> stock cards, the last on top.</summary>
    public float SlotX(int index, int count) => KeepInView(TopX - Spacing * (count - 1 - index));

    /// <summary>Counts one more unhelpful draw; true when it is the <paramref name="threshold"/>-th in a row, the count then starting again.</summary>
    public bool CountUnhelpfulDraw(int threshold)
    {
        if (UnhelpfulDraws == threshold) UnhelpfulDraws = 0;
        UnhelpfulDraws++;
        return UnhelpfulDraws == threshold;
    }
}
