using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Shell;

/// <summary>
/// Stand-in builders of the game's four scenes, registered under their scene asset names so that the scene
/// change loads and unloads them like the real ones: the level scene (the card table), home, story and the
/// chapter finish. The story scene is the story player's screen; the chapter finish carries a heading so the player knows where they are.
/// </summary>
public static class ShellScenes
{
    public const string LevelScene = "CandyGameScene";
    public const string HomeScene = "DressUpScene";
    public const string StoryScene = "StoryScene";
    public const string ChapterFinishScene = "ChapterFinishScene";
    public const string StoryManagerName = "StoryManager";

    static readonly Color TextOnLight = Color.Hex("#4A2C12");
    static readonly Color TextSecondary = Color.Hex("#8C6A4F");

    /// <summary>Which game the level scene starts.</summary>
    public enum LevelSceneMode
    {
        Card,
        Match3,
    }

    /// <summary>The mode the level scene was last built in.</summary>
    public static LevelSceneMode BuiltLevelMode { get; private set; }

    static ShellScenes() => EngineLoop.AddResetHook(() => BuiltLevelMode = LevelSceneMode.Card);

    /// <summary>The mode the level scene starts for the level about to be played: the level-mode table's for the
    /// level counter (every level is match-3 in the sandbox).</summary>
    public static LevelSceneMode ModeOfNextBuild() =>
        Quilvane.Game.Common.LevelModeTable.IsMatch3(Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel) ? LevelSceneMode.Match3 : LevelSceneMode.Card;

#pragma warning disable CA2255 // the scene curtain below the modes waits on the level through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterLevelReady() => SceneTransition.IsLevelReady = IsLevelReady;

    /// <summary>The level scene is up in the mode it was built in: the card round, or the board scene started.</summary>
    public static bool IsLevelReady() => BuiltLevelMode == LevelSceneMode.Match3
        ? Game.Match3.Board.CandyGameScene.Instance is { IsStarted: true }
        : SwitchGameManager.IsLevelReady();

    public static void RegisterAll()
    {
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(LevelScene), _ => BuildLevel());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(HomeScene), _ => BuildHome());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(StoryScene), _ => BuildStory());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(ChapterFinishScene), _ => BuildChapterFinish());
    }

    static void BuildLevel()
    {
        BuiltLevelMode = ModeOfNextBuild();
        Log.Info($"level scene: level {Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel} in {BuiltLevelMode} mode");
        if (BuiltLevelMode == LevelSceneMode.Match3)
        {
            Game.Match3.Board.CandyGameSceneBuilder.Build();
            return;
        }
        // The game switch: its start loads the card game's "GameScene" on top and reports when it is ready.
        new GameObject(nameof(SwitchGameManager)).AddComponent<SwitchGameManager>();
    }

    static void BuildHome()
    {
        // The home's forms bring the balances, the chapter and the level button; the scene is the room behind them,
        // drawn in the world so that the chapter's character stands in front of it.
        // A perspective camera that the dress-up presets move closer (the face) or further back (the room).
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = Game.Home.DressUp.CameraManager.DefaultDressUpPosition;
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = Game.Home.DressUp.CameraManager.FieldOfView;
        cam.BackgroundColor = Color.Hex("#FDF3E1");
        camGo.AddComponent<Game.Home.DressUp.CameraManager>().MainCamera = cam;
        // The dress-up effects: made with the first home and kept across scenes from then on.
        if (Game.Home.DressUp.ParticlesManager.Instance == null) Game.Home.DressUp.DressUpEffectTemplates.BuildParticlesManager();
        // The presets scale the background with the camera's moves.
        var bg = new GameObject("HomeBgCanvas") { Tag = Game.Home.DressUp.CameraManager.HomeBgCanvasTag };
        var room = new GameObject("Room");
        room.Transform.SetParent(bg.Transform, false);
        var sr = room.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get("Art/Backgrounds/home");
        sr.SortingOrder = -100;
        // The chapter's own picture replaces it when the scene starts (the same size, so the fit below holds).
        room.AddComponent<Game.Home.DressUp.HomeBg>().BgImage = sr;
        var size = sr.Sprite?.Size ?? Vector2.One;
        // Cover a 9 : 16 view 10 units tall whatever the drawing's size.
        float scale = MathF.Max(10f / MathF.Max(0.01f, size.Y), 5.625f / MathF.Max(0.01f, size.X)) * 1.05f;
        room.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Side by side copies fill a wide window's sides; an odd count keeps one copy centred behind the page.
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.Size = new Vector2(size.X * 11f, size.Y);
    }

    static void BuildStory() => Game.Story.Player.StoryScreen.Build();

    // The stage where the chapter's character turns into its new look; a heading over it says where the player is.
    static void BuildChapterFinish()
    {
        Game.Home.DressUp.ChapterFinishStage.Build();
        var canvas = Caption(null, "Chapter Complete", "A new look for the next story", top: true);
        for (int i = -1; i <= 1; i++) Badge(canvas, "Art/Icons/star", new Vector2(i * 150, 800 + (i == 0 ? 30 : 0)), 110);
    }

    static void Badge(RectTransform canvas, string sprite, Vector2 at, float size = 180)
    {
        var img = Add<Image>(canvas, "Badge");
        img.Sprite = ArtRegistry.Get(sprite);
        img.RectTransform.SizeDelta = new Vector2(size, size);
        img.RectTransform.AnchoredPosition = at;
    }

    static RectTransform Caption(RectTransform? canvas, string heading, string subtitle, bool top)
    {
        if (canvas == null)
        {
            var go = new GameObject("CaptionCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
            canvas = (RectTransform)go.Transform;
        }
        var panel = Add<Image>(canvas, "CaptionPanel");
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = new Vector2(900, 330);
        panel.RectTransform.AnchoredPosition = new Vector2(0, top ? 560 : 0);
        Label(panel.RectTransform, "Heading", heading, 64, new Vector2(0, 70), TextOnLight, bold: true);
        Label(panel.RectTransform, "Subtitle", subtitle, 48, new Vector2(0, -10), TextSecondary, bold: false);
        return canvas;
    }

    static void Label(RectTransform parent, string name, string value, int size, Vector2 at, Color colour, bool bold)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        t.Value = value;
        if (bold) t.FontStyle = FontStyle.Bold;
        t.RectTransform.SizeDelta = new Vector2(860, size * 1.4f);
        t.RectTransform.AnchoredPosition = at;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
