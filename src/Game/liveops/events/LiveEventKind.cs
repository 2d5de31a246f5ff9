namespace Game.LiveOps.Events;

/// <summary>The live events whose level progress a quit can lose, in the order the stay page lists them.</summary>
public enum LiveEventKind
{
    VeviviDirar = 0,
    ConsecutiveSuccess = 1,
    MoneyBox = 2,
    VaruveZireviz = 3,
    Collect = 4,
    VantrelPass = 5,
    VantrelPassV2 = 6,
    /// <summary>The number of kinds, not a kind.</summary>
    MAX = 7,
}
