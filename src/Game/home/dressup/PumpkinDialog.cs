using Engine;
using Engine.UI;
using Game.Player;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The pumpkin task (form 10056): the pumpkin and a bar of the step's choices (shapes to carve, lights); confirm
/// plays the step (cleaning, scooping, carving or lighting) and, when it ends, the task's feedback closes the dialog.
/// </summary>
public sealed class PumpkinDialog : UGuiForm
{
    public const int PickSound = 2005, ConfirmSound = 2004;

    public NailArtDialogCollectionCell? CollectionCell;
    public readonly List<NailArtDialogCollectionCell> CellList = new();
    public RectTransform? Container;
    public RectTransform? BottomeBar;
    public PumpkinSkinManager? SpineManager;
    public GameObject? ConfrimBtn;
    public ParticleSystem? NailStart, NailEnd;

    PumpkinDialogData? m_data;
    bool m_playing;

    public PumpkinDialogData? Data => m_data;

    DRTaskList? Task => m_data?.task?.Task;
    PumkinProcessType Type => (PumkinProcessType)(Task?.Type ?? 0);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as PumpkinDialogData;
        if (m_data == null) Log.Error($"pumpkin opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_playing = false;
        if (BottomeBar) BottomeBar!.GameObject.SetActive(true);
        if (ConfrimBtn) ConfrimBtn!.SetActive(false);
        if (SpineManager)
        {
            SpineManager!.ShowSpineObj(true);
            SpineManager.SpineAniamtionCompletionAction = OnAnimationEnd;
            // The step is the task's even before a choice, so a step with nothing to choose still plays.
            SpineManager.currentType = Type;
            SpineManager.currentTask = Task;
        }
        foreach (var cell in CellList) EngineObject.Destroy(cell.GameObject);
        CellList.Clear();
        var rows = Rows();
        if (CollectionCell && Container)
        {
            foreach (var row in rows)
            {
                var go = EngineObject.Instantiate(CollectionCell!.GameObject, Container!);
                go.SetActive(true);
                var cell = go.GetComponent<NailArtDialogCollectionCell>()!;
                cell.SetData(row);
                cell.SetSelected(false);
                cell.clickBlock = (r, c) => Select(r, c, true);
                CellList.Add(cell);
            }
        }
        if (rows.Count > 0)
        {
            Select(rows[0], CellList.Count > 0 ? CellList[0] : null, false);
            if (Type == PumkinProcessType.Carve) ProxyManager.userProxy?.SetPumkinShapeType(0);
        }
        else if (ConfrimBtn) ConfrimBtn!.SetActive(true);
    }

    // Cleaning, scooping and carving offer every row; lighting only the one of the carved shape.
    List<DRSkinList> Rows()
    {
        var skins = m_data?.task?.Skins ?? Array.Empty<DRSkinList>();
        switch (Task?.Type ?? 0)
        {
            case 1 or 2 or 3: return skins.ToList();
            case 4:
                int shape = ProxyManager.userProxy?.Model.CurrentCharacter.pumkinShapeType ?? 0;
                return shape >= 0 && shape < skins.Length ? new List<DRSkinList> { skins[shape] } : new List<DRSkinList>();
            default: return new List<DRSkinList>();
        }
    }

    /// <summary>A choice: only its cell marked, the pumpkin redrawn with it (a carve keeps its place as the shape).</summary>
    public void Select(DRSkinList row, NailArtDialogCollectionCell? cell, bool tapped)
    {
        if (m_playing) return;
        foreach (var c in CellList) c.SetSelected(c == cell);
        if (SpineManager) SpineManager!.UpdateSkin(Type, row, Task);
        if (ConfrimBtn) ConfrimBtn!.SetActive(true);
        if (Type == PumkinProcessType.Carve)
        {
            if (cell != null) ProxyManager.userProxy?.SetPumkinShapeType(CellList.IndexOf(cell));
            ParticlesManager.Restart(NailStart);
        }
        if (tapped) UISound.Play(PickSound);
    }

    /// <summary>Bound to the confirm button: the step plays; its end goes on to the feedback.</summary>
    public void OnClickConfirm()
    {
        if (m_playing) return;
        m_playing = true;
        UISound.Play(ConfirmSound);
        if (BottomeBar) BottomeBar!.GameObject.SetActive(false);
        if (ConfrimBtn) ConfrimBtn!.SetActive(false);
        var manager = SpineManager;
        if (!manager)
        {
            OnAnimationEnd();
            return;
        }
        manager!.StartAnimation();
        // A step the pumpkin has no animation for ends at once rather than leaving the dialog waiting.
        var state = manager.skeletonGraphic?.AnimationState ?? manager.skeletonAnimation?.AnimationState;
        var playing = state?.GetCurrent(0);
        if (playing == null || playing.Loop) OnAnimationEnd();
    }

    void OnAnimationEnd()
    {
        if (!m_playing) return;
        m_playing = false;
        ParticlesManager.Restart(NailEnd);
        var data = m_data;
        SpecialTaskFeedback.Show(Task, () => Close(true));
        data?.closeAction?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (SpineManager) SpineManager!.SpineAniamtionCompletionAction = null;
        base.OnClose(isShutdown, userData);
    }
}
