/*
 * Runs a jewel box piece whose open or closed state changes during play. Init picks the plain or
 * big-board objects and copies type into runtimeType, which from then on decides both whether a
 * hit counts and which way the next turn goes. A turn changes runtimeType at once, starts the
 * moving animation and leaves a timer to settle it into the matching idle. A hit reaches Hit
 * through either destroy form, which hands the piece to its goal or the pool and empties its cell.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// A jewel box that falls with the candies and opens and closes after every swap or click of the player. Closed it
/// takes no hit; open, a hit sends it to the Jewel goal while that goal is open, else back to its pool.
/// </summary>
public class JewelBoxOpenBlock : MovableBlock
{
    /// <summary>
    /// The numbers are cast to int and sent to the animator under STATE, so they must agree with
    /// the values its transitions test.
    /// </summary>
    public enum JewelState
    {
        Idle_close = 1,
        Idle_open = 2,
        Close = 3,
        Open = 4,
    }

    public const string STATE = "state";
    public const string OpenSound = "JewelOpen";
    public const string BrokenSound = "JewelBroken";
    public const float TurnSeconds = 0.4f;

    public GameObject? animatorObjNew;
    public SpriteRenderer? mainSpriteNew;
    GameObject? m_plainAnimatorObj;
    SpriteRenderer? m_plainSprite;
    Timer? m_stateTimer;

    /// <summary>The box's state now: closed or open.</summary>
    public MovableBlockType runtimeType { get; private set; }

    public override void Init()
    {
        base.Init();
        // The plain objects are remembered on the first Init because the lines below overwrite
        // animatorObj and mainSprite; a later Init could otherwise take the big objects for the
        // plain ones.
        m_plainAnimatorObj ??= animatorObj;
        m_plainSprite ??= mainSprite;
        bool big = BlockerRules.BigUI && animatorObjNew != null;
        animatorObj = big ? animatorObjNew : m_plainAnimatorObj;
        mainSprite = big && mainSpriteNew != null ? mainSpriteNew : m_plainSprite;
        // If both fields hold the same object the toggling is skipped, as the second call would
        // undo the first.
        if (animatorObjNew != m_plainAnimatorObj)
        {
            m_plainAnimatorObj?.SetActive(!big);
            animatorObjNew?.SetActive(big);
        }
        if (big) BlockerRules.SetSprite(mainSprite, type == MovableBlockType.JewelBoxOpen ? "CandyGame/JewelBoxOpenNew" : "CandyGame/JewelBoxCloseNew");
        animatorObj?.SetActive(true);
        // A settling timer left from before would overwrite the idle state set next.
        Timer.Cancel(m_stateTimer);
        m_stateTimer = null;
        SetInteger((int)(type == MovableBlockType.JewelBoxOpen ? JewelState.Idle_open : JewelState.Idle_close));
        runtimeType = type;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Timer.Cancel(m_stateTimer);
        m_stateTimer = null;
    }

    public void SetInteger(int state) => MovableAnimator?.SetInteger(STATE, state);

    /// <summary>The animator's state value (tests, diagnostics).</summary>
    public int State => MovableAnimator?.GetInteger(STATE) ?? 0;

    /// <summary>
    /// There is one timer slot, so a new turn replaces the pending settle. If Close starts 0.2 s
    /// after Open, the Idle_open due at 0.4 s is dropped and Idle_close comes at 0.6 s.
    /// </summary>
    void Later(JewelState state, Action? then = null)
    {
        Timer.Cancel(m_stateTimer);
        m_stateTimer = Timer.Once(TurnSeconds, () =>
        {
            SetInteger((int)state);
            then?.Invoke();
        }, this);
    }

    /// <summary>
    /// runtimeType flips before the animation ends, so a hit during the turn is judged by the new
    /// state.
    /// </summary>
    public void SwitchMovableBlockType()
    {
        if (runtimeType == MovableBlockType.JewelBoxClose)
        {
            runtimeType = MovableBlockType.JewelBoxOpen;
            SetInteger((int)JewelState.Open);
            Later(JewelState.Idle_open);
            BlockerRules.PlaySound(OpenSound);
        }
        else
        {
            runtimeType = MovableBlockType.JewelBoxClose;
            SetInteger((int)JewelState.Close);
            Later(JewelState.Idle_close);
        }
    }

    /// <summary>Every player move turns the box; a booster does not.</summary>
    public override void OnTerminusGravityEnd(OperationType operation)
    {
        base.OnTerminusGravityEnd(operation);
        if (operation is OperationType.Swap or OperationType.Click) SwitchMovableBlockType();
    }

    /// <summary>The board opens the box, holding its flights back while it opens.</summary>
    public void JewelOpen()
    {
        // The callback keeps this reference, so the flag is cleared on the same board that set it.
        var board = scene;
        board?.SetFlag(global::Game.Match3.Board.CandyGameScene.Flag.StartFlyTile, true);
        runtimeType = MovableBlockType.JewelBoxOpen;
        SetInteger((int)JewelState.Open);
        BlockerRules.PlaySound(OpenSound);
        Later(JewelState.Idle_open, () => board?.SetFlag(global::Game.Match3.Board.CandyGameScene.Flag.StartFlyTile, false));
    }

    /// <summary>
    /// Both forms read runtimeType, since type keeps the starting state and does not follow the
    /// turns.
    /// </summary>
    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        runtimeType == MovableBlockType.JewelBoxOpen;

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        runtimeType == MovableBlockType.JewelBoxOpen;

    public override void UpdateGameState(CandyGameState state) => state.AddObstacle(BigObjectKind.Jewel);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    void Hit()
    {
        var board = scene;
        if (board == null) return;
        // The index is taken before the piece is handed on; it is -1 when the piece is not on the
        // board, and then no cell is emptied.
        int index = board.tiles.IndexOf(this);
        var marker = board.gameUi?.goalUi?.GetGoalUiElement(BigObjectKind.Jewel);
        // The box is added to the game state in this branch alone, so one broken after its goal is
        // completed, or without such a goal, is not counted.
        if (marker != null && !marker.isCompleted)
        {
            if (board.gameState != null) UpdateGameState(board.gameState);
            board.DoTargetAction(this, marker);
        }
        else board.ReturnObject(this);
        if (index >= 0) board.tiles[index] = null;
        BlockerRules.PlaySound(BrokenSound);
    }
}
