namespace Solitaire;

/// <summary>
/// Which rank follows which: two ranks are one apart when they differ by 1, or by 12 (King and Ace wrap round).
/// A card fits the pile when its rank is one apart from the top's and neither is rankless (0).
/// </summary>
public static class RankRule
{
    public const int Ace = 1, King = 13;

    /// <summary>Ranks one apart, King and Ace wrapping; a rankless card counts as rank 0 (so 0 and 1 are one apart).</summary>
    public static bool IsOneApart(int a, int b)
    {
        int d = Math.Abs(a - b);
        return d == 1 || d == 12;
    }

    /// <summary>A card of rank <paramref name="a"/> and a pile top of rank <paramref name="b"/> fit; a rank of 0 never does.</summary>
    public static bool Fits(int a, int b) => a != 0 && b != 0 && IsOneApart(a, b);

    /// <summary>The rank below (<paramref name="up"/> false) or above a rank, King and Ace wrapping.</summary>
    public static int Step(int rank, bool up) => up ? (rank == King ? Ace : rank + 1) : (rank == Ace ? King : rank - 1);
}
