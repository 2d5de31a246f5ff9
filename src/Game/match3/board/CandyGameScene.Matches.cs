using System.Globalization;
using Engine;
using Game.Ads;
using Quilvane.Core;
using Quilvane.Game.Common;
using Quilvane.Game.UI;
using MatchType = Quilvane.Game.Common.MatchType;

namespace Game.Match3.Board;

// Match finding: the single-cell tests a swap and the move search ask, and the pipeline that turns the board's
// matches into special candies, explosions, cascade counts and the next fall.
public partial class CandyGameScene
{
    public const string Sound_MergeBooster = "daojuhecheng";
    public const string HandleMatchesError = "HandleMatches Error ";

    /// <summary>The cascade sounds of the big board: the player's own match, then the board's 1st, 2nd, 3rd and later.</summary>
    public static readonly string[] CascadeSounds = { "lianxiao1", "lianxiao2", "lianxiao3", "lianxiao4", "lianxiao5" };

    // ----- what may match -----

    /// <summary>True outside the board; inside, false only under a monster cover.</summary>
    public bool CanMatchTile(int x, int y) => GetCandyLevelTile(x, y) is not { coverType: CoverType.Monster };

    /// <summary>The matchable candy at the cell: a plain candy that can match, on a cell that may match.</summary>
    public Candy? GetCandy(int x, int y) =>
        CanMatchTile(x, y) && GetTile(x, y) is Candy candy && candy.CanHorizontalOrVerticalMatch() ? candy : null;

    public Candy? GetSameColorCandy(int x, int y, CandyColor color) => GetCandy(x, y) is { } candy && candy.color == color ? candy : null;

    public bool CanMatchColor(int x, int y, CandyColor color, out Candy? candy)
    {
        candy = GetSameColorCandy(x, y, color);
        return candy != null;
    }

    public void AddCandyToMatchIfSameColor(Match match, int x, int y, CandyColor color)
    {
        if (GetSameColorCandy(x, y, color) is { } candy) match.AddTile(candy);
    }

    /// <summary>A candy that is not striped, wrapped or flying.</summary>
    public static bool IsNormalCandy(Tile? tile) => tile is Candy and not (StripedCandy or WrappedCandy or FlyCandy);

    /// <summary>A striped, wrapped or flying candy, or a colour bomb.</summary>
    public static bool IsSpecialCandy(Tile? tile) => tile is StripedCandy or WrappedCandy or FlyCandy or CandyColorBomb;

    public ComboDetector GetComboDetector() => comboDetector;

    // ----- single-cell tests -----

    /// <summary>Whether the piece now at (x, y) lies in a match: first a square (big board's own rules, never in test
    /// mode), then a row, then a column; the first found gives its pieces and rank.</summary>
    public bool HasMatch(int x, int y, out List<Tile> tiles, out SwapPriority swapPriority)
    {
        if (!TestMode && BoardVariant.IsBigUIOnlyVariant() && HasOMatch(x, y, out tiles, out swapPriority)) return true;
        if (HasHorizontalMatch(x, y, out tiles, out swapPriority)) return true;
        if (HasVerticalMatch(x, y, out tiles, out swapPriority)) return true;
        tiles = new List<Tile>();
        swapPriority = SwapPriority.NormalSwap;
        return false;
    }

    /// <summary>Whether the candy at (x, y) ends in a row of three or more; the rank tells a line of five, a crossing
    /// column of three, or a line of four. The other pieces of the row and of crossing columns go into the list.</summary>
    public bool HasHorizontalMatch(int x, int y, out List<Tile> tiles, out SwapPriority swapPriority) => HasLineMatch(x, y, true, out tiles, out swapPriority);

    /// <summary>The same test along the column.</summary>
    public bool HasVerticalMatch(int x, int y, out List<Tile> tiles, out SwapPriority swapPriority) => HasLineMatch(x, y, false, out tiles, out swapPriority);

    bool HasLineMatch(int x, int y, bool horizontal, out List<Tile> tiles, out SwapPriority swapPriority)
    {
        swapPriority = SwapPriority.NormalSwap;
        tiles = new List<Tile>();
        if (!CanMatchTile(x, y) || GetTile(x, y) is not Candy candy || !candy.CanHorizontalOrVerticalMatch()) return false;
        var additional = new List<Tile>();
        int n = 1;
        int crossLen = Crossing(x, y, horizontal, tiles, candy, additional, 1);
        int dx = horizontal ? 1 : 0, dy = horizontal ? 0 : 1;
        for (int step = 1; CanMatchColor(x - dx * step, y - dy * step, candy.color, out var found); step++)
        {
            tiles.Add(found!);
            crossLen = Crossing(x - dx * step, y - dy * step, horizontal, tiles, candy, additional, crossLen);
            n++;
        }
        for (int step = 1; CanMatchColor(x + dx * step, y + dy * step, candy.color, out var found); step++)
        {
            tiles.Add(found!);
            crossLen = Crossing(x + dx * step, y + dy * step, horizontal, tiles, candy, additional, crossLen);
            n++;
        }
        if (n >= 5) swapPriority = SwapPriority.WillMerge5;
        else if (crossLen >= 3) swapPriority = SwapPriority.WillMergeTOrL;
        else if (n >= 4) swapPriority = SwapPriority.WillMerge4;
        return n >= 3;
    }

    int Crossing(int x, int y, bool alongRow, List<Tile> tiles, Candy candy, List<Tile> additional, int len) =>
        alongRow ? HasAdditionalVerticalMatch(x, y, tiles, candy, additional, len) : HasAdditionalHorizontalMatch(x, y, tiles, candy, additional, len);

    /// <summary>The column through (x, y) in the candy's colour: when it makes three or more with the cell, its candies
    /// join <paramref name="tiles"/> and the longer of it and <paramref name="vertiLen"/> is answered.</summary>
    public int HasAdditionalVerticalMatch(int x, int y, List<Tile> tiles, Candy candy, List<Tile> additionalTiles, int vertiLen) =>
        Additional(x, y, 0, 1, tiles, candy, additionalTiles, vertiLen);

    /// <summary>The row through (x, y) in the candy's colour, as <see cref="HasAdditionalVerticalMatch"/>.</summary>
    public int HasAdditionalHorizontalMatch(int x, int y, List<Tile> tiles, Candy candy, List<Tile> additionalTiles, int horizonLen) =>
        Additional(x, y, 1, 0, tiles, candy, additionalTiles, horizonLen);

    int Additional(int x, int y, int dx, int dy, List<Tile> tiles, Candy candy, List<Tile> additional, int len)
    {
        additional.Clear();
        int m = 1;
        for (int step = 1; CanMatchColor(x + dx * step, y + dy * step, candy.color, out var found); step++)
        {
            additional.Add(found!);
            m++;
        }
        for (int step = 1; CanMatchColor(x - dx * step, y - dy * step, candy.color, out var found); step++)
        {
            additional.Add(found!);
            m++;
        }
        if (m < 3) return len;
        tiles.AddRange(additional);
        return Math.Max(len, m);
    }

    /// <summary>Whether the candy at (x, y) is a corner of a 2 × 2 square of its colour: the squares on its left (upper,
    /// then lower) when its left neighbour matches, else those on its right.</summary>
    public bool HasOMatch(int x, int y, out List<Tile> tiles, out SwapPriority swapPriority)
    {
        swapPriority = SwapPriority.NormalSwap;
        tiles = new List<Tile>();
        var candy = GetCandy(x, y);
        if (candy == null) return false;
        swapPriority = SwapPriority.WillMergeO;
        var colour = candy.color;
        CanMatchColor(x - 1, y, colour, out var left);
        CanMatchColor(x + 1, y, colour, out var right);
        CanMatchColor(x, y - 1, colour, out var up);
        CanMatchColor(x, y + 1, colour, out var down);
        var found = tiles;
        bool any = false;
        void Square(Candy side, Candy? upOrDown, int cornerX, int cornerY)
        {
            if (upOrDown == null || !CanMatchColor(cornerX, cornerY, colour, out var corner)) return;
            foreach (var t in new Tile[] { side, upOrDown, corner! })
                if (!found.Contains(t)) found.Add(t);
            any = true;
        }
        if (left != null)
        {
            Square(left, up, x - 1, y - 1);
            Square(left, down, x - 1, y + 1);
        }
        else
        {
            if (right == null) return false;
            Square(right, up, x + 1, y - 1);
            Square(right, down, x + 1, y + 1);
        }
        return any;
    }

    // ----- the pipeline -----

    /// <summary>Appends each match that shares no piece with one already in <paramref name="matches"/>: earlier
    /// detectors win, and a piece belongs to one match at most.</summary>
    public static void AddMatches(List<Match> matches, List<Match> matchesToAdd)
    {
        foreach (var match in matchesToAdd)
            if (!matches.Any(m => m.tiles.Any(match.tiles.Contains))) matches.Add(match);
    }

    /// <summary>The compliment a settled board shows after so many of its own match steps, or none.</summary>
    public static ComplimentType? ComplimentFor(int consecutiveCascades, bool bigBoard)
    {
        if (bigBoard)
            return consecutiveCascades switch
            {
                < 3 => null,
                3 => ComplimentType.BEAUTIFUL,
                4 => ComplimentType.DAZZLING,
                5 => ComplimentType.TRENDY,
                6 => ComplimentType.IN_VOUGUE,
                7 => ComplimentType.RADIANT,
                _ => ComplimentType.AVANT_GRADE,
            };
        return consecutiveCascades switch
        {
            < 2 => null,
            <= 3 => ComplimentType.BEAUTIFUL,
            <= 5 => ComplimentType.DAZZLING,
            _ => ComplimentType.TRENDY,
        };
    }

    /// <summary>The piece is on a fall path that has not ended yet.</summary>
    bool IsFalling(Tile tile) => tilePathDic.TryGetValue(tile, out var path) && !path.isFinish;

    /// <summary>Finds the board's matches and resolves them: special candies made where the player's candy landed (or
    /// where a falling line's last piece landed), every match exploded, the new specials put on the board, the cascade
    /// counted and, with <paramref name="hasGravity"/>, the board set falling. Whether any match was found.</summary>
    public bool HandleMatches(bool isPlayerMatch, bool fromUpdate, bool hasGravity)
    {
        if (GetFlag(Flag.ExplodeColorBombWithCandy)) return false;
        bool big = BoardVariant.IsBigUIForBoard();

        var tShaped = tShapedMatchDetector.DetectMatches(this);
        var lShaped = lShapedMatchDetector.DetectMatches(this);
        var squares = oshapedMatchDetector.DetectMatches(this);
        var rows = horizontalMatchDetector.DetectMatches(this);
        var columns = verticalMatchDetector.DetectMatches(this);
        var matches = new List<Match>();
        AddMatches(matches, tShaped);
        AddMatches(matches, lShaped);
        AddMatches(matches, rows);
        AddMatches(matches, columns);
        if (!TestMode && BoardVariant.IsBigUIOnlyVariant()) AddMatches(matches, squares);
        // The plain three-in-a-line scans count on the big board only (they only read the board).
        if (big)
        {
            AddMatches(matches, horizontal3MatchDetector.DetectMatches(this));
            AddMatches(matches, vertical3MatchDetector.DetectMatches(this));
        }
        DebugLog(string.Format(CultureInfo.InvariantCulture, "o_matchs={0}", squares.Count));

        // Pieces still falling are matched once they have landed.
        matches.RemoveAll(m => m.tiles.Any(IsFalling));

        if (matches.Count == 0)
        {
            if (fromUpdate)
            {
                SetFlag(Flag.MatchCandy, false);
                if (ComplimentFor(consecutiveCascades, big) is { } compliment)
                {
                    ShowComplimentText((int)compliment);
                    consecutiveCascades = 0;
                }
            }
            return false;
        }

        SetFlag(Flag.MatchCandy, true);
        foreach (var match in matches) MakeSpecialCandy(match, isPlayerMatch, big);
        foreach (var match in matches) ExplodeMatch(match, big);
        PlaceCachedTiles();

        if (isPlayerMatch)
        {
            consecutiveCascades = 0;
            if (big) SoundManager.Instance?.PlaySound(CascadeSounds[0], false);
        }
        else
        {
            consecutiveCascades++;
            if (big) SoundManager.Instance?.PlaySound(CascadeSounds[Math.Min(consecutiveCascades, CascadeSounds.Length - 1)], false);
        }

        if (hasGravity)
        {
            if (GetFlag(Flag.MonsterHasExploded))
            {
                // Lowered before the second look, which would otherwise look again itself.
                SetFlag(Flag.MonsterHasExploded, false);
                HandleMatches(false, false, true);
            }
            ApplyGravity();
        }
        return true;
    }

    /// <summary>The special candy a match of four or more makes, held aside at its cell until the match has exploded.</summary>
    void MakeSpecialCandy(Match match, bool isPlayerMatch, bool big)
    {
        if (big) match.willCreateBomb = false;
        var candidates = match.tiles.Where(t =>
        {
            int index = tiles.IndexOf(t);
            return index >= 0 && !IsCoveredTile(index) && (index >= cachedTiles.Count || cachedTiles[index] == null);
        }).ToList();
        Tile? drawn = candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)] : null;

        int x, y;
        CandyColor colour;
        if (isPlayerMatch)
        {
            if (lastSelectedTile != null && match.tiles.Contains(lastSelectedTile))
                (x, y, colour) = (lastSelectedTileX, lastSelectedTileY, lastSelectedCandyColor);
            else if (lastOtherSelectedTile != null && match.tiles.Contains(lastOtherSelectedTile))
                (x, y, colour) = (lastOtherSelectedTileX, lastOtherSelectedTileY, lastOtherSelectedCandyColor);
            else return;
        }
        else
        {
            if (drawn == null) return;
            Tile? landedLast = null;
            long latest = long.MinValue;
            foreach (var t in match.tiles)
                if (tilePathDic.TryGetValue(t, out var path) && path.FinishTimeStamp > latest)
                {
                    latest = path.FinishTimeStamp;
                    landedLast = t;
                }
            var at = landedLast ?? drawn;
            (x, y) = (at.x, at.y);
            colour = drawn is Candy c ? c.color : default;
        }

        int count = match.tiles.Count;
        Tile? made = match.type switch
        {
            MatchType.OShaped => CreateFlyTile(x, y, true, isPlayerMatch),
            MatchType.TShaped or MatchType.LShaped when count >= 5 => CreateWrappedTile(x, y, colour, true, isPlayerMatch),
            _ when count >= 5 => CreateColorBomb(x, y, true, isPlayerMatch),
            MatchType.Horizontal when count == 4 => CreateVerticalStripedTile(x, y, colour, true, isPlayerMatch),
            _ when count == 4 => CreateHorizontalStripedTile(x, y, colour, true, isPlayerMatch),
            _ => null,
        };
        if (made == null) return;
        if (big) SoundManager.Instance?.PlaySound(Sound_MergeBooster, false);
        OnCreateCachedTile(made, x, y);
        if (!big) return;
        match.willCreateBomb = true;
        AddFlagCount(Flag.MatchTileCreatingBooster);
        TileSpawnAnimation(made, match, () => MinusFlagCount(Flag.MatchTileCreatingBooster));
    }

    void ExplodeMatch(Match match, bool big)
    {
        bool floorAffect = match.tiles.Any(HasFloor);
        if (!big)
        {
            ExplodeTiles(new ExplosionData { explosionType = ExplosionType.Match, tiles = match.tiles.Cast<Tile?>().ToList(), floorAffect = floorAffect });
            return;
        }
        ExplodeTiles(new ExplosionData
        {
            id = Guid.NewGuid().ToString(),
            tilesPos = match.tiles.Select(t => t.pos).ToList(),
            explosionType = ExplosionType.Match,
            floorAffect = floorAffect,
            showParticle = !match.willCreateBomb,
        });
    }

    /// <summary>The special candies held aside enter the board, protected from this move's blasts; one whose cell was
    /// taken meanwhile is logged and goes back to its pool.</summary>
    void PlaceCachedTiles()
    {
        for (int index = 0; index < cachedTiles.Count; index++)
        {
            var cached = cachedTiles[index];
            if (cached == null) continue;
            cachedTiles[index] = null;
            if (index < tiles.Count && tiles[index] != null)
            {
                GetXYByIndex(index, out int x, out int y);
                Log.Error(HandleMatchesError + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture));
                ReturnObject(cached);
                continue;
            }
            if (index < tiles.Count) tiles[index] = cached;
            switch (cached)
            {
                case StripedCandy striped: striped.newCandyProtected = true; break;
                case WrappedCandy wrapped: wrapped.newCandyProtected = true; break;
                case FlyCandy fly: fly.newCandyProtected = true; break;
                case CandyColorBomb bomb: bomb.newCandyProtected = true; break;
            }
        }
    }
}
