/*
 * Shows the coin bonus of a won hard level and credits it when the player presses Get. Opening
 * asks the three-match proxy for the reward, writes the amount into both labels and resets the
 * visuals. Get then starts a fade whose completion calls Pay, which adds the coins, closes the
 * form and runs the opener's close action. Closing by another route runs that action too, but pays
 * nothing. m_busy blocks repeated presses, and m_closeRan limits the action to one run per
 * opening.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>A won hard level's fixed coin bonus (10077): one Get button fades the dialog and pays the coins.</summary>
public sealed class HardLevelSimpleRewardDialog : BaseDialog
{
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// About 0.98, nearly opaque. The template builds the mask with this value and OnOpen restores
    /// it after a fade.
    /// </summary>
    public const float MaskAlpha = 250f / 255f;

    public Text? coinNumHint, coinNum;
    public Image? mask;
    public CanvasGroup? panel;

    public HardLevelSimpleRewardData? data { get; private set; }
    public HardLevelReward? reward { get; private set; }
    bool m_busy, m_closeRan;

    int Bonus => reward?.hardLevelCoinReward ?? 0;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as HardLevelSimpleRewardData ?? new HardLevelSimpleRewardData(PuzzleMatchManager.CurrentLevel, null);
        m_closeRan = false;
        // Fetched once per opening and kept, so the labels, the analytics event and the payment
        // all use the same amount.
        reward = ProxyManager.threeMatchProxy?.UpdateHardLevelDataAndGet(data.levelNum) ?? new HardLevelReward();
        if (coinNumHint) coinNumHint!.Value = string.Format(CultureInfo.InvariantCulture, "{0}", Bonus);
        if (coinNum) coinNum!.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", Bonus);
        if (mask)
        {
            var m = mask!;
            // Get leaves the mask and panel at alpha 0 and Pay deactivates the panel, so an
            // instance opened again would stay invisible without this reset. Old tweens are killed
            // first so that they cannot overwrite the restored values.
            m.DOKill();
            m.Color = m.Color.WithAlpha(MaskAlpha);
        }
        if (panel)
        {
            var g = panel!;
            g.DOKill();
            g.GameObject.SetActive(true);
            g.Alpha = 1f;
        }
        m_busy = false;
    }

    /// <summary>Get: the dialog fades, then the bonus is paid once and the dialog closes.</summary>
    public void OnGetBtnClick()
    {
        if (m_busy) return;
        // Stays set after paying and is cleared only by OnOpen, so one opening can pay at most
        // once.
        m_busy = true;
        var seq = DOTween.Sequence();
        if (mask) seq.Join(mask!.DOFade(0f, FadeSeconds).SetEase(Ease.InOutCirc));
        // Both fades start together and share one length. Without a panel the interval still gives
        // the sequence a duration, so Pay comes after a wait.
        if (panel) seq.Join(panel!.DOFade(0f, FadeSeconds).SetEase(Ease.InOutCirc));
        else seq.AppendInterval(FadeSeconds);
        seq.OnComplete(Pay);
    }

    void Pay()
    {
        if (panel) panel!.GameObject.SetActive(false);
        // The analytics level is the manager's last selected level, not the level number the
        // dialog was opened with.
        int level = PuzzleMatchManager.instance ? PuzzleMatchManager.instance!.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;
        var user = ProxyManager.userProxy;
        AnalyticsEventReporter.TrackCoinGain("hard_level_extra", Bonus, level, user?.Model.ChapterID ?? 0, "free_get");
        user?.AddCoin(Bonus, true);
        Close();
        RunCloseAction();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (mask) mask!.DOKill();
        if (panel) panel!.DOKill();
        base.OnClose(isShutdown, userData);
        RunCloseAction();
    }

    void RunCloseAction()
    {
        if (m_closeRan) return;
        // Set before the call, so if the action leads back here through OnClose it does not run a
        // second time.
        m_closeRan = true;
        data?.CloseAction?.Invoke();
    }

    public static GameObject BuildTemplate() => HardLevelSimpleRewardTemplate.Build();
}
