/*
 * Builds one cell per skin row of the task each time the form opens and routes a cell's tap to
 * Select through clickBlock. Select repaints the nails through SpineManager and reveals the
 * confirm button, which stays hidden until then. OnClickConfirm starts the Finish coroutine, which
 * waits CloseDelay, hides the hand and bar, closes the form and only then tells the opener. The
 * m_closing flag ties these together: OnOpen clears it, confirming sets it, and both handlers
 * ignore taps while it is set.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>
/// Nail art (form 10052): a hand and a bar of the task's nails; a pick paints the nails (saved at once) with a
/// sparkle, confirm finishes with a flourish, closes and shows the task's feedback.
/// </summary>
public sealed class NailArtDialog : UGuiForm
{
    public const int PickSound = 2005, ConfirmSound = 2004;
    public const float CloseDelay = 1f;

    public NailArtDialogCollectionCell? CollectionCell;
    public readonly List<NailArtDialogCollectionCell> CellList = new();
    public RectTransform? Container;
    public RectTransform? BottomeBar;
    public JaneNailArtSpineManager? SpineManager;
    public GameObject? ConfrimBtn;
    public ParticleSystem? NailStart, NailEnd;
    public GameObject? handSpine;

    NailArtDialogData? m_data;
    bool m_closing;

    public NailArtDialogData? Data => m_data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as NailArtDialogData;
        if (m_data == null) Log.Error($"nail art opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_closing = false;
        // Finish hides these three objects, so a later opening of the same form has to show them
        // again.
        if (SpineManager) SpineManager!.ShowSpineObj(true);
        if (handSpine) handSpine!.SetActive(true);
        if (BottomeBar) BottomeBar!.GameObject.SetActive(true);
        if (ConfrimBtn) ConfrimBtn!.SetActive(false);
        // Cells of an earlier opening go first; otherwise the bar would show old and new choices
        // together.
        foreach (var cell in CellList) EngineObject.Destroy(cell.GameObject);
        CellList.Clear();
        if (CollectionCell && Container)
        {
            // Null data or a null task gives an empty bar, and the confirm button then stays
            // hidden.
            foreach (var row in m_data?.task?.Skins ?? Array.Empty<QXGame.DRSkinList>())
            {
                var go = EngineObject.Instantiate(CollectionCell!.GameObject, Container!);
                go.SetActive(true);
                var cell = go.GetComponent<NailArtDialogCollectionCell>()!;
                cell.SetData(row);
                cell.SetSelected(false);
                cell.clickBlock = Select;
                CellList.Add(cell);
            }
        }
        if (SpineManager)
        {
            SpineManager!.ResetLastSkin();
            SpineManager.UpdateSkin();
        }
    }

    /// <summary>A pick: only its cell marked, the nails painted and saved, the confirm button shown.</summary>
    public void Select(QXGame.DRSkinList row, NailArtDialogCollectionCell? cell)
    {
        if (m_closing) return;
        foreach (var c in CellList) c.SetSelected(c == cell);
        if (SpineManager) SpineManager!.UpdateSkin(row.SkinPath);
        if (ConfrimBtn) ConfrimBtn!.SetActive(true);
        ParticlesManager.Restart(NailStart);
        UISound.Play(PickSound);
    }

    /// <summary>Bound to the confirm button.</summary>
    public void OnClickConfirm()
    {
        if (m_closing) return;
        // Set before the one-second wait, so a second tap cannot start another Finish or repaint
        // the nails.
        m_closing = true;
        if (NailStart && NailStart!.GameObject.ActiveSelf) NailStart.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ParticlesManager.Restart(NailEnd);
        UISound.Play(ConfirmSound);
        StartCoroutine(Finish());
    }

    IEnumerator Finish()
    {
        yield return new WaitForSeconds(CloseDelay);
        if (BottomeBar) BottomeBar!.GameObject.SetActive(false);
        if (SpineManager) SpineManager!.ShowSpineObj(false);
        if (handSpine) handSpine!.SetActive(false);
        // Held locally for use after Close; no yield follows, so the remaining lines run even
        // though OnClose stops the coroutines.
        var data = m_data;
        Close(true);
        data?.ConfirmBlock?.Invoke();
        SpecialTaskFeedback.Show(data?.task?.Task, null);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // If the form is closed during the wait, this drops Finish, so ConfirmBlock and the
        // feedback do not run.
        StopAllCoroutines();
        base.OnClose(isShutdown, userData);
    }
}
