using Solitaire;

namespace LevelTool;

/// <summary>
/// Plays a dealt level that holds Lock, Bomb, Ice and ChangeValue cards by the round's rules, every card known:
/// a lock or bomb touched with the pile's top card one rank away uses that card up as its key (the lock then plays as
/// a plain card, the bomb leaves; an emptied pile takes the next stock card), ice cards only go when the thaw card is
/// drawn (every open ice card then goes to the pile, in layout order), and open change cards step their rank with
/// every draw. Bomb clocks are not played. Dead ends are remembered by a summary of the state, so a win it finds is a
/// real win while a loss may be a search that gave up.
/// </summary>
public sealed class SpecialSolver
{
    readonly int m_count;
    readonly ulong[] m_coveredBy;
    readonly PokerType[] m_kinds;
    readonly int[] m_change;
    public int NodeBudget { get; init; } = 300_000;
    public bool HasIce => m_kinds.Contains(PokerType.Ice);

    public SpecialSolver(List<int>[] covers, IReadOnlyList<LevelCardRecord> cards)
    {
        m_count = covers.Length;
        m_coveredBy = new ulong[m_count];
        m_kinds = new PokerType[m_count];
        m_change = new int[m_count];
        for (int i = 0; i < m_count; i++)
        {
            foreach (var c in covers[i]) m_coveredBy[i] |= 1UL << c;
            m_kinds[i] = (PokerType)cards[i].type;
            if (m_kinds[i] == PokerType.ChangeValue) m_change[i] = cards[i].chang == 1 ? 1 : cards[i].chang == 2 ? -1 : 0;
        }
    }

    int[] m_tableau = Array.Empty<int>();
    int[] m_stock = Array.Empty<int>();
    int m_thaw;
    int m_nodes;
    ulong m_full;
    readonly HashSet<(ulong, ulong, int, int, int, long)> m_dead = new();

    /// <summary>Stock card c − 1 opens the pile and the player draws c − 2 ... 0; stock card <paramref name="thawIndex"/> (−1 for none) is the thaw card.</summary>
    public bool Solve(int[] tableau, int[] stock, int thawIndex)
    {
        if (stock.Length == 0) return false;
        m_tableau = tableau;
        m_stock = stock;
        m_thaw = thawIndex;
        m_nodes = 0;
        m_dead.Clear();
        m_full = m_count == 64 ? ulong.MaxValue : (1UL << m_count) - 1;
        var pile = new List<int> { stock[^1] };
        return Search(0, 0, stock.Length - 1, pile, new int[m_count]);
    }

    bool Open(ulong removed, int i) => (removed & (1UL << i)) == 0 && (m_coveredBy[i] & ~removed) == 0;

    int RankOf(int i, int[] steps)
    {
        int r = (m_tableau[i] - 1 + steps[i]) % 13;
        if (r < 0) r += 13;
        return r + 1;
    }

    bool Search(ulong removed, ulong unlocked, int drawsLeft, List<int> pile, int[] steps)
    {
        if (removed == m_full) return true;
        if (++m_nodes > NodeBudget) return false;
        int top = pile.Count > 0 ? pile[^1] : 0;
        long stepKey = 17;
        foreach (var s in steps) stepKey = stepKey * 31 + s;
        var key = (removed, unlocked, drawsLeft, top, pile.Count, stepKey);
        if (m_dead.Contains(key)) return false;
        for (int i = 0; i < m_count; i++)
        {
            if (!Open(removed, i)) continue;
            var kind = m_kinds[i];
            bool locked = kind == PokerType.Lock && (unlocked & (1UL << i)) == 0;
            if (kind == PokerType.Ice) continue;
            if (kind == PokerType.Bomb || locked)
            {
                bool key2 = kind == PokerType.Bomb ? GBombPoker.IsKeyFor(m_tableau[i], top) : GPoker.IsRankNeighbour(m_tableau[i], top);
                if (pile.Count == 0 || !key2) continue;
                var p2 = new List<int>(pile);
                p2.RemoveAt(p2.Count - 1);
                int d2 = drawsLeft;
                // The emptied pile takes the stock's next card (no draw of the player's, so no change step).
                if (p2.Count == 0 && d2 > 0) p2.Add(m_stock[--d2]);
                ulong r2 = kind == PokerType.Bomb ? removed | (1UL << i) : removed;
                ulong u2 = locked ? unlocked | (1UL << i) : unlocked;
                if (Search(r2, u2, d2, p2, steps)) return true;
                if (m_nodes > NodeBudget) return false;
                continue;
            }
            int rank = kind == PokerType.ChangeValue ? RankOf(i, steps) : m_tableau[i];
            if (!GPoker.IsRankNeighbour(rank, top)) continue;
            var p = new List<int>(pile) { rank };
            if (Search(removed | (1UL << i), unlocked, drawsLeft, p, steps)) return true;
            if (m_nodes > NodeBudget) return false;
        }
        if (drawsLeft > 0 && Draw(removed, unlocked, drawsLeft, pile, steps)) return true;
        if (m_nodes <= NodeBudget) m_dead.Add(key);
        return false;
    }

    bool Draw(ulong removed, ulong unlocked, int drawsLeft, List<int> pile, int[] steps)
    {
        int next = drawsLeft - 1;
        var s2 = (int[])steps.Clone();
        for (int i = 0; i < m_count; i++)
            if (m_change[i] != 0 && Open(removed, i)) s2[i] += m_change[i];
        var p = new List<int>(pile);
        if (next != m_thaw)
        {
            p.Add(m_stock[next]);
            return Search(removed, unlocked, next, p, s2);
        }
        // The thaw card: every open ice card goes to the pile in layout order, and the card itself drops out.
        ulong r = removed;
        for (int i = 0; i < m_count; i++)
        {
            if (m_kinds[i] != PokerType.Ice || !Open(removed, i)) continue;
            r |= 1UL << i;
            p.Add(m_tableau[i]);
        }
        return Search(r, unlocked, next, p, s2);
    }
}
