/*
 * Presents a lost level and carries out the player's choice to retry or go home. Opening stores
 * the level number, runs the life manager's fail check, reports the event and plays the entry
 * animation, which hides the controls and brings them in step by step. Both buttons close the
 * form, report the choice and finish the level attempt. Retry then shows the board again, or opens
 * the refill form when the player has no life to spend.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Core;

namespace Game.Match3.Flow;

/// <summary>The board is dead: the level is lost. Again restarts it (or asks for lives first), Close goes home.</summary>
public sealed class LevelFailDialog : BaseDialog
{
    public RectTransform? panel;
    public Image? panelImage;
    public RectTransform? icon, closeBtn, playBtn;
    public Text? desc;
    public Behaviour? playBtnAnimator;

    public LevelFailDialogData? data { get; private set; }
    public int levelNum { get; private set; }
    /// <summary>
    /// Kept so that closing the form or replaying the entry can stop a running sequence. It is not
    /// cleared on completion, which is why KillEntry checks IsActive first.
    /// </summary>
    Sequence? m_entry;

    string Level => levelNum.ToString(CultureInfo.InvariantCulture);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as LevelFailDialogData ?? new LevelFailDialogData();
        levelNum = data.levelNum;
        // Runs on opening, before a button can be pressed, so the life count read in
        // OnClickAgainBtn is read after this check.
        LiveCDManager.Instance.CheckThreeMatchGameFail();
        AnalyticsEventReporter.TrackLevelFailed(Level, "show", null, 0);
        ShowAction();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Stopped before the base closes, so the entry's callbacks cannot switch parts back on in
        // a closed form.
        KillEntry();
        base.OnClose(isShutdown, userData);
    }

    void KillEntry()
    {
        if (m_entry != null && m_entry.IsActive()) m_entry.Kill();
        m_entry = null;
    }

    /// <summary>The entry: the panel drops in while its shade darkens, then the icon and Play pop up.</summary>
    public void ShowAction()
    {
        KillEntry();
        foreach (var part in new[] { icon, closeBtn, playBtn })
            if (part)
            {
                // False stops the tween where it is, without jumping to its end value or
                // completing it.
                part!.DOKill(false);
                part!.GameObject.SetActive(false);
            }
        if (desc)
        {
            desc!.DOKill(false);
            desc!.GameObject.SetActive(false);
        }
        // Off until the entry completes, so the button's own animation does not run while the
        // entry is driving its scale.
        if (playBtnAnimator) playBtnAnimator!.Enabled = false;
        if (panel) panel!.LocalPosition = new Vector3(0, 400, 0);
        if (panelImage) panelImage!.Color = new Color(0f, 0f, 0f, 0f);

        var seq = DOTween.Sequence();
        if (panel) seq.Append(panel!.DOLocalMove(Vector3.Zero, 0.4f).SetEase(Ease.Linear));
        if (panelImage) seq.Join(panelImage!.DOFade(0.7f, 0.4f));
        // Runs once the panel has landed. The icon and Play are activated at scale zero and the
        // text at alpha zero, so none of them flashes at full size before its tween starts. Close
        // has no tween and appears at once.
        seq.AppendCallback(() =>
        {
            if (icon)
            {
                icon!.GameObject.SetActive(true);
                icon.LocalScale = Vector3.Zero;
            }
            if (playBtn)
            {
                playBtn!.GameObject.SetActive(true);
                playBtn.LocalScale = Vector3.Zero;
            }
            if (closeBtn) closeBtn!.GameObject.SetActive(true);
            if (desc)
            {
                desc!.GameObject.SetActive(true);
                desc.Color = new Color(1f, 1f, 1f, 0f);
            }
        });
        // With every part present, the text fades from 0.4 s to 1.1 s. The icon joins at 0.4 s and
        // ends at 0.8 s, and Play waits 0.2 s more, running from 0.6 s to 1.0 s. The sequence
        // therefore completes at 1.1 s, when the text is done.
        if (desc) seq.Append(desc!.DOFade(1f, 0.7f));
        if (icon) seq.Join(icon!.DOScale(1f, 0.4f).SetEase(Ease.OutBack));
        if (playBtn) seq.Join(playBtn!.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.2f));
        seq.OnComplete(() =>
        {
            if (playBtnAnimator) playBtnAnimator!.Enabled = true;
        });
        m_entry = seq;
    }

    static void ShowBoardAgain()
    {
        var scene = CandyGameScene.Instance;
        // Does nothing when the board is missing or inactive in the hierarchy.
        if (scene && scene!.GameObject.ActiveInHierarchy) scene.OnSceneTransition(true);
    }

    public void OnClickAgainBtn()
    {
        AnalyticsEventReporter.TrackLevelFailed(Level, null, "retry", 0);
        LevelAttemptTracker.FinishAttempt(2, 0);
        Close();
        // Set before the life check, so it holds both for an immediate retry and for one made
        // through the refill form.
        BaseScene.needShowNewGoalPopup = true;
        var user = ProxyManager.userProxy;
        // A missing user counts as zero lives. With 0 lives the refill form opens, unless the
        // no-consume status is on, in which case the board restarts at once. With 1 or more it
        // restarts either way.
        if ((user?.Model.LiveCount ?? 0) < 1 && !LiveCDManager.Instance.IsInNoConsumeStatus)
        {
            // The refill form takes over the decision: it receives the board restart as its play
            // action and the trip home as its close action, so this method returns without doing
            // either.
            if (GameEntry.UI != null)
                UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
                {
                    source_type = 3,
                    playAfterWatchAd = true,
                    PlayAction = ShowBoardAgain,
                    CloseAction = () => LevelFlowHelper.BackToMain(true),
                });
            return;
        }
        ShowBoardAgain();
    }

    /// <summary>
    /// Finishes the attempt with the same arguments as a retry. Only the reported choice differs,
    /// and the new-goal popup flag is left alone.
    /// </summary>
    public void OnClickCloseBtn()
    {
        Close();
        LevelFlowHelper.BackToMain(true);
        AnalyticsEventReporter.TrackLevelFailed(Level, null, "cancel", 0);
        LevelAttemptTracker.FinishAttempt(2, 0);
    }

    public static GameObject BuildTemplate() => LevelFailTemplate.Build();
}
