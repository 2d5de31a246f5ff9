using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The home's notepad entrance: the notepad bobbing while tasks remain and resting once the final task is done, with
/// a red point while a task waits for its claim. It shows while the home may offer the notepad (or while the debug
/// switch shows every hidden entrance); a tap opens the task list.
/// </summary>
public sealed class NotepadEntry : MonoBehaviour
{
    public const string ClickAction = "click";

    public GameObject? m_RedPoint;
    public SkeletonGraphic? m_Skeleton;
    public string MoveAnimation = NotepadArt.Move, IdleAnimation = NotepadArt.Idle;
    string? m_playing;

    protected override void Awake()
    {
        ShellEvents.Instance.AddEventListener(Constant.Event.NotepadDoDailyTask, OnChanged);
        ShellEvents.Instance.AddEventListener(Constant.Event.NotepaClaimDailyTask, OnChanged);
    }

    protected override void OnDestroy()
    {
        ShellEvents.Instance.RemoveEventListener(Constant.Event.NotepadDoDailyTask, OnChanged);
        ShellEvents.Instance.RemoveEventListener(Constant.Event.NotepaClaimDailyTask, OnChanged);
    }

    protected override void OnEnable() => Refresh();

    void OnChanged(object[]? args) => Refresh();

    public void Refresh()
    {
        if (!NotepadManager.NotepadEntry && !Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances)
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_RedPoint) m_RedPoint!.SetActive(NotepadManager.HasRewardToClaim);
        string animation = NotepadManager.HasFinishDayiyAllTask ? IdleAnimation : MoveAnimation;
        if (animation == m_playing || m_Skeleton?.AnimationState is not { } state) return;
        m_playing = animation;
        state.SetAnimation(0, animation, true);
    }

    public void OnClickNotepad()
    {
        NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, NewUserGuideUI.Dimen5, NewUserGuideUI.Dimen6, false);
        NotepadManager.OpenForm((int)UIFormType.NotepadDialog, new NotepadDialogData { NeedSnapPostiopn = true });
        AnalyticsEventReporter.TrackNotepadEntranceClick(ClickAction);
    }

    /// <summary>The entrance's button, hidden: a cell with the notepad skeleton, its caption and the red point.</summary>
    public static GameObject Build(Transform parent, string name, Vector2 at)
    {
        NotepadArt.Register();
        VeviviDirarArt.Register();
        var cell = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(150, 150), at);
        var entry = cell.GameObject.AddComponent<NotepadEntry>();
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        button.OnClick.AddListener(entry.OnClickNotepad);
        // The notepad stands clear of the caption under it, which reads dark on the light cell like the home's other entrances.
        var picture = FormBuilder.Rect(cell.Transform, "Notepad", new Vector2(100, 100), new Vector2(0, 18));
        var graphic = picture.GameObject.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = 21f;
        graphic.SkeletonDataName = NotepadArt.Skeleton;
        graphic.StartingAnimation = NotepadArt.Move;
        graphic.StartingLoop = true;
        graphic.RaycastTarget = false;
        entry.m_Skeleton = graphic;
        var caption = FormBuilder.Label(cell.Transform, "Caption", "Tasks", 26, FormBuilder.TextOnLight, new Vector2(150, 36), new Vector2(0, -54), bold: true);
        caption.RaycastTarget = false;
        var red = FormBuilder.Image(cell.Transform, "RedPoint", VeviviDirarArt.RedPoint, new Vector2(44, 44), new Vector2(58, 58));
        red.RaycastTarget = false;
        entry.m_RedPoint = red.GameObject;
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }
}
