using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The level scene in its match-3 mode, built in code as its scene data: the board camera, the candy sound player,
/// the piece and effect pools, the frame-rate setter, the canvas the board's popups open on, and the board scene
/// object with its geometry. The level build fills the board once the scene object starts.
/// </summary>
public static class CandyGameSceneBuilder
{
    public static readonly Color Background = Color.Hex("#FDF3E1");
    /// <summary>Every pool's initial size in the scene data (each keeps half of it ready).</summary>
    public const int PoolInitialSize = 20;
    public const int Fps = 60;

    /// <summary>Builds the scene's objects into the scene being built; answers the board scene object.</summary>
    public static CandyGameScene Build()
    {
        PieceArt.Register();
        BoardArt.Register();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 12f;
        cam.BackgroundColor = Background;
        Backdrop(camGo.Transform);

        SoundManager.Ensure();

        var sceneGo = new GameObject("CandyGameScene");
        sceneGo.SetActive(false);
        var root = new GameObject("Board");
        root.Transform.SetParent(sceneGo.Transform, false);
        // The pieces' local fall targets are reckoned from the root standing this far above the pools, which stay
        // at the world origin so every piece's world position is its cell's.
        root.Transform.LocalPosition = CandyGameScene.TilePath.RootOffset;

        // The pools lie under the board's root, so hiding the board hides every piece.
        var tilePool = Asleep<TilePool>("TilePool");
        tilePool.Transform.SetParent(root.Transform, false);
        tilePool.Transform.LocalPosition = -CandyGameScene.TilePath.RootOffset;
        tilePool.poolInitialSize = PoolInitialSize;
        BoardTemplates.Fill(tilePool, PoolInitialSize);
        var fxPool = Asleep<FxPool>("FxPool");
        fxPool.Transform.SetParent(root.Transform, false);
        fxPool.Transform.LocalPosition = -CandyGameScene.TilePath.RootOffset;
        fxPool.poolInitialSize = PoolInitialSize;
        // The coin's landing spark is an interface effect, drawn by the HUD it lands in.
        var coinGo = new GameObject("coinReachGoal");
        coinGo.SetActive(false);
        coinGo.Transform.SetParent(fxPool.Transform, false);
        var coinPool = coinGo.AddComponent<ObjectPool>();
        coinPool.factory = GoalUiElementTemplate.CoinReachEffect;
        coinPool.initialSize = PoolInitialSize;
        coinGo.SetActive(true);
        fxPool.coinReachGoal = coinPool;

        new GameObject("SetFps").AddComponent<SetFps>().fps = Fps;

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvasGo.SetActive(false);
        canvasGo.AddComponent<UIAdapter>();
        var canvas = canvasGo.GetComponent<Canvas>()!;
        var gameUi = GameUiBuilder.Build(canvas.RectTransform);
        var guidePanel = Game.Match3.Blocks.GuideGoalExp.Build(canvas.RectTransform);
        canvasGo.SetActive(true);

        var scene = sceneGo.AddComponent<CandyGameScene>();
        scene.buildLevelOnStart = true;
        scene.horizontalSpacing = 0f;
        scene.verticalSpacing = 0f;
        var center = new GameObject("BoardCenter");
        center.Transform.SetParent(sceneGo.Transform, false);
        center.Transform.Position = Vector3.Zero;
        scene.boardCenter = center.Transform;
        scene.rootObject = root;
        // The big board's fall sequences ease in as a whole.
        scene.tileDropCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        scene.mainCamera = cam;
        scene.tilePool = tilePool;
        scene.fxPool = fxPool;
        scene.canvas = canvas;
        scene.CreateLevelEffectPools();
        scene.gameUi = gameUi;
        scene.ingameBoosterPanel = IngameBoosterPanelTemplate.Build(gameUi.Transform);
        scene.goalTemplate = GoalUiElementTemplate.Build(canvas.RectTransform);
        scene.FlyToTargetCurve = FlyToTargetCurve();
        // The board booster's picture shrinks slowly at first, then quickly onto its candy.
        scene.FailBoosterCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        scene.guideGoalExp2 = guidePanel.GameObject;
        scene.selectedTileFx = SelectionMarker(root.Transform);
        gameUi.backButton?.OnClick.AddListener(scene.OnBackButtonClick);
        gameUi.mainCamera = cam;
        gameUi.characterCamera = CharacterCamera();
        SetBoosterButtons(scene, gameUi);
        sceneGo.AddComponent<BoardDebugPopups>();
        sceneGo.AddComponent<BoardBoosterDebugKeys>();

        tilePool.GameObject.SetActive(true);
        fxPool.GameObject.SetActive(true);
        sceneGo.SetActive(true);
        Log.Info("level scene: match-3 board built");
        return scene;
    }

    /// <summary>The HUD's booster buttons are the scene's, and their presses reach the scene's handlers.</summary>
    static void SetBoosterButtons(CandyGameScene scene, GameUi ui)
    {
        var classic = ui.BottomBtnsWithoutMoneyBoxCell;
        var big = ui.BottomBtnsNew;
        BuyBoosterButton? At(BuyBoosterButton?[] row, CandyBoosterType kind) => (int)kind < row.Length ? row[(int)kind] : null;
        scene.buyBoosterBtn1 = At(classic, CandyBoosterType.Lollipop);
        scene.buyBoosterBtn2 = At(classic, CandyBoosterType.Bomb);
        scene.buyBoosterBtn3 = At(classic, CandyBoosterType.Switch);
        scene.buyBoosterBtn4 = At(classic, CandyBoosterType.ColorBomb);
        scene.buyBoosterBtnMagic = At(classic, CandyBoosterType.MagicWand);
        scene.buyBoosterBtn1Exp = At(big, CandyBoosterType.Lollipop);
        scene.buyBoosterBtn2Exp = At(big, CandyBoosterType.Bomb);
        scene.buyBoosterBtn3Exp = At(big, CandyBoosterType.Switch);
        scene.buyBoosterBtn4Exp = At(big, CandyBoosterType.ColorBomb);
        scene.buyBoosterBtnMagicExp = At(big, CandyBoosterType.MagicWand);
        scene.BindBoosterButtons();
    }

    /// <summary>The portrait's perspective camera. No character model stands in the level scene, so it renders
    /// nothing; the portrait shows its stand-in picture.</summary>
    static Camera CharacterCamera()
    {
        var go = new GameObject("CharacterCamera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = PortraitCameraTable.DefaultFieldOfView;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Draws just over the pieces (and over a swapping one).</summary>
    public const int SelectionOrder = 12;

    /// <summary>The ring over the selected piece, hidden until a piece is pressed.</summary>
    static GameObject SelectionMarker(Transform root)
    {
        var go = new GameObject("SelectedTileFx");
        go.Transform.SetParent(root, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(BoardArt.SelectedTile);
        sr.SortingOrder = SelectionOrder;
        go.SetActive(false);
        return go;
    }

    /// <summary>The big board's jump to a goal: slow off the board, quick into the widget.</summary>
    static AnimationCurve FlyToTargetCurve() => new(new Keyframe(0f, 0f), new Keyframe(0.55f, 0.35f), new Keyframe(1f, 1f));

    /// <summary>A sky behind the board, wide and tall enough for any window.</summary>
    static void Backdrop(Transform camera)
    {
        var go = new GameObject("Backdrop");
        go.Transform.SetParent(camera, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(BoardArt.Backdrop);
        sr.SortingOrder = -100;
        var size = sr.Sprite?.Size ?? Vector2.One;
        go.Transform.LocalScale = new Vector3(120f / Math.Max(0.01f, size.X), 60f / Math.Max(0.01f, size.Y), 1f);
    }

    static T Asleep<T>(string name) where T : MonoBehaviour
    {
        var go = new GameObject(name);
        // Its scene data is set before it wakes, as an editor would have it.
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
