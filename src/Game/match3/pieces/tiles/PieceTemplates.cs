using System.Numerics;
using System.Reflection;
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the piece and effect pools, built in code: a root with its main art (sprite renderer and
/// animator, with a sub sprite under it), an effects child and a disabled sprite mask; effects are short particle
/// bursts in the colour their name says.
/// </summary>
public static class PieceTemplates
{
    static readonly string[] ColourNames = Enum.GetNames<CandyColor>();

    /// <summary>The tag every piece carries.</summary>
    public const string TileTag = "Tile";

    /// <summary>Gives every pool field left unset a pool of its own under the owner, with the template its name says;
    /// each new pool is set up with <paramref name="initialSize"/> (it keeps half of it ready once started).</summary>
    public static void FillMissingPools(MonoBehaviour owner, int initialSize = 0)
    {
        PieceArt.Register();
        bool fx = owner is FxPool;
        foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType == typeof(ObjectPool))
            {
                if (field.GetValue(owner) != null) continue;
                string name = field.Name;
                field.SetValue(owner, MakePool(owner.Transform, name, fx ? () => BuildFx(name) : () => BuildPiece(name), initialSize));
            }
            else if (field.FieldType == typeof(List<ObjectPool?>) && field.GetValue(owner) is List<ObjectPool?> { Count: 0 } list)
            {
                // One pour per wine colour and cup slot of the wine cooler.
                for (int i = 0; i < WineCoolerBigBlock.MaxCups; i++)
                {
                    string name = field.Name + i;
                    list.Add(MakePool(owner.Transform, name, () => BuildFx(name), initialSize));
                }
            }
        }
    }

    static ObjectPool MakePool(Transform parent, string name, Func<GameObject> factory, int initialSize)
    {
        var go = new GameObject(name);
        // Asleep while its scene data is set: the pool halves its initial size when it wakes.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var pool = go.AddComponent<ObjectPool>();
        pool.factory = factory;
        pool.initialSize = initialSize;
        go.SetActive(true);
        return pool;
    }

    static CandyColor? ColourIn(string name)
    {
        for (int i = 0; i < ColourNames.Length; i++)
            if (name.StartsWith(ColourNames[i], StringComparison.OrdinalIgnoreCase) || name.Contains(ColourNames[i], StringComparison.Ordinal))
                return (CandyColor)i;
        return null;
    }

    /// <summary>The template of one piece pool, by its field name.</summary>
    public static GameObject BuildPiece(string poolName)
    {
        if (BlockerTemplates.Build(poolName) is { } blocker) return blocker;
        // The collect-item hint is no piece: a sprite the board's live-event hook dresses.
        if (poolName == "collectItemHintPool") return BoosterFigure(poolName);
        var colour = ColourIn(poolName) ?? CandyColor.Red;
        bool isNew = poolName.EndsWith("New", StringComparison.Ordinal) || poolName.EndsWith("NewPool", StringComparison.Ordinal);
        // Named like a candy pool, but holds the hidden colour bomb of the colour-bomb booster.
        if (poolName == "bottomBarColorBombCandyPool") return Piece<CandyColorBomb>(poolName, PieceArt.ColorBomb, b => b.generateByBooster = true);
        // The board's own colour bombs: also named like a candy pool, so they are picked out before the candies.
        if (poolName == "colorBombCandyPool") return Piece<CandyColorBomb>(poolName, PieceArt.ColorBomb, _ => { });
        if (poolName.EndsWith("CandyPool", StringComparison.Ordinal) || poolName.EndsWith("CandyNewPool", StringComparison.Ordinal))
        {
            if (poolName.Contains("HorizontalStriped", StringComparison.Ordinal))
                return Piece<StripedCandy>(poolName, PieceArt.Striped(StripeDirection.Horizontal, colour), s => { s.color = colour; s.direction = StripeDirection.Horizontal; });
            if (poolName.Contains("VerticalStriped", StringComparison.Ordinal))
                return Piece<StripedCandy>(poolName, PieceArt.Striped(StripeDirection.Vertical, colour), s => { s.color = colour; s.direction = StripeDirection.Vertical; });
            if (poolName.Contains("Wrapped", StringComparison.Ordinal))
                return Piece<WrappedCandy>(poolName, PieceArt.Wrapped(colour), s => s.color = colour);
            if (poolName.Contains("Changeable", StringComparison.Ordinal))
                return Piece<ChangeableCandy>(poolName, PieceArt.Candy(colour, false), s =>
                {
                    s.color = colour;
                    // Told apart from a plain candy by its badge in the top right corner.
                    var badge = new GameObject("badge");
                    badge.Transform.SetParent(s.mainTrans, false);
                    badge.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
                    var art = badge.AddComponent<SpriteRenderer>();
                    art.Sprite = ArtRegistry.Get(PieceArt.ChangeableBadge);
                    art.SortingOrder = 12;
                });
            if (poolName == "flyCandyPool")
                return Piece<FlyCandy>(poolName, PieceArt.Fly, _ => { });
            return Piece<Candy>(poolName, PieceArt.Candy(colour, isNew), s =>
            {
                s.color = colour;
                // The holiday gift a plain candy may carry, in its bottom right corner, hidden until it carries one.
                var gift = new GameObject("holidayGift");
                gift.Transform.SetParent(s.mainTrans, false);
                gift.Transform.LocalPosition = new Vector3(0.28f, -0.28f, 0f);
                gift.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
                var art = gift.AddComponent<SpriteRenderer>();
                art.Sprite = ArtRegistry.Get(global::Game.LiveOps.Events.ConsecutiveSuccessManager.GiftSpritePath(1));
                art.SortingOrder = 12;
                s.holidyRender = art;
                gift.SetActive(false);
            });
        }
        if (poolName == "goldPool") return Piece<Collectable>(poolName, PieceArt.RegisterBlock(poolName), c => c.type = CollectableType.Gold);
        if (poolName is "bgTilePool" or "bgOutlinePool" or "borderPool") return Art(poolName, PieceArt.Cell);
        if (poolName is "bgTileNewPool" or "bgOutlineNewPool") return Art(poolName, PieceArt.CellNew);
        if (poolName == "bgTileBoomNewPool") return Art(poolName, PieceArt.BoomMask);
        if (poolName == "suggestedMatchPool") return HintLine(poolName);
        if (s_elementPools.TryGetValue(poolName, out var element)) return Layer<Element>(poolName, e => e.elementType = element);
        if (s_movablePools.TryGetValue(poolName, out var movable))
            return Piece<MovableBlock>(poolName, PieceArt.RegisterBlock(poolName), b => b.type = movable);
        if (s_coverPools.TryGetValue(poolName, out var cover)) return Layer<Cover>(poolName, c => c.coverType = cover);
        var multi = MultiTileFactory.ComponentOfPool(poolName);
        if (multi != null)
        {
            var go = Art(poolName, PieceArt.RegisterBlock(poolName));
            go.AddComponent(multi);
            return go;
        }
        if (SpecialTypeOfPool(poolName) is SpecialBlockType type)
            return Piece<SpecialBlock>(poolName, PieceArt.RegisterBlock(poolName), b => b.type = type);
        return Art(poolName, PieceArt.RegisterBlock(poolName));
    }

    static readonly Dictionary<string, SpecialBlockType> s_specialPools = new(StringComparer.Ordinal)
    {
        ["snowPool"] = SpecialBlockType.Snow,
        ["snow2Pool"] = SpecialBlockType.Snow2,
        ["snow3Pool"] = SpecialBlockType.Snow3,
        ["cloudPool"] = SpecialBlockType.Cloud,
        ["unbreakablePool"] = SpecialBlockType.Unbreakable,
        ["unbreakableHolePool"] = SpecialBlockType.UnbreakableHole,
        ["statuePool"] = SpecialBlockType.Statue,
        ["statue2Pool"] = SpecialBlockType.Statue2,
        ["statue3Pool"] = SpecialBlockType.Statue3,
        ["boneCansPool"] = SpecialBlockType.BoneCans,
        ["colorBoxPool"] = SpecialBlockType.ColorBox,
        ["colorBox2Pool"] = SpecialBlockType.ColorBox2,
        ["colorBox3Pool"] = SpecialBlockType.ColorBox3,
        ["cameraPool"] = SpecialBlockType.Camera,
        ["phonographPool"] = SpecialBlockType.Phonograph,
        ["toteBagPool"] = SpecialBlockType.ToteBag,
        ["bushTilePool"] = SpecialBlockType.Bush,
        ["cloudCreaterPool"] = SpecialBlockType.CloudCreater,
    };

    static readonly Dictionary<string, ElementType> s_elementPools = new(StringComparer.Ordinal)
    {
        ["icePool"] = ElementType.Ice,
        ["ice2Pool"] = ElementType.Ice2,
        ["ice3Pool"] = ElementType.Ice3,
        ["lawnPool"] = ElementType.Lawn,
        ["lawn2Pool"] = ElementType.Lawn2,
        ["cottonPool"] = ElementType.Cotton,
        ["floorPool"] = ElementType.Floor,
    };

    static readonly Dictionary<string, MovableBlockType> s_movablePools = new(StringComparer.Ordinal)
    {
        ["movableSnowPool"] = MovableBlockType.MovableSnow,
        ["vasePool"] = MovableBlockType.Vase,
        ["vase2Pool"] = MovableBlockType.Vase2,
        ["pearlPool"] = MovableBlockType.Pearl,
        ["pearl2Pool"] = MovableBlockType.Pearl2,
        ["pearl3Pool"] = MovableBlockType.Pearl3,
        ["cushionPool"] = MovableBlockType.Cushion,
        ["cushion2Pool"] = MovableBlockType.Cushion2,
        ["juice1Pool"] = MovableBlockType.Juice1,
        ["juice2Pool"] = MovableBlockType.Juice2,
    };

    static readonly Dictionary<string, CoverType> s_coverPools = new(StringComparer.Ordinal)
    {
        ["vinePool"] = CoverType.Vine,
        ["vine2Pool"] = CoverType.Vine2,
        ["monsterPool"] = CoverType.Monster,
    };

    /// <summary>An element or cover piece: its art and its piece, without the collider touches find pieces by.</summary>
    static GameObject Layer<T>(string name, Action<T> setup) where T : Tile
    {
        var root = Art(name, PieceArt.RegisterBlock(name));
        var piece = root.AddComponent<T>();
        piece.mainTrans = root.Transform.GetChild(0);
        piece.fxTrans = root.Transform.GetChild(1);
        setup(piece);
        return root;
    }

    static SpecialBlockType? SpecialTypeOfPool(string poolName) => s_specialPools.TryGetValue(poolName, out var t) ? t : null;

    /// <summary>A root with the art children and no piece component (kinds whose pieces are built elsewhere).</summary>
    internal static GameObject Art(string name, string sprite)
    {
        var root = new GameObject(name);
        var main = new GameObject("main");
        main.Transform.SetParent(root.Transform, false);
        var renderer = main.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtRegistry.Get(sprite);
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = 10;
        main.AddComponent<Animator>();
        var sub = new GameObject("sub");
        sub.Transform.SetParent(main.Transform, false);
        var subRenderer = sub.AddComponent<SpriteRenderer>();
        subRenderer.Color = Color.White.WithAlpha(0f);
        subRenderer.SortingOrder = 11;
        var fx = new GameObject("fx");
        fx.Transform.SetParent(root.Transform, false);
        var maskGo = new GameObject("mask");
        maskGo.Transform.SetParent(root.Transform, false);
        var mask = maskGo.AddComponent<SpriteMask>();
        mask.Sprite = ArtRegistry.Get(PieceArt.Cell);
        mask.Enabled = false;
        return root;
    }

    internal static GameObject Piece<T>(string name, string sprite, Action<T> setup) where T : Tile
    {
        var root = Art(name, sprite);
        // Touches find pieces through the physics point query.
        root.Tag = TileTag;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.96f, 0.96f);
        // Asleep until set up: the piece wakes and runs its Init with its kind, art and animator controller in place.
        root.SetActive(false);
        var tile = root.AddComponent<T>();
        tile.mainTrans = root.Transform.GetChild(0);
        tile.fxTrans = root.Transform.GetChild(1);
        // Candies and colour bombs take touches, land, hint and reset through their art's animations.
        if (tile is Candy or CandyColorBomb && tile.mainTrans!.GetComponent<Animator>() is { } animator)
            animator.RuntimeAnimatorController = CandyAnimations.Controller;
        setup(tile);
        // A colour bomb's lightning lights a candy's outline in a bright form of its colour.
        if (tile is Candy candy && tile.mainTrans!.GetComponent<SpriteRenderer>() is { } art)
        {
            var outline = tile.mainTrans.GameObject.AddComponent<global::Game.Match3.Board.ChangeOutline>();
            outline.renderer = art;
            outline.image = art.Sprite?.Texture;
            outline.brightColor = Color.Lerp(PieceArt.Of(candy.color), Color.White, 0.55f);
        }
        root.SetActive(true);
        tile.Init();
        return root;
    }

    public const string PressedTrigger = CandyAnimations.Pressed;
    public const string PressedNewTrigger = CandyAnimations.PressedNew;
    public const string UnpressedTrigger = CandyAnimations.Unpressed;
    public const float PressSeconds = CandyAnimations.PressSeconds;

    /// <summary>A soft light line a move hint may lay between its pieces.</summary>
    static GameObject HintLine(string name)
    {
        var go = new GameObject(name);
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.12f;
        line.StartColor = Color.Hex("#FFF6C8");
        line.EndColor = Color.Hex("#FFF6C8").WithAlpha(0.4f);
        line.SortingOrder = 40;
        return go;
    }

    /// <summary>The template of one effect pool: a burst of sparks tinted by the colour in its name.</summary>
    public static GameObject BuildFx(string poolName)
    {
        if (BoosterFxTemplates.Build(poolName) is { } booster) return booster;
        if (poolName == "NormalCandySpawnBoosterBgFxPool") return MergeGlow(poolName);
        if (poolName == "flyMovementPool") return FlightTemplate(poolName);
        if (poolName is "animPool" or "animUpdownPool") return MergeTemplate(poolName, poolName == "animUpdownPool");
        if (poolName == "FailBoosterAnimationObjPool") return BoosterFigure(poolName);
        if (ColorBombTemplates.Build(poolName) is { } colorBombFx) return colorBombFx;
        var go = new GameObject(poolName);
        var colour = ColourIn(poolName);
        bool floorSpread = poolName.StartsWith("floor", StringComparison.Ordinal) && poolName.Contains("Extend", StringComparison.Ordinal);
        // Floor spreads in wood chips; a changeable candy's change in white and gold.
        var tint = floorSpread ? Color.Hex("#D9A066") : colour is CandyColor c ? PieceArt.Of(c) : Color.Hex("#FFF3C4");
        bool line = poolName.Contains("StripedCandyExplosion", StringComparison.Ordinal);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 0.3f;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.25f, 0.5f);
        main.StartSpeed = new MinMaxCurve(line ? 4f : 1.5f, line ? 8f : 3.5f);
        main.StartSize = new MinMaxCurve(0.12f, 0.28f);
        main.StartColor = new MinMaxGradient(tint, Color.White);
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, line ? 24 : 14) });
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.15f;
        ps.Sprite = ArtRegistry.Get(PieceArt.Spark);
        ps.SortingOrder = 30;
        if (line) go.Transform.LocalScale = poolName.StartsWith("vertical", StringComparison.Ordinal) ? new Vector3(0.3f, 1f, 1f) : new Vector3(1f, 0.3f, 1f);
        // The spread runs along the row next to floor, up the column otherwise.
        if (floorSpread) go.Transform.LocalScale = poolName.Contains("Vertical", StringComparison.Ordinal) ? new Vector3(0.45f, 1.3f, 1f) : new Vector3(1.3f, 0.45f, 1f);
        go.AddComponent<PooledFx>();
        return go;
    }

    /// <summary>A plain sprite the board dresses (a booster's picture, the collect-item hint).</summary>
    static GameObject BoosterFigure(string poolName)
    {
        var go = new GameObject(poolName);
        go.AddComponent<SpriteRenderer>().SortingOrder = 45;
        return go;
    }

    /// <summary>A soft glow whose first child carries the light, so the merge can fly and shrink it on its own.</summary>
    static GameObject MergeGlow(string poolName)
    {
        var go = new GameObject(poolName);
        var glow = new GameObject("glow");
        glow.Transform.SetParent(go.Transform, false);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtRegistry.Get(PieceArt.Spark);
        sprite.Color = Color.Hex("#FFF3C4").WithAlpha(0.85f);
        sprite.SortingOrder = 12;
        go.AddComponent<PooledFx>().lifetime = 0.35f;
        return go;
    }

    /// <summary>A flying candy in the air with the mark it may carry on top.</summary>
    static GameObject FlightTemplate(string poolName)
    {
        var go = new GameObject(poolName);
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = ArtRegistry.Get(PieceArt.Fly);
        body.SortingOrder = 40;
        var mark = new GameObject("bomb");
        mark.Transform.SetParent(go.Transform, false);
        mark.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var bomb = mark.AddComponent<SpriteRenderer>();
        bomb.SortingOrder = 41;
        bomb.Enabled = false;
        var fly = go.AddComponent<FlyMovement>();
        fly.bomb = bomb;
        fly.striped = ArtRegistry.Get(PieceArt.Striped(StripeDirection.Horizontal, CandyColor.Red));
        fly.wrapped = ArtRegistry.Get(PieceArt.Wrapped(CandyColor.Red));
        // Slow to leave, quick across, easing onto the cell.
        fly.flyCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return go;
    }

    /// <summary>The two merging pieces of a striped-and-wrapped combination; gone once its lines fire.</summary>
    static GameObject MergeTemplate(string poolName, bool upDown)
    {
        var go = new GameObject(poolName);
        var ani = go.AddComponent<CombinationAni>();
        ani.upDown = upDown;
        foreach (var side in new[] { "left", "right" })
        {
            var child = new GameObject(side);
            child.Transform.SetParent(go.Transform, false);
            var sprite = child.AddComponent<SpriteRenderer>();
            sprite.SortingOrder = 35;
            if (side == "left") ani.left = sprite; else ani.right = sprite;
        }
        go.AddComponent<PooledFx>().lifetime = WrappedWithStripedCandyCombo.JoinSeconds;
        return go;
    }
}
