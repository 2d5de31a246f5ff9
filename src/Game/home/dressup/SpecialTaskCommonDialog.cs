/*
 * Lets the player pick among a special task's choices and plays the confirmed one on the picture.
 * OnOpen sets up the picture, background, title and a cell per choice, then preselects the first;
 * with no choices it closes itself after a delay. Cell taps go to Select, and OnClickConfirm acts
 * on the row Select stored in CurrentSelectSkinModel. The end arrives from the picture's callback,
 * or from OnClickConfirm when no fitting animation plays, and OnAnimationEnd passes CloseDialog to
 * the feedback. m_playing spans confirm to end and locks both picking and confirming.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// A common special task (form 10081): its picture over its own background, the choices the character can take
/// (those whose needed skins it keeps) in a bar; confirm keeps the choice and plays it, and when the animation ends
/// the task's feedback closes the dialog.
/// </summary>
public sealed class SpecialTaskCommonDialog : UGuiForm
{
    public const int PickSound = 2005, ConfirmSound = 2004;
    /// <summary>
    /// The bar slides between BarHiddenY and 0 in anchored units. CloseDelay is the wait in seconds
    /// before a dialog without choices closes.
    /// </summary>
    public const float BarDelay = 0.2f, BarSlideSeconds = 0.3f, BarHiddenY = -200f, CloseDelay = 1.5f;
    public const string BgFolder = "SpecialIcons/";

    public SpecialTaskCollectionCell? CollectionCell;
    public readonly List<SpecialTaskCollectionCell> CellList = new();
    public RectTransform? Container;
    public RectTransform? BottomeBar;
    public SpecialTaskCommonSpineManager? SpineManager;
    /// <summary>
    /// The row confirm will act on; while it is null, confirm does nothing. OnOpen clears it so
    /// that a pick from an earlier opening cannot be confirmed.
    /// </summary>
    public DRSpecialTaskSkin? CurrentSelectSkinModel;
    public Image? HomeBg;
    public Text? HomeTitle;

    SpecialTaskCommonDialogData? m_data;
    bool m_playing;

    public SpecialTaskCommonDialogData? Data => m_data;
    DRTaskList? Task => m_data?.task;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as SpecialTaskCommonDialogData;
        if (m_data == null) Log.Error($"special task opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_playing = false;
        CurrentSelectSkinModel = null;
        foreach (var cell in CellList) EngineObject.Destroy(cell.GameObject);
        CellList.Clear();
        var task = Task;
        // Without a special task the setup stops here, with no cells and nothing selected.
        if (task == null || task.TaskType != (int)TaskType.Special) return;
        if (SpineManager)
        {
            SpineManager!.Init(task.SpecialSpineId);
            // Hidden until the choices are known, so a task with none does not show its picture
            // during the wait.
            SpineManager.ShowSpineObj(false);
            // Set at each such opening because OnClose clears it.
            SpineManager.SpineAniamtionCompletionAction = OnAnimationEnd;
        }
        var spine = DressUpTables.Get<DRSpecialTaskSpine>()?.GetDataRow(task.SpecialSpineId);
        if (HomeBg && spine != null && !MixAndMatchSkinBaseManager.IsNone(spine.HomeBg))
        {
            TaskSceneArt.EnsureBackground(BgFolder + spine.HomeBg, spine.HomeBg);
            HomeBg!.Sprite = ArtRegistry.Get(BgFolder + spine.HomeBg);
        }
        var choices = Choices(task);
        if (choices.Count == 0)
        {
            if (BottomeBar) BottomeBar!.GameObject.SetActive(false);
            if (HomeTitle) HomeTitle!.GameObject.SetActive(false);
            // This way out goes straight to CloseDialog: ConfirmBlock still runs, but there is no
            // feedback and no closeAction.
            StartCoroutine(CloseAfter(CloseDelay));
            return;
        }
        if (SpineManager) SpineManager!.ShowSpineObj(true);
        if (BottomeBar)
        {
            BottomeBar!.GameObject.SetActive(true);
            // Put at the hidden height first, so the bar slides in from there wherever the last
            // opening left it.
            BottomeBar.AnchoredPosition = new Vector2(BottomeBar.AnchoredPosition.X, BarHiddenY);
            BottomeBar.DOAnchorPosY(0f, BarSlideSeconds).SetDelay(BarDelay).SetTarget(this);
        }
        if (CollectionCell && Container)
        {
            foreach (var row in choices)
            {
                var go = EngineObject.Instantiate(CollectionCell!.GameObject, Container!);
                go.SetActive(true);
                var cell = go.GetComponent<SpecialTaskCollectionCell>()!;
                cell.SetData(row);
                cell.SetSelected(false);
                // A tap passes true and gets the pick sound; the preselection at the end of OnOpen
                // passes false and stays silent.
                cell.clickBlock = (r, c) => Select(r, c, true);
                CellList.Add(cell);
            }
        }
        // The title comes from the first choice and stays for the whole opening; Select does not
        // touch it.
        var first = choices[0];
        string title = first.DialogTitleLocalId != -1 ? UIMainForm.LocalizeOr(first.DialogTitleLocalId, first.DialogTitle) : first.DialogTitle;
        if (HomeTitle)
        {
            bool show = !MixAndMatchSkinBaseManager.IsNone(first.DialogTitle);
            HomeTitle!.GameObject.SetActive(show);
            HomeTitle.Value = show ? title : "";
        }
        // The cell is null when the template or container is missing; the row is still selected,
        // so confirm works without cells.
        Select(first, CellList.Count > 0 ? CellList[0] : null, false);
    }

    /// <summary>The task's special skins whose needed skins (every one named) the character keeps.</summary>
    public static List<DRSpecialTaskSkin> Choices(DRTaskList task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var table = DressUpTables.Get<DRSpecialTaskSkin>();
        // With no user proxy nothing counts as kept, which leaves the rows that need no skin.
        var kept = ProxyManager.userProxy?.Model.CurrentCharacter.cacheSpecialSpineSkinList ?? new List<string>();
        var list = new List<DRSpecialTaskSkin>();
        foreach (int id in task.SkinsArr)
        {
            if (table?.GetDataRow(id) is not { } row) continue;
            // Empty needs are dropped, and All is true for an empty sequence, so a row without
            // needs is offered. A row needing skins A and B is left out while the character keeps
            // just A.
            var rely = new[] { row.RelySkin1, row.RelySkin2, row.RelySkin3, row.RelySkin4 }.Where(r => !MixAndMatchSkinBaseManager.IsNone(r));
            if (rely.All(kept.Contains)) list.Add(row);
        }
        return list;
    }

    /// <summary>A pick: remembered, only its cell marked, drawn on the picture.</summary>
    public void Select(DRSpecialTaskSkin row, SpecialTaskCollectionCell? cell, bool tapped)
    {
        if (m_playing) return;
        CurrentSelectSkinModel = row;
        // Cells are compared by reference, so a null cell unmarks the whole bar.
        foreach (var c in CellList) c.SetSelected(c == cell);
        if (SpineManager)
        {
            SpineManager!.CurrentSelectSkinModel = row;
            SpineManager.ChangeSkin(Task?.Type ?? 0, row.SkinPath, null, null);
        }
        if (tapped) UISound.Play(PickSound);
    }

    /// <summary>Bound to the confirm button: the bar goes, the pick is kept and its animation plays.</summary>
    public void OnClickConfirm()
    {
        var row = CurrentSelectSkinModel;
        if (m_playing || row == null) return;
        // Set before the animation starts, so that its end is accepted and a second confirm is
        // ignored.
        m_playing = true;
        if (BottomeBar)
        {
            var bar = BottomeBar!;
            // The bar is switched off when the slide is over; doing it at once would hide the
            // movement.
            bar.DOAnchorPosY(BarHiddenY, BarSlideSeconds).SetTarget(this).OnComplete(() => bar.GameObject.SetActive(false));
        }
        UISound.Play(ConfirmSound);
        if (Task is { TaskSound: > 0 } task) UISound.Play(task.TaskSound);
        var manager = SpineManager;
        // With no picture to play on, the skin is kept through the user proxy and the task ends at
        // once.
        if (!manager || manager!.Graphic == null)
        {
            ProxyManager.userProxy?.AddSpecialSpineSkin(row.SkinPath);
            OnAnimationEnd();
            return;
        }
        manager.AddSkinPath(row.SkinPath);
        manager.StartAnimation(row.SkinAnimationName, row.AnimationSkinPath);
        // A pick the picture has no animation for ends at once rather than leaving the dialog waiting.
        var playing = manager.Graphic.AnimationState?.GetCurrent(0);
        // A looping entry on the track also counts as not being the pick's animation. If the end
        // was already handled, m_playing is false and this extra call does nothing.
        if (playing == null || playing.Loop || playing.Animation.Name != row.SkinAnimationName) OnAnimationEnd();
    }

    void OnAnimationEnd()
    {
        if (!m_playing) return;
        // Cleared before the feedback is shown, so a further completion from the picture cannot
        // show it twice.
        m_playing = false;
        SpecialTaskFeedback.Show(Task, CloseDialog);
        GameEntry.Find<Framework.SoundComponent>()?.StopSound();
        m_data?.closeAction?.Invoke();
    }

    IEnumerator CloseAfter(float seconds)
    {
        // OnClose stops all coroutines, so a form closed during this wait is not closed a second
        // time.
        yield return new WaitForSeconds(seconds);
        CloseDialog();
    }

    void CloseDialog()
    {
        if (SpineManager) SpineManager!.ShowSpineObj(false);
        // Read before Close and run after it, so the callback starts once this form has been told
        // to close.
        var done = m_data?.ConfirmBlock;
        Close(true);
        done?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Ends the bar's tweens, which carry this dialog as their target, so none moves the bar
        // after closing.
        DOTween.Kill(this);
        StopAllCoroutines();
        // The picture's manager is kept between openings; without this, a late completion would
        // still call into the closed dialog.
        if (SpineManager) SpineManager!.SpineAniamtionCompletionAction = null;
        base.OnClose(isShutdown, userData);
    }
}
