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
        pools.bgOutlinePool = Pool(parent, "bgOutlinePool", () => Outline(false), initialSize);
        pools.bgOutlineNewPool = Pool(parent, "bgOutlineNewPool", () => Outline(true), initialSize);
        pools.topBorderPool = Pool(parent, "topBorderPool", () => Art("topBorder", BoardArt.Wall(BoardArt.Side.Top), CandyGameScene.BorderOrder), initialSize);
        pools.bottomBorderPool = Pool(parent, "bottomBorderPool", () => Art("bottomBorder", BoardArt.Wall(BoardArt.Side.Bottom), CandyGameScene.BorderOrder), initialSize);
        pools.leftBorderPool = Pool(parent, "leftBorderPool", () => Art("leftBorder", BoardArt.Wall(BoardArt.Side.Left), CandyGameScene.BorderOrder), initialSize);
        pools.rightBorderPool = Pool(parent, "rightBorderPool", () => Art("rightBorder", BoardArt.Wall(BoardArt.Side.Right), CandyGameScene.BorderOrder), initialSize);
        pools.collectorPool = Pool(parent, "collectorPool", CollectorMark, initialSize);
        pools.teleportFromPool = Pool(parent, "teleportFromPool", TeleportMarker, initialSize);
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

    /// <summary>A teleport marker: the cell's glow first, then the marker picture the pair's colour sets.</summary>
    static GameObject TeleportMarker()
    {
        var root = Art("teleport", BoardArt.TeleportGlow, CandyGameScene.MarkerOrder - 1);
        var main = new GameObject("image");
        main.Transform.SetParent(root.Transform, false);
        var image = main.AddComponent<SpriteRenderer>();
        image.SortingOrder = CandyGameScene.MarkerOrder;
        root.AddComponent<Teleport>().Image = image;
        return root;
    }

    /// <summary>The collector mark: the gold chevron in the classic look, a slow gold sparkle on the big board.</summary>
    static GameObject CollectorMark()
    {
        PieceArt.Register();
        var root = Art("collector", BoardArt.Collector, CandyGameScene.MarkerOrder);
        var collector = root.AddComponent<Collector>();
        collector.oldImage = root.Transform.GetChild(0).GameObject;
        var sparkle = new GameObject("newPaticle");
        sparkle.Transform.SetParent(root.Transform, false);
        sparkle.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.62f, 0f);
        var ps = sparkle.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.6f, 1f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.35f);
        main.StartSize = new MinMaxCurve(0.08f, 0.18f);
        main.StartColor = new MinMaxGradient(ArtPalette.Coin, Color.White);
        ps.Emission.RateOverTime = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.3f;
        ps.Sprite = ArtRegistry.Get(PieceArt.Spark);
        ps.SortingOrder = CandyGameScene.MarkerOrder;
        sparkle.SetActive(false);
        collector.newPaticle = sparkle;
        return root;
    }

    public const int OutlineOrder = -15;

    /// <summary>The frame pieces of one cell, all off until the outline shows them: four stretchable edges, four
    /// corner turns with their fills, and the collector chute's halves and outer turns.</summary>
    public static GameObject Outline(bool big)
    {
        var root = new GameObject("bgOutline");
        var outline = root.AddComponent<OutlineTile>();
        SpriteRenderer Piece(string name, string? sprite, int order, bool sliced = false)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            if (sprite != null) r.Sprite = ArtRegistry.Get(sprite);
            r.SortingOrder = order;
            if (sliced) r.DrawMode = SpriteDrawMode.Sliced;
            go.SetActive(false);
            return r;
        }
        outline.outlineLeft = Piece("outlineLeft", BoardArt.OutlineEdgeVertical, OutlineOrder, true);
        outline.outlineRight = Piece("outlineRight", BoardArt.OutlineEdgeVertical, OutlineOrder, true);
        outline.outlineTop = Piece("outlineTop", BoardArt.OutlineEdgeHorizontal, OutlineOrder, true);
        outline.outlineBottom = Piece("outlineBottom", BoardArt.OutlineEdgeHorizontal, OutlineOrder, true);
        outline.cornerLeftTop = Piece("cornerLeftTop", null, OutlineOrder);
        outline.cornerRightTop = Piece("cornerRightTop", null, OutlineOrder);
        outline.cornerLeftBottom = Piece("cornerLeftBottom", null, OutlineOrder);
        outline.cornerRightBottom = Piece("cornerRightBottom", null, OutlineOrder);
        outline.cornerFillLeftTop = Piece("cornerFillLeftTop", BoardArt.OutlineFill(BoardArt.Corner.TopLeft, big), OutlineOrder - 1);
        outline.cornerFillRightTop = Piece("cornerFillRightTop", BoardArt.OutlineFill(BoardArt.Corner.TopRight, big), OutlineOrder - 1);
        outline.cornerFillLeftBottom = Piece("cornerFillLeftBottom", BoardArt.OutlineFill(BoardArt.Corner.BottomLeft, big), OutlineOrder - 1);
        outline.cornerFillRightBottom = Piece("cornerFillRightBottom", BoardArt.OutlineFill(BoardArt.Corner.BottomRight, big), OutlineOrder - 1);
        outline.collectorOutlineLeft = Piece("collectorOutlineLeft", BoardArt.CollectorOutline(true, false), OutlineOrder);
        outline.collectorOutlineRight = Piece("collectorOutlineRight", BoardArt.CollectorOutline(false, false), OutlineOrder);
        outline.collectorOutlineLeftComplete = Piece("collectorOutlineLeftComplete", BoardArt.CollectorOutline(true, true), OutlineOrder);
        outline.collectorOutlineRightComplete = Piece("collectorOutlineRightComplete", BoardArt.CollectorOutline(false, true), OutlineOrder);
        // Where the collector halves stand, so the outer turns can be placed from them.
        outline.collectorOutlineLeft.Transform.LocalPosition = new System.Numerics.Vector3(-0.32f, -1.015f, 0f);
        outline.collectorOutlineRight.Transform.LocalPosition = new System.Numerics.Vector3(0.32f, -1.015f, 0f);
        outline.LeftTopSprite = ArtRegistry.Get(BoardArt.OutlineCorner(BoardArt.Corner.TopLeft));
        outline.RightTopSprite = ArtRegistry.Get(BoardArt.OutlineCorner(BoardArt.Corner.TopRight));
        outline.LeftBottomSprite = ArtRegistry.Get(BoardArt.OutlineCorner(BoardArt.Corner.BottomLeft));
        outline.RightBottomSprite = ArtRegistry.Get(BoardArt.OutlineCorner(BoardArt.Corner.BottomRight));
        return root;
    }
}
