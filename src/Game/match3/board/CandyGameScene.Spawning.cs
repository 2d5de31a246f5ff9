using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What the spawning blockers ask of the board: the shoe box's shoes and the phonograph's musical notes.
public partial class CandyGameScene
{
    public const float NoteFlightSeconds = 1f;
    public const float PhonographRechargeSeconds = 0.15f;

    /// <summary>Notes flying to their candies now.</summary>
    public int CurrentFlyingMusicalNoteCount;

    public const float ShoeStartWait = 0.5f, ShoeFlightSeconds = 1f, ShoeBoxResetWait = 0.15f;
    public const int ShoeFlightOrder = 12, ShoeLandedOrder = 10;
    /// <summary>Shoes only land on candies that are not red, so no shoe lands on a shoe.</summary>
    public const int ShoeColorMask = 1 << (int)CandyColor.Red;

    /// <summary>Shoes flying to their candies now.</summary>
    public int CurrentFlyingBoxCount;

    /// <summary>The draw of the shoes' count and targets (a value in [min, max)); tests set it.</summary>
    public Func<int, int, int> shoeDraw = (min, max) => ContainerRules.RandomInt(min, max);

    /// <summary>A hit shoe box at its last stage throws its shoes (the completion is not used).</summary>
    public void SpawnMultiShoesAsync(Tile showBoxTile, Action? completion)
    {
        _ = completion;
        Log.Info($"board: shoe box at ({showBoxTile.x}, {showBoxTile.y}) asks for shoes");
        StartCoroutine(SpawnMultiShoes(showBoxTile));
    }

    /// <summary>How many shoes a box throws: from its cell's counts (min up to max − 1, max when they are equal or the
    /// minimum is the larger), else 3 to 5.</summary>
    public static int ShoeCount(int countMin, int countMax, Func<int, int, int> draw)
    {
        if (countMax > 0 && countMin > 0)
        {
            int low = Math.Min(countMax, countMin);
            return low >= countMax ? countMax : draw(low, countMax);
        }
        return draw(3, 6);
    }

    /// <summary>Half a second after the hit, once nothing that holds spawns runs, the box throws its shoes at random
    /// candies that are not red; each lands as a red candy. Then the box closes back to its first stage.</summary>
    public IEnumerator SpawnMultiShoes(Tile box)
    {
        int generation = buildGeneration;
        SetFlag(Flag.StartFlyTile, true);
        yield return new WaitForSeconds(ShoeStartWait);
        while (GetFlags(BlockSpawnGoodFlags)) yield return null;
        if (!IsBuildCurrent(generation) || !box) yield break;

        var cell = GetCandyLevelTile(box.x, box.y) as SpecialBlockTile;
        var candidates = GetCanReplaceCandy(ShoeColorMask);
        int count = Math.Min(ShoeCount(cell?.ShoeBoxCountMin ?? 0, cell?.ShoeBoxCountMax ?? 0, shoeDraw), candidates.Count);
        if (count <= 0) box.IsSpawningShoes = false;
        for (int i = 0; i < count; i++)
        {
            var target = candidates[Math.Clamp(shoeDraw(0, candidates.Count), 0, candidates.Count - 1)];
            candidates.Remove(target);
            allReplaceingList.Add(target);
            CurrentFlyingBoxCount++;
            FlyShoe(box, target, generation);
        }

        yield return new WaitForSeconds(ShoeBoxResetWait);
        if (box is SpawnShoeBox shoeBox) shoeBox.PlayAnimation(SpecialBlockType.ShoesBox3, () => shoeBox.SetType(SpecialBlockType.ShoesBox1));
        SetFlag(Flag.StartFlyTile, false);
    }

    void FlyShoe(Tile box, Candy target, int generation)
    {
        var shoe = TakePiece(tilePool?.GetCandyPool(CandyColor.Red));
        SetFlag(Flag.FlyShoe, true);
        void Land()
        {
            if (!IsBuildCurrent(generation)) return;
            if (shoe != null)
            {
                BlockerRules.PlaceFx(fxPool?.FailBoosterParticlePool, shoe.Transform.Position);
                if (shoe.mainSprite != null) shoe.mainSprite.SortingOrder = ShoeLandedOrder;
                ReturnObject(shoe);
            }
            PlaceShoeOn(target);
            allReplaceingList.Remove(target);
            CurrentFlyingBoxCount = Math.Max(0, CurrentFlyingBoxCount - 1);
            if (CurrentFlyingBoxCount == 0)
            {
                ClearSuggestedMatch();
                HandleMatches(false, false, true);
                SetFlag(Flag.FlyShoe, false);
                CheckEndGame();
            }
            if (box) box.IsSpawningShoes = false;
        }
        if (shoe == null)
        {
            DelayAction(ShoeFlightSeconds, Land);
            return;
        }
        shoe.Init();
        if (shoe.mainSprite != null) shoe.mainSprite.SortingOrder = ShoeFlightOrder;
        shoe.Transform.Position = box.Transform.Position;
        shoe.Transform.DOJump(target.Transform.Position, 1f, 1, ShoeFlightSeconds).SetEase(Ease.InOutCubic).OnComplete(Land);
    }

    /// <summary>The candy's cell takes a red candy, unless a cloud grew over it meanwhile (or something else stands there now).</summary>
    void PlaceShoeOn(Candy target)
    {
        int index = GetTileIndex(target.x, target.y);
        if (index < 0 || index >= tiles.Count) return;
        var there = tiles[index];
        if (there is Cloud) return;
        if (there != null && there != target) return;
        if (there == target) ReturnObject(target);
        var red = TakePiece(tilePool?.GetCandyPool(CandyColor.Red));
        tiles[index] = null;
        OnCreateTile(red, target.x, target.y);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "board: a shoe lands on ({0}, {1})", target.x, target.y));
    }

    /// <summary>The board's plain candies that can match, are not covered, no flight is heading for already and whose
    /// colour bit is not in <paramref name="filterColorMask"/>.</summary>
    public List<Candy> GetCanReplaceCandy(int filterColorMask)
    {
        var list = new List<Candy>();
        foreach (var tile in tiles)
        {
            if (tile is not Candy candy || tile.GetType() != typeof(Candy)) continue;
            if (!candy.CanHorizontalOrVerticalMatch() || IsTileAllCover(candy.x, candy.y) || allReplaceingList.Contains(candy)) continue;
            if ((filterColorMask & (1 << (int)candy.color)) != 0) continue;
            list.Add(candy);
        }
        return list;
    }

    /// <summary>
    /// Sends up to <paramref name="spawnCount"/> notes from the phonograph onto random candies, never more than the
    /// level's musical-note goal still needs; each becomes a musical note where it lands. The phonograph recharges
    /// 0.15 s later. True once every note the goal needs has been sent; false (logged) on a level without that goal.
    /// </summary>
    public bool SpawnMusicalNotes(Phonograph phonographTile, int spawnCount)
    {
        var goal = level?.goals.OfType<CollectMovableBlockGoal>().FirstOrDefault(g => g.blockType == MovableBlockType.MusicalNote);
        if (goal == null)
        {
            Log.Error("board: the level has no musical-note goal for the phonograph's notes");
            return false;
        }
        SetFlag(Flag.StartFlyTile, true);
        var candidates = GetCanReplaceCandy(0);
        int n = Math.Min(spawnCount, Math.Min(goal.amount - TotalSpawnMusicalNoteCnt, candidates.Count));
        int generation = buildGeneration;
        if (n <= 0)
        {
            phonographTile.IsSpawningShoes = false;
            phonographTile.ChangeCurrenyLayer(phonographTile.Layers);
            SetFlag(Flag.StartFlyTile, false);
            return false;
        }
        for (int i = 0; i < n; i++)
        {
            var target = candidates[ContainerRules.RandomInt(0, candidates.Count)];
            candidates.Remove(target);
            allReplaceingList.Add(target);
            CurrentFlyingMusicalNoteCount++;
            FlyNote(phonographTile, target, generation);
        }
        DelayAction(PhonographRechargeSeconds, () =>
        {
            if (!IsBuildCurrent(generation)) return;
            if (phonographTile) phonographTile.ChangeCurrenyLayer(phonographTile.Layers);
            SetFlag(Flag.StartFlyTile, false);
        });
        TotalSpawnMusicalNoteCnt += n;
        return TotalSpawnMusicalNoteCnt >= goal.amount;
    }

    void FlyNote(Phonograph from, Candy target, int generation)
    {
        var trail = fxPool?.musicalNoteTrail?.GetObject();
        SetFlag(Flag.FlyMusicalNote, true);
        void Land()
        {
            if (!IsBuildCurrent(generation)) return;
            if (trail != null)
            {
                BlockerRules.PlaceFx(fxPool?.FailBoosterParticlePool, trail.Transform.Position);
                ObjectPool.Of(trail)?.ReturnObject(trail);
            }
            PlaceNoteOn(target);
            allReplaceingList.Remove(target);
            CurrentFlyingMusicalNoteCount = Math.Max(0, CurrentFlyingMusicalNoteCount - 1);
            if (CurrentFlyingMusicalNoteCount == 0) SetFlag(Flag.FlyMusicalNote, false);
            if (from) from.IsSpawningShoes = false;
        }
        if (trail == null)
        {
            DelayAction(NoteFlightSeconds, Land);
            return;
        }
        trail.Transform.Position = from.Transform.Position;
        trail.Transform.DOJump(target.Transform.Position, 1f, 1, NoteFlightSeconds).SetEase(Ease.InOutCubic).OnComplete(Land);
    }

    /// <summary>The candy's cell takes a musical note, unless a cloud grew over it meanwhile (or something else stands
    /// there now).</summary>
    void PlaceNoteOn(Candy target)
    {
        int index = GetTileIndex(target.x, target.y);
        if (index < 0 || index >= tiles.Count) return;
        var there = tiles[index];
        if (there is Cloud) return;
        if (there != null && there != target) return;
        if (there == target) ReturnObject(target);
        var note = TakePiece(tilePool?.musicalNotePool);
        OnCreateTile(note, target.x, target.y);
        if (note == null) return;
        note.Transform.Position = index < tilePositions.Count ? tilePositions[index] : note.Transform.Position;
        tiles[index] = note;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "board: a musical note lands on ({0}, {1})", target.x, target.y));
    }
}
