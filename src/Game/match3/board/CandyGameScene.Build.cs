using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.UI.LevelFlow;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The level build: everything between the scene showing and the first playable frame.
public partial class CandyGameScene
{
    public const string LevelTextId = "20051";
    public const string BonusLevelTextId = "30070";
    public const string GoalTextId = "20052";
    public const string BonusGoalTextId = "20068";

    // Draw order of the board's layers (the pieces draw at 10 and their effects above).
    public const int BgTileOrder = -20;
    public const int ElementOrder = -8;
    public const int BlankOrder = -6;
    public const int CoverOrder = 20;
    public const int MarkerOrder = 22;
    public const int BorderOrder = 24;
    public const int CurtainOrder = 60;

    /// <summary>Counts the level builds: an action delayed past a rebuild (or past the scene) sees it changed and
    /// does nothing, so it never writes into the next level's records.</summary>
    public int buildGeneration { get; private set; }

    /// <summary>Whether an action made for the build <paramref name="generation"/> may still touch the board.</summary>
    public bool IsBuildCurrent(int generation) => this && generation == buildGeneration;

    /// <summary>A hole in the board: no background, no frame, no piece falls through it.</summary>
    static bool IsHole(CandyLevelTile? cell) => cell is SpecialBlockTile { type: SpecialBlockType.UnbreakableHole };

    /// <summary>A cell that is no part of the board (a hole).</summary>
    public bool IsEmptyBlock(CandyLevelTile? cell) => IsHole(cell);

    /// <summary>Collectables leave the board through the cell.</summary>
    public bool IsCollector(int x, int y) => GetCandyLevelTile(x, y)?.isCollector == true;

    /// <summary>Builds the level of <see cref="PuzzleMatchManager.CurrentLevel"/> (the test level in test mode) from
    /// its file: attempt state, pieces, layers, curtains, frame, big objects, top bar and camera.</summary>
    public void ResetLevelData() => ResetLevelData(LevelConfigManager.LoadCandyLevelConfig);

    /// <summary>The same build with the level record read by <paramref name="load"/> from the level number.</summary>
    public void ResetLevelData(Func<int, CandyLevel?> load)
    {
        ResetAttempt();
        // Automatic play or an award of an earlier visit must not leave the game running fast; automatic play sets
        // its own speed again below.
        StopEndOfLevel();

        // The old fall paths end here.
        foreach (var tile in tilePathDic.Keys)
            if (tile) DOTween.Kill(tile);
        tilePathDic.Clear();
        holidayGift = null;

        int n = TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel;
        var loaded = load(n);
        if (loaded == null || loaded.tiles == null || loaded.tiles.Count == 0 || loaded.width <= 0 || loaded.height <= 0)
        {
            // No life has been reserved yet, so leaving costs nothing.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "board: level {0} has no usable level file; back home", n));
            level = null;
            LevelFlowHelper.BackToMain(false);
            return;
        }
        level = loaded;
        buildGeneration++;
        IsBigUI = BoardVariant.IsBigUIForBoard();
        IsNewThreeMatch = BoardVariant.IsNewThreeMatch();

        int count = level.width * level.height;
        tiles = new List<Tile?>(count);
        cachedTiles = new List<Tile?>(count);
        ices = new List<Tile?>(count);
        ices2 = new List<Tile?>(count);
        ices3 = new List<Tile?>(count);
        lawn = new List<Tile?>(count);
        lawn2 = new List<Tile?>(count);
        vines = new List<Tile?>(count);
        monsters = new List<Tile?>(count);
        cotton = new List<Tile?>(count);
        floor = new List<Tile?>(count);
        blanks = new List<GameObject?>(count);
        tileCurtainTag = new List<int>(count);
        curtains = new List<GameObject>();
        multiTiles.Clear();
        remainCollectables.Clear();
        foreach (var goal in level.goals)
            if (goal is CollectCollectableGoal collect)
                for (int i = 0; i < collect.amount; i++) remainCollectables.Add(collect.collectableType);

        ResetPools();
        UpdateGoalTitleText();
        BuildGoalMarkers();
        extraCoinTileList = new List<int>();
        tilePositions.Clear();
        tileAnimTimeDic.Clear();
        randomTile.Clear();

        PlacePieces();
        ChangeRandomSprite();
        PlaceCells();
        PlaceLayers();
        UpdateAllBoardFloors(true);
        PlaceCurtains();
        CreateBgOutline();
        PlaceMultiTiles();
        CalculatePromoteComboWeight();
        ShowPerfumeClosets();
        if (!IsBonusLevel && VeviviDirarManager.Instance.EnableInCandyGame)
        {
            var gift = VeviviDirarManager.Instance.Config;
            holidayGift = new HolidayGift(this, HolidayGiftType.Frenzy, gift.MinSpawn, gift.MaxSpawn, gift.GeneratorRate, gift.InitGeneralNum,
                gift.CandyNumCondition, gift.MaxGiftNumInRound);
        }

        UpdateTopbarUI();
        StopAllCoroutines();
        DoGoalAndGameGuide();

        MoreStepGoodIndex = 0;
        MoreStepUseDiamondGoodIndex = 0;
        AddStepCount = 0;
        if (!TestMode) gameUi?.CollectItemProgreeBar?.UpdateData(false);
        LevelFlowHelper.CountLevelPlay(currentSelectLevel);
        AdapterUI();
        if (BigBoard) zeroPoint = GetNearZeroPoint();
        needBoneCansGoalPos.Clear();
        needToteBagBlockGoalPos.Clear();
        paramLeftStep = ABExperimentManager.Instance.GetParamInt("param_left_step", 8);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "board: level {0} built, {1} x {2}, {3} pieces", currentSelectLevel,
            level.width, level.height, tiles.Count(t => t != null)));
        AutoMatch();
    }

    /// <summary>The attempt's counters, flags and selections back to a fresh level.</summary>
    void ResetAttempt()
    {
        SwitchProcedure(GameProcedure.NoStart);
        accCheckRegeneratingTime = 0f;
        accSuggestedMatchTime = 0f;
        accTime = 0f;
        PassTileSkin.Instance.Reset();
        consecutiveCascades = 0;
        gameState ??= new CandyGameState();
        gameState.Reset();
        TotalSpawnMusicalNoteCnt = 0;
        currentLimit = 0;
        usePerform = 0;
        HasShowConsecutiveSuccessProp = false;
        HasAddBoardBooster = false;
        HasShownVaruveZirevizBanner = false;
        AddExtraPropQueue.Clear();
        SkipRemainStepCount = 0;
        Shoeboxs.Clear();
        FadeOutIngameBoosterBg();
        if (countdownRoutine != null) StopCoroutine(countdownRoutine);
        countdownRoutine = null;
        currentBoosterButton = null;
        ingameBoosterBgTweenId = 0;
        realLeftLimit = 0;
        gameState.Reset();
        drag = false;
        lastOtherSelectedTile = null;
        selectedTile = null;
        lastSelectedTile = null;
        selectedTileFx?.SetActive(false);
        needCreateCollectable = false;
        waitToCreateCollectable = 0;
        ClearFlag();
        operaType = OperationType.None;
        ClearSuggestedMatch();
        currentContinueTimes = 0;
        watchAdCountForMoreStep = 0;
        watchAdCountForMoreStepExp6 = 0;
        hasConsumedBooster = false;
        SetTopBarCanClick(true);
        ClearCollectItemCounts();
    }

    /// <summary>Enables or disables the click receiver of the HUD's top bar.</summary>
    public void SetTopBarCanClick(bool canClick)
    {
        if (TopBarGrapicRaycast != null) TopBarGrapicRaycast.Enabled = canClick;
    }

    /// <summary>Every pool of the piece and effect pools takes back what it has out.</summary>
    void ResetPools()
    {
        foreach (var owner in new MonoBehaviour?[] { tilePool, fxPool })
        {
            if (owner == null) continue;
            foreach (var pool in owner.GetComponentsInChildren<ObjectPool>(true)) pool.Reset();
        }
    }

    /// <summary>One piece per cell, row by row from the top; a collectable already on the board is one less to drop.</summary>
    void PlacePieces()
    {
        var lvl = level!;
        float p = tileW + horizontalSpacing;
        float q = tileH + verticalSpacing;
        for (int y = 0; y < lvl.height; y++)
            for (int x = 0; x < lvl.width; x++)
            {
                var piece = CreateTileFromLevel(lvl.tiles[x + y * lvl.width], x, y);
                if (piece != null)
                {
                    piece.Transform.Position = new Vector3(p * x, -q * y, 0f);
                    if (piece is Collectable collectable) remainCollectables.Remove(collectable.type);
                }
                tiles.Add(piece);
                cachedTiles.Add(null);
            }
    }

    /// <summary>Every cell's position; its piece moves there and, unless it is a hole, a background tile lies under it.</summary>
    void PlaceCells()
    {
        var lvl = level!;
        for (int index = 0; index < lvl.width * lvl.height; index++)
        {
            var pos = CellPosition(index % lvl.width, index / lvl.width);
            tilePositions.Add(pos);
            var piece = tiles[index];
            if (piece != null) piece.Transform.Position = pos;
            if (!IsHole(lvl.tiles[index])) PlaceObject(tilePool?.bgTilePool, pos, BgTileOrder);
        }
    }

    /// <summary>The per-cell layers in index order: element, blank marker, cover, curtain tag, teleport markers,
    /// collector mark and walls.</summary>
    void PlaceLayers()
    {
        var lvl = level!;
        var pools = tilePool;
        bool big = BigBoard;
        for (int index = 0; index < lvl.width * lvl.height; index++)
        {
            var cell = lvl.tiles[index];
            var pos = tilePositions[index];
            int x = index % lvl.width, y = index / lvl.width;

            var element = cell?.elementType ?? ElementType.None;
            Tile? elementPiece = null;
            if (element != ElementType.None)
            {
                var go = PlaceObject(pools?.GetElementPool(element), pos, ElementOrder);
                elementPiece = go?.GetComponent<Tile>();
                if (element == ElementType.Floor && go != null)
                {
                    if (elementPiece != null) { elementPiece.x = x; elementPiece.y = y; }
                    go.Name = string.Format(CultureInfo.InvariantCulture, "floor_{0}_{1}", x, y);
                }
                RecordGrowth(element, index, elementPiece);
            }
            ices.Add(element == ElementType.Ice ? elementPiece : null);
            ices2.Add(element == ElementType.Ice2 ? elementPiece : null);
            ices3.Add(element == ElementType.Ice3 ? elementPiece : null);
            floor.Add(element == ElementType.Floor ? elementPiece : null);

            if (big)
            {
                var blank = PlaceObject(pools?.blankPool, pos, BlankOrder);
                if (blank?.GetComponent<Tile>() is { } marker) { marker.x = x; marker.y = y; }
                blanks.Add(blank);
            }

            var cover = cell?.coverType ?? CoverType.None;
            Tile? coverPiece = cover != CoverType.None ? PlaceObject(pools?.GetCoverPool(cover), pos, CoverOrder)?.GetComponent<Tile>() : null;
            vines.Add(CoverTypeUtils.IsVine(cover) ? coverPiece : null);
            monsters.Add(cover == CoverType.Monster ? coverPiece : null);

            tileCurtainTag.Add(cell?.topCoverType == TopCoverType.Curtain ? 1 : 0);
            if (cell == null) continue;

            if (cell.teleportType != TeleportType.None)
            {
                PlaceMarker(pools?.GetTeleportPool(cell.teleportType), pos, PassTileSkin.Instance.GetTeleportSprite(cell, index, true));
                if (cell.teleportType == TeleportType.TeleportFromAndTo)
                    PlaceMarker(pools?.GetTeleportPool(cell.teleportType), pos, PassTileSkin.Instance.GetTeleportSprite(cell, index, false));
            }
            if (cell.isCollector) PlaceObject(pools?.collectorPool, pos, MarkerOrder);
            if (cell.topBorder) PlaceObject(pools?.topBorderPool, pos, BorderOrder);
            if (cell.bottomBorder) PlaceObject(pools?.bottomBorderPool, pos, BorderOrder);
            if (cell.leftBorder) PlaceObject(pools?.leftBorderPool, pos, BorderOrder);
            if (cell.rightBorder) PlaceObject(pools?.rightBorderPool, pos, BorderOrder);
        }
    }

    /// <summary>Lawn and cotton from the file are kept in their lists as spread ones are, so a lawn that grows later is
    /// taken off the cell rather than left under the new one.</summary>
    void RecordGrowth(ElementType element, int index, Tile? piece)
    {
        var list = element switch
        {
            ElementType.Lawn => lawn,
            ElementType.Lawn2 => lawn2,
            ElementType.Cotton => cotton,
            _ => null,
        };
        if (list == null) return;
        FillGrowthLists();
        list[index] = piece;
    }

    /// <summary>An object of the pool at the point, its art at the given draw order; none without a pool.</summary>
    GameObject? PlaceObject(ObjectPool? pool, Vector3 at, int order)
    {
        var go = pool?.GetObject();
        if (go == null) return null;
        go.Transform.Position = at;
        // The layer's own draw order: an element lies under the pieces even when its art was made at the pieces'.
        var art = go.GetComponentInChildren<SpriteRenderer>();
        if (art != null) art.SortingOrder = order;
        return go;
    }

    void PlaceMarker(ObjectPool? pool, Vector3 at, Sprite? sprite)
    {
        var go = pool?.GetObject();
        if (go == null) return;
        go.Transform.Position = at;
        if (go.GetComponent<Teleport>() is { } marker) marker.SetImage(sprite);
    }

    /// <summary>The level's curtains, each over the rectangle from its first to its last cell.</summary>
    public void PlaceCurtains()
    {
        var lvl = level!;
        int w = lvl.width;
        foreach (var data in lvl.curtainDatas)
        {
            if (data.curtainIndex == null || data.curtainIndex.Count == 0) continue;
            int first = data.curtainIndex[0];
            int last = data.curtainIndex[^1];
            if (first < 0 || last < 0 || first >= tilePositions.Count || last >= tilePositions.Count) continue;
            data.width = last % w - first % w + 1;
            data.height = last / w - first / w + 1;
            var go = tilePool?.GetCurtainPool()?.GetObject();
            if (go == null) continue;
            go.Transform.Position = (tilePositions[first] + tilePositions[last]) * 0.5f;
            go.GetComponent<Curtain>()?.SetData(data);
            curtains.Add(go);
        }
    }

    /// <summary>The frame of the board: one outline piece per cell that is not a hole.</summary>
    public void CreateBgOutline()
    {
        var lvl = level;
        if (lvl == null) return;
        for (int index = 0; index < lvl.width * lvl.height && index < tilePositions.Count; index++)
        {
            if (IsHole(lvl.tiles[index])) continue;
            var go = tilePool?.bgOutlinePool?.GetObject();
            if (go == null) continue;
            go.Transform.Position = tilePositions[index];
            var outline = go.GetComponent<OutlineTile>();
            if (outline != null) CheckAround(outline, index % lvl.width, index / lvl.width);
        }
    }

    /// <summary>The level's big objects over the pieces of their cells.</summary>
    void PlaceMultiTiles()
    {
        var lvl = level!;
        if (tilePool == null) return;
        foreach (var obj in lvl.bigObjects)
        {
            var parts = new List<Tile>();
            for (int i = 0; i < tiles.Count; i++)
                if (tiles[i] is { } part && obj.Contains(i)) parts.Add(part);
            var multi = MultiTileFactory.Create(tilePool, obj, parts);
            if (multi != null) multiTiles.Add(multi);
        }
    }

    /// <summary>The piece of a level cell, registered at (x, y); none for an empty cell, a missing record or a kind
    /// whose piece does not exist.</summary>
    public Tile? CreateTileFromLevel(CandyLevelTile? levelTile, int x, int y)
    {
        var pools = tilePool;
        switch (levelTile)
        {
            case CandyTile candy when candy.type == CandyType.Random:
                return CreateTile(x, y, false, null, null, null);
            case CandyTile candy when candy.type == CandyType.Changeable:
                return CreateTile(x, y, false, new List<GeneratorType> { GeneratorType.Changeable }, null, null);
            case CandyTile candy:
                return Register(TakePiece(pools?.GetCandyPool((CandyColor)(int)candy.type)), x, y);
            case SpecialCandyTile special:
                return Register(SpecialCandyPiece(special.type), x, y);
            case SpecialBlockTile block:
                return Register(SpecialBlockPiece(block, x, y), x, y);
            case MovableBlockTile movable:
                return Register(TakePiece(pools?.GetMovableBlockPool(movable.type)), x, y);
            case CollectableTile collectable:
                return Register(TakePiece(pools?.GetCollectablePool(collectable.type)), x, y);
            case DroppableBlockTile droppable:
                return Register(TakePiece(pools?.GetDroppableBlockPool(droppable.type)), x, y);
            default:
                return null;
        }
    }

    Tile? Register(Tile? piece, int x, int y)
    {
        OnCreateTile(piece, x, y);
        return piece;
    }

    /// <summary>The piece of a pool's object; an object without a piece goes straight back.</summary>
    static Tile? TakePiece(ObjectPool? pool)
    {
        var go = pool?.GetObject();
        if (go == null) return null;
        var piece = go.GetComponent<Tile>();
        if (piece == null) pool!.ReturnObject(go);
        return piece;
    }

    Tile? SpecialCandyPiece(SpecialCandyType type)
    {
        var pools = tilePool;
        if (pools == null) return null;
        int t = (int)type;
        if (t is >= 0 and <= 5) return TakePiece(pools.GetStripedCandyPool(StripeDirection.Horizontal, (CandyColor)(t % 6)));
        if (t is >= 6 and <= 11) return TakePiece(pools.GetStripedCandyPool(StripeDirection.Vertical, (CandyColor)(t % 6)));
        if (t is >= 12 and <= 17) return TakePiece(pools.GetWrappedCandyPool((CandyColor)(t % 6)));
        if (t is >= 18 and <= 20)
        {
            var colour = WeightedCandyColorList.Random(WeightedCandyColor.CreateWeightedCandyColors(level?.availableColors, level?.availableColorsWeighting))?.color ?? CandyColor.Blue;
            return t switch
            {
                18 => TakePiece(pools.GetStripedCandyPool(StripeDirection.Horizontal, colour)),
                19 => TakePiece(pools.GetStripedCandyPool(StripeDirection.Vertical, colour)),
                _ => TakePiece(pools.GetWrappedCandyPool(colour)),
            };
        }
        if (type == SpecialCandyType.ColorBomb) return TakePiece(pools.colorBombCandyPool);
        if (type == SpecialCandyType.Fly) return TakePiece(pools.flyCandyPool);
        return null;
    }

    /// <summary>A block of the cell's kind: colour boxes take the cell's colour, shoe boxes their stage and a place in
    /// the list for the end of the level, perfume blocks open a closet (left-top) or join the one beside them.</summary>
    Tile? SpecialBlockPiece(SpecialBlockTile block, int x, int y)
    {
        var piece = TakePiece(tilePool?.GetSpecialBlockPool(block.type));
        if (piece == null) return null;
        if (piece is ColorBoxBlock box) box.SetBoxColor(block.candyColor);
        if (piece is SpawnShoeBox shoeBox)
        {
            shoeBox.SetType(block.type);
            shoeBox.IsSpawningShoes = false;
            Shoeboxs.Add(shoeBox);
        }
        if (piece is PerfumeBaseBlock perfume)
        {
            perfume.perfumeType = block.generatorPerfumeType;
            if (perfume.perfumeType == GeneratorPerfumeType.LeftTop) perfume.Prepare(tilePool, block.candyColor);
            else if (perfume.perfumeType == GeneratorPerfumeType.Normal)
            {
                int anchor = FindPerfumeLeftTop(x, y, out int position);
                if (anchor >= 0 && anchor < tiles.Count && tiles[anchor] is PerfumeBaseBlock leftTop)
                    leftTop.Add(perfume, (PerfumeCloset.PerfumePosition)position, block.candyColor);
            }
        }
        return piece;
    }

    /// <summary>The perfume block of <see cref="GeneratorPerfumeType.LeftTop"/> a <see cref="GeneratorPerfumeType.Normal"/>
    /// one at (x, y) joins, looked for at (x − 1, y) as position 2, then (x, y − 1) as 3, then (x − 1, y − 1) as 4:
    /// its cell index, or −1 (the block stays alone).</summary>
    public int FindPerfumeLeftTop(int x, int y, out int position)
    {
        foreach (var (dx, dy, at) in new[] { (-1, 0, 2), (0, -1, 3), (-1, -1, 4) })
        {
            if (GetCandyLevelTile(x + dx, y + dy) is SpecialBlockTile { generatorPerfumeType: GeneratorPerfumeType.LeftTop })
            {
                position = at;
                return x + dx + (y + dy) * level!.width;
            }
        }
        position = 0;
        return -1;
    }

    /// <summary>The nearest piece's cell to the world origin (the big board's middle for its effects).</summary>
    public BoardPos GetNearZeroPoint()
    {
        float best = 1000f;
        Tile? nearest = null;
        foreach (var tile in tiles)
        {
            if (tile == null) continue;
            var p = tile.Transform.Position;
            float d = p.X * p.X + p.Y * p.Y;
            if (d < best)
            {
                best = d;
                nearest = tile;
            }
        }
        if (nearest != null) return new BoardPos(nearest.x, nearest.y);
        return new BoardPos(0, 0);
    }

    // ----- texts -----

    /// <summary>The headline, the emptied moves text, the hidden low-moves effect and the HUD's level hooks.</summary>
    public void UpdateTopbarUI()
    {
        var ui = gameUi;
        if (ui == null) return;
        if (ui.levelHeadlineText != null) ui.levelHeadlineText.Value = HeadlineText(IsBonusLevel, currentSelectLevel);
        if (ui.movesAmountText != null) ui.movesAmountText.Value = "";
        ui.LeftMoveEffect?.SetActive(false);
        ui.SetLimitTitle(IsTimeLevel);
        ui.UpdateTopbar(currentSelectLevel);
        ui.UpdateHolidayGift(holidayGift);
    }

    /// <summary>"Level", two spaces and the number; a bonus level's title instead.</summary>
    public static string HeadlineText(bool bonus, int levelNumber) => bonus
        ? LevelFlowTexts.Get(BonusLevelTextId, "Bonus Level")
        : LevelFlowTexts.Get(LevelTextId, "level") + "  " + levelNumber.ToString(CultureInfo.InvariantCulture);

    public static string GoalTitle(bool bonus) => bonus ? LevelFlowTexts.Get(BonusGoalTextId, "Reward") : LevelFlowTexts.Get(GoalTextId, "Goal");

    /// <summary>The goal panel shows the level's goals from the build on (play starts them again).</summary>
    void BuildGoalMarkers()
    {
        if (level == null) return;
        // The floor goal's element starts from the floor the level lays; the counter it reads starts there too, or
        // the first refresh would take the laid floor away again.
        if (gameState != null) UpdateFloorGameState(level);
        gameUi?.SetGoals(level.goals, goalTemplate, currentSelectLevel);
    }

    public void UpdateGoalTitleText()
    {
        var title = gameUi?.goalTitleText;
        if (title != null) title.Value = GoalTitle(IsBonusLevel);
    }

    /// <summary>The goals as the attempt record writes them: "{" and the goals' text forms joined by "," and "}".</summary>
    public static string GetTileString(IReadOnlyList<CandyGoal>? goals) => Braced(goals, g => g.ToString() ?? "");

    /// <summary>The same with what each goal still needs.</summary>
    public string GetTileLeftString(IReadOnlyList<CandyGoal>? goals)
    {
        var state = gameState ?? new CandyGameState();
        return Braced(goals, g => g.GetLeftAmountString(state));
    }

    static string Braced(IReadOnlyList<CandyGoal>? goals, Func<CandyGoal, string> text)
    {
        var sb = new StringBuilder("{");
        if (goals != null)
            for (int i = 0; i < goals.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(text(goals[i]));
            }
        return sb.Append('}').ToString();
    }
}
