/*
 * Extends the base win flow through overridden hooks that share two pieces of state: a queue of
 * steps and one weekend tween sequence. The queue is filled when the dialog switches to its
 * continue stage; the cell steps get RunNextCell as their completion callback, so they run in turn
 * and the last step shows the continue area. The weekend sequence multiplies the reward counts in
 * data at its end, and the reward flight completes it early if it is still running. Closing kills
 * it and resets the text scales and effects.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Player;
using Game.UI.Widgets;

namespace Game.Match3.Flow;

/// <summary>
/// The win dialog that opens (10087): beside the base flow it shows the season passes' crowns and the holiday gifts
/// one after another before the continue buttons, the win-streak bar, and with the weekend bonus running the
/// multiplier tags that jump onto the coins and diamonds and multiply them.
/// </summary>
public sealed class LevelSuccessDialogExp : LevelSuccessDialog
{
    public const int TagTextSize = 15;

    public VantrelPassLevelSuccessCell? passCell;
    public VantrelPassV2LevelSuccessCell? passV2Cell;
    public VeviviDirarLevelSuccessCell? veviviDirarCell;
    public GameObject? activityBar;
    public Queue<Action> activeBarActionList = new();
    public GameObject? m_WeekendPnl;
    public WeekendMultTag? m_coinTag, m_diamondTag;
    public RectTransform? m_coinStart, m_coinEnd, m_diamondStart, m_diamondEnd;
    public UIEffectLoader? m_coinLoader, m_diamondLoader;
    Sequence? m_weekendSequence;

    protected override void OnOpen(object? userData)
    {
        // Reset before base.OnOpen, so whatever the base flow starts from there finds an empty
        // queue, a hidden weekend panel and the effect loaders in place.
        activeBarActionList = new Queue<Action>();
        if (m_WeekendPnl) m_WeekendPnl!.SetActive(false);
        m_weekendMultiplyAni = false;
        m_coinLoader = m_coinEnd ? m_coinEnd!.GetComponent<UIEffectLoader>() : null;
        m_diamondLoader = m_diamondEnd ? m_diamondEnd!.GetComponent<UIEffectLoader>() : null;
        base.OnOpen(userData);
    }

    protected override void UpdateActivityUIOnOpen()
    {
        // The cells refresh before the managers are told of the win, so what they read here does
        // not yet include this level.
        if (passCell) passCell!.RefreshUI(IsBonus);
        if (passV2Cell) passV2Cell!.RefreshUI(IsBonus);
        if (veviviDirarCell) veviviDirarCell!.RefreshUI(IsBonus, Level);
        if (!IsBonus)
        {
            VantrelPassManager.Instance.OnLevelSucceed();
            VantrelPassV2Manager.Instance.OnLevelSucceed();
        }
        // Hiding the parent leaves each cell's own active flag alone; OnSwitchToContinue reads
        // that flag later to decide whether the cell gets a step.
        if (activityBar) activityBar!.SetActive(false);
        if (valueBar) valueBar!.SetActive(false);
        if (consecutiveSuccessCell) consecutiveSuccessCell!.SetActive(false);
    }

    protected override void OnSwitchToContinue()
    {
        if (activityBar) activityBar!.SetActive(!IsBonus);
        activeBarActionList.Clear();
        if (!IsBonus)
        {
            // Only cells active in their own right get a step. With both passes showing and no
            // gifts, the queue ends up with three entries, the continue step included.
            if (veviviDirarCell && veviviDirarCell!.GameObject.ActiveSelf) activeBarActionList.Enqueue(() => veviviDirarCell.DoAnimation(RunNextCell));
            if (passCell && passCell!.GameObject.ActiveSelf) activeBarActionList.Enqueue(() => passCell.AddCrownOnTargetLevel(Level, RunNextCell));
            if (passV2Cell && passV2Cell!.GameObject.ActiveSelf) activeBarActionList.Enqueue(() => passV2Cell.AddCrownOnTargetLevel(Level, RunNextCell));
        }
        activeBarActionList.Enqueue(() =>
        {
            if (ContinueArea) ContinueArea!.SetActive(true);
        });
        // More than one entry means an animation comes first, so the buttons wait. With one entry
        // only the continue step is left.
        if (activeBarActionList.Count > 1 && ContinueArea) ContinueArea!.SetActive(false);
        bool streak = !IsBonus && ConsecutiveSuccessManager.IsUnlockedAtLevel(Level);
        if (consecutiveSuccessCell) consecutiveSuccessCell!.SetActive(streak);
        if (streak && SuccessProgress)
        {
            // The streak bar goes first and starts the queue from its callback, so the method must
            // return below or a second step would start alongside. If the dialog is hidden by
            // then, the chain stops here.
            SuccessProgress!.RefreshUI(true, (_, moved) =>
            {
                if (!GameObject.ActiveInHierarchy) return;
                if (moved) Timer.Once(1f, RunNextCell, this);
                else RunNextCell();
            });
            return;
        }
        RunNextCell();
    }

    /// <summary>
    /// Runs one step. On an empty queue it does nothing, so an extra callback has no effect.
    /// </summary>
    void RunNextCell()
    {
        if (activeBarActionList.Count > 0) activeBarActionList.Dequeue()();
    }

    /// <summary>
    /// Complete needs the true argument to run the sequence's callbacks; the multiplication sits in
    /// one of them and would be skipped without it.
    /// </summary>
    protected override void BeforeCoinAndDiamondAnim()
    {
        // A weekend multiplier still on its way is applied now: the credit that follows is what the counts show.
        if (m_weekendSequence != null && m_weekendSequence.IsActive()) m_weekendSequence.Complete(true);
        if (activityBar) activityBar!.SetActive(false);
        if (valueBar) valueBar!.SetActive(true);
    }

    /// <summary>With the weekend bonus running in the level, its coin and diamond rates jump onto the counts and
    /// multiply them.</summary>
    protected override void OnSwitchToSpine()
    {
        if (IsBonus || !WeekendBonusManager.Instance.ActiveInGame) return;
        var proxy = ProxyManager.WeekendBonus;
        var coinRate = proxy?.GetWeekBonusRate("candy_level_coin");
        var diamondRate = proxy?.GetWeekBonusRate("candy_level_diamond");
        if (coinRate == null && diamondRate == null) return;
        if (m_WeekendPnl) m_WeekendPnl!.SetActive(true);
        m_weekendSequence?.Kill();
        var s = DOTween.Sequence().SetTarget(this);
        s.AppendInterval(0.8f);
        // The flag stays up until the multiplied counts are written. OnOpen and OnClose lower it
        // too, since a killed sequence does not reach its last callback.
        s.AppendCallback(() => m_weekendMultiplyAni = true);
        if (coinRate != null) Jump(s, m_coinTag, m_coinStart, m_coinEnd, coinRate.rate, false);
        if (diamondRate != null) Jump(s, m_diamondTag, m_diamondStart, m_diamondEnd, diamondRate.rate, coinRate != null);
        s.AppendInterval(0.1f);
        s.AppendCallback(() =>
        {
            var d = data!;
            if (coinRate != null)
            {
                if (m_coinTag) m_coinTag!.GameObject.SetActive(false);
                // The product replaces the count in data itself, so it must be applied once per
                // win. The cast drops any fraction: 300 coins at a rate of 1.5 become 450.
                d.RewardCoinCount = (int)(d.RewardCoinCount * coinRate.rate);
                Pop(LittleCoinText, "+" + d.RewardCoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (CoinText) CoinText!.Value = "+" + d.RewardCoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (m_coinLoader) m_coinLoader!.Reload();
            }
            if (diamondRate != null)
            {
                if (m_diamondTag) m_diamondTag!.GameObject.SetActive(false);
                // Base and extra diamonds are cut to whole numbers separately: 10 and 5 at 1.5
                // give 15 and 7, so 22 is shown.
                d.RewardDiamondCount = (int)(d.RewardDiamondCount * diamondRate.rate);
                d.extraRewardDiamondCount = (int)(d.extraRewardDiamondCount * diamondRate.rate);
                rewardDiamondNum = d.RewardDiamondCount + d.extraRewardDiamondCount;
                Pop(DiamondText, "+" + rewardDiamondNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (m_diamondLoader) m_diamondLoader!.Reload();
            }
            m_weekendMultiplyAni = false;
        });
        m_weekendSequence = s;
    }

    static void Jump(Sequence s, WeekendMultTag? tag, RectTransform? start, RectTransform? end, float rate, bool join)
    {
        if (!tag) return;
        // Placed ahead of the jump, so the tag is labelled, visible and at its start point when it
        // takes off. The target below is read earlier, while the sequence is being built.
        s.AppendCallback(() =>
        {
            tag!.SetMultiply(rate, TagTextSize);
            tag.GameObject.SetActive(true);
            if (start) tag.Rect.Position = start!.Position;
        });
        var to = end ? end!.Position : tag!.Rect.Position;
        var jump = tag!.Rect.DOJump(to, 30f, 1, 0.3f);
        if (join) s.Join(jump);
        else s.Append(jump);
    }

    /// <summary>
    /// Changes the text at the peak of a short pulse. This is a sequence of its own, which killing
    /// the weekend sequence does not stop, so OnClose resets the scales itself.
    /// </summary>
    static void Pop(Text? text, string value)
    {
        if (!text) return;
        var t = text!.Transform;
        DOTween.Sequence().Append(t.DOScale(1.1f, 0.1f)).AppendCallback(() => text.Value = value).Append(t.DOScale(1f, 0.1f)).SetTarget(t);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (passCell) passCell!.Close();
        if (passV2Cell) passV2Cell!.Close();
        if (veviviDirarCell) veviviDirarCell!.Close();
        // Killing does not run the remaining callbacks, so a multiplier still pending at close is
        // not applied.
        m_weekendSequence?.Kill();
        m_weekendSequence = null;
        m_weekendMultiplyAni = false;
        WeekendBonusManager.Instance.OnExitGameyGame();
        if (LittleCoinText) LittleCoinText!.Transform.LocalScale = Vector3.One;
        if (DiamondText) DiamondText!.Transform.LocalScale = Vector3.One;
        if (m_coinLoader) m_coinLoader!.ClearEffect();
        if (m_diamondLoader) m_diamondLoader!.ClearEffect();
    }

    public static GameObject BuildTemplate() => LevelSuccessTemplate.Build();
}
