/*
 * Builds the template objects of the blocker pools in code, one per call, chosen by the pool's
 * name. Build first makes sure the art is registered, then asks the container, big block, movable
 * and spawning templates, and last looks in its own table of builders. Most builders go through
 * Special, for pieces with a block type, or Layer, for cell layers, and a setup callback then adds
 * animators, particles and child sprites. Animator controllers and tote bag skeletons are kept in
 * static dictionaries and shared between templates, while the objects themselves are new on each
 * call.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the blockers' pools, built in code: each kind's piece over the piece root of
/// <see cref="PieceTemplates"/>, drawn by the sprite names the kinds use, with the stand-in animators and particle
/// puffs their rules play.
/// </summary>
public static class BlockerTemplates
{
    /// <summary>
    /// Keyed by pool name, with case taken into account. The entries are functions, so sprites are
    /// looked up only when a builder runs, after Build has registered the art.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["snowPool"] = () => Special<Snow>("snowPool", SpecialBlockType.Snow, Snow.SpriteOf(SpecialBlockType.Snow, false)),
        ["snow2Pool"] = () => Special<Snow>("snow2Pool", SpecialBlockType.Snow2, Snow.SpriteOf(SpecialBlockType.Snow2, false)),
        ["snow3Pool"] = () => Special<Snow>("snow3Pool", SpecialBlockType.Snow3, Snow.SpriteOf(SpecialBlockType.Snow3, false)),
        ["statuePool"] = () => StatuePiece("statuePool", SpecialBlockType.Statue),
        ["statue2Pool"] = () => StatuePiece("statue2Pool", SpecialBlockType.Statue2),
        ["statue3Pool"] = () => StatuePiece("statue3Pool", SpecialBlockType.Statue3),
        ["colorBoxPool"] = () => Special<ColorBoxBlock>("colorBoxPool", SpecialBlockType.ColorBox, ColorBoxBlock.SpriteOf(CandyColor.Red, 1, false)),
        ["colorBox2Pool"] = () => Special<ColorBox2Block>("colorBox2Pool", SpecialBlockType.ColorBox2, ColorBoxBlock.SpriteOf(CandyColor.Red, 2, false)),
        ["colorBox3Pool"] = () => Special<ColorBox3Block>("colorBox3Pool", SpecialBlockType.ColorBox3, ColorBoxBlock.SpriteOf(CandyColor.Red, 3, false)),
        ["cloudPool"] = CloudPiece,
        ["cloudCreaterPool"] = CloudCreaterPiece,
        ["unbreakablePool"] = () => Special<Unbreakable>("unbreakablePool", SpecialBlockType.Unbreakable, PieceArt.Block("unbreakablePool")),
        // A hole is no part of the board: nothing removes its piece, so nothing ever falls into it.
        ["unbreakableHolePool"] = () => Special<Unbreakable>("unbreakableHolePool", SpecialBlockType.UnbreakableHole, PieceArt.RegisterBlock("unbreakableHolePool")),
        ["lawnPool"] = () => Layer<Lawn>("lawnPool", l => l.type = ElementType.Lawn),
        ["lawn2Pool"] = () => Layer<Lawn>("lawn2Pool", l => l.type = ElementType.Lawn2),
        ["cottonPool"] = () => Layer<Cotton>("cottonPool", _ => { }),
        ["blankPool"] = BlankPiece,
        ["coinPool"] = () => PieceTemplates.Piece<Coin>("coinPool", BlockerArt.Coin, c => c.type = DroppableBlockType.Coin),
        ["floorPool"] = FloorPiece,
        ["cameraPool"] = () => Special<CameraBlock>("cameraPool", SpecialBlockType.Camera, "CandyGame/Camera", c => c.animatorObj = AddAnimatorObj(c.mainTrans!, "CameraFlash", 1.2f)),
        ["boneCansPool"] = () => Special<BoneCansBlock>("boneCansPool", SpecialBlockType.BoneCans, "CandyGame/BoneCans", c => c.animatorObj = AddAnimatorObj(c.mainTrans!, "BoneCansFlash", 1.15f)),
        ["toteBagPool"] = ToteBagPiece,
        ["curtainPool"] = CurtainPiece,
        ["monsterPool"] = MonsterPiece,
    };

    /// <summary>Where a floor's edges and the board's layers under the pieces draw.</summary>
    public const int FloorOrder = -8;
    /// <summary>Where curtains draw, over the pieces and their covers.</summary>
    public const int CurtainOrder = 60;

    /// <summary>
    /// Makes all the edge pieces a floor cell can show, as children of one root, and hands each to
    /// its field on Floor.
    /// </summary>
    static GameObject FloorPiece()
    {
        var root = new GameObject("floorPool");
        var edges = new GameObject("edges");
        edges.Transform.SetParent(root.Transform, false);
        var floor = root.AddComponent<Floor>();
        floor.edgeRoot = edges.Transform;
        // The order of Floor.EdgeNames decides which object lands in which field below: 0 to 3 are
        // the corners, 4 to 7 the sides, 8 to 11 the round corners and 12 the middle. A reordered
        // list would put edges in the wrong fields, and fewer than 13 names would fail on the
        // index.
        var made = new GameObject[Floor.EdgeNames.Length];
        for (int i = 0; i < made.Length; i++)
        {
            // The layout gives positions in cells, so they are multiplied by the cell size: 0.5
            // becomes half a cell from the floor's centre.
            var (at, _, _) = Floor.EdgeLayout[i];
            var r = ArtChild(edges.Transform, Floor.EdgeNames[i], Floor.EdgeSprite(i, false), new Vector3(at.X * Floor.CellSize, at.Y * Floor.CellSize, 0f), FloorOrder);
            made[i] = r.GameObject;
            // Each edge starts switched off, so a fresh floor shows none until its fields are used
            // to turn some on.
            made[i].SetActive(false);
        }
        (floor.leftTopObj, floor.rightTopObj, floor.leftBottomObj, floor.rightBottomObj, floor.topObj, floor.bottomObj, floor.leftObj, floor.rightObj) =
            (made[0], made[1], made[2], made[3], made[4], made[5], made[6], made[7]);
        (floor.roundLeftTopObj, floor.roundRightTopObj, floor.roundLeftBottomObj, floor.roundRightBottomObj, floor.middleObj) =
            (made[8], made[9], made[10], made[11], made[12]);
        return root;
    }

    /// <summary>
    /// Skeleton data by variant, with true for the big board. It is built on first need and shared
    /// by the animations made from it.
    /// </summary>
    static readonly Dictionary<bool, SkeletonData> s_toteBags = new();

    /// <summary>
    /// Builds both looks of the bag under the main art, so one pooled object can serve either
    /// board; the fields m_Animation and m_AnimationNew keep them apart.
    /// </summary>
    static GameObject ToteBagPiece() => Special<ToteBagBlock>("toteBagPool", SpecialBlockType.ToteBag, GoalUnitArt.Dog, t =>
    {
        var main = t.mainTrans!;
        // The skeleton draws the bag; the main sprite stays for the board's masks and fades, unseen.
        main.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        t.animatorObj = AddAnimatorObj(main, "ToteBagFlash", 1.12f);
        // Adds a new animation object on each call but reuses the variant's skeleton data once it
        // has been built.
        SkeletonAnimation Skeleton(bool big)
        {
            if (!s_toteBags.TryGetValue(big, out var data)) s_toteBags[big] = data = ToteBagSkeleton.Build(big);
            var anim = SkeletonAnimation.NewSkeletonAnimationGameObject(data, main);
            anim.GameObject.Name = big ? "toteBagNew" : "toteBag";
            anim.SortingOrder = 12;
            anim.AnimationName = ToteBagBlock.IdelAnimation;
            // The idle animation plays through once and does not repeat by itself.
            anim.Loop = false;
            return anim;
        }
        t.m_Animation = Skeleton(false);
        t.m_AnimationNew = Skeleton(true);
        t.flyingMarker = FlyingMarker(t.Transform);
    });

    public const float FlyingMarkerOutSeconds = ToteBagSkeleton.MarkerOutSeconds;

    /// <summary>The puppy marker that runs from a tote bag to the goal strip: kept asleep under the bag, copied for each
    /// run; its skeleton's "Out" pops it up and signals the run.</summary>
    static global::Game.Match3.Board.GoalUiElementForToteBag FlyingMarker(Transform under)
    {
        var go = new GameObject("flyingMarker", typeof(Engine.UI.RectTransform));
        // Switched off before the components are added, so none of them joins an active object.
        go.SetActive(false);
        go.Transform.SetParent(under, false);
        ((Engine.UI.RectTransform)go.Transform).SizeDelta = new Vector2(110f, 110f);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = ToteBagSkeleton.BuildMarker();
        // The marker is only a picture, so it must not catch touches meant for the interface
        // beneath it.
        graphic.RaycastTarget = false;
        var runner = go.AddComponent<global::Game.Match3.Board.GoalUiElementForToteBag>();
        runner.m_Animation = graphic;
        return runner;
    }

    /// <summary>
    /// Used for the clip's length and its last keys. The keys between are fixed, the latest at 0.24
    /// s, so a shorter time than that would put them past the end.
    /// </summary>
    public const float CurtainShakeSeconds = 0.3f;

    /// <summary>
    /// The card's resting state and its shake. No parameter or transition leads into the shake, so
    /// it has to be played by its state name; the exit transition then brings the card back to
    /// rest.
    /// </summary>
    static AnimatorController CardController()
    {
        var c = new AnimatorController("CurtainCard");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var shake = new AnimationClip(Curtain.ShakeAnimation) { Length = CurtainShakeSeconds };
        // The empty path means the animator's own object. The swing shrinks from 12 to -10 to 5
        // degrees and ends at 0, so the card is upright when Idle takes over.
        shake.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.08f, 12f).AddRotationZ("", 0.16f, -10f).AddRotationZ("", 0.24f, 5f).AddRotationZ("", CurtainShakeSeconds, 0f);
        shake.AddScale("", 0f, Vector3.One).AddScale("", 0.1f, new Vector3(1.15f, 1.15f, 1f)).AddScale("", CurtainShakeSeconds, Vector3.One);
        c.AddState(Curtain.ShakeAnimation, shake).AddExitTransition("Idle");
        return c;
    }

    static GameObject CurtainPiece()
    {
        var root = new GameObject("curtainPool");
        var curtain = root.AddComponent<Curtain>();
        // Makes one piece of cloth. The tiled and sliced modes let it be resized through Size
        // without stretching the pattern or the borders.
        SpriteRenderer Band(string name, string sprite, int order, SpriteDrawMode mode)
        {
            var r = ArtChild(root.Transform, name, sprite, Vector3.Zero, order);
            r.DrawMode = mode;
            return r;
        }
        curtain.bgSpriteRenderer = Band("bg", Curtain.SpriteNames[0], CurtainOrder, SpriteDrawMode.Tiled);
        curtain.bg = curtain.bgSpriteRenderer.Transform;
        curtain.bgSmall = Band("small", Curtain.SpriteNames[1], CurtainOrder + 1, SpriteDrawMode.Sliced);
        // The indices into SpriteNames do not follow the order of these lines: the lower band is
        // entry 3 and the top band entry 2.
        curtain.curtainDown = Band("down", Curtain.SpriteNames[3], CurtainOrder + 1, SpriteDrawMode.Sliced);
        curtain.curtainTop = Band("top", Curtain.SpriteNames[2], CurtainOrder + 2, SpriteDrawMode.Sliced);
        curtain.line = Band("line", Curtain.SpriteNames[4], CurtainOrder + 3, SpriteDrawMode.Tiled);
        curtain.line.Size = new Vector2(0.08f, 1f);
        // Two nested objects: the outer one places the card, the inner one carries the animator.
        // The shake writes rotation and scale to the inner one only, so it leaves the placing
        // alone.
        var card = new GameObject("target");
        card.Transform.SetParent(root.Transform, false);
        curtain.target = card.Transform;
        var cardArt = new GameObject("card");
        cardArt.Transform.SetParent(card.Transform, false);
        curtain.cardBg = cardArt.AddComponent<SpriteRenderer>();
        curtain.cardBg.Sprite = ArtRegistry.Get(Curtain.SpriteNames[5]);
        curtain.cardBg.SortingOrder = CurtainOrder + 4;
        var animator = cardArt.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller("CurtainCard", CardController);
        curtain.cardAnim = animator;
        // A child of the animated card, as is the count, so both turn and swell with it during the
        // shake.
        curtain.targetCandy = ArtChild(cardArt.Transform, "candy", "CandyGame/" + CandyColor.Red, new Vector3(0f, 0.12f, 0f), CurtainOrder + 5);
        // Both fields point at the same text object, so a change through either one shows in the
        // other.
        curtain.txtRemain = curtain.TMP = CountText(cardArt.Transform, CurtainOrder + 6);
        return root;
    }

    /// <summary>The count under the candy on the card, on a small world-space canvas.</summary>
    static Engine.UI.Text CountText(Transform card, int order)
    {
        var labelGo = new GameObject("count", typeof(Engine.UI.RectTransform));
        // Kept off until the end of the method, so canvas and text are fully set up before the
        // object becomes active.
        labelGo.SetActive(false);
        labelGo.Transform.SetParent(card, false);
        labelGo.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        // Turns canvas pixels into world units: the 160 by 90 area becomes 1.6 by 0.9 units, and
        // the font size of 80 about 0.8.
        labelGo.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = labelGo.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = Engine.UI.RenderMode.WorldSpace;
        canvas.SortingOrder = order;
        ((Engine.UI.RectTransform)labelGo.Transform).SizeDelta = new Vector2(160, 90);
        var textGo = new GameObject("text", typeof(Engine.UI.RectTransform));
        textGo.Transform.SetParent(labelGo.Transform, false);
        ((Engine.UI.RectTransform)textGo.Transform).SizeDelta = new Vector2(160, 90);
        var text = textGo.AddComponent<Engine.UI.Text>();
        // Big enough to read on a landscape window, where the whole board is drawn small; a white rim keeps it
        // clear of the candy and the curtain behind it.
        text.FontSize = 80;
        textGo.AddComponent<Engine.UI.Outline>().EffectColor = Color.White;
        text.FontStyle = Engine.UI.FontStyle.Bold;
        text.Color = Color.Hex("#4A2C12");
        text.Alignment = Engine.UI.TextAnchor.MiddleCenter;
        labelGo.SetActive(true);
        return text;
    }

    /// <summary>The template of a blocker pool by its field name; none for other pools.</summary>
    public static GameObject? Build(string poolName)
    {
        // Has to come first, because the builders fetch sprites by name while they run. After the
        // first call it returns straight away.
        BlockerArt.Register();
        // The first family that knows the name wins, so a name one of these four answers never
        // reaches the table at the end. A name that nobody knows gives null.
        if (ContainerTemplates.Build(poolName) is { } container) return container;
        if (BigBlockTemplates.Build(poolName) is { } bigBlock) return bigBlock;
        if (MovableTemplates.Build(poolName) is { } movable) return movable;
        if (SpawningTemplates.Build(poolName) is { } spawning) return spawning;
        return s_builders.TryGetValue(poolName, out var build) ? build() : null;
    }

    /// <summary>
    /// Makes a piece with a block type. The type is set before the extra setup runs, so a setup can
    /// rely on it. The setups also read mainTrans, so PieceTemplates.Piece has to fill that before
    /// it calls back.
    /// </summary>
    static GameObject Special<T>(string name, SpecialBlockType type, string sprite, Action<T>? setup = null) where T : SpecialBlock =>
        PieceTemplates.Piece<T>(name, sprite, b =>
        {
            b.type = type;
            setup?.Invoke(b);
        });

    /// <summary>A cell layer: its art and its piece, without the collider touches find pieces by.</summary>
    /// <summary>The empty cell's marker: nothing drawn, but a collider a touch finds when no piece stands over it.</summary>
    static GameObject BlankPiece()
    {
        var root = Layer<Blank>("blankPool", _ => { });
        // Touches look for pieces by collider, and Layer adds neither tag nor collider, so both
        // are put on here.
        root.Tag = PieceTemplates.TileTag;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.96f, 0.96f);
        // The renderer is switched off but its object stays, because mainTrans points at that
        // child.
        if (root.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } art) art.Enabled = false;
        return root;
    }

    /// <summary>
    /// Relies on the order of children that PieceTemplates.Art creates: the first is the main art,
    /// the second the place for effects. The setup runs last, so it can already use both.
    /// </summary>
    static GameObject Layer<T>(string name, Action<T> setup) where T : Tile
    {
        var root = PieceTemplates.Art(name, PieceArt.RegisterBlock(name));
        var piece = root.AddComponent<T>();
        piece.mainTrans = root.Transform.GetChild(0);
        piece.fxTrans = root.Transform.GetChild(1);
        setup(piece);
        return root;
    }

    /// <summary>
    /// Animator controllers by name, so templates that play the same animation share one
    /// controller. The static constructor has the engine's reset empty it, and the next template
    /// then builds its controllers anew.
    /// </summary>
    static readonly Dictionary<string, AnimatorController> s_controllers = new(StringComparer.Ordinal);

    static BlockerTemplates() => EngineLoop.AddResetHook(s_controllers.Clear);

    /// <summary>
    /// The build function runs only when the name is not stored yet. Whoever asks first decides the
    /// content, so two different animations must not share a name.
    /// </summary>
    static AnimatorController Controller(string name, Func<AnimatorController> build)
    {
        if (!s_controllers.TryGetValue(name, out var c)) s_controllers[name] = c = build();
        return c;
    }

    /// <summary>The one-shot animation of a piece's main art: an <see cref="AnimatorObj"/> beside its animator.</summary>
    public static AnimatorObj AddAnimatorObj(Transform main, string controller, float peak)
    {
        // Takes the animator the art already has and adds one only if there is none, so the object
        // does not end up with two.
        var animator = main.GetComponent<Animator>() ?? main.GameObject.AddComponent<Animator>();
        // The peak counts only the first time a controller name is used; later calls get the
        // stored controller whatever they pass. The three statue pools share "StatueCrumble" and
        // all give 1.15.
        animator.RuntimeAnimatorController = Controller(controller, () => AnimatorObj.PulseController(controller, peak));
        var obj = main.GameObject.AddComponent<AnimatorObj>();
        obj.animator = animator;
        // Left disabled, so the art stands still until the animator is switched on.
        animator.Enabled = false;
        return obj;
    }

    static GameObject StatuePiece(string name, SpecialBlockType type) =>
        Special<Statue>(name, type, Statue.SpriteOf(type, false), s => s.animatorObj = AddAnimatorObj(s.mainTrans!, "StatueCrumble", 1.15f));

    /// <summary>A puff of particles under the parent, pointing along +x, that stops with a callback.</summary>
    public static ParticleSystem Puff(Transform parent, string name, Color tint, float duration, int count)
    {
        // The sprite is looked up by name further down, so BlockerArt.Register must have run
        // before this is called from elsewhere.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = false;
        main.PlayOnAwake = false;
        // Each particle lives between 60 and 100 percent of the duration. For 0.4 s that is 0.24
        // to 0.4 s, and as they all start at time 0, the last is gone when the duration ends.
        main.StartLifetime = new MinMaxCurve(duration * 0.6f, duration);
        main.StartSpeed = new MinMaxCurve(0.8f, 2.2f);
        main.StartSize = new MinMaxCurve(0.25f, 0.5f);
        main.StartColor = new MinMaxGradient(tint, Color.White);
        // Particles already in the air keep their place in the world when the piece they came from
        // is moved.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StopAction = ParticleSystemStopAction.Callback;
        // No steady stream: the single burst at time 0 gives exactly the number of particles asked
        // for.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, count) });
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.1f;
        ps.Sprite = ArtRegistry.Get(BlockerArt.Puff);
        // Above the piece parts made here, which draw at 12 and 13, and below the curtains at 60.
        ps.SortingOrder = 31;
        return ps;
    }

    public const float CloudPuffSeconds = 0.4f;

    /// <summary>
    /// Carries one puff for each look of the board. The two fields hold the parent objects, not the
    /// particle systems, so the systems have to be reached through the children. Neither plays by
    /// itself, since Puff turns off playing on awake.
    /// </summary>
    static GameObject CloudPiece() => Special<Cloud>("cloudPool", SpecialBlockType.Cloud, BlockerArt.Cloud, c =>
    {
        var plain = new GameObject("particles");
        plain.Transform.SetParent(c.Transform, false);
        Puff(plain.Transform, "puff", Color.Hex("#DDEBFA"), CloudPuffSeconds, 10);
        var big = new GameObject("particlesNew");
        big.Transform.SetParent(c.Transform, false);
        Puff(big.Transform, "puff", Color.Hex("#EFE4FF"), CloudPuffSeconds, 12);
        c.ParticleSystems = plain.Transform;
        c.ParticleSystemsNew = big.Transform;
    });

    /// <summary>
    /// Has to stay above 0.12 s, the time of the hop's highest point in the clip.
    /// </summary>
    public const float MonsterMoveSeconds = 0.3f;

    /// <summary>The monster hops as it steps to its next cell ("Move"), then stands again.</summary>
    static AnimatorController MonsterController()
    {
        var c = new AnimatorController("Monster");
        c.AddParameter(Cover.MoveTrigger, AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var move = new AnimationClip("Move") { Length = MonsterMoveSeconds };
        // These keys set the main art's local position outright, from zero up to 0.22 and back to
        // zero, so the art must rest at the root's origin or it would jump when the hop starts.
        move.AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.12f, new Vector3(0f, 0.22f, 0f)).AddPosition("", MonsterMoveSeconds, Vector3.Zero);
        move.AddScale("", 0f, new Vector3(1.1f, 0.9f, 1f)).AddScale("", 0.12f, new Vector3(0.92f, 1.1f, 1f)).AddScale("", MonsterMoveSeconds, Vector3.One);
        c.AddState("Move", move);
        // The trigger works from any state. The exit transition below takes the monster back to
        // Idle, so one trigger gives one hop.
        c.AddAnyStateTransition("Move").AddCondition(AnimatorConditionMode.If, 0f, Cover.MoveTrigger);
        c.BaseLayer.FindState("Move")!.AddExitTransition("Idle");
        return c;
    }

    /// <summary>
    /// The monster is a cover built as a cell layer, so it gets no collider of its own from here.
    /// </summary>
    static GameObject MonsterPiece() => Layer<Cover>("monsterPool", m =>
    {
        m.coverType = CoverType.Monster;
        var animator = m.mainTrans!.GetComponent<Animator>()!;
        animator.RuntimeAnimatorController = Controller("Monster", MonsterController);
        m.animator = animator;
    });

    /// <summary>
    /// Length of the maker's animation and also the moment its completion event fires. It has to
    /// stay above 0.2 s, where the lid is at its highest.
    /// </summary>
    public const float CloudCreaterPlaySeconds = 0.5f;

    static AnimatorController CloudCreaterController()
    {
        var c = new AnimatorController("CloudCreater");
        c.AddParameter(CloudCreater.PlayTrigger, AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var play = new AnimationClip("Play") { Length = CloudCreaterPlaySeconds };
        // The lid hops off and settles back; the jar swells under it.
        play.AddPosition("head", 0f, new Vector3(0f, 0.3f, 0f)).AddPosition("head", 0.2f, new Vector3(0f, 0.62f, 0f)).AddPosition("head", CloudCreaterPlaySeconds, new Vector3(0f, 0.3f, 0f));
        play.AddScale("", 0f, Vector3.One).AddScale("", 0.2f, new Vector3(1.08f, 0.94f, 1f)).AddScale("", CloudCreaterPlaySeconds, Vector3.One);
        // Reports the end of the animation by method name. The event needs a
        // CloudCreaterAnimationHandle on the animator's own object, which CloudCreaterPiece adds.
        play.AddEvent(CloudCreaterPlaySeconds, nameof(CloudCreaterAnimationHandle.AnimationCompletion));
        c.AddState("Play", play);
        c.AddAnyStateTransition("Play").AddCondition(AnimatorConditionMode.If, 0f, CloudCreater.PlayTrigger);
        c.BaseLayer.FindState("Play")!.AddExitTransition("Idle");
        return c;
    }

    /// <summary>
    /// Builds the jar from three sprites, with neck and lid as children of the body, so they follow
    /// when the clip swells it.
    /// </summary>
    static GameObject CloudCreaterPiece() => Special<CloudCreater>("cloudCreaterPool", SpecialBlockType.CloudCreater, BlockerArt.CloudCreaterBody, c =>
    {
        var main = c.mainTrans!;
        c.bodyImg = main.GetComponent<SpriteRenderer>();
        c.neckImg = ArtChild(main, "neck", BlockerArt.CloudCreaterNeck, new Vector3(0f, 0.18f, 0f), 12);
        // The clip finds this child by the name "head" and starts and ends at the same height of
        // 0.3. A change to either here needs the same change in CloudCreaterController, or the lid
        // stays still or jumps.
        c.headImg = ArtChild(main, "head", BlockerArt.CloudCreaterHead, new Vector3(0f, 0.3f, 0f), 13);
        var animator = main.GetComponent<Animator>()!;
        animator.RuntimeAnimatorController = Controller("CloudCreater", CloudCreaterController);
        c.Animatior = animator;
        // Placed beside the animator because animation events go to components on the animator's
        // object; from there the handle can reach the maker through Creater.
        main.GameObject.AddComponent<CloudCreaterAnimationHandle>().Creater = c;
        var particles = new GameObject("particles");
        particles.Transform.SetParent(c.Transform, false);
        var puff = Puff(particles.Transform, "puff", Color.Hex("#DDEBFA"), CloudPuffSeconds, 14);
        c.ParticleSystems = particles.Transform;
        // Sits on the puff's own object, since the callback Puff asks for when the particles stop
        // goes to components there.
        var handle = puff.GameObject.AddComponent<ParticleAnimationHandle>();
        handle.particle = puff;
        c.ParticleAnimation = handle;
    });

    /// <summary>
    /// Adds a child that draws one sprite. The position is relative to the parent, and the sprite
    /// is fetched at once, so its name must already be registered.
    /// </summary>
    public static SpriteRenderer ArtChild(Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtRegistry.Get(sprite);
        r.SortingOrder = order;
        return r;
    }
}
