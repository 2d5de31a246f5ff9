using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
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
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.BackgroundColor = Background;

        SoundManager.Ensure();

        var tilePool = Asleep<TilePool>("TilePool");
        tilePool.poolInitialSize = PoolInitialSize;
        var fxPool = Asleep<FxPool>("FxPool");
        fxPool.poolInitialSize = PoolInitialSize;

        new GameObject("SetFps").AddComponent<SetFps>().fps = Fps;

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = canvasGo.GetComponent<Canvas>()!;

        var sceneGo = new GameObject("CandyGameScene");
        sceneGo.SetActive(false);
        var scene = sceneGo.AddComponent<CandyGameScene>();
        scene.horizontalSpacing = 0f;
        scene.verticalSpacing = 0f;
        var center = new GameObject("BoardCenter");
        center.Transform.SetParent(sceneGo.Transform, false);
        center.Transform.Position = Vector3.Zero;
        scene.boardCenter = center.Transform;
        var root = new GameObject("Board");
        root.Transform.SetParent(sceneGo.Transform, false);
        scene.rootObject = root;
        scene.mainCamera = cam;
        scene.tilePool = tilePool;
        scene.fxPool = fxPool;
        scene.canvas = canvas;
        sceneGo.AddComponent<BoardDebugPopups>();
        Headline(canvas.RectTransform);

        tilePool.GameObject.SetActive(true);
        fxPool.GameObject.SetActive(true);
        sceneGo.SetActive(true);
        Log.Info("level scene: match-3 board built");
        return scene;
    }

    static T Asleep<T>(string name) where T : MonoBehaviour
    {
        var go = new GameObject(name);
        // Its scene data is set before it wakes, as an editor would have it.
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    // The level's number on top until the level build puts up the HUD.
    static void Headline(RectTransform canvas)
    {
        var go = new GameObject("LevelHeadline", typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        var text = go.AddComponent<Text>();
        text.FontSize = 64;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.Hex("#4A2C12");
        text.RaycastTarget = false;
        text.Value = "Level  " + PuzzleMatchManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        var rt = text.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, 120f);
        rt.AnchoredPosition = new Vector2(0f, -160f);
    }
}
