using Engine;

namespace Solitaire;

/// <summary>
/// The round's pool of card values that new cards are dealt from. A value is a code, 4 × (rank − 1) + (suit − 1);
/// one round of the library holds every rank once, each in a random suit.
/// </summary>
public sealed class ValueLibrary
{
    public const int RanksPerRound = 13;

    public List<int> Codes { get; set; } = new();

    public int Count => Codes.Count;

    /// <summary>Value code of a rank (1..13) and suit (1..4).</summary>
    public static int ValueCode(int rank, int suit) => 4 * (rank - 1) + (suit - 1);
    public static int RankOfCode(int code) => code / 4 + 1;
    public static int SuitOfCode(int code) => code % 4 + 1;

    /// <summary>Rounds a level's library size deals at the build: whole rounds of 13, at least one.</summary>
    public static int RoundsFor(int librarySize) => Math.Max(1, librarySize / RanksPerRound);

    /// <summary>Starts the library again with <paramref name="rounds"/> rounds: each rank once per round, in a random suit.</summary>
    public void Refill(int rounds)
    {
        Codes = new List<int>();
        for (int r = 0; r < rounds; r++)
            for (int k = 0; k < RanksPerRound; k++)
                Codes.Add(4 * k + Rng.Range(0, 40) / 10);
    }

    /// <summary>Takes a random code out of the library; false when it is empty.</summary>
    public bool TryDraw(out int code)
    {
        code = -1;
        int n = Codes.Count;
        if (n == 0) return false;
        int i = Rng.Range(0, 10 * n - 1) / 10;
        code = Codes[i];
        Codes.RemoveAt(i);
        return true;
    }

    /// <summary>Takes out the first code, in library order, whose rank fits any of <paramref name="ranks"/>; −1 when none does.</summary>
    public int TakeFitting(IReadOnlyList<int> ranks)
    {
        for (int i = 0; i < Codes.Count; i++)
        {
            int code = Codes[i];
            foreach (int r in ranks)
            {
                if (!RankRule.Fits(RankOfCode(code), r)) continue;
                Codes.RemoveAt(i);
                return code;
            }
        }
        return -1;
    }

    /// <summary>Takes a code out wherever it stands (a value a layout fixed, so the library does not deal it again).</summary>
    public void Remove(int code) => Remove(Codes, code);

    public static void Remove(List<int> codes, int code)
    {
        for (int i = 0; i < codes.Count; i++)
            if (codes[i] == code) codes.RemoveAt(i);
    }
}
