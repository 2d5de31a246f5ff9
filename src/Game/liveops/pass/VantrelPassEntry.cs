using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The home's season pass entrance: the crown filling with the current step's crowns, the season countdown ticking
/// every second and the red dot; a tap opens the pass form. It ticks only while it is shown and the season runs. The
/// second pass's entrance derives from this one (<see cref="Pass"/>, <see cref="OnClickPassEntry"/>, <see cref="TrackEntrance"/>).
/// </summary>
public class VantrelPassEntry : MonoBehaviour
{
    public const int EntrySource = 1;

    public Image? m_FillProgress;
    public GameObject? m_RedPoint;
    public Text? m_CoundDown;
    Engine.Timer? m_timer;

    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    protected virtual void TrackEntrance(string action) => AnalyticsEventReporter.TrackVantrelPassEntranceClick(action);

    protected virtual object MainFormData() => new UIVantrelPass.Data { playAni = false, source = EntrySource };

    protected virtual int MainForm => (int)UIFormType.VantrelPassUI;

    public bool Ticking => m_timer != null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!Pass.ShowEntrance()) return;
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshBtn, looped: true, realTime: true, owner: this);
        RefreshBtn();
        TrackEntrance("show");
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        base.OnDisable();
    }

    /// <summary>The fill of the step, the countdown and the red dot; a step of no crowns shows no fill.</summary>
    public void RefreshBtn()
    {
        var pass = Pass;
        int total = pass.TotalCrownInProgress;
        if (m_FillProgress) m_FillProgress!.FillAmount = total != 0 ? pass.CurrentCrownInProgress / (float)total : 0f;
        if (m_CoundDown) m_CoundDown!.Value = pass.CurrentCDFormat;
        if (m_RedPoint) m_RedPoint!.SetActive(pass.IsRedPoint);
    }

    public virtual void OnClickPassEntry()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, MainForm, MainFormData());
        TrackEntrance("click");
    }

    /// <summary>Builds the entrance on the home's pass button: the crown over its fill, the countdown below, the red dot.</summary>
    public static T BuildOn<T>(GameObject host) where T : VantrelPassEntry
    {
        PassArt.Register();
        var t = host.Transform;
        var entry = host.AddComponent<T>();
        var button = host.GetComponent<Button>() ?? host.AddComponent<Button>();
        if (host.GetComponent<Image>() is { } disc) button.TargetGraphic = disc;
        button.OnClick.AddListener(entry.OnClickPassEntry);
        var back = FormBuilder.Image(t, "FillBack", PassArt.Crown, new Vector2(110, 110), new Vector2(0, 16), new Color(0.55f, 0.5f, 0.45f, 0.55f));
        back.PreserveAspect = true;
        var fill = FormBuilder.Image(t, "FillProgress", PassArt.Crown, new Vector2(110, 110), new Vector2(0, 16));
        fill.PreserveAspect = true;
        fill.ImageType = Image.Type.Filled;
        fill.Method = Image.FillMethod.Vertical;
        fill.FillAmount = 0f;
        entry.m_FillProgress = fill;
        var plate = FormBuilder.Image(t, "CountDownPlate", "Art/UI/cell", new Vector2(170, 46), new Vector2(0, -58), Color.Hex("#6A1B9A"));
        plate.RaycastTarget = false;
        entry.m_CoundDown = FormBuilder.Label(plate.Transform, "CountDown", "", 28, Color.White, new Vector2(166, 44), Vector2.Zero, bold: true);
        var dot = FormBuilder.Image(t, "RedPoint", "Art/UI/cell", new Vector2(40, 40), new Vector2(58, 58), Color.Hex("#E53935"));
        dot.RaycastTarget = false;
        entry.m_RedPoint = dot.GameObject;
        dot.GameObject.SetActive(false);
        return entry;
    }
}
