namespace Quilvane.Game.Common;

/// <summary>Tells which combination a swapped pair of pieces forms and how much the move search should value the swap.
/// One per board scene, kept for its life; it holds no state and changes nothing on the board.</summary>
public sealed class ComboDetector
{
    public const int NoComboPriority = 1;
    public const int SingleSpecialPriority = 11;
    public const int DoubleSpecialPriority = 21;

    /// <summary>The combination of the pair, made with <c>tileA</c> = <paramref name="tileA"/> and <c>tileB</c> =
    /// <paramref name="tileB"/> (never reordered), or none; the first row of the table that holds decides.</summary>
    public Combo? GetCombo(Tile? tileA, Tile? tileB, out int swapPriority)
    {
        var (combo, priority) = Pick(tileA, tileB);
        swapPriority = priority;
        if (combo != null)
        {
            combo.tileA = tileA;
            combo.tileB = tileB;
        }
        return combo;
    }

    static (Combo?, int) Pick(Tile? a, Tile? b)
    {
        if (a == null || b == null)
        {
            // A missing piece matches no pair row; a special candy on the other side is still set off alone.
            var single = a ?? b;
            return single switch
            {
                WrappedCandy => (new WrappedCandyCombo(), SingleSpecialPriority),
                StripedCandy => (new StripedCandyCombo(), SingleSpecialPriority),
                FlyCandy => (new FlyCandyCombo(), SingleSpecialPriority),
                _ => (null, NoComboPriority),
            };
        }
        if (a is CandyColorBomb && b is CandyColorBomb) return (new TwoColorBombCombo(), DoubleSpecialPriority);
        if (Either<CandyColorBomb, WrappedCandy>(a, b)) return (new ColorBombWithWrappedCandyCombo(), DoubleSpecialPriority);
        if (Either<CandyColorBomb, StripedCandy>(a, b)) return (new ColorBombWithStripedCandyCombo(), DoubleSpecialPriority);
        if (Either<CandyColorBomb, FlyCandy>(a, b)) return (new ColorBombWithFlyCandyCombo(), DoubleSpecialPriority);
        if (Either<CandyColorBomb, Candy>(a, b) || Either<CandyColorBomb, Blank>(a, b)) return (new ColorBombWithCandyCombo(), SingleSpecialPriority);
        if (Either<WrappedCandy, StripedCandy>(a, b)) return (new WrappedWithStripedCandyCombo(), DoubleSpecialPriority);
        if (Either<FlyCandy, StripedCandy>(a, b)) return (new FlyCandyWithStripedCandyCombo(), DoubleSpecialPriority);
        if (Either<FlyCandy, WrappedCandy>(a, b)) return (new FlyCandyWithWrappedCandyCombo(), DoubleSpecialPriority);
        if (a is WrappedCandy || b is WrappedCandy)
            return (new WrappedCandyCombo(), a is WrappedCandy && b is WrappedCandy ? DoubleSpecialPriority : SingleSpecialPriority);
        if (a is StripedCandy || b is StripedCandy)
            return (new StripedCandyCombo(), a is StripedCandy && b is StripedCandy ? DoubleSpecialPriority : SingleSpecialPriority);
        if (a is FlyCandy || b is FlyCandy)
            return a is FlyCandy && b is FlyCandy ? (new DoubleFlyCandyCombo(), DoubleSpecialPriority) : (new FlyCandyCombo(), SingleSpecialPriority);
        return (null, NoComboPriority);
    }

    static bool Either<TFirst, TSecond>(Tile a, Tile b) => (a is TFirst && b is TSecond) || (a is TSecond && b is TFirst);
}
