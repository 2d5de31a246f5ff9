using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The one pipeline every removal of pieces goes through. Two forms, chosen again on every call: the cell form (big UI,
// not the new match-3) explodes positions under an explosion id, flashes each cell and lets hit specials go off as
// explosions of their own; the tile form explodes pieces and follows each piece's own blast list.
public partial class CandyGameScene
{
    public const string ExplodeSingleTileNoData = "ExplodeSingleTile, data = null";
    public const string ExplodeSingleTileNoTile = "ExplodeSingleTile, data.tile = null";
    public const float BoomMaskFadeSeconds = 1.5f;
    public const int BoomMaskOrder = BgTileOrder + 1;

    // Cells whose explosion is running now: the blast a special starts at once reaches its own cell again, and that
    // second visit must not count, fly or free the piece a second time.
    readonly HashSet<int> m_explodingCells = new();

    /// <summary>Every explosion record handed to <see cref="ExplodeTiles"/>, before it explodes (tests, diagnostics).</summary>
    public event Action<ExplosionData>? Exploding;

    /// <summary>Whether a piece may be exploded: never a missing piece, a collectable, a piece that is not destructable
    /// or a special candy that the current match has just made.</summary>
    public bool CanExplodeTile(Tile? tile) => tile switch
    {
        null => false,
        Collectable => false,
        { destructable: false } => false,
        WrappedCandy { newCandyProtected: true } or StripedCandy { newCandyProtected: true } or FlyCandy { newCandyProtected: true }
            or CandyColorBomb { newCandyProtected: true } => false,
        _ => true,
    };

    /// <summary>Explodes the chain the record sets off; every collected cell or piece explodes once.</summary>
    public void ExplodeTiles(ExplosionData data)
    {
        Exploding?.Invoke(data);
        if (IsIdMode) ExplodeCells(data);
        else ExplodePieces(data);
    }

    void ExplodeCells(ExplosionData data)
    {
        var total = new List<BoardPos>();
        foreach (var p in data.tilesPos ?? new List<BoardPos>()) CollectCell(p, total);
        // The collect-item event counts the pieces that stood on the cells, which the explosions take away.
        var pieces = new List<Tile>(total.Count);
        foreach (var p in total)
            if (GetTile(p.x, p.y) is { } standing) pieces.Add(standing);
        foreach (var p in total)
        {
            var piece = GetTile(p.x, p.y);
            if (piece != null)
            {
                piece.isExplod = false;
                piece.isShouldExploded = false;
                piece.tempMatch = false;
            }
            ExplodeSingleTile(new SingleExplosionData
            {
                tilePos = p,
                id = data.id,
                explosionType = data.explosionType,
                floorAffect = data.floorAffect && CouldExtendFloor(piece),
                checkColorBombExplode = true,
                showParticle = data.showParticle,
                explosionSelf = data.explosionSelf,
            });
            if (data.explosionType != ExplosionType.Match) AddBoomMask(p.x, p.y);
        }
        if (!string.IsNullOrEmpty(data.sound)) SoundManager.Instance?.PlaySound(data.sound, false);
        CheckCollectItemActivity(pieces);
    }

    void CollectCell(BoardPos p, List<BoardPos> total)
    {
        var piece = GetTile(p.x, p.y);
        if (piece != null && !CanExplodeTile(piece)) return;
        if (total.Contains(p)) return;
        total.Add(p);
        if (piece == null || IsCoveredTile(p.x, p.y)) return;
        foreach (var q in piece.ExplosionIndexList)
            if (q != p) CollectCell(q, total);
    }

    void ExplodePieces(ExplosionData data)
    {
        var total = new List<Tile>();
        if (data.tiles != null && data.tiles.Count > 0)
        {
            foreach (var t in data.tiles) CollectStart(t, total);
        }
        else if (IsBigUI)
        {
            foreach (var p in data.tilesPos ?? new List<BoardPos>()) CollectStart(GetTile(p.x, p.y), total);
        }
        foreach (var t in total)
        {
            if (IsBigUI && t == null) continue;
            ExplodeSingleTile(new SingleExplosionData
            {
                tile = t,
                explosionType = data.explosionType,
                floorAffect = data.floorAffect && CouldExtendFloor(t),
                checkColorBombExplode = true,
            });
            if (IsBigUI && data.explosionType != ExplosionType.Match) AddBoomMask(t.x, t.y);
        }
        if (!string.IsNullOrEmpty(data.sound)) SoundManager.Instance?.PlaySound(data.sound, false);
        CheckCollectItemActivity(total);
    }

    void CollectStart(Tile? t, List<Tile> total)
    {
        if (t == null) return;
        int idx = PieceIndex(t);
        t.isExplod = false;
        t.isShouldExploded = false;
        if (idx < 0) return;
        if (IsCoveredTile(idx))
        {
            if (!total.Contains(t)) total.Add(t);
            return;
        }
        CollectPiece(t, total);
    }

    void CollectPiece(Tile t, List<Tile> total)
    {
        var hits = t.Explode();
        if (!total.Contains(t)) total.Add(t);
        foreach (var h in hits)
        {
            if (h == null || !CanExplodeTile(h) || total.Contains(h)) continue;
            total.Add(h);
            int idx = PieceIndex(h);
            if (idx < 0) continue;
            if (!IsCoveredTile(idx)) CollectPiece(h, total);
        }
    }

    /// <summary>The piece's slot among the board's pieces, else among the pieces in transit; -1 in neither.</summary>
    int PieceIndex(Tile t)
    {
        int index = tiles.IndexOf(t);
        return index >= 0 ? index : cachedTiles.IndexOf(t);
    }

    /// <summary>Explodes the listed cells or pieces without chains and without colour-bomb checks. The cell walk stops
    /// at the first piece that may not explode.</summary>
    public void ExplodeTileNonRecursive(ExplosionData explosionData)
    {
        if (IsIdMode)
        {
            foreach (var p in explosionData.tilesPos ?? new List<BoardPos>())
            {
                var piece = GetTile(p.x, p.y);
                if (piece != null && !CanExplodeTile(piece)) break;
                ExplodeSingleTile(new SingleExplosionData
                {
                    tilePos = p,
                    id = explosionData.id,
                    explosionType = explosionData.explosionType,
                    floorAffect = explosionData.floorAffect,
                    showParticle = explosionData.showParticle,
                });
            }
            return;
        }
        foreach (var t in explosionData.tiles ?? new List<Tile?>())
        {
            if (t == null || t is Collectable || !t.destructable) continue;
            ExplodeSingleTile(new SingleExplosionData { tile = t, explosionType = explosionData.explosionType, floorAffect = explosionData.floorAffect });
        }
    }

    /// <summary>Explodes one cell (cell form) or one piece (tile form) and applies its damage.</summary>
    public void ExplodeSingleTile(SingleExplosionData? data)
    {
        if (data == null)
        {
            Log.Error(ExplodeSingleTileNoData);
            return;
        }
        if (IsIdMode) ExplodeSingleCell(data);
        else ExplodeSinglePiece(data);
    }

    void ExplodeSingleCell(SingleExplosionData data)
    {
        int x = data.tilePos.x, y = data.tilePos.y;
        int index = GetTileIndex(x, y);
        if (index < 0) return;
        var piece = tiles[index];
        if (piece is { lockExplosion: true }) return;
        if (!m_explodingCells.Add(index)) return;
        try
        {
            ExplodeSingleCellInner(data, x, y, index, piece);
        }
        finally
        {
            m_explodingCells.Remove(index);
        }
    }

    void ExplodeSingleCellInner(SingleExplosionData data, int x, int y, int index, Tile? piece)
    {
        string? id = data.id;
        bool coveredAtStart = IsCoveredTile(x, y);
        if (piece is Collectable) return;
        if (!coveredAtStart && HitDirectly(id, piece, data.explosionType)) return;
        if (TestMode && piece == null) return;
        if (IsTileCoverCurtain(x, y)) return;
        if (data.checkColorBombExplode && GetCandyLevelTile(x, y) is { coverType: CoverType.None }) ExplodeColorBomb(piece);

        bool covered = IsCoveredTile(x, y);
        bool replace = data.explosionType == ExplosionType.Replace;
        if (!replace)
        {
            if (piece != null && !covered)
            {
                if (data.showParticle && fxPool != null) piece.ShowExplosionFx(fxPool);
                if (gameState != null) piece.UpdateGameState(gameState);
                if (piece is Candy candy && candy.CanHorizontalOrVerticalMatch()) candy.OnDestroyCandy();
            }
            DestroyCovers(x, y);
        }
        bool floorEffect = data.floorAffect && !covered;
        if (!covered)
        {
            if (!replace)
            {
                DestroyElements(x, y);
                DestroyNeighbourSpecialBlocks(id, piece, data.explosionType);
                DestroyNeighbourMovableBlocks(id, piece, data.explosionType);
                DestroyNeighbourDroppableBlocks(piece);
            }
            GoOff(piece, x, y, data.floorAffect, data.explosionSelf, floorEffect);
            if (piece == null || !piece.lockExplosion)
            {
                TargetAction(piece, replace);
                if (tiles[index] == piece) tiles[index] = null;
                if (!TestMode) QXGame.EventManager.Instance.NotifyEvent(Game.Shell.Constant.Event.ExplosionSingleTile, new object[] { new BoardPos(x, y) });
            }
            if (GetFlag(Flag.AwardBooster) && !IsBonusLevel && piece is WrappedCandy or StripedCandy or CandyColorBomb)
                ShowExtraCoinAnimation(piece!);
        }
        else if (piece != null) ResetOutline(piece);
        if (floorEffect) ExtendFloor(index);
    }

    /// <summary>A special candy hit in the cell form goes off: a striped candy along its line, a flying candy towards a
    /// target, a wrapped candy as its own blast.</summary>
    void GoOff(Tile? piece, int x, int y, bool floorAffect, bool explosionSelf, bool floorEffect)
    {
        switch (piece)
        {
            case StripedCandy striped:
                if (striped.direction == StripeDirection.Vertical) StripedCandyExtension.ExplodeColumn(x, y, this, false, floorEffect);
                else StripedCandyExtension.ExplodeRow(x, y, this, false, floorEffect);
                break;
            case FlyCandy fly:
                fly.isReplace = explosionSelf;
                new FlyCandyCombo { tileA = fly }.Resolve(this, tiles, fxPool);
                break;
            case WrappedCandy:
                BombBoosterExtension.Explode(x, y, this, floorAffect, false, false, null);
                break;
        }
    }

    /// <summary>A block hit directly; whether that ends the cell's explosion.</summary>
    bool HitDirectly(string? id, Tile? piece, ExplosionType explosionType)
    {
        switch (piece)
        {
            case SpecialBlock:
                DestroySpecialBlocksInternal(id, piece, explosionType, false, null);
                CheckAllCloudsDestroyed();
                return true;
            case MovableBlock:
                DestroyMovableBlocksInternal(id, piece, explosionType, false, null);
                return true;
            case DroppableBlock:
                DestroyDroppableBlocksInternal(piece);
                return true;
            case Block block:
                HitBlock(block, id, explosionType, false, null);
                return true;
            default:
                return false;
        }
    }

    void ExplodeSinglePiece(SingleExplosionData data)
    {
        var piece = data.tile;
        if (piece == null)
        {
            Log.Error(ExplodeSingleTileNoTile);
            return;
        }
        int index = tiles.IndexOf(piece);
        int cacheIndex = index >= 0 ? -1 : cachedTiles.IndexOf(piece);
        int idx = index >= 0 ? index : cacheIndex;
        if (idx < 0) return;
        if (!m_explodingCells.Add(idx)) return;
        try
        {
            ExplodeSinglePieceInner(data, piece, index, cacheIndex, idx);
        }
        finally
        {
            m_explodingCells.Remove(idx);
        }
    }

    void ExplodeSinglePieceInner(SingleExplosionData data, Tile piece, int index, int cacheIndex, int idx)
    {
        if (piece is Collectable) return;
        if (!IsCoveredTile(idx) && HitDirectly(null, piece, data.explosionType)) return;
        if (data.checkColorBombExplode && LevelTileAt(idx) is { coverType: CoverType.None }) StartCoroutine(DelayExplodeColorBomb(piece));
        GetXYByIndex(idx, out int x, out int y);
        if (IsTileCoverCurtain(idx)) return;
        bool covered = IsCoveredTile(idx);
        bool floorEffect = data.floorAffect && !covered;
        bool replace = data.explosionType == ExplosionType.Replace;
        if (covered)
        {
            if (!replace) DestroyCovers(x, y);
            ResetOutline(piece);
            return;
        }
        if (!replace)
        {
            if (fxPool != null) piece.ShowExplosionFx(fxPool);
            if (gameState != null) piece.UpdateGameState(gameState);
            if (piece is Candy candy && candy.CanHorizontalOrVerticalMatch()) candy.OnDestroyCandy();
            DestroyCovers(x, y);
            DestroyElements(x, y);
            DestroyNeighbourSpecialBlocks(null, piece, data.explosionType);
            DestroyNeighbourMovableBlocks(null, piece, data.explosionType);
            DestroyNeighbourDroppableBlocks(piece);
        }
        TargetAction(piece, replace);
        if (index >= 0)
        {
            if (piece is StripedCandy striped)
            {
                if (striped.direction == StripeDirection.Vertical) StripedCandyExtension.ExplodeColumn(x, y, this, false, floorEffect);
                else StripedCandyExtension.ExplodeRow(x, y, this, false, floorEffect);
            }
            if (tiles[index] == piece) tiles[index] = null;
            // Flights heading for this cell hear that it was emptied and may turn to another target.
            if (!TestMode) NotifyExplosionAt(new BoardPos(x, y));
        }
        if (cacheIndex >= 0) cachedTiles[cacheIndex] = null;
        if (GetFlag(Flag.AwardBooster) && !IsBonusLevel)
        {
            int key = y * 10 + x * 1000;
            if (!extraCoinTileList.Contains(key) && piece is WrappedCandy or StripedCandy or CandyColorBomb)
            {
                extraCoinTileList.Add(key);
                ShowExtraCoinAnimation(piece);
            }
        }
        if (floorEffect && index >= 0) ExtendFloor(index);
    }

    /// <summary>No cloud is left on the board: the cloud goal is done.</summary>
    void CheckAllCloudsDestroyed()
    {
        if (gameState == null || tiles.Any(t => t is Cloud)) return;
        gameState.destroyedAllClouds = true;
        gameUi?.UpdateGoal<DestroyAllCloudGoal>(gameState);
    }

    /// <summary>Detonates a colour bomb that was hit; whether a combination was started.</summary>
    public bool ExplodeColorBomb(Tile? tile)
    {
        if (tile is not CandyColorBomb bomb || bomb.isExploded) return false;
        if (IsBigUI)
        {
            ResolveColorBombWithCandy(bomb, null);
            return true;
        }
        var colour = GetMaxNumColor(out int count);
        if (count > 0)
        {
            Candy? nearest = null;
            int best = int.MaxValue;
            foreach (var t in tiles)
            {
                if (t is not Candy candy || candy.color != colour || !candy.CanHorizontalOrVerticalMatch()) continue;
                int d = (candy.x - bomb.x) * (candy.x - bomb.x) + (candy.y - bomb.y) * (candy.y - bomb.y);
                if (d < best)
                {
                    best = d;
                    nearest = candy;
                }
            }
            if (nearest != null)
            {
                ResolveColorBombWithCandy(bomb, nearest);
                return true;
            }
        }
        ExplodeTileNonRecursive(new ExplosionData { tiles = new() { bomb }, explosionType = ExplosionType.Color });
        return false;
    }

    /// <summary>Detonates a hit colour bomb once the board has stopped dropping.</summary>
    public IEnumerator DelayExplodeColorBomb(Tile? tile)
    {
        if (tile is not CandyColorBomb { isExploded: false }) yield return null;
        while (GetFlag(Flag.DropTile) || GetFlag(Flag.PendingDropTile)) yield return null;
        ExplodeColorBomb(tile);
    }

    /// <summary>A wrapped candy's blast at a cell (the flying candy's combination with a wrapped candy).</summary>
    public void HandleWrappedCandyExplosion(BoardPos pos, bool floorEffect, bool explodeMultiTimes) =>
        BombBoosterExtension.Explode(pos.x, pos.y, this, floorEffect, explodeMultiTimes, false, null);

    /// <summary>A white flash over an exploded cell that fades out; none off the board, past the records, on a cell
    /// without a record or on an unbreakable hole.</summary>
    public void AddBoomMask(int i, int j)
    {
        if (level == null || !CheckBoardX(i) || !CheckBoardY(j)) return;
        int index = i + j * level.width;
        if (index >= level.tiles.Count || level.tiles[index] is not { } record) return;
        if (record is SpecialBlockTile { type: SpecialBlockType.UnbreakableHole }) return;
        var mask = tilePool?.bgTileBoomNewPool?.GetObject();
        if (mask == null) return;
        float stepX = tileW + horizontalSpacing, stepY = tileH + verticalSpacing;
        float cy = boardCenter != null ? boardCenter.Position.Y : 0f;
        mask.Transform.Position = new Vector3(stepX * i - stepX * (level.width - 1) * 0.5f, cy - stepY * j + stepY * (level.height - 1) * 0.5f, 0f);
        var sprite = mask.GetComponentInChildren<SpriteRenderer>();
        if (sprite == null) return;
        sprite.SortingOrder = BoomMaskOrder;
        sprite.Color = Color.White;
        sprite.DOFade(0f, BoomMaskFadeSeconds).OnComplete(() => ObjectPool.Of(mask)?.ReturnObject(mask));
    }

    /// <summary>The piece goes back to the pool it came from: tweens killed without completing, a running fall ended.</summary>
    public void ReturnObject(Tile? tile)
    {
        if (tile == null) return;
        tile.OnDeSpawn();
        var pool = ObjectPool.Of(tile.GameObject);
        if (pool != null) pool.ReturnObject(tile.GameObject);
        else tile.GameObject.SetActive(false);
        tile.Transform.DOKill();
        DOTween.Kill(tile);
        if (tilePathDic.TryGetValue(tile, out var path)) path.Finish();
    }

    /// <summary>The piece of the cell goes back to its pool; the cell's entry is left in place.</summary>
    public void ReturnObjectIndex(int idx)
    {
        if (idx >= 0 && idx < tiles.Count) ReturnObject(tiles[idx]);
    }
}
