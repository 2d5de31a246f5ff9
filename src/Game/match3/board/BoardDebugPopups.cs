using Engine;
using Engine.UI;
using Quilvane.Core;

namespace Game.Match3.Board;

/// <summary>Debug keys of the board scene: F2 slides the booster tip through, F3 plays the HUD's add animation of
/// five moves with a bomb and a switch, W shows the magic wand's hint bubble, J bobs the magic wand's button (again:
/// it stops), F4 wins the level (its win dialog opens), F5 drops the goal banner in over the board (its goals fly to the goal
/// bar), F6 opens the test popup (again on top of one already open), F7 closes all,
/// F9 runs one round of the board-clearing tool, F10 counts a move (the last one ends the play), F11 opens the level-fail dialog, F12 switches
/// automatic play on and off (F8 is the level supply's way home).</summary>
public sealed class BoardDebugPopups : MonoBehaviour
{
    public const KeyCode OpenKey = KeyCode.F6;
    public const KeyCode CloseAllKey = KeyCode.F7;
    public const KeyCode MoveKey = KeyCode.F10;
    public const KeyCode FailKey = KeyCode.F11;
    public const KeyCode ClearBoardKey = KeyCode.F9;
    public const KeyCode AutoPlayKey = KeyCode.F12;
    public const KeyCode GoalBannerKey = KeyCode.F5;
    public const KeyCode WinKey = KeyCode.F4;
    public const KeyCode TipsKey = KeyCode.F2;
    public const KeyCode AddAnimationKey = KeyCode.F3;
    public const KeyCode WandBubbleKey = KeyCode.W;
    public const KeyCode BobKey = KeyCode.J;

    public string popupName = TestPopupTemplate.Path;

    /// <summary>A counted move; the last one ends the play as a settled move would (the continue offer or the win).</summary>
    public static void CountMove(CandyGameScene board)
    {
        board.PerformMove();
        if (board.currentLimit <= 0) board.CheckEndGame();
    }

    protected override void Awake() => TestPopupTemplate.Register();

    protected override void Update()
    {
#if DEBUG
        var scene = GetComponent<BaseScene>();
        if (scene == null) return;
        if (Input.GetKeyDown(OpenKey)) scene.OpenPopup(popupName, (Popup p) => Opened(scene, p));
        if (Input.GetKeyDown(CloseAllKey)) scene.CloseAllPopup(false);
        if (scene is CandyGameScene board)
        {
            if (Input.GetKeyDown(MoveKey) && board.CheckProcedure(CandyGameScene.GameProcedure.Playing)) CountMove(board);
            if (Input.GetKeyDown(FailKey)) OpenFailDialog(board);
            if (Input.GetKeyDown(ClearBoardKey) && board.CheckProcedure(CandyGameScene.GameProcedure.Playing)) ClearBoard(board);
            if (Input.GetKeyDown(AutoPlayKey)) ToggleAutoPlay(board);
            if (Input.GetKeyDown(GoalBannerKey)) OpenGoalBanner(board);
            if (Input.GetKeyDown(WinKey)) Win(board);
            if (Input.GetKeyDown(TipsKey)) ShowTips(board);
            if (Input.GetKeyDown(AddAnimationKey)) PlayAddAnimation(board);
            if (Input.GetKeyDown(WandBubbleKey)) board.buyBoosterMagicButton?.ShowMagicWandBubble();
            if (Input.GetKeyDown(BobKey)) ToggleBob(board);
        }
#endif
    }

    // One round of the clearing tool; the level counter stays where it is (the tool ends at this level).
    static void ClearBoard(CandyGameScene board)
    {
        Log.Info("board debug: clear the board");
        board.FullScreen(board.GetLastLevel());
    }

    static void ShowTips(CandyGameScene board)
    {
        Log.Info("board debug: booster tip");
        board.gameUi?.OpenTipsObj();
        board.RefreshBoosterButtonsEffect(true);
    }

    // The booster store bobs the magic wand's button; again, and it stops where it is.
    static void ToggleBob(CandyGameScene board)
    {
        var button = board.buyBoosterMagicButton;
        if (button == null) return;
        if (button.queue != null && button.queue.IsPlaying()) button.StopAnimation();
        else Game.Match3.Blocks.CandyBoosterInventory.StartBoosterButtonAnimation(Quilvane.Game.Common.CandyBoosterType.MagicWand);
    }

    // Five moves and two boosters, as a continue offer would grant them.
    static void PlayAddAnimation(CandyGameScene board)
    {
        if (!board.CheckProcedure(CandyGameScene.GameProcedure.Playing) || board.GetFlag(CandyGameScene.Flag.AddBoardBooster)) return;
        Log.Info("board debug: add moves and boosters");
        board.PlayAddStepsAndBoosterAnimation(new List<Quilvane.Game.Common.CandyBoosterType>
        {
            Quilvane.Game.Common.CandyBoosterType.Bomb,
            Quilvane.Game.Common.CandyBoosterType.Switch,
        }, 5, () => board.AnimationUpdateMoveStep(board.currentLimit, board.currentLimit + 5), true);
    }

    static void ToggleAutoPlay(CandyGameScene board)
    {
        board.AutoMatchState = !board.AutoMatchState;
        if (board.AutoMatchState) board.AutoReachLevel = int.MaxValue;
        Log.Info($"board debug: automatic play {(board.AutoMatchState ? "on" : "off")}");
        board.AutoMatch();
    }

    // The goals count as met: the moves left are awarded, the counter moves on and the win dialog opens.
    static void Win(CandyGameScene board)
    {
        if (!board.CheckProcedure(CandyGameScene.GameProcedure.Playing)) return;
        Log.Info("board debug: win");
        board.GoalsCompleteDone();
    }

    static void OpenGoalBanner(CandyGameScene board)
    {
        var ui = Game.Shell.GameEntry.UI;
        if (ui == null || board.level == null) return;
        Log.Info("board debug: goal banner");
        Game.UI.UIExtension.OpenUIForm(ui, (int)Game.UI.UIFormType.GoalGuideBanner, new Game.Match3.Flow.GoalGuideBannerData
        {
            goals = board.level.goals.ToList(),
            goalTemplate = board.goalTemplate,
            level = board.currentSelectLevel,
        }, false);
    }

    // Until the end of the level is built, the way to a failed attempt and its Again.
    static void OpenFailDialog(CandyGameScene board)
    {
        var ui = Game.Shell.GameEntry.UI;
        if (ui == null || !board.CheckProcedure(CandyGameScene.GameProcedure.Playing)) return;
        board.EndGame();
        Game.UI.UIExtension.OpenUIForm(ui, (int)Game.UI.UIFormType.LevelFailDialog, new Game.Match3.Flow.LevelFailDialogData { levelNum = board.currentSelectLevel });
    }

    // Each one further down and to the right, so the stack shows.
    void Opened(BaseScene scene, Popup popup)
    {
        int below = scene.CurrentPopups.Count;
        if (popup.Transform.Find("Card") is RectTransform card)
            card.AnchoredPosition += new System.Numerics.Vector2(40f, -40f) * below;
        Log.Info($"board debug: popup '{popupName}' open over {below}");
    }
}
