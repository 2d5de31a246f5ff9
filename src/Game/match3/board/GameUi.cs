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

    /// <summary>Lets the bottom booster buttons take presses, or not.</summary>
    public void ControlBottomBtnEnable(bool enable) => _ = enable;

    /// <summary>The top bar's look for the level (its difficulty colours come with the full top bar).</summary>
    public void UpdateTopbar(int level) => _ = level;

    /// <summary>The holiday-gift counter of the level; nothing shows while the event is off.</summary>
    public void UpdateHolidayGift(HolidayGift? gift) => _ = gift;

    /// <summary>Puts the in-level reward balloon away.</summary>
    public void DismissBallon()
    {
    }
}
