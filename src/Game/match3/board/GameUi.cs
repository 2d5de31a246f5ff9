using System.Numerics;
using Engine;
using Engine.Tweening;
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
    public const float GoalElementScale = 0.8f;
    public const float CoinGoalElementScale = 0.9f;

    /// <summary>The goal panel in use; on the big board it is <see cref="goalUiNew"/> from the start.</summary>
    public GoalUi? goalUi;
    /// <summary>The big board's goal panel (a grid laid out by the number of goals).</summary>
    public GoalUi? goalUiNew;
    /// <summary>The character portrait beside the big board's goals; none here.</summary>
    public GameObject? characterObj;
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

    bool m_layoutChosen;

    protected override void Start() => ChooseLayout();

    /// <summary>The big board's goal panel replaces the classic one; the other is hidden.</summary>
    public void ChooseLayout()
    {
        if (m_layoutChosen) return;
        m_layoutChosen = true;
        var classic = goalUi;
        if (BoardVariant.IsBigUIForBoard() && goalUiNew != null)
        {
            goalUi = goalUiNew;
            if (classic != null && classic != goalUiNew) classic.GameObject.SetActive(false);
            goalUiNew.GameObject.SetActive(true);
        }
        else
        {
            goalUiNew?.GameObject.SetActive(goalUiNew == classic);
        }
    }

    /// <summary>Every active goal element refreshes from the counters.</summary>
    public void UpdateGoals(CandyGameState state) => goalUi?.UpdateGoals(state);

    /// <summary>The goal elements of goals of kind <typeparamref name="T"/> refresh from the counters.</summary>
    public void UpdateGoal<T>(CandyGameState state) where T : CandyGoal => goalUi?.UpdateGoal<T>(state);

    /// <summary>Plays once when moves are added.</summary>
    public GameObject? moveStepParticle;
    /// <summary>The reward-ad balloon over the board.</summary>
    public GameObject? ballon;
    /// <summary>The back button of the top bar.</summary>
    public Button? backButton;
    /// <summary>The tap-to-skip hint while the moves left are awarded.</summary>
    public GameObject? click2QuitAwardingText;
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

    /// <summary>Builds the goal panel again: one element of the template per goal in the level's order, at 0.9 for a
    /// coin goal and 0.8 otherwise; with <paramref name="animation"/> the panel and its title grow in over the duration
    /// and the completion runs after.</summary>
    public void SetGoals(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate, int levelNum, bool animation = false,
        float duration = 0f, Action? completion = null)
    {
        ChooseLayout();
        var panel = goalUi;
        if (panel == null) return;
        var group = panel.group ?? panel.Transform;
        panel.Clear();
        if (animation) group.LocalScale = Vector3.Zero;
        if (BoardVariant.IsBigUIForBoard()) panel.SetGoalCount(goals.Count, characterObj != null && characterObj.ActiveInHierarchy);
        foreach (var goal in goals)
        {
            GoalUiElement element;
            if (goalTemplate != null)
            {
                var go = EngineObject.Instantiate(goalTemplate, group, false);
                go.SetActive(true);
                element = go.GetComponent<GoalUiElement>() ?? GoalUiElement.Create(group);
            }
            else
            {
                element = GoalUiElement.Create(group);
            }
            float scale = goal is CollectCoinGoal ? CoinGoalElementScale : GoalElementScale;
            element.Transform.LocalScale = new Vector3(scale, scale, 1f);
            element.Fill(goal, levelNum);
        }
        if (group is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (!animation) return;
        var grow = group.DOScale(Vector3.One, duration);
        if (completion != null) grow.OnComplete(() => completion());
        if (goalTitleText != null)
        {
            goalTitleText.Transform.LocalScale = Vector3.Zero;
            goalTitleText.Transform.DOScale(Vector3.One, duration);
        }
    }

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
