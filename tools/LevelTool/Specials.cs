using Solitaire;

namespace LevelTool;

/// <summary>
/// Which early levels hold special cards and where they go: locks and change cards anywhere, ice cards only where
/// nothing lies on them (the thaw card breaks open ice only), bombs on the lowest layer, so they turn up late.
/// Levels the round's own tests play as they ship (up to 7, 9 and 12) stay plain.
/// </summary>
public static class Specials
{
    /// <summary>How many of each kind a level holds; sharks come with one fish each, spiders with one torch.</summary>
    public readonly record struct Mix(int Locks, int Ice, int Increase, int Decrease, int Bombs,
        int Waves = 0, int Sharks = 0, int Spiders = 0, int Homers = 0, int Leaves = 0)
    {
        public bool Any => Locks + Ice + Increase + Decrease + Bombs + Waves + Sharks + Spiders + Homers + Leaves > 0;
    }

    static readonly Dictionary<int, Mix> s_levels = new()
    {
        [8] = new(2, 0, 0, 0, 0),
        [10] = new(0, 2, 0, 0, 0),
        [11] = new(1, 0, 1, 0, 0),
        [13] = new(0, 0, 0, 0, 1),
        [14] = new(0, 0, 1, 1, 0),
        [15] = new(1, 2, 0, 0, 0),
        [16] = new(1, 0, 0, 0, 1),
        [17] = new(0, 3, 0, 0, 0),
        [18] = new(0, 0, 1, 0, 1),
        [20] = new(1, 1, 1, 0, 1),
    };

    /// <summary>The second family, on the even levels from 22 to 40: waves, sharks and fish, webs with a torch, homers and leaves.</summary>
    static readonly Mix[] s_seaAndForest =
    {
        new(0, 0, 0, 0, 0, Waves: 1), new(0, 0, 0, 0, 0, Sharks: 1), new(0, 0, 0, 0, 0, Spiders: 2), new(0, 0, 0, 0, 0, Homers: 1),
        new(0, 0, 0, 0, 0, Leaves: 1), new(1, 0, 0, 0, 0, Waves: 1, Leaves: 1), new(0, 0, 1, 0, 0, Sharks: 1, Homers: 1),
        new(0, 0, 0, 0, 0, Spiders: 2, Leaves: 1), new(0, 1, 0, 0, 0, Waves: 1, Homers: 1), new(0, 0, 0, 0, 1, Sharks: 1, Spiders: 1),
    };

    /// <summary>The mix of a level: the table up to 20, then every level up to 40 in a cycle of the mixes.</summary>
    public static Mix Of(int level)
    {
        if (Generator.IsFixedLevel(level)) return default;
        if (s_levels.TryGetValue(level, out var m)) return m;
        if (level < 21 || level > 40) return default;
        if (level % 2 == 0) return s_seaAndForest[(level - 22) / 2 % s_seaAndForest.Length];
        var cycle = new[] { new Mix(2, 0, 1, 0, 0), new Mix(0, 2, 0, 1, 0), new Mix(1, 0, 0, 0, 1), new Mix(1, 2, 1, 0, 0), new Mix(0, 0, 1, 1, 1) };
        return cycle[(level - 21) / 2 % cycle.Length];
    }

    /// <summary>Marks the level's special cards on the layout (in place); false when the shape has no room for them.</summary>
    public static bool Apply(Mix mix, List<LevelCardRecord> cards, List<int>[] covers, Rng rng)
    {
        if (!mix.Any) return true;
        var free = Enumerable.Range(0, cards.Count).ToList();
        var open = free.Where(i => covers[i].Count == 0).ToList();
        var bottom = free.Where(i => cards[i].sortingOrder == 0 && covers[i].Count > 0).ToList();
        bool Take(List<int> from, int n, int type, int chang)
        {
            for (int k = 0; k < n; k++)
            {
                var pool = from.Where(i => cards[i].type == 0).ToList();
                if (pool.Count == 0) return false;
                int i = pool[rng.Next(pool.Count)];
                cards[i].type = type;
                cards[i].chang = chang;
            }
            return true;
        }
        // Ice, waves and sharks take open cards first; two open cards left plain keep the level playable from its first move.
        if (open.Count - mix.Ice - mix.Waves - mix.Sharks < 2) return false;
        var covered = bottom.Count > 0 ? bottom : free;
        return Take(open, mix.Ice, (int)PokerType.Ice, 0)
            && Take(open, mix.Waves, (int)PokerType.SeaWave, 0)
            && Take(open, mix.Sharks, (int)PokerType.Shark, 0)
            && Take(free, mix.Sharks, (int)PokerType.Fish, 0)
            // Webs and their torch lie on the lowest layer, so no web can ever lie on the torch.
            && Take(covered, mix.Spiders > 0 ? 1 : 0, (int)PokerType.Torch, 0)
            && Take(covered, mix.Spiders, (int)PokerType.Spider, 0)
            && Take(covered, mix.Homers, (int)PokerType.Homer, 0)
            && Take(covered, mix.Leaves, (int)PokerType.Defoliation, 0)
            && Take(bottom.Count >= mix.Bombs ? bottom : free, mix.Bombs, (int)PokerType.Bomb, 0)
            && Take(free, mix.Locks, (int)PokerType.Lock, 0)
            && Take(free, mix.Increase, (int)PokerType.ChangeValue, 1)
            && Take(free, mix.Decrease, (int)PokerType.ChangeValue, 2);
    }

    /// <summary>The stock card that becomes the thaw card, as the round picks it: one of the first half of the draws.</summary>
    public static int ThawIndex(int stock, Rng rng) => stock < 3 ? -1 : (stock - 1) / 2 + rng.Next(stock - 1 - (stock - 1) / 2);
}
