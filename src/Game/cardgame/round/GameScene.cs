using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The round scene "GameScene", built in code: the card camera (the table is 10 units high and a portrait page wide), the background, the
/// card layer with the round controller, and the HUD canvas with its sliding top bar and prop bar.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";
    /// <summary>Reference-resolution y of the stock marker above the bottom edge (the stock row at world y −2.62).</summary>
    const float StockMarkerY = 457f;

    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.RegisterScene(Name, _ => Build());
    }

    static void Build()
    {
        RoundArt.EnsureRegistered();
        PokerTemplates.EnsureRegistered();
        WildPokerTemplate.EnsureRegistered();
        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = ArtPalette.FeltEdge;
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<MainCamera>();
        camGo.AddComponent<TableCameraFit>();

        var bg = new GameObject("GameBg");
        bg.Transform.Position = new Vector3(0f, 0f, 5f);
        var bgRender = bg.AddComponent<SpriteRenderer>();
        bgRender.Sprite = ArtRegistry.Get("Art/Backgrounds/table");
        bgRender.SortingLayerName = "Default";
        bgRender.SortingOrder = -100;
        bg.AddComponent<GameBgSet>();

        EventSystem.Ensure();
        var stockMarker = BuildHud(out var uiPools);

        var layer = new GameObject(MgrGame.ObjectName);
        var gamePools = layer.AddComponent<ObjectPools>();
        RoundEffectTemplates.FillGamePools(gamePools);
        Prewarm(gamePools, uiPools);
        var mask = new GameObject("BossMask");
        mask.Transform.SetParent(layer.Transform, false);
        var mg = layer.AddComponent<MgrGame>();
        mg.isEditor = true;
        mg.m_DrawAreaPosFlagTrans = stockMarker;
        for (int i = 0; i < RoundArt.ColourFaces.Length; i++) mg.colorCardImgs[i] = ArtRegistry.Get(RoundArt.ColourFaces[i]);
        mg.bounsPoker = new Sprite?[] { ArtRegistry.Get(RoundArt.BonusBack), ArtRegistry.Get(RoundArt.BonusFace) };
    }

    // The sounds of draws, collects, streak pop-ups and combo words, made once with the scene.
    static readonly int[] s_playSounds = { 403, 404, 405, 406, 407, 408, 537, 538, 539, 540, 541 };

    /// <summary>
    /// What the first collects, streak pop-ups and combo words use is made with the scene rather than in the middle of
    /// play: their sounds, and copies of their effects waiting in the pools (two of what can overlap: a pop-up and a
    /// burst stay longer than the time between two collects).
    /// </summary>
    static void Prewarm(ObjectPools gamePools, ObjectPools uiPools)
    {
        SoundMgr.Instance.Preload(s_playSounds);
        uiPools.Prewarm(GameUiMgr.StreakPopPool, 2);
        gamePools.Prewarm((int)EffectType.GOLD_LV1, 2);
        gamePools.Prewarm((int)EffectType.GOLD_LV2, 1);
        gamePools.Prewarm((int)EffectType.StreakFly, 1);
        for (var word = EffectType.GoodUI; word <= EffectType.UnbelievableUI; word++) gamePools.Prewarm((int)word, 2);
    }

    /// <summary>The HUD canvas; returns the marker of the stock's place.</summary>
    static Transform BuildHud(out ObjectPools uiPools)
    {
        var canvasGo = new GameObject("GameUi", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvasRt = (RectTransform)canvasGo.Transform;
        var top = Add<RectTransform>(canvasRt, "TopUi");
        top.Stretch();
        var mid = Add<RectTransform>(canvasRt, "MidUi");
        mid.Stretch();

        // The top bar: the level number; its arrival lets the round play.
        var bar = Add<Image>(top, "LevelBar");
        bar.Sprite = ArtRegistry.Get("Art/UI/panel");
        bar.ImageType = Image.Type.Sliced;
        bar.RaycastTarget = false;
        bar.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(560, 130), new Vector2(0, -40));
        var label = Add<Text>(bar.RectTransform, "LevelText");
        label.FontSize = 64;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = ArtPalette.TextOnLight;
        // The card texts' "Level {0}" in the player's language.
        label.Value = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedString("UITextLevel"), GameSession.levelId);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        var topAnim = bar.GameObject.AddComponent<GameUIElementAnimation>();
        topAnim.uiType = 3;
        topAnim.OutPosition = new Vector2(0, 220);
        topAnim.AnimTime = 0.45f;

        // The prop bar: the special props and the level's props; it hides when it slides out.
        var ids = GameDataMgr.Instance.CopyDataList.ElementAtOrDefault(GameBridge.GetRealLevel(GameSession.levelId) - 1)?.PropList ?? new List<int>();
        var mgr = canvasGo.AddComponent<GameUiMgr>();
        var props = PropBarScreens.Build(mid, mgr, ids);
        var propAnim = props.GameObject.AddComponent<GameUIElementAnimation>();
        propAnim.uiType = 0;
        propAnim.OutPosition = new Vector2(0, -260);
        propAnim.AnimTime = 0.45f;

        PlayBackUi.Create(mid);

        var marker = Add<RectTransform>(mid, "DrawAreaPosFlag");
        marker.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, StockMarkerY));

        uiPools = canvasGo.AddComponent<ObjectPools>();
        StreakHud.Build(bar.RectTransform, uiPools);
        HallWidgets(top, canvasRt);
        // The avatar and the coins: the avatar opens the player info (whose Quit leaves the round), the coins the store.
        var menuTemplates = Add<RectTransform>(canvasRt, "Templates");
        menuTemplates.GameObject.SetActive(false);
        // Its panels draw over the HUD and under the guides and the message box, which come later.
        var menuPopups = Add<RectTransform>(canvasRt, "PlayerMenuPopups");
        menuPopups.Stretch();
        HallMenuScreens.BuildRoundPlayerMenu(top, menuTemplates, menuPopups);
        mgr.StartUiElement = new[] { bar.GameObject, props.GameObject };
        RoundScreenArt.EnsureRegistered();
        PropScreens.Build(canvasRt, mgr);
        GuideScreens.Build(canvasRt, mgr);
        RoundScreens.Build(canvasRt, mgr);
        return marker;
    }

    // The settings panel and the card toast.
    static void HallWidgets(RectTransform top, RectTransform canvas)
    {
        BtnSetTemplate.Build(top);
        ToastTemplate.Build(canvas);
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }
}
