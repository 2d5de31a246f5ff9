namespace LevelTool;

/// <summary>
/// Deals ranks the way a round does: a value library of (size / 13) rounds of one code per rank with a random suit,
/// tableau cards first in layout order, then the stock in placement order; an empty library is refilled.
/// </summary>
public static class Dealer
{
    public static (int[] tableau, int[] stock, int[] tableauSuits, int[] stockSuits) Deal(int tableauCount, int stockSize, int librarySize, Rng rng)
    {
        var library = new List<int>();
        Fill(library, librarySize, rng);
        var t = new int[tableauCount]; var ts = new int[tableauCount];
        var s = new int[stockSize]; var ss = new int[stockSize];
        for (int i = 0; i < tableauCount; i++) (t[i], ts[i]) = Draw(library, librarySize, rng);
        for (int i = 0; i < stockSize; i++) (s[i], ss[i]) = Draw(library, librarySize, rng);
        return (t, s, ts, ss);
    }

    static void Fill(List<int> library, int size, Rng rng)
    {
        int rounds = size >= 13 ? size / 13 : 0;
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < 13; k++) library.Add(4 * k + rng.Next(40) / 10);
    }

    static (int rank, int suit) Draw(List<int> library, int size, Rng rng)
    {
        if (library.Count == 0) Fill(library, size, rng);
        if (library.Count == 0) Fill(library, 13, rng);
        int n = library.Count;
        int i = rng.Next(Math.Max(1, 10 * n - 1)) / 10;
        int code = library[i];
        library.RemoveAt(i);
        return (code / 4 + 1, code % 4 + 1);
    }
}
