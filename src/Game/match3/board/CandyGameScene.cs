using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The match-3 board scene, reached by every piece as its one instance. So far it holds the board list, the pools, the
/// counters and goal strip, the busy flags and the operations the pieces call; the board's own game loop (swaps,
/// gravity, refills) is not here yet.
/// </summary>
public class CandyGameScene : Quilvane.Core.BaseScene, IMatchBoard
{
    public const string FlagMatchCandy = "MatchCandy";
    public const string FlagOnRoundPlay = "OnRoundPlay";
    public const float TargetFlightSeconds = 0.3f;

    /// <summary>The loaded board scene, or null when none is loaded.</summary>
    public static CandyGameScene? Instance { get; set; }

    /// <summary>Set for test runs: forms asked to close only hide, and a click explodes the piece under it.</summary>
    public bool TestMode;

    /// <summary>One entry per cell index; empty entries are empty cells.</summary>
    public List<Tile?> tiles = new();
    /// <summary>Pieces held aside per cell (the ones a cover keeps), one entry per cell index.</summary>
    public List<Tile?> cachedTiles = new();
    /// <summary>The world position of each cell index.</summary>
    public List<Vector3> tilePositions = new();
    public TilePool? tilePool;
    public FxPool? fxPool;
    public CandyGameState? gameState;
    public GameUi? gameUi;
    public CandyLevel? level;
    public int currentLimit;
    /// <summary>Extra wait before the out-of-moves offer, reset after use.</summary>
    public float delayTime;
    public float tileW = 1f;
    public float tileH = 1f;
    public float verticalSpacing;
    public float uiTileSize;
    public Vector3? needBoneCansGoalPos;
    public Vector3? needToteBagBlockGoalPos;
    public bool CanExpendCloud;
    /// <summary>Per cell index: whether a curtain covers it.</summary>
    public List<bool> tileCurtainTag = new();
    public Camera? mainCamera;
    public HolidayGift? holidayGift;

    readonly Dictionary<string, int> m_flagCounts = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> m_flags = new(StringComparer.Ordinal);

    /// <summary>The board variant, read once when the level starts.</summary>
    public bool IsBigUI { get; private set; }
    public bool IsNewThreeMatch { get; private set; }
    /// <summary>Hits go by explosion id and position: big-UI on, the newer rules off.</summary>
    public bool IsIdMode => IsBigUI && !IsNewThreeMatch;

    /// <summary>The level a test run plays (debug).</summary>
    public static int TestLevel
    {
        get => PlayerPrefs.GetInt("TestLevel", 1);
        set => PlayerPrefs.SetInt("TestLevel", value);
    }

    /// <summary>The mode a test run reads its level file in: 0 normal, 1 hard, 2 bonus (debug).</summary>
    public static int TestLevelMode
    {
        get => PlayerPrefs.GetInt("TestLevelMode", 0);
        set => PlayerPrefs.SetInt("TestLevelMode", value);
    }

    /// <summary>Each show (true) or hide (false) of the board and its HUD, for the level flow's dialogs and tests.</summary>
    public event Action<bool>? SceneTransitioned;

    /// <summary>Shows the board and its HUD again (true: the game starts after a short delay, so a failed level
    /// restarts) or hides them (false). The board with its game loop does the showing.</summary>
    public virtual void OnSceneTransition(bool active)
    {
        Log.Info(active ? "board: shown again" : "board: hidden");
        SceneTransitioned?.Invoke(active);
    }

    static CandyGameScene()
    {
        EngineLoop.AddResetHook(() => Instance = null);
        // A test run is only known once a board exists, and a board exists only after this has run.
        Game.UI.UGuiForm.CloseOnlyHides = () => Instance && Instance!.TestMode;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the level: reads the board variant once, sizes the board lists, lays out the cells around the
    /// scene's origin (row 0 on top) and marks the curtained cells.</summary>
    public void StartLevel(CandyLevel candyLevel)
    {
        level = candyLevel;
        IsBigUI = BoardVariant.IsBigUIForBoard();
        IsNewThreeMatch = BoardVariant.IsNewThreeMatch();
        gameState ??= new CandyGameState();
        gameState.Reset();
        currentLimit = candyLevel.limit;
        int count = candyLevel.width * candyLevel.height;
        tiles = Enumerable.Repeat<Tile?>(null, count).ToList();
        cachedTiles = Enumerable.Repeat<Tile?>(null, count).ToList();
        tilePositions = new List<Vector3>(count);
        float stepY = tileH + verticalSpacing;
        for (int y = 0; y < candyLevel.height; y++)
            for (int x = 0; x < candyLevel.width; x++)
                tilePositions.Add(Transform.Position + new Vector3((x - (candyLevel.width - 1) / 2f) * tileW, ((candyLevel.height - 1) / 2f - y) * stepY, 0f));
        tileCurtainTag = Enumerable.Repeat(false, count).ToList();
        foreach (var curtain in candyLevel.curtainDatas)
            foreach (int index in curtain.curtainIndex)
                if (index >= 0 && index < count) tileCurtainTag[index] = true;
        InitUiTileSize();
    }

    /// <summary>The cell size in screen pixels, for the goal flights and the level's guides.</summary>
    public void InitUiTileSize()
    {
        var cam = mainCamera ?? Camera.Main;
        if (cam == null || cam.OrthographicSize <= 0f) { uiTileSize = 0f; return; }
        uiTileSize = tileW * Screen.Height / (2f * cam.OrthographicSize);
    }

    public int Width => level?.width ?? 0;
    public int Height => level?.height ?? 0;

    public bool CheckBoardX(int x) => level != null && x >= 0 && x < level.width;

    public bool CheckBoardY(int y) => level != null && y >= 0 && y < level.height;

    public int GetTileIndex(int x, int y) => CheckBoardX(x) && CheckBoardY(y) ? x + level!.width * y : -1;

    public Tile? GetTile(int x, int y)
    {
        int index = GetTileIndex(x, y);
        return index >= 0 && index < tiles.Count ? tiles[index] : null;
    }

    public Tile? GetCachedTile(int x, int y)
    {
        int index = GetTileIndex(x, y);
        return index >= 0 && index < cachedTiles.Count ? cachedTiles[index] : null;
    }

    public CandyLevelTile? GetCandyLevelTile(int x, int y)
    {
        int index = GetTileIndex(x, y);
        return index >= 0 && index < level!.tiles.Count ? level.tiles[index] : null;
    }

    /// <summary>Whether a curtain covers the cell.</summary>
    public virtual bool IsTileCoverCurtain(int index) => index >= 0 && index < tileCurtainTag.Count && tileCurtainTag[index];

    public bool IsTileCoverCurtain(int x, int y) => IsTileCoverCurtain(GetTileIndex(x, y));

    /// <summary>A cell whose cover keeps neighbour hits off the block below it.</summary>
    public bool IsCoveredTile(int x, int y)
    {
        var cell = GetCandyLevelTile(x, y);
        return cell != null && cell.coverType != CoverType.None;
    }

    public bool HasFloor(Tile? tile) => tile != null && HasFloor(tile.x, tile.y);

    public bool HasFloor(int x, int y) => GetCandyLevelTile(x, y)?.elementType == ElementType.Floor;

    public bool HasFloor(int index) => level != null && index >= 0 && index < level.tiles.Count && level.tiles[index]?.elementType == ElementType.Floor;

    /// <summary>Floor spreads past a piece unless it is a special block, a movable block, a collectable or covered.</summary>
    public bool CouldExtendFloor(Tile? tile)
    {
        if (tile == null) return true;
        if (tile is SpecialBlock or MovableBlock or Collectable) return false;
        return !IsCoveredTile(tile.x, tile.y);
    }

    public bool CouldExtendFloor(int x, int y) => CouldExtendFloor(GetTile(x, y));

    public bool CanExplodeTile(Tile? tile) => tile switch
    {
        null => false,
        Collectable => false,
        { destructable: false } => false,
        WrappedCandy { newCandyProtected: true } or StripedCandy { newCandyProtected: true } or FlyCandy { newCandyProtected: true }
            or CandyColorBomb { newCandyProtected: true } => false,
        _ => true,
    };

    /// <summary>Explodes what the record names: its pieces, or its positions under its id. A block takes the hit in the
    /// board's hit form (never as a neighbour); another piece the board lets explode counts, shows its effect, goes to
    /// its goal or pool and leaves its cell.</summary>
    public void ExplodeTiles(ExplosionData data)
    {
        Exploding?.Invoke(data);
        bool any = false;
        if (data.id != null)
        {
            foreach (var p in data.tilesPos)
            {
                if (GetTileIndex(p.x, p.y) < 0) continue;
                any |= ExplodeOne(GetTile(p.x, p.y), data);
            }
        }
        else
        {
            foreach (var tile in data.tiles.ToList()) any |= ExplodeOne(tile, data);
        }
        if (any && !string.IsNullOrEmpty(data.sound)) SoundManager.Instance?.PlaySound(data.sound, false);
        if (any && gameState != null) gameUi?.UpdateGoals(gameState);
    }

    bool ExplodeOne(Tile? tile, ExplosionData data)
    {
        if (tile == null) return false;
        if (tile is Block block)
        {
            if (IsIdMode) block.DestroyBlock(data.id ?? Guid.NewGuid().ToString(), data.explosionType, false, data.source);
            else block.DestroyBlock(data.explosionType, false, data.source);
            return true;
        }
        if (!CanExplodeTile(tile)) return false;
        int index = tiles.IndexOf(tile);
        if (gameState != null) tile.UpdateGameState(gameState);
        if (fxPool != null && data.showParticle) tile.ShowExplosionFx(fxPool);
        TargetAction(tile, false);
        if (index >= 0) tiles[index] = null;
        return true;
    }

    /// <summary>Every explosion record handed to <see cref="ExplodeTiles"/>, before it explodes (tests, diagnostics).</summary>
    public event Action<ExplosionData>? Exploding;

    /// <summary>A destroyed piece flies to its goal marker when one wants it, else goes back to its pool. A piece under a
    /// curtain is the curtain's: the board's curtains take it over; until then it goes back to its pool.</summary>
    public void TargetAction(Tile? tile, bool onlyDestroySelf)
    {
        if (tile == null) return;
        if (!onlyDestroySelf && IsTileCoverCurtain(tile.x, tile.y))
        {
            ReturnObject(tile);
            return;
        }
        var marker = onlyDestroySelf ? null : gameUi?.goalUi?.GetGoalUiElement(GoalKindOf(tile));
        if (marker != null && !marker.isCompleted) DoTargetAction(tile, marker);
        else ReturnObject(tile);
    }

    static object? GoalKindOf(Tile tile) => tile switch
    {
        StripedCandy or WrappedCandy or FlyCandy => null,
        Candy candy => candy.color,
        SpecialBlock block => block.type,
        _ => null,
    };

    public void ReturnObject(Tile tile)
    {
        tile.OnDeSpawn();
        tile.Transform.DOKill();
        DOTween.Kill(tile);
        var pool = tile.Transform.Parent?.GetComponent<ObjectPool>();
        if (pool != null) pool.ReturnObject(tile.GameObject);
        else tile.GameObject.SetActive(false);
    }

    /// <summary>Flies the piece to the goal marker, bounces the marker and puts the piece back into its pool.</summary>
    public void DoTargetAction(Tile tile, GoalUiElement marker)
    {
        tile.Transform.DOKill();
        tile.Transform.DOMove(marker.Transform.Position, TargetFlightSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            marker.Bounce();
            ReturnObject(tile);
        });
    }

    public void AddFlagCount(string name) => m_flagCounts[name] = m_flagCounts.GetValueOrDefault(name) + 1;

    public void MinusFlagCount(string name)
    {
        if (m_flagCounts.TryGetValue(name, out int n) && n > 0) m_flagCounts[name] = n - 1;
    }

    public int GetFlagCount(string name) => m_flagCounts.GetValueOrDefault(name);

    public void SetFlag(string name, bool value) => m_flags[name] = value;

    public bool GetFlag(string name) => m_flags.GetValueOrDefault(name);

    public void DelayAction(float seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Shakes the board's camera, in the big-UI variant only.</summary>
    public void BuzzRootObject(float seconds)
    {
        if (!IsBigUI || mainCamera == null) return;
        mainCamera.Transform.DOKill();
        mainCamera.Transform.DOShakePosition(seconds, new Vector3(0.1f, 0.1f, 0f), 20, 30f);
    }

    /// <summary>Raised one frame after a gravity request, when every piece has had its gravity end.</summary>
    public event Action? GravityEnded;

    /// <summary>Marks the board busy and ends gravity on every piece a frame later; pieces do not fall yet.</summary>
    public void ApplyGravity()
    {
        SetFlag(FlagMatchCandy, true);
        SetFlag(FlagOnRoundPlay, true);
        StartCoroutine(Gravity());
    }

    IEnumerator Gravity()
    {
        yield return null;
        foreach (var tile in tiles.ToList()) tile?.OnGravityEnd();
        SetFlag(FlagMatchCandy, false);
        SetFlag(FlagOnRoundPlay, false);
        GravityEnded?.Invoke();
    }

    public void DoHolidayGiftAction(Candy candy) => holidayGift?.PlayHandOver(candy);

    /// <summary>The cell under a world point, or none off the board.</summary>
    public (int x, int y)? CellAt(Vector3 world)
    {
        for (int i = 0; i < tilePositions.Count; i++)
        {
            var p = tilePositions[i];
            if (Math.Abs(world.X - p.X) <= tileW / 2f && Math.Abs(world.Y - p.Y) <= (tileH + verticalSpacing) / 2f)
                return (i % level!.width, i / level.width);
        }
        return null;
    }

    /// <summary>Test mode's click: a striped candy sweeps its line, a wrapped candy next to a striped one runs their
    /// combination, a wrapped candy alone clears its area, any other piece explodes alone.</summary>
    public void DebugExplodeAt(int x, int y)
    {
        var tile = GetTile(x, y);
        if (tile == null) return;
        Log.Info($"board debug: explode {tile.GetType().Name} at ({x}, {y})");
        switch (tile)
        {
            case StripedCandy striped:
                if (striped.direction == StripeDirection.Horizontal) StripedCandyExtension.ExplodeRow(x, y, this, false, false);
                else StripedCandyExtension.ExplodeColumn(x, y, this, false, false);
                return;
            case WrappedCandy wrapped:
                var partner = StripedNeighbour(x, y);
                if (partner != null)
                {
                    new WrappedWithStripedCandyCombo { tileA = wrapped, tileB = partner }.Resolve(this, new List<Tile?> { wrapped, partner }, fxPool);
                    return;
                }
                ExplodeArea(wrapped);
                break;
            default:
                var data = new ExplosionData { explosionType = ExplosionType.Match, source = tile };
                if (IsIdMode) { data.id = Guid.NewGuid().ToString(); data.tilePos = new BoardPos(x, y); }
                else data.tiles = new() { tile };
                ExplodeTiles(data);
                break;
        }
        ApplyGravity();
    }

    StripedCandy? StripedNeighbour(int x, int y)
    {
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            if (GetTile(x + dx, y + dy) is StripedCandy striped) return striped;
        return null;
    }

    void ExplodeArea(WrappedCandy wrapped)
    {
        var data = new ExplosionData { explosionType = ExplosionType.Bomb, source = wrapped };
        if (IsIdMode)
        {
            data.id = Guid.NewGuid().ToString();
            data.tilesPos = WrappedCandy.AreaOffsets.Select(o => new BoardPos(wrapped.x + o.dx, wrapped.y + o.dy)).ToList();
            if (fxPool != null) wrapped.ShowExplosionFx(fxPool, wrapped.Transform.Position);
        }
        else
        {
            data.tiles = wrapped.Explode();
        }
        ExplodeTiles(data);
    }

    // The match helpers of the detectors.

    public bool CanMatchTile(int x, int y) => GetTile(x, y) is Candy { isExplod: false } candy && candy.CanHorizontalOrVerticalMatch();

    public Candy? GetCandy(int x, int y) => CanMatchTile(x, y) ? GetTile(x, y) as Candy : null;

    public Candy? GetSameColorCandy(int x, int y, CandyColor color) => GetCandy(x, y) is { } candy && candy.color == color ? candy : null;

    public void AddCandyToMatchIfSameColor(Match match, int x, int y, CandyColor color)
    {
        var candy = GetSameColorCandy(x, y, color);
        if (candy != null && !match.tiles.Contains(candy)) match.AddTile(candy);
    }
}
