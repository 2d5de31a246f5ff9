/*
 * Lets the player pick the look of one step of a dinner. OnOpen resets the view and BuildCells
 * makes a cell per row that BookDinnerChoice offers, then selects the first. Select saves the pick
 * and redraws the table through SpineManager, so confirming saves nothing more: it shows a sparkle
 * and starts CloseAfter. That waits, then CloseDialog hides the table, closes the form and runs
 * the caller's ConfirmBlock. With no rows to offer, the dialog takes the same closing path by
 * itself.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// Booking a dinner (form 10024): the dinner table and a bar of the process's choices (the restaurant, then its
/// rose, wine and candle); each pick is saved and drawn at once, confirm sparkles and closes.
/// </summary>
public sealed class BookDinnerDialog : UGuiForm
{
    public const float BarDelay = 0.2f, BarSlideSeconds = 0.3f, BarHiddenY = -200f, CloseDelay = 1.5f;

    public DinnerDialogCollectionCell? CollectionCell;
    public readonly List<DinnerDialogCollectionCell> CellList = new();
    public RectTransform? Container;
    public RectTransform? BottomeBar;
    public DinnerSpineManager? SpineManager;
    public GameObject? FirstAnimator, MidAnimator, ThirdAnimator, BlingAnimator;

    BookDinnerDialogData? m_data;
    bool m_closing;

    public BookDinnerDialogData? Data => m_data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as BookDinnerDialogData;
        if (m_data == null) Log.Error($"book dinner opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        // Must be cleared before BuildCells, which sets it again through CloseAfter when there are
        // no rows.
        m_closing = false;
        foreach (var a in Animators) Show(a, false);
        if (SpineManager) SpineManager!.ShowSpineObj(true);
        BuildCells();
    }

    IEnumerable<GameObject?> Animators => new[] { FirstAnimator, MidAnimator, ThirdAnimator, BlingAnimator };

    static void Show(GameObject? go, bool show)
    {
        if (go) go!.SetActive(show);
    }

    /// <summary>
    /// Missing data gives 0, which is outside the processes 1 to 5.
    /// </summary>
    int ProcessType => m_data?.dinnerProcessType ?? 0;

    void BuildCells()
    {
        // Cells of an earlier opening are removed first, as the process or restaurant may differ
        // now.
        foreach (var cell in CellList) EngineObject.Destroy(cell.GameObject);
        CellList.Clear();
        int restaurant = ProxyManager.userProxy?.Model.CurrentCharacter.restaurantType ?? 0;
        var rows = BookDinnerChoice.RowsFor(ProcessType, DressUpTables.All<DRDinnerSkin>(), restaurant);
        // Nothing to choose: the bar stays hidden and the dialog closes after 1.5 s, still running
        // ConfirmBlock so that the caller can go on.
        if (rows.Count == 0)
        {
            if (BottomeBar) BottomeBar!.GameObject.SetActive(false);
            StartCoroutine(CloseAfter(CloseDelay));
            return;
        }
        if (BottomeBar)
        {
            BottomeBar!.GameObject.SetActive(true);
            BottomeBar.AnchoredPosition = new Vector2(BottomeBar.AnchoredPosition.X, BarHiddenY);
            // The bar rests at 0 half a second after opening: 0.2 s of delay and 0.3 s of slide.
            // The target lets OnClose kill the slide by this dialog.
            BottomeBar.DOAnchorPosY(0f, BarSlideSeconds).SetDelay(BarDelay).SetTarget(this);
        }
        if (CollectionCell && Container)
        {
            foreach (var row in rows)
            {
                var go = EngineObject.Instantiate(CollectionCell!.GameObject, Container!);
                go.SetActive(true);
                var cell = go.GetComponent<DinnerDialogCollectionCell>()!;
                cell.SetData(row);
                cell.SetSelected(false);
                cell.clickBlock = Select;
                CellList.Add(cell);
            }
        }
        // The first row counts as picked, and is saved, before any click, so confirming at once
        // keeps it. Without a cell template or container the row is still saved and drawn.
        if (CellList.Count > 0) Select(rows[0], CellList[0]);
        else Select(rows[0], null);
    }

    /// <summary>A pick: saved for the current character, only its cell marked, the table redrawn.</summary>
    public void Select(DRDinnerSkin row, DinnerDialogCollectionCell? cell)
    {
        if (ProxyManager.userProxy is { } user) BookDinnerChoice.Store(ProcessType, row, user);
        // Compared by cell, so a null cell leaves them all unmarked.
        foreach (var c in CellList) c.SetSelected(c == cell);
        if (SpineManager)
        {
            SpineManager!.ResetLastSkin();
            SpineManager.UpdateSkin();
        }
    }

    /// <summary>Bound to the bar's confirm button: the sparkle of the restaurant (or of the choice), then the close.</summary>
    public void OnClickConfirm()
    {
        if (m_closing) return;
        int restaurant = ProxyManager.userProxy?.Model.CurrentCharacter.restaurantType ?? 0;
        // Picking the restaurant uses BlingAnimator. Other processes go by the saved restaurant: 1
        // shows FirstAnimator, 2 MidAnimator, and any other number, including the 0 of a missing
        // user, ThirdAnimator.
        var sparkle = ProcessType == (int)DinnerProcessType.Scenes ? BlingAnimator
            : restaurant switch { 1 => FirstAnimator, 2 => MidAnimator, _ => ThirdAnimator };
        Show(sparkle, true);
        if (BottomeBar) BottomeBar!.GameObject.SetActive(false);
        StartCoroutine(CloseAfter(CloseDelay));
    }

    IEnumerator CloseAfter(float seconds)
    {
        // Set before the wait, so more confirm clicks during it are ignored and ConfirmBlock isn't
        // run twice.
        m_closing = true;
        yield return new WaitForSeconds(seconds);
        CloseDialog();
    }

    void CloseDialog()
    {
        foreach (var a in Animators) Show(a, false);
        if (SpineManager) SpineManager!.ShowSpineObj(false);
        // Held before the close and run after it, so the caller continues with this form already
        // told to close.
        var done = m_data?.ConfirmBlock;
        Close(true);
        done?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        DOTween.Kill(this);
        // Stops a pending CloseAfter, so a dialog closed in another way doesn't close again or run
        // ConfirmBlock later.
        StopAllCoroutines();
        base.OnClose(isShutdown, userData);
    }
}
