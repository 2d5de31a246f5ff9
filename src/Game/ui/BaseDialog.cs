using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>
/// Base of dialogs: on every open it runs its hook and callback, pops in from nothing (to 1.08 of its resting
/// scale in 0.2 s, then to rest in 0.1 s, on real time) or opens at its resting scale, plays the dialog sound, and keeps itself above the form opened
/// before it in its group. A dialog's opening data is a nested <c>Data</c> record of the dialog.
/// </summary>
public class BaseDialog : UGuiForm
{
    public const int OpenSoundId = 2003;
    const float PopScale = 1.08f, PopTime = 0.2f, SettleTime = 0.1f;

    /// <summary>The dialog's resting scale.</summary>
    public float DlgScale = 1f;
    public Action? OnOpenAction;
    /// <summary>True once the pop-in has ended (at once when the dialog opens without it).</summary>
    public bool AnimationFinish;
    public bool NeedAnimation = true;

    Sequence? m_OpenSequence;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        BeforeScaleAnimation(userData);
        OnOpenAction?.Invoke();
        KillOpenAnimation();
        if (NeedAnimation)
        {
            AnimationFinish = false;
            Transform.LocalScale = Vector3.Zero;
            m_OpenSequence = DOTween.Sequence();
            m_OpenSequence.Append(Transform.DOScale(DlgScale * PopScale, PopTime));
            m_OpenSequence.Append(Transform.DOScale(DlgScale, SettleTime));
            // On real time: a dialog opened while the game is paused (time scale 0) still pops in and shows.
            m_OpenSequence.SetUpdate(true);
            m_OpenSequence.OnComplete(OnOpenAnimationComplete);
        }
        else
        {
            // Nothing to wait for: code that waits on the pop-in goes on at once. A pop-in cut short by a close left
            // the reused dialog part-scaled; it opens at its resting scale.
            Transform.LocalScale = new Vector3(DlgScale);
            AnimationFinish = true;
        }
        PlayUISound(OpenSoundId);
    }

    void OnOpenAnimationComplete()
    {
        AnimationFinish = true;
        m_OpenSequence = null;
    }

    void KillOpenAnimation()
    {
        if (m_OpenSequence != null && m_OpenSequence.IsActive()) m_OpenSequence.Kill();
        m_OpenSequence = null;
    }

    /// <summary>Runs before the pop-in, with the opening data.</summary>
    protected virtual void BeforeScaleAnimation(object? userData) { }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The pop-in must not keep scaling a closed dialog, nor race the next open's.
        KillOpenAnimation();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        RaiseAbovePreviousForm();
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then runs the action (start it on the dialog).</summary>
    public IEnumerator DelayAction(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Puts the dialog's canvas 100 above the form opened before it in its group, unless it is above
    /// already. Nested canvases stay where they are.</summary>
    public bool RaiseAbovePreviousForm()
    {
        var previous = FindPreviousFormInGroup();
        if (previous == null || CachedCanvas == null) return false;
        var previousCanvas = (previous.Logic as UGuiForm)?.CachedCanvas ?? previous.GetComponent<Canvas>();
        if (previousCanvas == null) return false;
        if (CachedCanvas.SortingOrder > previousCanvas.SortingOrder) return false;
        CachedCanvas.SortingOrder = previousCanvas.SortingOrder + DepthFactor;
        return true;
    }

    /// <summary>The form of the same UI group opened last before this one, among the loaded forms with a row.</summary>
    public Framework.UIForm? FindPreviousFormInGroup()
    {
        var table = GameEntry.DataTable?.GetDataTable<DRUIForm>();
        var row = table?.GetDataRow(UIType);
        if (row == null || !UIForm) return null;
        var forms = GameEntry.UI?.GetAllLoadedUIForms();
        if (forms == null || forms.Length == 0) return null;
        Framework.UIForm? best = null;
        foreach (var form in forms)
        {
            if (form == UIForm || form.SerialId <= 0 || form.SerialId >= UIForm!.SerialId) continue;
            var other = table!.GetDataRow(form.UIType);
            if (other == null || other.UIGroupName != row.UIGroupName) continue;
            if (best == null || form.SerialId > best.SerialId) best = form;
        }
        return best;
    }
}
