using Engine;
using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The level scene's own templates for the cell pieces of the board, set into the tile pool as its scene data: cell
/// backgrounds at the board's 1.28 cell size, the frame pieces, the walls, the collector mark and the teleport
/// markers. Every other pool keeps the pieces' templates.
/// </summary>
public static class BoardTemplates
{
    /// <summary>Sets the board's pools into a tile pool that is not awake yet.</summary>
    public static void Fill(TilePool pools, int initialSize)
    {
        BoardArt.Register();
        var parent = pools.Transform;
        pools.bgTilePool = Pool(parent, "bgTilePool", () => Art("bgTile", BoardArt.BgTile, CandyGameScene.BgTileOrder), initialSize);
        pools.bgTileNewPool = Pool(parent, "bgTileNewPool", () => Art("bgTileNew", BoardArt.BgTileNew, CandyGameScene.BgTileOrder), initialSize);
        pools.bgOutlinePool = Pool(parent, "bgOutlinePool", Outline, initialSize);
        pools.bgOutlineNewPool = Pool(parent, "bgOutlineNewPool", Outline, initialSize);
        pools.topBorderPool = Pool(parent, "topBorderPool", () => Art("topBorder", BoardArt.Wall(BoardArt.Side.Top), CandyGameScene.BorderOrder), initialSize);
        pools.bottomBorderPool = Pool(parent, "bottomBorderPool", () => Art("bottomBorder", BoardArt.Wall(BoardArt.Side.Bottom), CandyGameScene.BorderOrder), initialSize);
        pools.leftBorderPool = Pool(parent, "leftBorderPool", () => Art("leftBorder", BoardArt.Wall(BoardArt.Side.Left), CandyGameScene.BorderOrder), initialSize);
        pools.rightBorderPool = Pool(parent, "rightBorderPool", () => Art("rightBorder", BoardArt.Wall(BoardArt.Side.Right), CandyGameScene.BorderOrder), initialSize);
        pools.collectorPool = Pool(parent, "collectorPool", () => Art("collector", BoardArt.Collector, CandyGameScene.MarkerOrder), initialSize);
        pools.teleportFromPool = Pool(parent, "teleportFromPool", () => Art("teleport", BoardArt.Teleport(false, true), CandyGameScene.MarkerOrder), initialSize);
    }

    static ObjectPool Pool(Transform parent, string name, Func<GameObject> factory, int initialSize)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var pool = go.AddComponent<ObjectPool>();
        pool.factory = factory;
        pool.initialSize = initialSize;
        go.SetActive(true);
        return pool;
    }

    /// <summary>A root with one sprite child at the draw order.</summary>
    public static GameObject Art(string name, string sprite, int order)
    {
        var root = new GameObject(name);
        var main = new GameObject("main");
        main.Transform.SetParent(root.Transform, false);
        var renderer = main.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtRegistry.Get(sprite);
        renderer.SortingOrder = order;
        return root;
    }

    static GameObject Outline()
    {
        var root = new GameObject("bgOutline");
        root.AddComponent<OutlineTile>();
        return root;
    }
}
