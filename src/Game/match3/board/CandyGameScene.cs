using Engine;

namespace Game.Match3.Board;

/// <summary>The match-3 board scene. Only its single instance and the test-run flag exist so far.</summary>
public class CandyGameScene : MonoBehaviour
{
    /// <summary>The loaded board scene, or null when none is loaded.</summary>
    public static CandyGameScene? Instance { get; set; }

    /// <summary>Set for test runs: forms asked to close only hide.</summary>
    public bool TestMode;

    /// <summary>Whether a curtain covers the cell; the board with curtains answers it.</summary>
    public virtual bool IsTileCoverCurtain(int index) => false;

    static CandyGameScene() => EngineLoop.AddResetHook(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
