using Solitaire;

namespace LevelTool;

/// <summary>
/// Makes every level from one seed: a shape sized by the level's place on the difficulty curve, the smallest stock that
/// lets the level reach its band's win share over many seeded deals, and for the fixed levels a deal proven winnable.
/// </summary>
public sealed class Generator
{
    /// <summary>Levels whose first play deals fixed values.</summary>
    public static readonly int[] FixedLevels = { 1, 2, 3, 4, 19, 28, 91, 253, 325 };

    /// <summary>Tableau moves the first level's deal offers before its first draw (the config's forced guide steps).</summary>
    public const int FirstLevelGuidedMoves = 4;

    public long Seed { get; }
    public int Deals { get; init; } = 60;

    public Generator(long seed) => Seed = seed;

    /// <summary>The share of seeded deals a level of this band must be winnable in.</summary>
    public static double TargetShare(int level) => level switch
    {
        <= 10 => 0.9,
        <= 30 => 0.85,
        <= 80 => 0.75,
        <= 150 => 0.65,
        <= 220 => 0.6,
        _ => 0.55,
    };

    /// <summary>About 10 cards at level 1, growing slowly towards about 36.</summary>
    public static int TargetCards(int level) => (int)Math.Round(10 + 26 * (1 - Math.Exp(-(level - 1) / 60.0)));

    public static bool IsFixedLevel(int level) => Array.IndexOf(FixedLevels, level) >= 0;

    public LevelPlan Make(int level)
    {
        var rng = new Rng(Rng.Mix(Seed, level));
        double target = TargetShare(level);
        LevelPlan? fallback = null;
        foreach (var (shape, layers, cards) in ShapeOptions(level, rng))
        {
            for (int i = 0; i < cards.Count; i++) cards[i].id = i + 1;
            var covers = Covers.Compute(cards);
            var mix = Specials.Of(level);
            if (!Specials.Apply(mix, cards, covers, new Rng(Rng.Mix(Seed, level, 31_337)))) continue;
            var solver = new Solver(covers);
            var special = mix.Any ? new SpecialSolver(covers, cards) : null;
            int stock = Math.Max(level <= 4 ? 8 : 6, cards.Count / 4);
            int maxStock = level <= 10 ? cards.Count + 12 : Math.Max(14, cards.Count + 4);
            double share = 0;
            bool reached = false;
            for (; stock <= maxStock && !reached; stock++)
                share = WinShare(level, solver, special, cards.Count, stock, target, out reached);
            stock--;
            int library = LibraryFor(cards.Count, stock);
            List<LevelCardRecord>? fixedValues = null;
            bool fixedWins = false;
            if (reached && IsFixedLevel(level)) (fixedValues, fixedWins) = FixedDeal(level, solver, cards.Count, stock, library);
            var plan = new LevelPlan
            {
                Level = level,
                ShapeName = shape.Name,
                Layers = layers,
                Cards = cards,
                StockSize = stock,
                LibrarySize = library,
                WinShare = share,
                Target = target,
                FixedValues = fixedValues,
                FixedDealWins = fixedWins,
            };
            if (reached && (!IsFixedLevel(level) || fixedWins)) return plan;
            fallback ??= plan;
        }
        return fallback!;
    }

    /// <summary>Shapes near the level's card count, the nearest first; tall narrow piles that leave few cards open are left out.</summary>
    IEnumerable<(Shape, int, List<LevelCardRecord>)> ShapeOptions(int level, Rng rng)
    {
        if (level == 1)
        {
            var small = Shape.All.First(s => s.Name == "small");
            yield return (small, 2, small.Build(2));
            yield break;
        }
        int want = TargetCards(level) + (level > 4 ? rng.Next(-3, 3) : 0);
        var options = new List<(Shape s, int layers, List<LevelCardRecord> cards, int key)>();
        foreach (var s in Variants(rng))
            for (int layers = 2; layers <= 5; layers++)
            {
                var cards = s.Build(layers);
                if (cards.Count == 0 || cards.Max(c => c.sortingOrder) != layers - 1 || cards.Count > 64) continue;
                var covers = Covers.Compute(cards);
                int open = covers.Count(c => c.Count == 0);
                if (open < Math.Max(3, (int)Math.Ceiling(cards.Count * (cards.Count <= 24 ? 0.3 : 0.2)))) continue;
                options.Add((s, layers, cards, Math.Abs(cards.Count - want) / Math.Max(3, want / 5) * 1000 + rng.Next(1000)));
            }
        foreach (var o in options.OrderBy(o => o.key)) yield return (o.s, o.layers, o.cards);
    }

    /// <summary>Each shape as it stands and with a few cards of its base left out and its upper layers tilted, so levels of one size differ.</summary>
    static IEnumerable<Shape> Variants(Rng rng)
    {
        foreach (var s in Shape.All)
        {
            yield return s;
            int cells = s.Base.Sum(r => r.Count(ch => ch == '#'));
            if (cells < 10) continue;
            for (int v = 0; v < 3; v++)
            {
                var rows = s.Base.Select(r => r.ToCharArray()).ToArray();
                int holes = 1 + rng.Next(3);
                for (int h = 0; h < holes; h++)
                {
                    int r = rng.Next(rows.Length), c = rng.Next(rows[r].Length);
                    rows[r][c] = '.';
                }
                float tilt = new[] { 0f, 4f, 7f }[rng.Next(3)];
                yield return s with { Name = s.Name + "-" + (v + 1), Base = rows.Select(r => new string(r)).ToArray(), Tilt = tilt };
            }
        }
    }

    /// <summary>The library covers the whole deal, so ranks come out evenly.</summary>
    public static int LibraryFor(int cards, int stock) => 13 * Math.Max(1, (cards + stock + 12) / 13);

    double WinShare(int level, Solver solver, SpecialSolver? special, int cards, int stock, double target, out bool reached)
    {
        int library = LibraryFor(cards, stock);
        int need = (int)Math.Ceiling(target * Deals), wins = 0;
        for (int k = 0; k < Deals; k++)
        {
            var (t, s, _, _) = Dealer.Deal(cards, stock, library, new Rng(Rng.Mix(Seed, level, stock, k)));
            bool won = special != null
                ? special.Solve(t, s, special.HasIce ? Specials.ThawIndex(stock, new Rng(Rng.Mix(Seed, level, stock, k, 303))) : -1)
                : solver.Solve(t, s);
            if (won) wins++;
            if (wins + (Deals - k - 1) < need) { reached = false; return wins / (double)(k + 1); }
        }
        reached = wins >= need;
        return wins / (double)Deals;
    }

    /// <summary>
    /// Searches seeded deals for one a guided first play wins by always taking a card when it can (the exhaustive
    /// solver confirms it), and lists it as the round reads it: from the end, tableau cards then stock cards 0..c − 1.
    /// </summary>
    (List<LevelCardRecord>, bool) FixedDeal(int level, Solver solver, int cards, int stock, int library)
    {
        for (int k = 0; k < 5000; k++)
        {
            var (t, s, ts, ss) = Dealer.Deal(cards, stock, library, new Rng(Rng.Mix(Seed, level, 77_777, k)));
            // The first level's guide walks the player through its first tableau moves before any draw.
            bool greedy = solver.SolveGreedy(t, s, out int lead) && (level != 1 || lead >= FirstLevelGuidedMoves);
            if (!(greedy || k >= 1000) || !solver.Solve(t, s)) continue;
            var order = new List<(int rank, int suit)>();
            for (int i = 0; i < cards; i++) order.Add((t[i], ts[i]));
            for (int i = 0; i < stock; i++) order.Add((s[i], ss[i]));
            order.Reverse();
            var list = order.Select((v, i) => new LevelCardRecord { id = i + 1, num = v.rank, color = v.suit }).ToList();
            return (list, true);
        }
        return (new List<LevelCardRecord>(), false);
    }

    /// <summary>Reads a fixed-value list back into the ranks it deals, as the round takes them (last entry first).</summary>
    public static (int[] tableau, int[] stock) ReadFixedDeal(IReadOnlyList<LevelCardRecord> values, int cards, int stock)
    {
        var t = new int[cards];
        var s = new int[stock];
        int next = values.Count - 1;
        for (int i = 0; i < cards; i++) t[i] = values[next--].num;
        for (int i = 0; i < stock; i++) s[i] = values[next--].num;
        return (t, s);
    }
}
