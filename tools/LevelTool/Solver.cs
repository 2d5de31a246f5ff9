namespace LevelTool;

/// <summary>
/// Plays a dealt level by the plain rules with every card known: an uncovered tableau card goes onto the pile when its
/// rank is one away from the top card (King and Ace follow each other), or the next stock card is drawn. The level is
/// won when the tableau is empty. The search is exhaustive up to a node budget; a search that runs out counts as lost.
/// </summary>
public sealed class Solver
{
    readonly int m_count;
    readonly ulong[] m_coveredBy;
    readonly int[] m_weight;
    public int NodeBudget { get; init; } = 400_000;

    public Solver(List<int>[] covers)
    {
        m_count = covers.Length;
        if (m_count > 64) throw new ArgumentException("a layout of more than 64 cards");
        m_coveredBy = new ulong[m_count];
        m_weight = new int[m_count];
        for (int i = 0; i < m_count; i++)
            foreach (var c in covers[i]) { m_coveredBy[i] |= 1UL << c; m_weight[c]++; }
    }

    public static bool Neighbours(int a, int b) => a != 0 && b != 0 && (Math.Abs(a - b) == 1 || Math.Abs(a - b) == 12);

    /// <summary>Stock card c − 1 opens the pile; the player then draws c − 2, c − 3, ... 0.</summary>
    public bool Solve(int[] tableau, int[] stock)
    {
        if (stock.Length == 0) return false;
        m_tableau = tableau;
        m_stock = stock;
        m_dead.Clear();
        m_nodes = 0;
        m_full = m_count == 64 ? ulong.MaxValue : (1UL << m_count) - 1;
        return Search(0, stock.Length - 1, stock[^1]);
    }

    /// <summary>Always plays the first playable tableau card, else draws: the line a guided first play follows.</summary>
    public bool SolveGreedy(int[] tableau, int[] stock) => SolveGreedy(tableau, stock, out _);

    /// <summary>As <see cref="SolveGreedy(int[], int[])"/>, also telling how many tableau cards the line takes before its first draw.</summary>
    public bool SolveGreedy(int[] tableau, int[] stock, out int leadingTableauMoves)
    {
        leadingTableauMoves = 0;
        bool drawn = false;
        if (stock.Length == 0) return false;
        ulong removed = 0, full = m_count == 64 ? ulong.MaxValue : (1UL << m_count) - 1;
        int next = stock.Length - 2, top = stock[^1];
        while (removed != full)
        {
            int pick = -1;
            for (int i = 0; i < m_count && pick < 0; i++)
                if ((removed & (1UL << i)) == 0 && (m_coveredBy[i] & ~removed) == 0 && Neighbours(tableau[i], top)) pick = i;
            if (pick >= 0)
            {
                removed |= 1UL << pick;
                top = tableau[pick];
                if (!drawn) leadingTableauMoves++;
                continue;
            }
            drawn = true;
            if (next < 0) return false;
            top = stock[next--];
        }
        return true;
    }

    int[] m_tableau = Array.Empty<int>();
    int[] m_stock = Array.Empty<int>();
    ulong m_full;
    int m_nodes;
    readonly HashSet<(ulong, int)> m_dead = new();

    bool Search(ulong removed, int drawsLeft, int top)
    {
        if (removed == m_full) return true;
        if (++m_nodes > NodeBudget) return false;
        var key = (removed, drawsLeft * 16 + top);
        if (m_dead.Contains(key)) return false;
        // Free cards that unlock the most first: wins are found early, dead ends are remembered.
        Span<int> moves = stackalloc int[m_count];
        int n = 0;
        for (int i = 0; i < m_count; i++)
            if ((removed & (1UL << i)) == 0 && (m_coveredBy[i] & ~removed) == 0 && Neighbours(m_tableau[i], top)) moves[n++] = i;
        for (int a = 1; a < n; a++)
        {
            int v = moves[a], b = a - 1;
            while (b >= 0 && m_weight[moves[b]] < m_weight[v]) { moves[b + 1] = moves[b]; b--; }
            moves[b + 1] = v;
        }
        for (int k = 0; k < n; k++)
        {
            int i = moves[k];
            if (Search(removed | (1UL << i), drawsLeft, m_tableau[i])) return true;
            if (m_nodes > NodeBudget) return false;
        }
        if (drawsLeft > 0 && Search(removed, drawsLeft - 1, m_stock[drawsLeft - 1])) return true;
        if (m_nodes <= NodeBudget) m_dead.Add(key);
        return false;
    }
}
