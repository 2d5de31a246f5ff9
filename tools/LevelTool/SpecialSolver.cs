using Solitaire;

namespace LevelTool;

/// <summary>
/// Plays a dealt level that holds special cards by the round's rules, every card known:
/// a lock or bomb touched with the pile's top card one rank away uses that card up as its key (the lock then plays as
/// a plain card, the bomb leaves; an emptied pile takes the next stock card); a sea-wave card takes its key's place on
/// the pile; ice cards only go when the thaw card is drawn (every open ice card then goes to the pile, in layout
/// order); open change cards step their rank with every draw; an open shark eats an open fish, and a fish with no open
/// shark swims off; webs stay until the torch turns up, which burns them all and leaves; an open homer is taken at
/// once (the cards it brings are not counted); leaves fall one per card booked from the tableau and a bare card goes
/// by rank. Clocks are played coarsely: bombs not at all, an open sea-wave card washes one stock card per three draws.
/// Dead ends are remembered by a summary of the state, so a win it finds is a real win while a loss may be a search
/// that gave up.
/// </summary>
public sealed class SpecialSolver
{
    public const int DrawsPerWave = 3;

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

    /// <summary>The state besides the cards: webs burnt, cards booked from the tableau (up to 5), draws since the last wave.</summary>
    record struct Extra(bool Burnt, int Booked, int WaveDraws)
    {
        public long Key => (Burnt ? 1 : 0) + 2 * Booked + 16 * WaveDraws;
        public Extra Book(int n = 1) => this with { Booked = Math.Min(5, Booked + n) };
    }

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
        return Search(0, 0, stock.Length - 1, pile, new int[m_count], default);
    }

    bool Open(ulong removed, int i) => (removed & (1UL << i)) == 0 && (m_coveredBy[i] & ~removed) == 0;

    int RankOf(int i, int[] steps)
    {
        int r = (m_tableau[i] - 1 + steps[i]) % 13;
        if (r < 0) r += 13;
        return r + 1;
    }

    /// <summary>What happens by itself once cards are open: a torch burns the webs and leaves, a homer is taken, a fish with no open shark swims off.</summary>
    (ulong removed, Extra extra) Settle(ulong removed, Extra extra)
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = 0; i < m_count; i++)
            {
                if (!Open(removed, i)) continue;
                var kind = m_kinds[i];
                bool leaves = kind is PokerType.Torch or PokerType.Homer
                    || (kind == PokerType.Fish && !Enumerable.Range(0, m_count).Any(j => m_kinds[j] == PokerType.Shark && Open(removed, j)));
                if (!leaves) continue;
                if (kind == PokerType.Torch) extra = extra with { Burnt = true };
                removed |= 1UL << i;
                changed = true;
            }
        }
        return (removed, extra);
    }

    bool Search(ulong removed, ulong unlocked, int drawsLeft, List<int> pile, int[] steps, Extra extra)
    {
        (removed, extra) = Settle(removed, extra);
        if (removed == m_full) return true;
        if (++m_nodes > NodeBudget) return false;
        int top = pile.Count > 0 ? pile[^1] : 0;
        long stepKey = 17 + extra.Key;
        foreach (var s in steps) stepKey = stepKey * 31 + s;
        var key = (removed, unlocked, drawsLeft, top, pile.Count, stepKey);
        if (m_dead.Contains(key)) return false;
        for (int i = 0; i < m_count; i++)
        {
            if (!Open(removed, i)) continue;
            var kind = m_kinds[i];
            bool locked = kind == PokerType.Lock && (unlocked & (1UL << i)) == 0;
            if (kind is PokerType.Ice or PokerType.Fish) continue;
            if (kind == PokerType.Spider && !extra.Burnt) continue;
            if (kind == PokerType.Defoliation && extra.Booked < 5) continue;
            if (kind == PokerType.Shark)
            {
                for (int j = 0; j < m_count; j++)
                {
                    if (m_kinds[j] != PokerType.Fish || !Open(removed, j)) continue;
                    if (Search(removed | (1UL << i) | (1UL << j), unlocked, drawsLeft, pile, steps, extra)) return true;
                    if (m_nodes > NodeBudget) return false;
                }
                continue;
            }
            if (kind is PokerType.Bomb or PokerType.SeaWave || locked)
            {
                bool fits = kind == PokerType.Bomb ? GBombPoker.IsKeyFor(m_tableau[i], top) : GPoker.IsRankNeighbour(m_tableau[i], top);
                if (pile.Count == 0 || !fits) continue;
                var p2 = new List<int>(pile);
                p2.RemoveAt(p2.Count - 1);
                int d2 = drawsLeft;
                var e2 = extra;
                ulong r2 = removed, u2 = unlocked;
                if (kind == PokerType.SeaWave)
                {
                    // The wave card takes its key's place on the pile.
                    p2.Add(m_tableau[i]);
                    r2 |= 1UL << i;
                    e2 = e2.Book();
                }
                else
                {
                    // The emptied pile takes the stock's next card (no draw of the player's, so no change step).
                    if (p2.Count == 0 && d2 > 0) p2.Add(m_stock[--d2]);
                    if (kind == PokerType.Bomb)
                    {
                        r2 |= 1UL << i;
                        e2 = e2.Book();
                    }
                    else u2 |= 1UL << i;
                }
                if (Search(r2, u2, d2, p2, steps, e2)) return true;
                if (m_nodes > NodeBudget) return false;
                continue;
            }
            int rank = kind == PokerType.ChangeValue ? RankOf(i, steps) : m_tableau[i];
            if (!GPoker.IsRankNeighbour(rank, top)) continue;
            var p = new List<int>(pile) { rank };
            if (Search(removed | (1UL << i), unlocked, drawsLeft, p, steps, extra.Book())) return true;
            if (m_nodes > NodeBudget) return false;
        }
        if (drawsLeft > 0 && Draw(removed, unlocked, drawsLeft, pile, steps, extra)) return true;
        if (m_nodes <= NodeBudget) m_dead.Add(key);
        return false;
    }

    bool Draw(ulong removed, ulong unlocked, int drawsLeft, List<int> pile, int[] steps, Extra extra)
    {
        int next = drawsLeft - 1;
        var s2 = (int[])steps.Clone();
        bool washing = false;
        for (int i = 0; i < m_count; i++)
        {
            if (!Open(removed, i)) continue;
            if (m_change[i] != 0) s2[i] += m_change[i];
            if (m_kinds[i] == PokerType.SeaWave) washing = true;
        }
        var p = new List<int>(pile);
        ulong r = removed;
        if (next != m_thaw) p.Add(m_stock[next]);
        else
        {
            // The thaw card: every open ice card goes to the pile in layout order, and the card itself drops out.
            for (int i = 0; i < m_count; i++)
            {
                if (m_kinds[i] != PokerType.Ice || !Open(removed, i)) continue;
                r |= 1UL << i;
                p.Add(m_tableau[i]);
                extra = extra.Book();
            }
        }
        // An open sea-wave card washes the stock's next card away every few draws (the thaw card shields the stock).
        if (washing)
        {
            extra = extra with { WaveDraws = extra.WaveDraws + 1 };
            if (extra.WaveDraws >= DrawsPerWave)
            {
                extra = extra with { WaveDraws = 0 };
                if (next > 0 && next - 1 != m_thaw) next--;
            }
        }
        return Search(r, unlocked, next, p, s2, extra);
    }
}
