using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Collect;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Home.Main;

/// <summary>
/// The home's entrance of a collect-item round: a tap opens the round's goal dialog for the current level, whose Play
/// takes the home's own road into the level (the lives check, the level's goal dialog, the scene).
/// </summary>
public abstract class CollectItemEntryCell : MonoBehaviour
{
    public const string EntranceSource = "collect_item_entrance", DialogSource = "collect_item_dialog";

    public Image? m_Icon;

    /// <summary>The goal dialog of the cell's generation.</summary>
    protected abstract UIFormType GoalForm { get; }

    UIMainForm? Home => GetComponentInParent<UIMainForm>(true)
        ?? (GameEntry.UI != null ? UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as UIMainForm : null);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_Icon && CollectItemActivityQuery.IsOngoing && CollectItemArt.TargetSprite(CollectItemActivityQuery.GetTargetKind(), CollectItemActivityQuery.GetTargetColor()) is { } s)
            m_Icon!.Sprite = s;
    }

    public void OnClickButton()
    {
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)GoalForm, new CollectItemGoalDialog.Data
        {
            LevelId = PuzzleMatchManager.CurrentLevel,
            SourceType = EntranceSource,
            OnPlay = OnCollectItemGoalDialogPlayBtnClick,
            OnClose = null,
        });
    }

    /// <summary>The goal dialog's Play: the home's lives check, then the level's goal dialog.</summary>
    public void OnCollectItemGoalDialogPlayBtnClick() => Home?.OnCollectItemGoalDialogPlayBtnClick(DialogSource);

    /// <summary>The level's own goal dialog, opened from the round's.</summary>
    public void OpenLevelGoal() => Home?.ShowLevelGoalDialog(DialogSource);

    /// <summary>Into the level: the home's lives check again, then the curtain to the board.</summary>
    public void GoToCandyScene() => Home?.OnGoalDialogPlayClick();

    /// <summary>The entrance on a landed slot: the slot becomes a button with the target's picture over it.</summary>
    public static T BuildOn<T>(GameObject slot, string caption) where T : CollectItemEntryCell
    {
        CollectItemArt.Register();
        var cell = slot.AddComponent<T>();
        var plate = slot.GetComponent<Image>();
        var button = slot.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.OnClick.AddListener(cell.OnClickButton);
        cell.m_Icon = FormBuilder.Image(slot.Transform, "Icon", CollectItemArt.Red, new Vector2(100, 100), new Vector2(0, 18));
        cell.m_Icon.PreserveAspect = true;
        cell.m_Icon.RaycastTarget = false;
        var label = FormBuilder.Label(slot.Transform, "Caption", caption, 24, Color.White, new Vector2(146, 32), new Vector2(0, -56), bold: true, shadow: true);
        label.RaycastTarget = false;
        return cell;
    }
}

/// <summary>The second generation's entrance: its goal dialog is 10049.</summary>
public sealed class CollectItemV2Cell : CollectItemEntryCell
{
    protected override UIFormType GoalForm => UIFormType.CollectItemV2GoalDialog;
}

/// <summary>The third generation's entrance (10080): the task's fill and the round's countdown, refreshed every second
/// of real time while the cell shows.</summary>
public sealed class CollectItemV3Cell : CollectItemEntryCell
{
    public const float RefreshSeconds = 1f;

    public Image? m_FillProgress;
    public Text? m_CoundDown;
    Engine.Timer? m_timer;

    protected override UIFormType GoalForm => UIFormType.CollectItemV3GoalDialog;

    protected override void OnEnable()
    {
        base.OnEnable();
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(RefreshSeconds, Refresh, null, looped: true, realTime: true, owner: this);
        Refresh();
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        base.OnDisable();
    }

    /// <summary>The fill of the current task and the round's time left; without a task row the fill is empty and the
    /// countdown goes on. Outside a round (the debug switch shows the entrance anyway) both are empty.</summary>
    public void Refresh()
    {
        if (!CollectItemV3Manager.IsOngoing)
        {
            if (m_FillProgress) m_FillProgress!.FillAmount = 0f;
            if (m_CoundDown) m_CoundDown!.Value = "";
            return;
        }
        int need = CollectItemV3Manager.CurrentTask?.RequireItemNum ?? 0;
        if (m_FillProgress) m_FillProgress!.FillAmount = need > 0 ? Math.Clamp((float)CollectItemActivityQuery.GetCurrentCollectNum() / need, 0f, 1f) : 0f;
        if (m_CoundDown) m_CoundDown!.Value = CollectItemV3CDMgr.Instance.CurrentCDFormat;
    }

    /// <summary>The V3 entrance: a fill bar under the picture and the countdown as its caption.</summary>
    public static CollectItemV3Cell Build(GameObject slot)
    {
        var cell = BuildOn<CollectItemV3Cell>(slot, "");
        var track = FormBuilder.Image(slot.Transform, "Track", "Art/UI/cell", new Vector2(124, 18), new Vector2(0, -32), Color.Hex("#1E1533"));
        track.RaycastTarget = false;
        var fill = FormBuilder.Image(track.Transform, "Fill", "Art/UI/cell", new Vector2(124, 18), Vector2.Zero, Color.Hex("#F5B800"));
        fill.ImageType = Image.Type.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        cell.m_FillProgress = fill;
        cell.m_CoundDown = slot.Transform.Find("Caption")!.GetComponent<Text>();
        return cell;
    }
}
