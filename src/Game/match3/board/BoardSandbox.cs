/*
 * Turns a level into a scene in one pass: Build makes the camera, pools and scene object, starts
 * the level, then lays cells, pieces and goal strip. The placing steps share the scene's lists,
 * where column x of row y has index x + width * y. PoolOf maps a level cell to the pool its piece
 * comes from, and BuildWhenStarted puts the same Build off until a helper component starts.
 */
using System.Numerics;
using Engine;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// Sets a board scene up from a level: camera, sound player, piece and effect pools, the cells' backgrounds, floors
/// and curtains, one piece per candy or special cell, the goal strip above the board and the match outlines. Only
/// the kinds that have pieces are placed; the other cells stay empty until their pieces exist.
/// </summary>
public static class BoardSandbox
{
    public static readonly Color Background = Color.Hex("#FDF3E1");
    /// <summary>World height kept above the board for the goal strip.</summary>
    public const float StripHeight = 1.8f;

    /// <summary>Builds the board once the scene's objects run (inside a scene builder the objects are not awake yet).</summary>
    public static void BuildWhenStarted(CandyLevel level, bool testMode)
    {
        // The level is handed over after AddComponent, so the loader builds in Start, by when both
        // fields are set.
        var loader = new GameObject("BoardSandboxLoader").AddComponent<Loader>();
        loader.level = level;
        loader.testMode = testMode;
    }

    sealed class Loader : MonoBehaviour
    {
        public CandyLevel? level;
        public bool testMode;

        protected override void Start()
        {
            if (level != null) Build(level, testMode);
        }
    }

    public static CandyGameScene Build(CandyLevel level, bool testMode)
    {
        PieceArt.Register();
        var camGo = new GameObject("BoardCamera") { Tag = "MainCamera" };
        // Raised by half the strip so the view centres on board and strip together: 8 rows span -4
        // to 4, the strip adds 1.8 on top, and the middle is 0.9.
        camGo.Transform.Position = new Vector3(0f, StripHeight / 2f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.BackgroundColor = Background;
        new GameObject("SoundManager").AddComponent<SoundManager>();
        var tilePool = new GameObject("TilePool").AddComponent<TilePool>();
        var fxPool = new GameObject("FxPool").AddComponent<FxPool>();
        var sceneGo = new GameObject("CandyGameScene");
        var scene = sceneGo.AddComponent<CandyGameScene>();
        scene.tilePool = tilePool;
        scene.fxPool = fxPool;
        scene.mainCamera = cam;
        scene.TestMode = testMode;
        // The pieces' art is drawn for cells of one unit.
        scene.tileW = scene.tileH = 1f;
        // Runs after the pools and cell size are assigned and before the placing steps, which
        // index tilePositions and tiles without growing them.
        scene.StartLevel(level);
        var fit = camGo.AddComponent<BoardCameraFit>();
        // Leaves 0.3 on each side: a 9 by 9 level asks for 9.6 by 11.4, which at an aspect of 9/16
        // gives an orthographic size of 4.8 / 0.5625, about 8.53.
        fit.width = level.width + 0.6f;
        fit.height = level.height + StripHeight + 0.6f;
        fit.Apply();
        scene.InitUiTileSize();
        PlaceCells(scene, level);
        scene.UpdateAllBoardFloors(true);
        scene.PlaceCurtains();
        PlacePieces(scene, level);
        PlaceGoalStrip(scene, level);
        sceneGo.AddComponent<MatchOutlines>();
        if (testMode) sceneGo.AddComponent<BoardDebugClick>();
        Log.Info($"board sandbox: level {level.id}, {level.width} x {level.height}, {scene.tiles.Count(t => t != null)} pieces");
        return scene;
    }

    static void PlaceCells(CandyGameScene scene, CandyLevel level)
    {
        var pools = scene.tilePool!;
        for (int i = 0; i < level.tiles.Count && i < scene.tilePositions.Count; i++)
        {
            var cell = level.tiles[i];
            if (cell == null || cell is EmptyTile) continue;
            Place(pools.bgTilePool, scene.tilePositions[i], 0);
            // The floor list is padded with nulls to one slot per level cell before the write by
            // index; if the pool yields nothing, the slot is null.
            if (cell.elementType == ElementType.Floor)
            {
                while (scene.floor.Count < level.tiles.Count) scene.floor.Add(null);
                var laid = pools.GetElementPool(ElementType.Floor)?.GetObject();
                if (laid != null) laid.Transform.Position = scene.tilePositions[i];
                scene.floor[i] = laid?.GetComponent<Tile>();
            }
        }
    }

    static GameObject? Place(ObjectPool? pool, Vector3 at, int order)
    {
        var go = pool?.GetObject();
        if (go == null) return null;
        go.Transform.Position = at;
        var art = go.GetComponentInChildren<SpriteRenderer>();
        if (art != null) art.SortingOrder = order;
        return go;
    }

    static void PlacePieces(CandyGameScene scene, CandyLevel level)
    {
        var pools = scene.tilePool!;
        for (int y = 0; y < level.height; y++)
            for (int x = 0; x < level.width; x++)
            {
                int index = x + level.width * y;
                // A tile list shorter than width times height leaves the remaining cells without a
                // piece.
                if (index >= level.tiles.Count) continue;
                var pool = PoolOf(pools, level, level.tiles[index], out var colour);
                var go = pool?.GetObject();
                var tile = go?.GetComponent<Tile>();
                // Cells with no pool end here too; an object without a Tile goes back to its pool
                // instead of staying on the board.
                if (tile == null)
                {
                    if (go != null) pool!.ReturnObject(go);
                    continue;
                }
                // Flying candies share one pool, so the colour PoolOf drew is set on the piece
                // here; for other kinds it is null.
                if (tile is FlyCandy fly && colour is CandyColor c) fly.color = c;
                if (tile is ColorBoxBlock box && level.tiles[index] is SpecialBlockTile boxCell) box.SetBoxColor(boxCell.candyColor);
                tile.x = x;
                tile.y = y;
                tile.Transform.Position = scene.tilePositions[index];
                scene.tiles[index] = tile;
            }
    }

    static ObjectPool? PoolOf(TilePool pools, CandyLevel level, CandyLevelTile? cell, out CandyColor? colour)
    {
        colour = null;
        switch (cell)
        {
            case CandyTile candy:
                // Tested before the cast below, which relies on CandyType and CandyColor using the
                // same numbers.
                if (candy.type == CandyType.Changeable) return pools.GetChangeableCandyPool(RandomColour(level));
                var c = candy.type == CandyType.Random ? RandomColour(level) : (CandyColor)(int)candy.type;
                return pools.GetCandyPool(c);
            case SpecialCandyTile special:
                int t = (int)special.type;
                // Colour bomb and flying candy are picked out by name first, or the code below
                // would hand out a striped or wrapped piece.
                if (special.type == SpecialCandyType.ColorBomb) return pools.colorBombCandyPool;
                if (special.type == SpecialCandyType.Fly) { colour = RandomColour(level); return pools.flyCandyPool; }
                // Six numbers per kind, with the colour as the offset in the group: up to 5
                // striped across, 6 to 11 striped down, 12 to 17 wrapped. So 8 is striped down in
                // colour 2, and higher numbers get a random colour.
                if (t <= 5) return pools.GetStripedCandyPool(StripeDirection.Horizontal, (CandyColor)t);
                if (t <= 11) return pools.GetStripedCandyPool(StripeDirection.Vertical, (CandyColor)(t - 6));
                if (t <= 17) return pools.GetWrappedCandyPool((CandyColor)(t - 12));
                var random = RandomColour(level);
                return special.type switch
                {
                    SpecialCandyType.RandomHorizontalStriped => pools.GetStripedCandyPool(StripeDirection.Horizontal, random),
                    SpecialCandyType.RandomVerticalStriped => pools.GetStripedCandyPool(StripeDirection.Vertical, random),
                    _ => pools.GetWrappedCandyPool(random),
                };
            case SpecialBlockTile block:
                return pools.GetSpecialBlockPool(block.type);
            default:
                return null;
        }
    }

    /// <summary>
    /// Draws afresh on each call, and falls back to red when the level lists no colours.
    /// </summary>
    static CandyColor RandomColour(CandyLevel level) =>
        level.availableColors.Count > 0 ? level.availableColors[Rng.Range(0, level.availableColors.Count)] : CandyColor.Red;

    static void PlaceGoalStrip(CandyGameScene scene, CandyLevel level)
    {
        var uiGo = new GameObject("GameUi");
        var ui = uiGo.AddComponent<GameUi>();
        var stripGo = new GameObject("GoalUi");
        stripGo.Transform.SetParent(uiGo.Transform, false);
        // The board is centred on y = 0, so its top is half its height: 8 rows of 1 without
        // spacing give 4, and the strip's centre lands at 4 + 0.9 + 0.1 = 5.
        float top = level.height / 2f * (scene.tileH + scene.verticalSpacing);
        stripGo.Transform.Position = new Vector3(0f, top + StripHeight / 2f + 0.1f, 0f);
        var band = stripGo.AddComponent<SpriteRenderer>();
        band.Sprite = ArtRegistry.Get(PieceArt.GoalBand);
        band.SortingOrder = 40;
        ui.goalUi = stripGo.AddComponent<GoalUi>();
        ui.goalUi.Build(level.goals, level.width - 1f);
        scene.gameUi = ui;
        if (scene.gameState != null) ui.UpdateGoals(scene.gameState);
    }
}
