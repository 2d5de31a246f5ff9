using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The in-level interface of the board: the level's headline, the moves or time text, the goal title over the goal
/// area and the goal strip. The scene writes its texts and calls its operations; it keeps no game state.
/// </summary>
public class GameUi : MonoBehaviour
{
    public GoalUi? goalUi;
    /// <summary>Moves or seconds left.</summary>
    public Text? movesAmountText;
    /// <summary>The level's title.</summary>
    public Text? levelHeadlineText;
    /// <summary>The title above the goals ("Goal", "Reward").</summary>
    public Text? goalTitleText;
    /// <summary>Where the goal markers go.</summary>
    public RectTransform? goalArea;
    /// <summary>The low-moves effect beside the moves text.</summary>
    public GameObject? LeftMoveEffect;
    /// <summary>The root of the bottom booster bar.</summary>
    public GameObject? bottomBtnRoot;
    /// <summary>The collect-item activity's progress bar.</summary>
    public CollectItemProgress? CollectItemProgreeBar;

    /// <summary>Shows the level's goals against the counters.</summary>
    public void UpdateGoals(CandyGameState state) => goalUi?.Refresh(state);

    /// <summary>Plays once when moves are added.</summary>
    public GameObject? moveStepParticle;
    /// <summary>The reward-ad balloon over the board.</summary>
    public GameObject? ballon;
    /// <summary>The back button of the top bar.</summary>
    public Button? backButton;
    /// <summary>The booster tip.</summary>
    public GameObject? tipsObj;

    /// <summary>Whether the bottom booster buttons take presses.</summary>
    public bool BottomButtonsEnabled { get; private set; }

    /// <summary>Lets the bottom booster buttons take presses, or not.</summary>
    public void ControlBottomBtnEnable(bool enable) => BottomButtonsEnabled = enable;

    /// <summary>The low-moves effect beside the moves text.</summary>
    public void ShowLeftMoveEffect(bool show) => LeftMoveEffect?.SetActive(show);

    /// <summary>The move-step particle plays (it shows for a moment).</summary>
    public void PlayMoveStepParticle()
    {
        if (moveStepParticle == null) return;
        moveStepParticle.SetActive(false);
        moveStepParticle.SetActive(true);
    }

    /// <summary>The level's goals into the goal area (the goal widgets fill it).</summary>
    public void SetGoals(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate, int level) => _ = (goals, goalTemplate, level);

    public void OpenTipsObj() => tipsObj?.SetActive(true);

    public void CloseTipsObj() => tipsObj?.SetActive(false);

    /// <summary>Shows the reward-ad balloon.</summary>
    public void ShowBallon() => ballon?.SetActive(true);

    /// <summary>The top bar's look for the level (its difficulty colours come with the full top bar).</summary>
    public void UpdateTopbar(int level) => _ = level;

    /// <summary>The holiday-gift counter of the level; nothing shows while the event is off.</summary>
    public void UpdateHolidayGift(HolidayGift? gift) => _ = gift;

    /// <summary>Puts the in-level reward balloon away.</summary>
    public void DismissBallon() => ballon?.SetActive(false);
}
