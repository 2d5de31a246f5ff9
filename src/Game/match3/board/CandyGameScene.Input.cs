using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Touches on the board: selecting a piece, swapping it with a neighbour, moving it into an empty cell (big board),
// and tapping a special candy to set it off.
public partial class CandyGameScene
{
    public const string TileTag = PieceTemplates.TileTag;
    public const string Trigger_Pressed = PieceTemplates.PressedTrigger;
    public const string Trigger_PressedNew = PieceTemplates.PressedNewTrigger;
    public const string Trigger_Unpressed = PieceTemplates.UnpressedTrigger;
    public const string Sound_Error = "Error";
    /// <summary>The moving piece draws over its partner while they swap.</summary>
    public const int SwapSortingOrder = 11;
    public const int TileSortingOrder = 10;
    public const float ClickShakeSeconds = 0.2f;

    // The last accepted swap: the piece the player moved and the other one, where each went and their colours. A
    // colour keeps its old value when its piece is not a candy; a combo swap writes no colours.
    public int lastSelectedTileX;
    public int lastSelectedTileY;
    public CandyColor lastSelectedCandyColor;
    public int lastOtherSelectedTileX;
    public int lastOtherSelectedTileY;
    public CandyColor lastOtherSelectedCandyColor;

    /// <summary>One frame of touch input: a press selects or swaps, a release taps, a drag swaps onto a neighbour.</summary>
    public void HandleInput()
    {
        if (GetFlags(BlockUserInputFlags)) return;
        bool big = BoardVariant.IsThreeMatchBigUI();
        if (Input.GetMouseButtonDown(0) && !(big ? PressBig() : PressClassic())) return;
        if (Input.GetMouseButtonUp(0))
        {
            drag = false;
            var selected = selectedTile;
            if (selected != null)
            {
                Trigger(selected, Trigger_Unpressed);
                HandleInputClick();
            }
        }
        if (!drag || selectedTile == null) return;
        if (big)
        {
            var (hit, piece) = GetRaycastTile();
            if (piece != null && hit.Collider != null && piece != selectedTile) HandleInputSwap(piece, true);
        }
        else
        {
            var hit = RayCast();
            if (hit.Collider != null && PieceOf(hit.Collider) != selectedTile) HandleInputSwap(true);
        }
    }

    /// <summary>A press on the big board; false when the frame ends there.</summary>
    bool PressBig()
    {
        var (hit, piece) = GetRaycastTile();
        if (piece != null && hit.Collider != null && hit.Collider.CompareTag(TileTag))
        {
            int idx = tiles.IndexOf(piece);
            if (piece is SpecialBlock || !GuideAllows(idx)) return false;
            if (selectedTile != null)
            {
                HandleInputSwap(piece, false);
            }
            else
            {
                if (idx < 0 || IsCoveredTile(idx)) return false;
                Select(piece, Trigger_PressedNew);
            }
        }
        drag = true;
        return true;
    }

    /// <summary>A press on the classic board; false when the frame ends there.</summary>
    bool PressClassic()
    {
        var hit = RayCast();
        if (hit.Collider != null && hit.Collider.CompareTag(TileTag))
        {
            var piece = PieceOf(hit.Collider);
            int idx = piece != null ? tiles.IndexOf(piece) : -1;
            if (idx < 0 || IsCoveredTile(idx) || piece is SpecialBlock || !GuideAllows(idx)) return false;
            if (selectedTile != null) HandleInputSwap(false);
            else Select(piece!, Trigger_Pressed);
        }
        drag = true;
        return true;
    }

    /// <summary>The pointer's point in the board's world.</summary>
    Vector2 PointerWorld()
    {
        var cam = mainCamera ?? Camera.Main;
        if (cam == null) return new Vector2(float.NaN, float.NaN);
        var world = cam.ScreenToWorldPoint(Input.MousePosition);
        return new Vector2(world.X, world.Y);
    }

    static Tile? PieceOf(Collider2D? collider) => collider == null ? null : collider.GetComponent<Tile>() ?? collider.GetComponentInParent<Tile>();

    /// <summary>Every collider under the pointer; the piece of highest hit priority wins (the first on a tie), with its hit.</summary>
    public (RaycastHit2D hit, Tile? tile) GetRaycastTile()
    {
        var point = PointerWorld();
        RaycastHit2D best = default;
        Tile? bestTile = null;
        foreach (var hit in Physics2D.RaycastAll(point, Vector2.Zero, 0f))
        {
            var piece = PieceOf(hit.Collider);
            if (piece == null) continue;
            if (bestTile == null || piece.HitPriority > bestTile.HitPriority)
            {
                best = hit;
                bestTile = piece;
            }
        }
        return (best, bestTile);
    }

    /// <summary>The classic board's single ray cast: the first collider at the pointer.</summary>
    RaycastHit2D RayCast() => Physics2D.Raycast(PointerWorld(), Vector2.Zero, 0f);

    /// <summary>Outside a guide every cell may be touched; during one only those it points at.</summary>
    bool GuideAllows(int idx) => !GetFlag(Flag.OnCandyGuide) || CandyGuideManager.Instance.IsGuidingTile(idx);

    void AdvanceGuide()
    {
        if (GetFlag(Flag.OnCandyGuide)) CandyGuideManager.Instance.NextGuide();
    }

    static void Trigger(Tile tile, string trigger)
    {
        if (tile.animator != null && tile.GameObject.ActiveInHierarchy) tile.animator.SetTrigger(trigger);
    }

    void Select(Tile tile, string trigger)
    {
        selectedTile = tile;
        Trigger(tile, trigger);
        if (selectedTileFx == null) return;
        selectedTileFx.Transform.DOKill();
        selectedTileFx.Transform.Position = tile.Transform.Position;
        selectedTileFx.SetActive(true);
    }

    /// <summary>The marker follows the swap and hides when it arrives.</summary>
    void MarkerTo(Vector3 position)
    {
        if (selectedTileFx == null) return;
        var marker = selectedTileFx;
        marker.Transform.DOKill();
        marker.Transform.DOMove(position, dragSwapDuration).OnComplete(() => marker.SetActive(false));
    }

    void HideMarker()
    {
        if (selectedTileFx == null) return;
        selectedTileFx.Transform.DOKill();
        selectedTileFx.SetActive(false);
    }

    static void SetSortingOrder(Tile tile, int order)
    {
        var sprite = tile.mainSprite ?? tile.GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null) sprite.SortingOrder = order;
    }

    /// <summary>The moving piece's swap tween: on arrival, and also when killed on the way, "SwapTile" is lowered and
    /// its draw order restored; only an arrival runs <paramref name="arrived"/>.</summary>
    void SwapMove(Tile sel, Vector3 to, Action? arrived)
    {
        bool done = false;
        void End()
        {
            if (done) return;
            done = true;
            SetFlag(Flag.SwapTile, false);
            if (sel) SetSortingOrder(sel, TileSortingOrder);
        }
        sel.Transform.DOMove(to, dragSwapDuration)
            .OnComplete(() =>
            {
                End();
                arrived?.Invoke();
            })
            .OnKill(End);
    }

    static void Rename(Tile tile) =>
        tile.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", tile.x, tile.y);

    /// <summary>Puts the piece (or none) into the board list at the cell and gives the piece that cell; nothing off the board.</summary>
    public void SetTile(Tile? tile, int x, int y)
    {
        int index = GetTileIndex(x, y);
        if (index < 0) return;
        tiles[index] = tile;
        if (tile == null) return;
        tile.x = x;
        tile.y = y;
    }

    /// <summary>Classic board: the selected piece meets the piece under the pointer (one ray cast).</summary>
    public void HandleInputSwap(bool isDrag)
    {
        var hit = PieceOf(RayCast().Collider);
        if (hit != null) SwapAttempt(hit, isDrag, false);
    }

    /// <summary>Big board: the selected piece meets <paramref name="hitTile"/>, a piece or an empty cell's marker.</summary>
    public void HandleInputSwap(Tile hitTile, bool isDrag) => SwapAttempt(hitTile, isDrag, true);

    void SwapAttempt(Tile hit, bool isDrag, bool big)
    {
        var sel = selectedTile;
        if (sel == null || hit == sel || hit is SpecialBlock) return;
        Trigger(sel, Trigger_Unpressed);
        int index = tiles.IndexOf(hit);
        if (index < 0)
        {
            if (!big || TestMode) return;
            int blankIdx = blanks.IndexOf(hit.GameObject);
            if (blankIdx >= 0 && blankIdx < tiles.Count && tiles[blankIdx] == null && hit is Blank blank)
                HandleBlankInputSwapInner(blank, blankIdx, false);
            return;
        }
        if (IsCoveredTile(index)) return;
        int selIndex = tiles.IndexOf(sel);
        if (selIndex < 0)
        {
            // The selected piece has left the board meanwhile: the press starts afresh.
            selectedTile = null;
            HideMarker();
            return;
        }
        GetXYByIndex(index, out int hx, out int hy);
        GetXYByIndex(selIndex, out int sx, out int sy);
        if (!AreNeighbours(hx, hy, sx, sy) || IsWalled(sx, sy, hx, hy))
        {
            if (isDrag) return;
            Select(hit, Trigger_Pressed);
            return;
        }
        if (!GuideAllows(index)) return;

        var combo = comboDetector.GetCombo(hit, sel, out _);
        if (combo != null)
        {
            ComboSwap(combo, hit, sel, index, selIndex, hx, hy, sx, sy);
        }
        else
        {
            SetTile(hit, sx, sy);
            SetTile(sel, hx, hy);
            if (!HasMatch(hx, hy, out _, out _) && !HasMatch(sx, sy, out _, out _))
            {
                Bounce(hit, sel, hx, hy, sx, sy);
                return;
            }
            MatchSwap(hit, sel, hx, hy, sx, sy);
        }
        PerformMove();
        operaType = OperationType.Swap;
    }

    /// <summary>Side by side in a row or a column (never diagonal).</summary>
    public static bool AreNeighbours(int ax, int ay, int bx, int by) =>
        Math.Abs(ax - bx) <= 1 && Math.Abs(ay - by) <= 1 && (ax == bx || ay == by);

    /// <summary>A wall stands between the cell of the selected piece (A) and its neighbour (B), on either record; a
    /// missing record has no walls.</summary>
    public bool IsWalled(int ax, int ay, int bx, int by)
    {
        var a = GetCandyLevelTile(ax, ay);
        var b = GetCandyLevelTile(bx, by);
        bool aTop = a?.topBorder == true, aBottom = a?.bottomBorder == true, aLeft = a?.leftBorder == true, aRight = a?.rightBorder == true;
        bool bTop = b?.topBorder == true, bBottom = b?.bottomBorder == true, bLeft = b?.leftBorder == true, bRight = b?.rightBorder == true;
        if (ax == bx) return by < ay ? aTop || bBottom : aBottom || bTop;
        return bx < ax ? aLeft || bRight : aRight || bLeft;
    }

    void ComboSwap(Combo combo, Tile hit, Tile sel, int index, int selIndex, int hx, int hy, int sx, int sy)
    {
        SetSortingOrder(sel, SwapSortingOrder);
        SetFlag(Flag.SwapTile, true);
        ExtendFloorWhenSwappingTile(hit, sel);
        var hitPos = hit.Transform.Position;
        var selPos = sel.Transform.Position;
        SwapMove(sel, hitPos, () =>
        {
            HandleMatches(true, false, false);
            combo.Resolve(this, tiles, fxPool);
            AdvanceGuide();
        });
        hit.Transform.DOMove(selPos, dragSwapDuration);
        MarkerTo(hitPos);
        tiles[index] = sel;
        tiles[selIndex] = hit;
        (hit.x, hit.y) = (sx, sy);
        (sel.x, sel.y) = (hx, hy);
        Rename(hit);
        Rename(sel);
        selectedTile = null;
        lastSelectedTile = sel;
        (lastSelectedTileX, lastSelectedTileY) = (hx, hy);
        lastOtherSelectedTile = hit;
        (lastOtherSelectedTileX, lastOtherSelectedTileY) = (sx, sy);
        RecordBoosterUse(hit);
        RecordBoosterUse(sel);
    }

    void MatchSwap(Tile hit, Tile sel, int hx, int hy, int sx, int sy)
    {
        SetSortingOrder(sel, SwapSortingOrder);
        SetFlag(Flag.SwapTile, true);
        var hitPos = hit.Transform.Position;
        var selPos = sel.Transform.Position;
        SwapMove(sel, hitPos, () =>
        {
            HandleMatches(true, false, true);
            AdvanceGuide();
        });
        hit.Transform.DOMove(selPos, dragSwapDuration);
        MarkerTo(hitPos);
        Rename(hit);
        Rename(sel);
        RememberSwap(sel, hx, hy, hit, sx, sy);
        selectedTile = null;
    }

    void RememberSwap(Tile moved, int mx, int my, Tile? other, int ox, int oy)
    {
        lastSelectedTile = moved;
        (lastSelectedTileX, lastSelectedTileY) = (mx, my);
        if (moved is Candy movedCandy) lastSelectedCandyColor = movedCandy.color;
        lastOtherSelectedTile = other;
        (lastOtherSelectedTileX, lastOtherSelectedTileY) = (ox, oy);
        if (other is Candy otherCandy) lastOtherSelectedCandyColor = otherCandy.color;
    }

    /// <summary>No line: the list is put back, both pieces go there and back, "Error" plays and nothing is counted.</summary>
    void Bounce(Tile hit, Tile sel, int hx, int hy, int sx, int sy)
    {
        SetTile(hit, hx, hy);
        SetTile(sel, sx, sy);
        SetSortingOrder(sel, SwapSortingOrder);
        var selStart = sel.Transform.Position;
        var hitStart = hit.Transform.Position;
        SetFlag(Flag.SwapTile, true);
        bool turned = false, selOut = false;
        sel.Transform.DOMove(hitStart, dragSwapDuration).OnComplete(() => selOut = true).OnKill(() =>
        {
            // Killed on the way out: the way back never starts, so its flag must drop here.
            if (!selOut && !turned) EndSwap(sel);
        });
        hit.Transform.DOMove(selStart, dragSwapDuration).OnComplete(() =>
        {
            turned = true;
            SwapMove(sel, selStart, null);
            hit.Transform.DOMove(hitStart, dragSwapDuration);
        }).OnKill(() =>
        {
            if (!turned) EndSwap(sel);
        });
        MarkerTo(hitStart);
        selectedTile = null;
        SoundManager.Instance?.PlaySound(Sound_Error, false);
    }

    void EndSwap(Tile sel)
    {
        SetFlag(Flag.SwapTile, false);
        if (sel) SetSortingOrder(sel, TileSortingOrder);
    }

    /// <summary>Big board: the selected piece moves into the empty cell <paramref name="blankIdx"/> when that makes a
    /// line (or a combo with the empty cell), else it goes there and back with "Error".</summary>
    public void HandleBlankInputSwapInner(Blank blank, int blankIdx, bool isDrag)
    {
        _ = isDrag;
        var sel = selectedTile;
        if (sel == null) return;
        int selIndex = tiles.IndexOf(sel);
        if (selIndex < 0) return;
        GetXYByIndex(blankIdx, out int bx, out int by);
        GetXYByIndex(selIndex, out int sx, out int sy);
        if (!AreNeighbours(bx, by, sx, sy) || IsWalled(sx, sy, bx, by)) return;
        if (!GuideAllows(blankIdx)) return;
        var blankPos = blankIdx < tilePositions.Count ? tilePositions[blankIdx] : blank.Transform.Position;

        var combo = comboDetector.GetCombo(blank, sel, out _);
        if (combo != null)
        {
            SetSortingOrder(sel, SwapSortingOrder);
            SetFlag(Flag.SwapTile, true);
            ExtendFloorWhenSwappingTile(blank, sel);
            SwapMove(sel, blankPos, () =>
            {
                HandleMatches(true, false, false);
                combo.Resolve(this, tiles, fxPool);
                AdvanceGuide();
            });
            MarkerTo(blankPos);
            tiles[blankIdx] = sel;
            tiles[selIndex] = null;
            (sel.x, sel.y) = (bx, by);
            Rename(sel);
            selectedTile = null;
            lastSelectedTile = sel;
            (lastSelectedTileX, lastSelectedTileY) = (bx, by);
            lastOtherSelectedTile = null;
            (lastOtherSelectedTileX, lastOtherSelectedTileY) = (sx, sy);
            RecordBoosterUse(sel);
        }
        else
        {
            SetTile(null, sx, sy);
            SetTile(sel, bx, by);
            if (!HasMatch(bx, by, out _, out _) && !HasMatch(sx, sy, out _, out _))
            {
                SetTile(null, bx, by);
                SetTile(sel, sx, sy);
                SetSortingOrder(sel, SwapSortingOrder);
                SetFlag(Flag.SwapTile, true);
                var start = sel.Transform.Position;
                bool turned = false;
                sel.Transform.DOMove(blankPos, dragSwapDuration).OnComplete(() =>
                {
                    turned = true;
                    SwapMove(sel, start, null);
                }).OnKill(() =>
                {
                    if (!turned) EndSwap(sel);
                });
                MarkerTo(blankPos);
                selectedTile = null;
                SoundManager.Instance?.PlaySound(Sound_Error, false);
                return;
            }
            SetSortingOrder(sel, SwapSortingOrder);
            SetFlag(Flag.SwapTile, true);
            SwapMove(sel, blankPos, () =>
            {
                HandleMatches(true, false, true);
                AdvanceGuide();
            });
            MarkerTo(blankPos);
            Rename(sel);
            RememberSwap(sel, bx, by, null, sx, sy);
            selectedTile = null;
        }
        PerformMove();
        operaType = OperationType.Swap;
    }

    /// <summary>The selected piece was pressed and released without a swap: a striped, wrapped or flying candy (and,
    /// under the big board's own rules, a colour bomb) goes off and costs a move; any other piece stays selected.</summary>
    public void HandleInputClick()
    {
        var piece = selectedTile;
        if (piece == null) return;
        bool bigOnly = BoardVariant.IsBigUIOnlyVariant();
        if (piece is Candy candy && candy.CanClickExplode())
        {
            PerformMove();
            operaType = OperationType.Click;
            switch (piece)
            {
                case WrappedCandy:
                    if (bigOnly) BombBoosterExtension.Explode(piece.x, piece.y, this, HasFloor(piece), false, false, null);
                    else
                    {
                        ExplodeTiles(new ExplosionData { tiles = { piece }, explosionType = ExplosionType.Bomb, floorAffect = HasFloor(piece) });
                        ApplyGravity();
                    }
                    break;
                case StripedCandy striped:
                    if (striped.direction == StripeDirection.Vertical) StripedCandyExtension.ExplodeColumn(piece.x, piece.y, this, false, false);
                    else StripedCandyExtension.ExplodeRow(piece.x, piece.y, this, false, false);
                    break;
                case FlyCandy:
                    new FlyCandyCombo { tileA = piece }.Resolve(this, tiles, fxPool);
                    break;
            }
            AdvanceGuide();
            if (!bigOnly && BoardVariant.IsNewThreeMatch()) BuzzRootObject(ClickShakeSeconds);
            RecordBoosterUse(piece);
            HideMarker();
            selectedTile = null;
            if (bigOnly) BuzzRootObject(ClickShakeSeconds);
            return;
        }
        if (bigOnly && piece is CandyColorBomb && !TestMode)
        {
            PerformMove();
            operaType = OperationType.Click;
            RecordBoosterUse(piece);
            ExplodeColorBomb(piece);
            AdvanceGuide();
            HideMarker();
            selectedTile = null;
            BuzzRootObject(ClickShakeSeconds);
        }
    }

    /// <summary>Floor spreads over the swapped pieces' old cells, onto a candy or colour bomb that has none, when one of
    /// the two stands on floor.</summary>
    public void ExtendFloorWhenSwappingTile(Tile tileA, Tile tileB)
    {
        bool a = HasFloor(tileA), b = HasFloor(tileB);
        if (!a && !b) return;
        if (!a && tileA is Candy or CandyColorBomb) ExtendFloor(GetTileIndex(tileA.x, tileA.y));
        if (!b && tileB is Candy or CandyColorBomb) ExtendFloor(GetTileIndex(tileB.x, tileB.y));
    }
}
