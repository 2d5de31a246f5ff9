using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The home's vevivi dirar entrance: the egg with the event's countdown and a red point. It shows only while the event
/// runs (or while the debug switch shows every hidden entrance); a tap clears the day's red point and opens the event's
/// dialog.
/// </summary>
public sealed class VeviviDirarEntry : MonoBehaviour
{
    public const string ShowAction = "show", ClickAction = "click";

    public Text? m_CountDown;
    public GameObject? m_RedPoint;
    Engine.Timer? m_timer;

    static VeviviDirarManager Manager => VeviviDirarManager.Instance;

    protected override void OnEnable()
    {
        // The debug switch that shows every hidden entrance keeps this one too, so the dialog can be reached.
        if (!Manager.ActiveActive && !Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances)
        {
            GameObject.SetActive(false);
            return;
        }
        AnalyticsEventReporter.TrackVeviviDirarEntranceClick(ShowAction);
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, Refresh, looped: true, realTime: true, owner: this);
        Refresh();
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
    }

    void Refresh()
    {
        if (m_CountDown) m_CountDown!.Value = Manager.CurrentCDFormat;
        RefreshRedPoint();
    }

    void RefreshRedPoint()
    {
        if (m_RedPoint) m_RedPoint!.SetActive(Manager.IsRedPoint);
    }

    public void OnClick()
    {
        Manager.IsRedPoint = false;
        RefreshRedPoint();
        AnalyticsEventReporter.TrackVeviviDirarEntranceClick(ClickAction);
        VeviviDirarManager.OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = VeviviDirarManager.SourceEntrance });
    }

    /// <summary>The entrance's button, hidden: a cell with the egg, its countdown strip and the red point.</summary>
    public static GameObject Build(Transform parent, string name, Vector2 at)
    {
        VeviviDirarArt.Register();
        var cell = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(150, 150), at);
        var entry = cell.GameObject.AddComponent<VeviviDirarEntry>();
        var egg = cell.GameObject.AddComponent<Button>();
        egg.TargetGraphic = cell;
        egg.OnClick.AddListener(entry.OnClick);
        var picture = FormBuilder.Rect(cell.Transform, "Egg", new Vector2(120, 120), new Vector2(0, 12));
        var graphic = picture.GameObject.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = 34f;
        graphic.InitialSkinName = VeviviDirarArt.PinkEgg;
        graphic.SkeletonDataName = VeviviDirarArt.EggSkeleton;
        graphic.StartingAnimation = VeviviDirarArt.Idle;
        graphic.StartingLoop = true;
        graphic.RaycastTarget = false;
        var strip = FormBuilder.Image(cell.Transform, "CountDownBg", "Art/UI/cell", new Vector2(170, 50), new Vector2(0, -62), Color.Hex("#4A2C12").WithAlpha(0.85f));
        strip.RaycastTarget = false;
        entry.m_CountDown = FormBuilder.Label(strip.Transform, "CountDown", "00:00:00", 30, Color.White, new Vector2(166, 46), Vector2.Zero, bold: true);
        var red = FormBuilder.Image(cell.Transform, "RedPoint", VeviviDirarArt.RedPoint, new Vector2(44, 44), new Vector2(58, 58));
        red.RaycastTarget = false;
        entry.m_RedPoint = red.GameObject;
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }
}
