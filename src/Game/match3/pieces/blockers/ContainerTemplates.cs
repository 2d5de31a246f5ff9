/*
 * Builds the template object for each container pool: Build registers the art, looks the pool name
 * up in a table of builders and runs the one it finds. The owners' builders start from Root, which
 * puts the picture and the animator on a child named "main", then add the owner component and hand
 * it the parts it drives. Animator controllers are made on first use and shared by name until an
 * engine reset. Child names, clip paths and status numbers are matched only at run time, so a
 * change in a controller method needs the same change in its piece method.
 */
using System.Numerics;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the multi-cell containers, built in code: the bush, cupboard and safe box owners over
/// their unseen cell parts, and the perfume closet with its four bottle positions over its perfume blocks; the
/// animators carry the "status" shakes and the closet's "Closet" shake.
/// </summary>
public static class ContainerTemplates
{
    /// <summary>Where the containers draw: over the pieces, under covers and curtains.</summary>
    public const int Order = 12;
    /// <summary>
    /// Has to stay above 0.2: the shake's closing keys stand at this time, after fixed keys at 0.16
    /// and 0.2.
    /// </summary>
    public const float BushShakeSeconds = 0.3f;
    public const float CupboardOpenSeconds = 0.3f;
    /// <summary>
    /// Has to stay above 0.28, the last fixed key of the closet's shake; the end event is raised at
    /// this same moment.
    /// </summary>
    public const float ClosetShakeSeconds = 0.4f;
    /// <summary>The doors' parent scale: the doors stand 1.15 from the middle in its space, half a cell in the board's.</summary>
    public const float DoorScale = 0.5f / 1.15f;

    /// <summary>
    /// The values are functions, so a template is built only when Build asks for it by name. Names
    /// are compared by exact case.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["bushPool"] = BushPiece,
        ["cupboardPool"] = CupboardPiece,
        ["safeBoxPool"] = SafeBoxPiece,
        ["perfumeClosetPool"] = ClosetPiece,
        ["bushTilePool"] = () => Part<BushTile>("bushTilePool", SpecialBlockType.Bush),
        ["cupboardTilePool"] = () => Part<CupboardTile>("cupboardTilePool", SpecialBlockType.Cupboard),
        ["safeBoxTilePool"] = () => Part<SafeBoxTile>("safeBoxTilePool", SpecialBlockType.SafeBox),
        ["perfumePool"] = () => PieceTemplates.Piece<PerfumeBaseBlock>("perfumePool", ContainerArt.PerfumeBase, b => b.type = SpecialBlockType.PerfumeCloset),
    };

    /// <summary>
    /// Null for a pool name that isn't in the table, so a caller can tell that the pool is not a
    /// container's.
    /// </summary>
    public static GameObject? Build(string poolName)
    {
        // Comes before the builder runs, because the builders look their sprites up by name while
        // they assemble the object.
        ContainerArt.Register();
        return s_builders.TryGetValue(poolName, out var build) ? build() : null;
    }

    /// <summary>A cell part: a piece with a blank sprite, the owner draws over it.</summary>
    static GameObject Part<T>(string name, SpecialBlockType type) where T : SpecialBlock =>
        PieceTemplates.Piece<T>(name, ContainerArt.PartBlank, b => b.type = type);

    /// <summary>
    /// Controllers already built, by name; objects of one kind share a controller, while each has
    /// its own animator.
    /// </summary>
    static readonly Dictionary<string, AnimatorController> s_controllers = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initializers run before this constructor, so the dictionary already exists when its
    /// Clear is handed to the reset hook.
    /// </summary>
    static ContainerTemplates() => EngineLoop.AddResetHook(s_controllers.Clear);

    /// <summary>
    /// Only the name decides what is returned: a second builder passed under a name already in use
    /// would not run, and its caller would get the first controller.
    /// </summary>
    static AnimatorController Controller(string name, Func<AnimatorController> build)
    {
        if (!s_controllers.TryGetValue(name, out var c)) s_controllers[name] = c = build();
        return c;
    }

    /// <summary>States chosen by the integer "status": each value has its state, entered whenever the value changes to it.</summary>
    static AnimatorController StatusController(string name, params (int value, AnimationClip clip)[] states)
    {
        // Needs at least one state, since the first one also becomes the default. The parameter is
        // named by Bush.STATUS for the cupboard too, so Cupboard.STATUS has to hold the same text.
        var c = new AnimatorController(name);
        c.AddParameter(Bush.STATUS, AnimatorControllerParameterType.Int);
        foreach (var (value, clip) in states)
        {
            c.AddState(clip.Name, clip);
            var t = c.AddAnyStateTransition(clip.Name).AddCondition(AnimatorConditionMode.Equals, value, Bush.STATUS);
            // The condition stays true for as long as the value does; without this the state would
            // keep re-entering itself and its clip would start over. It also means that setting
            // the same value again doesn't replay the clip.
            t.CanTransitionToSelf = false;
        }
        c.BaseLayer.DefaultState = states[0].clip.Name;
        return c;
    }

    /// <summary>
    /// Returns the bare root, while the renderer and animator handed out sit on its child "main".
    /// Clips therefore move only the child, with "" as its path, and their scale keys don't
    /// overwrite the cell scale that ContainerRules.FitToCells puts on the root.
    /// </summary>
    static GameObject Root(string name, string sprite, out SpriteRenderer main, out Animator animator)
    {
        var root = new GameObject(name);
        var art = new GameObject("main");
        art.Transform.SetParent(root.Transform, false);
        main = art.AddComponent<SpriteRenderer>();
        main.Sprite = ArtRegistry.Get(sprite);
        main.SortingOrder = Order;
        animator = art.AddComponent<Animator>();
        return root;
    }

    static AnimatorController BushController()
    {
        var idle = new AnimationClip("Idle") { Loop = true, Length = 1f };
        idle.AddScale("", 0f, Vector3.One).AddScale("", 1f, Vector3.One);
        var shake = new AnimationClip("Shake") { Length = BushShakeSeconds };
        // Squash and stretch: wide and low at 0.1, narrow and tall at 0.2, then back to full size
        // so that the shake ends as it began.
        shake.AddScale("", 0f, Vector3.One).AddScale("", 0.1f, new Vector3(1.08f, 0.92f, 1f)).AddScale("", 0.2f, new Vector3(0.96f, 1.05f, 1f)).AddScale("", BushShakeSeconds, Vector3.One);
        shake.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.08f, 5f).AddRotationZ("", 0.16f, -5f).AddRotationZ("", BushShakeSeconds, 0f);
        return StatusController("Bush", (0, idle), (1, shake));
    }

    static GameObject BushPiece()
    {
        var root = Root("bushPool", Bush.SpriteOf(0, false), out var main, out var animator);
        animator.RuntimeAnimatorController = Controller("Bush", BushController);
        var bush = root.AddComponent<Bush>();
        bush.mainSprite = main;
        bush.animator = animator;
        bush.Layers = 3;
        return root;
    }

    static GameObject SafeBoxPiece()
    {
        var root = Root("safeBoxPool", SafeBox.SpriteOf(1, false), out var main, out var animator);
        var box = root.AddComponent<SafeBox>();
        box.mainSprite = main;
        box.animator = animator;
        box.Layers = 5;
        return root;
    }

    /// <summary>
    /// The values 0, 1 and 2 are those of CupboardStatus. The door paths start from "main", so they
    /// only find doors that CupboardPiece has put under a child named "doors".
    /// </summary>
    static AnimatorController CupboardController()
    {
        const string left = "doors/left", right = "doors/right";
        var idle = new AnimationClip("Idle") { Loop = true, Length = 1f };
        idle.AddScale(left, 0f, Vector3.One).AddScale(right, 0f, Vector3.One).AddRotationZ("", 0f, 0f);
        // The doors swing open on their hinges (their width folds to nothing) and stay open.
        var open = new AnimationClip("Open") { Length = CupboardOpenSeconds };
        open.AddScale(left, 0f, Vector3.One).AddScale(left, CupboardOpenSeconds, new Vector3(0f, 1f, 1f));
        open.AddScale(right, 0f, Vector3.One).AddScale(right, CupboardOpenSeconds, new Vector3(0f, 1f, 1f));
        var shake = new AnimationClip("Shake") { Length = Cupboard.ShakeSeconds };
        // Both doors are keyed folded for the whole shake, as it plays on a cupboard that is
        // already open; only the cabinet rocks.
        shake.AddScale(left, 0f, new Vector3(0f, 1f, 1f)).AddScale(right, 0f, new Vector3(0f, 1f, 1f));
        // Ends upright at Cupboard.ShakeSeconds, the same time after which the cupboard's timer
        // sets the status back to Open.
        shake.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.1f, 4f).AddRotationZ("", 0.2f, -4f).AddRotationZ("", 0.3f, 2f).AddRotationZ("", Cupboard.ShakeSeconds, 0f);
        return StatusController("Cupboard", (0, idle), (1, open), (2, shake));
    }

    static GameObject CupboardPiece()
    {
        var root = Root("cupboardPool", "CandyGame/NailCabinet", out var cabinet, out var animator);
        animator.RuntimeAnimatorController = Controller("Cupboard", CupboardController);
        var cupboard = root.AddComponent<Cupboard>();
        cupboard.cupboard = cabinet.GameObject;
        cupboard.animator = animator;
        // The order decides which plate goes first: UpdateUI hides from the end of the array, so
        // with four plates the bottom right one breaks first and the top left one last.
        var plates = new List<GameObject>();
        foreach (var at in new[] { new Vector2(-0.45f, 0.45f), new Vector2(0.45f, 0.45f), new Vector2(-0.45f, -0.45f), new Vector2(0.45f, -0.45f) })
            plates.Add(BlockerTemplates.ArtChild(cabinet.Transform, "plate", "CandyGame/Nail", new Vector3(at.X, at.Y + 0.08f, 0f), Order + 1).GameObject);
        cupboard.plates = plates.ToArray();
        // This name and the children's "left" and "right" are the paths used by the cupboard's
        // clips. The doors draw one order above the plates, so they hide them while closed.
        var doors = new GameObject("doors");
        doors.Transform.SetParent(cabinet.Transform, false);
        // Brings the doors' offset of 1.15 down to 1.15 × 0.5 / 1.15 = 0.5 in the cabinet's space.
        doors.Transform.LocalScale = new Vector3(DoorScale, DoorScale, 1f);
        cupboard.leftDoor = BlockerTemplates.ArtChild(doors.Transform, "left", "CandyGame/left", Cupboard.LeftDoorNewAt, Order + 2).GameObject;
        cupboard.rightDoor = BlockerTemplates.ArtChild(doors.Transform, "right", "CandyGame/right", Cupboard.RightDoorNewAt, Order + 2).GameObject;
        return root;
    }

    /// <summary>
    /// Has no parameter and no transition into the shake, so the shake has to be started by its
    /// state name; from there it returns to idle by itself.
    /// </summary>
    static AnimatorController ClosetController()
    {
        var c = new AnimatorController("PerfumeCloset");
        c.AddState(PerfumeClosetBg.IdleState, new AnimationClip(PerfumeClosetBg.IdleState) { Loop = true, Length = 1f });
        var shake = new AnimationClip(PerfumeClosetBg.ShakeState) { Length = ClosetShakeSeconds };
        shake.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.08f, 6f).AddRotationZ("", 0.18f, -6f).AddRotationZ("", 0.28f, 3f).AddRotationZ("", ClosetShakeSeconds, 0f);
        // Raised at the clip's end, when the rotation is back at 0, to report that the shake is
        // over.
        shake.AddEvent(ClosetShakeSeconds, PerfumeClosetBg.EndEvent);
        c.AddState(PerfumeClosetBg.ShakeState, shake).AddExitTransition(PerfumeClosetBg.IdleState);
        c.BaseLayer.DefaultState = PerfumeClosetBg.IdleState;
        return c;
    }

    static GameObject ClosetPiece()
    {
        var root = Root("perfumeClosetPool", "CandyGame/PerfumeCloset", out var bg, out var animator);
        animator.RuntimeAnimatorController = Controller("PerfumeCloset", ClosetController);
        // Placed on "main" beside the animator, while the PerfumeCloset component goes on the
        // root.
        var closetBg = bg.GameObject.AddComponent<PerfumeClosetBg>();
        closetBg.animator = animator;
        closetBg.mainSprite = bg;
        var closet = root.AddComponent<PerfumeCloset>();
        closet.closetBg = closetBg;
        // Positions are children of the background, so they rock with it. Red is only the picture
        // they are built with.
        GameObject Position(string name, float x, float y) =>
            BlockerTemplates.ArtChild(bg.Transform, name, PerfumeCloset.SpriteOf(CandyColor.Red, false), new Vector3(x, y, 0f), Order + 1).GameObject;
        closet.PerfumeLeftTop = Position("PerfumeLeftTop", -0.5f, 0.5f);
        closet.PerfumeRightTop = Position("PerfumeRightTop", 0.5f, 0.5f);
        closet.PerfumeLeftBottom = Position("PerfumeLeftBottom", -0.5f, -0.5f);
        closet.PerfumeRightBottom = Position("PerfumeRightBottom", 0.5f, -0.5f);
        // Looks up the ordinary sprite or, with big set, the one for the "New" fields. The tuples
        // below assign by place, so both sides must list the colours in the same order.
        Sprite? S(CandyColor c, bool big) => ArtRegistry.Get(PerfumeCloset.SpriteOf(c, big));
        (closet.red, closet.blue, closet.yellow, closet.green, closet.purple, closet.orange) =
            (S(CandyColor.Red, false), S(CandyColor.Blue, false), S(CandyColor.Yellow, false), S(CandyColor.Green, false), S(CandyColor.Purple, false), S(CandyColor.Orange, false));
        (closet.redNew, closet.blueNew, closet.yellowNew, closet.greenNew, closet.purpleNew, closet.orangeNew) =
            (S(CandyColor.Red, true), S(CandyColor.Blue, true), S(CandyColor.Yellow, true), S(CandyColor.Green, true), S(CandyColor.Purple, true), S(CandyColor.Orange, true));
        return root;
    }
}
