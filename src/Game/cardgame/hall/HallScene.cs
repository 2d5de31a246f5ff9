/*
 * Registers the hall under its scene name and creates all of its objects when that scene is
 * loaded. Build first makes art and island templates available, then sets up the camera, sea and
 * water, then the MgrGameHall object with the map's parent, and leaves the canvas to BuildUi. The
 * parts are joined by assigning them to fields of MgrGameHall and HallMenu, so a part that is
 * built but not assigned is out of their reach. Templates wait under inactive holders, one in the
 * world and one on the canvas. The water, cloud and halo animations are made once and shared until
 * the engine resets.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The card hall's scene, built in code: the camera over the sea, the moving water, the island map's parent with
/// its gift nodes and arrow, and the hall's canvas (menu, island selection, level reward panel, clouds, guide
/// overlay and toast). A round started from the hall replaces it by "GameScene".
/// </summary>
public static class HallScene
{
    public const string Name = "CardHallScene";
    public const string WaterClip = "Water002";
    public const float IslandCardStep = 760f, IslandCardGap = 100f;
    /// <summary>
    /// Drawing orders on the map, from back to front: sea -200, waves -150, island 0, level nodes
    /// 10 with their number at 12 and stars at 13, gift halo 29, gift 30, sparkle 31, arrow 40. A
    /// new layer has to fit between these.
    /// </summary>
    public const int ArrowOrder = 40, NodeOrder = 10, GiftOrder = 30;
    public const float GiftPoolScale = 0.85f;

    /// <summary>
    /// Filled on first use by the ??= in the builders, then reused each time the hall is built
    /// again.
    /// </summary>
    static AnimatorController? s_water, s_clouds, s_bob;
    /// <summary>
    /// Clears the cache on an engine reset, so the next build makes new controllers instead of
    /// reusing ones from before it. The static constructor adds the hook just once.
    /// </summary>
    static HallScene() => EngineLoop.AddResetHook(() => { s_water = null; s_clouds = null; s_bob = null; });

    /// <summary>
    /// Only records the builder, which runs when the scene is loaded. The check makes repeated
    /// calls harmless.
    /// </summary>
    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.RegisterScene(Name, _ => Build());
    }

    static void Build()
    {
        // The registrations come first because the code below fetches its sprites from ArtRegistry
        // by name.
        HallArt.EnsureRegistered();
        // Runs on each build, so the map templates are registered anew from the island and level
        // tables as they are then.
        HallTemplates.RegisterIslands();
        RoundScreenArt.EnsureRegistered();
        PropArt.EnsureRegistered();

        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        // This is half the view's height, so the camera starts out showing 10 world units from top
        // to bottom.
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.Hex("#1F7FB8");
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<MainCamera>();
        camGo.AddComponent<HallCameraFit>();

        var bg = new GameObject("HallBG");
        bg.Transform.Position = new Vector3(0f, 0f, 5f);
        var bgRender = bg.AddComponent<SpriteRenderer>();
        bgRender.Sprite = ArtRegistry.Get(HallArt.Sea);
        bgRender.SortingOrder = -200;
        bg.AddComponent<HallBG>();

        var water = BuildWater();

        var hallGo = new GameObject(MgrGameHall.HallTag) { Tag = MgrGameHall.HallTag };
        var templates = new GameObject("HallTemplates");
        // Inactive, so what is built under it neither draws nor updates; it only serves to be
        // copied.
        templates.SetActive(false);
        templates.Transform.SetParent(hallGo.Transform, false);
        // The component is added before its fields are filled, so nothing in it that runs during
        // AddComponent can count on them.
        var hall = hallGo.AddComponent<MgrGameHall>();
        var par = new GameObject("IsLandObjPar");
        par.Transform.SetParent(hallGo.Transform, false);
        par.AddComponent<IsLandMove>();
        hall.IsLandObjPar = par.Transform;
        var pool = new GameObject("RewardPool");
        // Under the islands' parent, so the gift nodes move along when the map is dragged.
        pool.Transform.SetParent(par.Transform, false);
        // The gift nodes wear their reward's icon, drawn at icon size: the pool brings them to a node's size.
        pool.Transform.LocalScale = new Vector3(GiftPoolScale, GiftPoolScale, 1f);
        hall.RewardPool = pool.Transform;
        hall.RewardBtnPreb = BuildRewardButton(templates.Transform);
        hall.CurLevelArrow = BuildArrow(par.Transform);
        hall.Background = bg;
        hall.waterAnimator = water;

        EventSystem.Ensure();
        BuildUi(hall, templates.Transform);
    }

    static Animator BuildWater()
    {
        var water = new GameObject("Water");
        water.Transform.Position = new Vector3(0f, 0f, 4f);
        // The tiles get a parent of their own because the clip moves "Tiles" by that name,
        // relative to the animator on "Water". Renaming it would stop the drift.
        var tiles = new GameObject("Tiles");
        tiles.Transform.SetParent(water.Transform, false);
        var sprite = ArtRegistry.Get(HallArt.Waves);
        // The picture's width is the step in both directions, so the waves are treated as square.
        // The loops lay 5 x 5 tiles centred on the origin, which leaves spare tiles at the sides
        // for the drift.
        float step = sprite.Size.X;
        for (int x = -2; x <= 2; x++)
            for (int y = -2; y <= 2; y++)
            {
                var t = new GameObject("Wave");
                t.Transform.SetParent(tiles.Transform, false);
                t.Transform.LocalPosition = new Vector3(x * step, y * step, 0f);
                var sr = t.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.SortingOrder = -150;
            }
        var animator = water.AddComponent<Animator>();
        animator.RuntimeAnimatorController = s_water ??= WaterController();
        return animator;
    }

    // The crests drift a little and breathe, looped.
    static AnimatorController WaterController()
    {
        var c = new AnimatorController("HallWater");
        var clip = new AnimationClip(WaterClip) { Loop = true };
        // The first and last keys are equal, so the 6 second loop restarts without a jump.
        clip.AddPosition("Tiles", 0f, Vector3.Zero).AddPosition("Tiles", 3f, new Vector3(0.45f, 0.15f, 0f)).AddPosition("Tiles", 6f, Vector3.Zero);
        c.AddState(WaterClip, clip, 1f, true);
        return c;
    }

    static GameObject BuildRewardButton(Transform holder)
    {
        var go = new GameObject("RewardBtn");
        go.Transform.SetParent(holder, false);
        var halo = new GameObject("Halo");
        halo.Transform.SetParent(go.Transform, false);
        var haloSr = halo.AddComponent<SpriteRenderer>();
        haloSr.Sprite = ArtRegistry.Get(HallArt.GiftHalo);
        haloSr.SortingOrder = GiftOrder - 1;
        // Only the starting size: once the bob clip plays, it sets this scale itself, between 1.4
        // and 1.65.
        halo.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = CommonTools.LoadUiSprite("1");
        sr.SortingOrder = GiftOrder;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        go.AddComponent<SelectableButton>();
        go.AddComponent<SpecialRewardBtn>();
        // The halo breathes; the node itself keeps the scale the map gives it.
        var bob = halo.AddComponent<Animator>();
        bob.RuntimeAnimatorController = s_bob ??= BobController();

        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(go.Transform, false);
        var ps = sparkle.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        // The sparkle stays still until something calls Play on it.
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.6f);
        main.StartSize = new MinMaxCurve(0.12f, 0.24f);
        main.StartColor = new MinMaxGradient(Color.Hex("#FFF3B0"), Color.Hex("#FFD23F"));
        // At 10 a second and a life of 0.5 to 0.9 seconds, about 7 particles are alive at once.
        ps.Emission.RateOverTime = 10f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.45f;
        ps.Sprite = ArtRegistry.Get(HallArt.Sparkle);
        ps.SortingOrder = GiftOrder + 1;
        go.SetActive(false);
        return go;
    }

    static AnimatorController BobController()
    {
        var c = new AnimatorController("HallBob");
        var clip = new AnimationClip("Bob") { Loop = true };
        // The empty path means the animator's own object, here the halo. One breath takes 1.2
        // seconds and ends at the scale it began with.
        clip.AddScale("", 0f, new Vector3(1.4f, 1.4f, 1f)).AddScale("", 0.6f, new Vector3(1.65f, 1.65f, 1f)).AddScale("", 1.2f, new Vector3(1.4f, 1.4f, 1f));
        c.AddState("Bob", clip, 1f, true);
        return c;
    }

    static GameObject BuildArrow(Transform parent)
    {
        var arrow = new GameObject("CurLevelArrow");
        arrow.Transform.SetParent(parent, false);
        // The hover clip overwrites the local position of the object it plays on. Keeping it on
        // this child leaves the arrow itself free to be placed at a level, with the pin floating
        // 0.3 to 0.42 above that point.
        var pin = new GameObject("Pin");
        pin.Transform.SetParent(arrow.Transform, false);
        var sr = pin.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(HallArt.Arrow);
        sr.SortingOrder = ArrowOrder;
        var anim = pin.AddComponent<Animator>();
        var c = new AnimatorController("HallArrow");
        var clip = new AnimationClip("Hover") { Loop = true };
        clip.AddPosition("", 0f, new Vector3(0f, 0.3f, 0f)).AddPosition("", 0.5f, new Vector3(0f, 0.42f, 0f)).AddPosition("", 1f, new Vector3(0f, 0.3f, 0f));
        c.AddState("Hover", clip, 1f, true);
        anim.RuntimeAnimatorController = c;
        arrow.SetActive(false);
        return arrow;
    }

    // ----- the canvas -----

    static void BuildUi(MgrGameHall hall, Transform templates)
    {
        var canvasGo = new GameObject("HallUi", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = (RectTransform)canvasGo.Transform;
        var menuRoot = Add<RectTransform>(canvas, "HallMenu");
        menuRoot.Stretch();
        var menu = menuRoot.GameObject.AddComponent<HallMenu>();
        // The panels' templates live under the canvas (hidden), so their copies draw and take clicks like the rest.
        var uiTemplates = Add<RectTransform>(canvas, "Templates");
        uiTemplates.Stretch();
        uiTemplates.GameObject.SetActive(false);
        // From here on the parameter means the canvas holder and no longer the world holder passed
        // in, so the island card, clouds and curtain all go under the canvas.
        templates = uiTemplates;
        // Later children draw over earlier ones, so the order of these calls puts pop-ups over the
        // menu and the top layer over the pop-ups.
        var pop = Add<RectTransform>(canvas, "PopUI");
        pop.Stretch();
        var top = Add<RectTransform>(canvas, "TopUI");
        top.Stretch();
        // What an upgrade raises over everything (the pet upgrade's title).
        Add<RectTransform>(canvas, PetSkillUpUi.TopName).Stretch();
        menu.PopUI = pop;
        menu.TopUI = top;

        var islands = Button(menuRoot, "IslandButton", "blue", "", new Vector2(230, 230), Vector2.Zero, () => { });
        islands.OnClick.RemoveAllListeners();
        // Pinned to the bottom left corner by its centre, so the button covers x 55 to 285 and y
        // 75 to 305 from there.
        islands.RectTransform().Set(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(230, 230), new Vector2(170, 190));
        Icon(islands.Transform, "Image", HallTemplates.FirstIslandPicture, new Vector2(150, 150), new Vector2(0, 22));
        var caption = CaptionOf(islands)!;
        caption.Value = LanguageTable.GetText("UITextIslands");
        caption.FontSize = 36;
        caption.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(230, 60), new Vector2(0, 14));
        // The picture was added after the caption and would cover it; moving the caption to the
        // end draws it on top.
        caption.Transform.SetAsLastSibling();
        menu.IslandButton = islands;

        menu.SRewardLayer = HallRewardScreens.BuildLevelRewardPanel(pop);
        menu.IslandSelectionLayer = HallRewardScreens.BuildIslandSelection(pop, templates);
        menu.IslandSwitchTransitionPreb = BuildClouds(templates);
        menu.HallGuideUi = GuideScreens.BuildHallOverlay(top);
        // Comes after the fields above are set, so the menu handed over already has its layers and
        // panels.
        HallMenuScreens.Build(menu, menuRoot, pop, uiTemplates, canvas);
        MiniGameScreens.Build(menu, menuRoot, pop);
        hall.SceneloadingPreb = BuildLoadingCurtain(templates);
        ToastTemplate.Build(canvas);
    }

    static RectTransform RectTransform(this Button b) => (RectTransform)b.Transform;

    static GameObject BuildClouds(Transform templates)
    {
        var root = new GameObject("IslandSwitchTransition", typeof(RectTransform));
        root.Transform.SetParent(templates, false);
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var shade = Add<Image>(rt, "Shade");
        shade.RectTransform.Stretch();
        shade.Color = new Color(1f, 1f, 1f, 0f);
        // The shade starts fully transparent but still takes the taps, so nothing beneath can be
        // pressed while the clouds are moving.
        shade.RaycastTarget = true;
        // Names and heights must match the list in CloudController, whose clips find each cloud by
        // name and overwrite its whole position. The x of 0 here is therefore only a placeholder
        // until a clip plays.
        foreach (var (name, y, size) in new[] { ("CloudL1", 420f, 1300f), ("CloudL2", -380f, 1400f), ("CloudR1", 80f, 1500f), ("CloudR2", -860f, 1300f), ("CloudL3", 880f, 1400f) })
        {
            var cloud = Icon(rt, name, HallArt.Cloud, new Vector2(size, size * 0.66f), new Vector2(0, y));
            cloud.RaycastTarget = false;
        }
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = s_clouds ??= CloudController();
        root.AddComponent<IslandSwitchTransition>();
        return root;
    }

    /// <summary>"cloud1" brings the clouds in from both sides over 0.6 s; "cloud2" takes them out again.</summary>
    static AnimatorController CloudController()
    {
        const float T = 0.6f;
        var c = new AnimatorController("IslandClouds");
        var close = new AnimationClip(IslandSwitchTransition.CloseState);
        var open = new AnimationClip(IslandSwitchTransition.OpenState);
        // The outer x puts each cloud wholly off a 1080 wide screen: CloudL1 is 1300 wide, so at
        // -1500 its right edge is at -850, well past -540. A larger cloud needs a larger outer x.
        var clouds = new (string name, float y, float outX, float inX)[]
        {
            ("CloudL1", 420f, -1500f, -260f), ("CloudL2", -380f, -1600f, -220f), ("CloudL3", 880f, -1550f, -120f),
            ("CloudR1", 80f, 1600f, 240f), ("CloudR2", -860f, 1500f, 200f),
        };
        foreach (var (name, y, outX, inX) in clouds)
        {
            close.AddPosition(name, 0f, new Vector3(outX, y, 0f)).AddPosition(name, T, new Vector3(inX, y, 0f));
            open.AddPosition(name, 0f, new Vector3(inX, y, 0f)).AddPosition(name, T, new Vector3(outX, y, 0f));
        }
        // The shade is fully opaque at T, just when the closed event fires, so the islands can be
        // changed behind it unseen.
        close.AddAlpha("Shade", 0f, 0f).AddAlpha("Shade", T, 1f);
        open.AddAlpha("Shade", 0f, 1f).AddAlpha("Shade", T, 0f);
        // Events call a method by name on the animator's object, which is why BuildClouds puts
        // IslandSwitchTransition on the same root as the Animator.
        close.AddEvent(T, nameof(IslandSwitchTransition.OnCloudsClosed));
        open.AddEvent(T, nameof(IslandSwitchTransition.OnCloudsOpened));
        c.AddState(IslandSwitchTransition.CloseState, close);
        c.AddState(IslandSwitchTransition.OpenState, open);
        return c;
    }

    /// <summary>
    /// The object placed in front of the change to the round: a curtain with the game's title and a turning mark. The
    /// rider says when it goes (by default once the round has replaced the hall).
    /// </summary>
    public static GameObject BuildLoadingCurtain(Transform templates, Type? rider = null)
    {
        // The root is left active, so the holder passed in should be inactive. Otherwise the
        // default rider would start its 10 second count on the template and then destroy it.
        var root = new GameObject("SceneLoading", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.Transform.SetParent(templates, false);
        var canvas = root.GetComponent<Canvas>()!;
        // A canvas inside another one follows its parent's order unless this is set; with it,
        // 29000 lifts the curtain over the hall's own screens.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 29000;
        var bg = Add<Image>(root.Transform, "Curtain");
        bg.RectTransform.Stretch();
        bg.Color = Color.Hex("#1F7FB8");
        Label(root.Transform, "Title", LanguageTable.GetText("UITextLoading"), 64, Color.White, new Vector2(900, 120), new Vector2(0, 60), true, true);
        var mark = Icon(root.Transform, "Mark", "Art/Icons/star", new Vector2(120, 120), new Vector2(0, -110));
        mark.GameObject.AddComponent<HallLoadingMark>();
        root.AddComponent<SceneLoading>();
        // The rider sits on the root because HallRoundCurtain destroys its own object when done,
        // which has to take the whole curtain along. Another type passed in must likewise be a
        // component.
        root.AddComponent(rider ?? typeof(HallRoundCurtain));
        return root;
    }
}
