using System.Globalization;
using Engine;
using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Every new piece of the board: what a cell or a generator makes, its colour, its registration on the board, the
// clean-up of the start board's ready lines and the frame test of a cell.
public partial class CandyGameScene
{
    /// <summary>Makes the piece of cell (x, y) and registers it there. While playing: an item an open goal still
    /// needs (from the generator's goal entries), else a collectable when one is due, else a piece of the type list
    /// drawn by weight (a random candy without a list). <paramref name="runtime"/> is false while the level is built.</summary>
    public Tile? CreateTile(int x, int y, bool runtime, IReadOnlyList<GeneratorType>? types, IReadOnlyList<float>? weights, IReadOnlyList<bool>? goalFlags)
    {
        Tile? piece;
        if (runtime && types != null && goalFlags != null && DrawGoalEntry(types, weights, goalFlags) is GeneratorType goalType)
            piece = CreateTileByGenetorType(x, y, runtime, goalType);
        else if (IsCollectableDue(runtime, types))
            piece = TakeCollectable();
        else
            piece = CreateTileByGenetorType(x, y, runtime, DrawGeneratorType(x, y, types, weights));
        if (piece == null) return null;
        OnCreateTile(piece, x, y);
        // A piece that comes back from its pool may play its landing at once.
        if (tileAnimTimeDic.ContainsKey(piece)) tileAnimTimeDic[piece] = 0f;
        return piece;
    }

    /// <summary>The piece of one generator type, not yet registered on the board; none for a type that makes nothing
    /// (or whose piece does not exist).</summary>
    public Tile? CreateTileByGenetorType(int x, int y, bool runtime, GeneratorType type)
    {
        var pools = tilePool;
        int t = (int)type;
        Tile? piece;
        if (type == GeneratorType.Gold)
        {
            piece = TakeCollectable();
        }
        else if (t is >= 5 and <= 28)
        {
            var colour = (CandyColor)((t - 5) % 6);
            piece = t switch
            {
                <= 10 => TakePiece(pools?.GetCandyPool(colour)),
                <= 16 => TakePiece(pools?.GetStripedCandyPool(StripeDirection.Horizontal, colour)),
                <= 22 => TakePiece(pools?.GetStripedCandyPool(StripeDirection.Vertical, colour)),
                _ => TakePiece(pools?.GetWrappedCandyPool(colour)),
            };
        }
        else if (t is >= 29 and <= 37)
        {
            piece = type switch
            {
                GeneratorType.ColorBomb => TakePiece(pools?.colorBombCandyPool),
                GeneratorType.MovableSnow => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.MovableSnow)),
                GeneratorType.Coin => TakePiece(pools?.GetDroppableBlockPool(DroppableBlockType.Coin)),
                GeneratorType.Vase => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.Vase)),
                GeneratorType.Pearl => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.Pearl)),
                GeneratorType.Cushion => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.Cushion)),
                GeneratorType.Juice1 => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.Juice1)),
                _ => TakePiece(pools?.GetMovableBlockPool(MovableBlockType.Juice2)),
            };
        }
        else if (t is >= 0 and <= 4 or >= 38)
        {
            var colour = DrawCandyColor(x, y, runtime);
            piece = type switch
            {
                GeneratorType.Random => TakePiece(pools?.GetCandyPool(colour)),
                GeneratorType.RandomHorizontalStriped => TakePiece(pools?.GetStripedCandyPool(StripeDirection.Horizontal, colour)),
                GeneratorType.RandomVerticalStriped => TakePiece(pools?.GetStripedCandyPool(StripeDirection.Vertical, colour)),
                GeneratorType.RandomWrapped => TakePiece(pools?.GetWrappedCandyPool(colour)),
                GeneratorType.Changeable => TakePiece(pools?.GetChangeableCandyPool(colour)),
                // A flying candy has no colour of its own.
                GeneratorType.Fly => TakePiece(pools?.flyCandyPool),
                _ => null,
            };
            if (type == GeneratorType.Random && piece is Candy random) randomTile.Add(random);
        }
        else
        {
            piece = null;
        }
        if (holidayGift != null && piece is Candy candy && candy.CanHorizontalOrVerticalMatch()) holidayGift.OnGeneratorCreateCandy(candy);
        return piece;
    }

    /// <summary>A collectable of a kind still to drop, taken off the list; none when none is left.</summary>
    Tile? TakeCollectable()
    {
        if (remainCollectables.Count == 0) return null;
        int i = Rng.Range(0, remainCollectables.Count);
        var kind = remainCollectables[i];
        remainCollectables.RemoveAt(i);
        needCreateCollectable = false;
        waitToCreateCollectable = 0;
        return TakePiece(tilePool?.GetCollectablePool(kind));
    }

    /// <summary>The colour of a new candy at (x, y): by the level's weights, never the colour that would finish a line
    /// with the two candies to its left or above it; while playing, sometimes a colour the goals still ask for.</summary>
    public CandyColor DrawCandyColor(int x, int y, bool runtime)
    {
        int r = Rng.Range(0, 100);
        var allowed = WeightedCandyColor.CreateWeightedCandyColors(level?.availableColors, level?.availableColorsWeighting);
        RemovePairColor(allowed, x - 1, y, x - 2, y);
        RemovePairColor(allowed, x, y - 1, x, y - 2);
        var preferred = new List<WeightedCandyColor>();
        if (runtime && goalCandyColors.Count > 0 && r <= goalCreateExtraRate && level != null && gameState != null)
        {
            foreach (var colour in goalCandyColors)
            {
                var entry = WeightedCandyColorList.Search(allowed, colour);
                if (entry == null) continue;
                foreach (var goal in level.goals)
                    if (goal is CollectCandyGoal candyGoal && candyGoal.candyType == colour && !goal.IsComplete(gameState)) preferred.Add(entry);
            }
        }
        return WeightedCandyColorList.Random(preferred.Count > 0 ? preferred : allowed)?.color ?? CandyColor.Blue;
    }

    void RemovePairColor(List<WeightedCandyColor> allowed, int x1, int y1, int x2, int y2)
    {
        if (GetTile(x1, y1) is not Candy a || GetTile(x2, y2) is not Candy b) return;
        if (!a.CanHorizontalOrVerticalMatch() || !b.CanHorizontalOrVerticalMatch() || a.color != b.color) return;
        allowed.RemoveAll(e => e.color == a.color);
    }

    /// <summary>A plain colour's generator type.</summary>
    public static GeneratorType CandyColor2GeneratorType(CandyColor color) => (GeneratorType)((int)color + 5);

    /// <summary>The colour of a candy generator type, (type − 5) mod 6 with the remainder signed like type − 5: the
    /// types below 5 answer a value that is no colour.</summary>
    public static CandyColor GeneratorType2CandyColor(GeneratorType type) => (CandyColor)(((int)type - 5) % 6);

    /// <summary>Registers a new piece at a cell: its cell, its name "x_y", its initialisation, its place, and the
    /// spawn sparkle of a new striped candy.</summary>
    public void OnCreateTile(Tile? tile, int x, int y)
    {
        if (!Place(tile, x, y, out int index)) return;
        tile!.Init();
        if (index < tilePositions.Count)
        {
            tile.Transform.Position = tilePositions[index];
            if (tile.GetType() == typeof(StripedCandy) && fxPool != null) ((Candy)tile).ShowSpawnParticles(fxPool);
        }
        if (index < tiles.Count) tiles[index] = tile;
    }

    /// <summary>The same registration into the pieces held aside, without initialisation or sparkle.</summary>
    public void OnCreateCachedTile(Tile? tile, int x, int y)
    {
        if (!Place(tile, x, y, out int index)) return;
        if (index < tilePositions.Count) tile!.Transform.Position = tilePositions[index];
        if (index < cachedTiles.Count) cachedTiles[index] = tile;
    }

    bool Place(Tile? tile, int x, int y, out int index)
    {
        index = -1;
        if (tile == null || !CheckBoardX(x) || !CheckBoardY(y)) return false;
        index = x + y * level!.width;
        tile.x = x;
        tile.y = y;
        tile.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", x, y);
        return true;
    }

    // ----- the start board's clean-up -----

    /// <summary>Rolls the colours of the build's random candies again wherever they stand in a ready line of three
    /// (and, with the big board's own rules, in a ready square), never into a colour that makes another.</summary>
    public void ChangeRandomSprite()
    {
        bool squares = !TestMode && BoardVariant.IsBigUIOnlyVariant();
        for (int i = 0; i < randomTile.Count; i++)
        {
            Tile current = randomTile[i];
            int x = current.x, y = current.y;
            var left = GetTile(x - 1, y);
            var left2 = GetTile(x - 2, y);
            var right = GetTile(x + 1, y);
            var right2 = GetTile(x + 2, y);
            var up = GetTile(x, y - 1);
            var up2 = GetTile(x, y - 2);
            var down = GetTile(x, y + 1);
            var down2 = GetTile(x, y + 2);
            var ruleOut = GetRuleOutColor(current);
            current = ChangeRandomTileColorWhenCanEliminate(left, right, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(left2, left, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(right, right2, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(up, down, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(up2, up, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(down, down2, current, ruleOut);
            if (!squares) continue;
            var upLeft = GetTile(x - 1, y - 1);
            var upRight = GetTile(x + 1, y - 1);
            var downLeft = GetTile(x - 1, y + 1);
            var downRight = GetTile(x + 1, y + 1);
            current = ChangeRandomTileColorWhenCanEliminate(up, left, upLeft, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(up, right, upRight, current, ruleOut);
            current = ChangeRandomTileColorWhenCanEliminate(down, left, downLeft, current, ruleOut);
            ChangeRandomTileColorWhenCanEliminate(down, right, downRight, current, ruleOut);
        }
    }

    /// <summary>The colours that would make a line of three (or, with the big board's own rules, a square) with the
    /// piece's neighbours.</summary>
    public List<CandyColor> GetRuleOutColor(Tile piece)
    {
        var result = new List<CandyColor>();
        int x = piece.x, y = piece.y;
        void Pair(Tile? a, Tile? b)
        {
            if (CheckColorSame(a, b) && !result.Contains(((Candy)a!).color)) result.Add(((Candy)a!).color);
        }
        Pair(GetTile(x - 1, y), GetTile(x - 2, y));
        Pair(GetTile(x - 1, y), GetTile(x + 1, y));
        Pair(GetTile(x + 1, y), GetTile(x + 2, y));
        Pair(GetTile(x, y - 1), GetTile(x, y - 2));
        Pair(GetTile(x, y - 1), GetTile(x, y + 1));
        Pair(GetTile(x, y + 1), GetTile(x, y + 2));
        if (!TestMode && BoardVariant.IsBigUIOnlyVariant())
        {
            AddRuleOutColor(result, GetTile(x - 1, y), GetTile(x, y - 1), GetTile(x - 1, y - 1));
            AddRuleOutColor(result, GetTile(x + 1, y), GetTile(x, y - 1), GetTile(x + 1, y - 1));
            AddRuleOutColor(result, GetTile(x - 1, y), GetTile(x, y + 1), GetTile(x - 1, y + 1));
            AddRuleOutColor(result, GetTile(x + 1, y), GetTile(x, y + 1), GetTile(x + 1, y + 1));
        }
        return result;
    }

    /// <summary>Two candies of one colour (on the big board both must be able to match).</summary>
    public bool CheckColorSame(Tile? first, Tile? second)
    {
        if (first is not Candy a || second is not Candy b) return false;
        if (BoardVariant.IsBigUIForBoard() && (!a.CanHorizontalOrVerticalMatch() || !b.CanHorizontalOrVerticalMatch())) return false;
        return a.color == b.color;
    }

    /// <summary>Three candies of one colour that can all match.</summary>
    public bool CheckColorSame(Tile? first, Tile? second, Tile? third)
    {
        if (first is not Candy a || second is not Candy b || third is not Candy c) return false;
        if (!a.CanHorizontalOrVerticalMatch() || !b.CanHorizontalOrVerticalMatch() || !c.CanHorizontalOrVerticalMatch()) return false;
        return a.color == b.color && b.color == c.color;
    }

    public void AddRuleOutColor(List<CandyColor> list, Tile? first, Tile? second, Tile? third)
    {
        if (!CheckColorSame(first, second, third)) return;
        var colour = ((Candy)first!).color;
        if (!list.Contains(colour)) list.Add(colour);
    }

    public void RemoveColorIfSame(List<CandyColor> list, Tile? first, Tile? second, Tile? third)
    {
        if (CheckColorSame(first, second, third)) list.Remove(((Candy)first!).color);
    }

    /// <summary>Re-colours <paramref name="current"/> when it stands in a line of three with the two pieces; answers
    /// the candy now on the cell.</summary>
    public Tile ChangeRandomTileColorWhenCanEliminate(Tile? first, Tile? second, Tile current, List<CandyColor> ruleOut)
    {
        if (current is not Candy candy || first is not Candy a || second is not Candy b) return current;
        if (a.color != candy.color || b.color != candy.color) return current;
        return Recolour(candy, ruleOut);
    }

    /// <summary>Re-colours <paramref name="current"/> when it makes a square with the three pieces; answers the candy
    /// now on the cell.</summary>
    public Tile ChangeRandomTileColorWhenCanEliminate(Tile? first, Tile? second, Tile? third, Tile current, List<CandyColor> ruleOut)
    {
        if (current is not Candy candy || first is not Candy a || second is not Candy b || third is not Candy c) return current;
        if (a.color != candy.color || b.color != candy.color || c.color != candy.color) return current;
        return Recolour(candy, ruleOut);
    }

    /// <summary>A candy of another allowed colour in the old one's place. With no other colour allowed the old candy
    /// stays (and stays the one the next test looks at).</summary>
    Tile Recolour(Candy current, List<CandyColor> ruleOut)
    {
        var allowed = WeightedCandyColor.CreateWeightedCandyColors(level?.availableColors, level?.availableColorsWeighting);
        allowed.RemoveAll(e => ruleOut.Contains(e.color));
        if (!allowed.Any(e => e.color != current.color)) return current;
        CandyColor colour;
        do colour = allowed[Rng.Range(0, allowed.Count)].color;
        while (colour == current.color);
        var replacement = TakePiece(tilePool?.GetCandyPool(colour)) as Candy;
        if (replacement == null) return current;
        int index = GetTileIndex(current.x, current.y);
        string oldName = current.GameObject.Name;
        var oldColour = current.color;
        replacement.Transform.Position = index >= 0 && tiles[index] != null ? tiles[index]!.Transform.Position : current.Transform.Position;
        replacement.x = current.x;
        replacement.y = current.y;
        replacement.GameObject.Name = current.x.ToString(CultureInfo.InvariantCulture) + "_" + current.y.ToString(CultureInfo.InvariantCulture);
        ReturnObject(current);
        if (index >= 0) tiles[index] = replacement;
        int slot = randomTile.IndexOf(current);
        if (slot >= 0) randomTile[slot] = replacement;
        DebugLog("Replaced piece " + oldName + ">>>>" + oldColour + "===>" + colour);
        return replacement;
    }

    /// <summary>A line for the debug log only.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    static void DebugLog(string line) => Log.Info(line);

    // ----- the frame of a cell -----

    /// <summary>Shows the cell's frame: an edge on every side without a cell beyond it, a corner where the diagonal
    /// cell is missing beside a missing side, and the collector mark.</summary>
    public void CheckAround(OutlineTile outline, int x, int y)
    {
        bool left = IsEmpty(x - 1, y);
        bool right = IsEmpty(x + 1, y);
        bool top = IsEmpty(x, y - 1);
        bool bottom = IsEmpty(x, y + 1);
        bool topLeft = (left || top) && IsEmpty(x - 1, y - 1);
        bool topRight = (right || top) && IsEmpty(x + 1, y - 1);
        bool bottomLeft = (left || bottom) && IsEmpty(x - 1, y + 1);
        bool bottomRight = (right || bottom) && IsEmpty(x + 1, y + 1);
        outline.Show(left, right, top, bottom, topLeft, topRight, bottomLeft, bottomRight, IsCollector(x, y));
    }

    /// <summary>Outside the board, or a hole.</summary>
    public bool IsEmpty(int x, int y) => !CheckBoardX(x) || !CheckBoardY(y) || IsEmptyBlock(GetCandyLevelTile(x, y));
}
