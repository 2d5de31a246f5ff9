using Engine;

namespace Game.Match3.Board;

/// <summary>The match-3 board scene. Only its single instance, the test-run state and the curtain query exist so far.</summary>
public class CandyGameScene : Quilvane.Core.BaseScene
{
    /// <summary>The loaded board scene, or null when none is loaded.</summary>
    public static CandyGameScene? Instance { get; set; }

    /// <summary>Set for test runs: forms asked to close only hide.</summary>
    public bool TestMode;

    /// <summary>The level a test run plays (debug).</summary>
    public static int TestLevel
    {
        get => PlayerPrefs.GetInt("TestLevel", 1);
        set => PlayerPrefs.SetInt("TestLevel", value);
    }

    /// <summary>The mode a test run reads its level file in: 0 normal, 1 hard, 2 bonus (debug).</summary>
    public static int TestLevelMode
    {
        get => PlayerPrefs.GetInt("TestLevelMode", 0);
        set => PlayerPrefs.SetInt("TestLevelMode", value);
    }

    /// <summary>Whether a curtain covers the cell; the board with curtains answers it.</summary>
    public virtual bool IsTileCoverCurtain(int index) => false;

    /// <summary>Each show (true) or hide (false) of the board and its HUD, for the level flow's dialogs and tests.</summary>
    public event Action<bool>? SceneTransitioned;

    /// <summary>Shows the board and its HUD again (true: the game starts after a short delay, so a failed level
    /// restarts) or hides them (false). The board with its game loop does the showing.</summary>
    public virtual void OnSceneTransition(bool active)
    {
        Log.Info(active ? "board: shown again" : "board: hidden");
        SceneTransitioned?.Invoke(active);
    }

    static CandyGameScene()
    {
        EngineLoop.AddResetHook(() => Instance = null);
        // A test run is only known once a board exists, and a board exists only after this has run.
        Game.UI.UGuiForm.CloseOnlyHides = () => Instance && Instance!.TestMode;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
