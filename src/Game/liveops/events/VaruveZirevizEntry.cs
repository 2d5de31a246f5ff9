using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Collect;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The home's varuve zireviz entry: the golden ticket with the round's count ("1 / 3") while it collects, or the store
/// countdown once the round's tickets are complete, and a daily red dot. It shows while the event runs (or under the
/// debug switch that shows every hidden entrance) and redraws at each change of the tickets (701). A tap opens the
/// lock dialog, whose Play takes the home's own way into the level, or the shop in the store phase.
/// </summary>
public sealed class VaruveZirevizEntry : MonoBehaviour
{
    public const string ShowAction = "show", ClickAction = "click";

    public Text? m_Text;
    public GameObject? m_RedPoint;
    /// <summary>The way into the next level the holding view takes (its lives check and level goal dialog).</summary>
    public Action? PlayPath;
    Engine.Timer? m_timer;

    static VaruveZirevizManager Manager => VaruveZirevizManager.Instance;

    protected override void Awake() =>
        ShellEvents.Instance.AddEventListener(Constant.Event.VaruveZirevizTickCountChange, OnTicketsChanged);

    protected override void OnDestroy() =>
        ShellEvents.Instance.RemoveEventListener(Constant.Event.VaruveZirevizTickCountChange, OnTicketsChanged);

    protected override void OnEnable() => InitButtonStyle();

    protected override void OnDisable() => StopTimer();

    void OnTicketsChanged(object[]? args) => InitButtonStyle();

    void StopTimer()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
    }

    public void InitButtonStyle()
    {
        if (!Manager.IsActivityBegin && !Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances)
        {
            StopTimer();
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (Manager.IsGetEnoughTicket)
        {
            StopTimer();
            m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
            RefreshCountDown();
        }
        else
        {
            StopTimer();
            var model = VaruveZirevizManager.Proxy?.Model;
            if (m_Text) m_Text!.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", model?.CurrentTicketCount ?? 0, model?.CurrenRoundTicketTotal ?? 0);
        }
        if (m_RedPoint) m_RedPoint!.SetActive(Manager.IsRedPoint);
        AnalyticsEventReporter.TrackVaruveZirevizEntranceClick(ShowAction);
    }

    void RefreshCountDown()
    {
        if (m_Text) m_Text!.Value = Manager.CurrentCDFormat;
    }

    public void OnClickVaruveZireviz()
    {
        if (m_RedPoint) m_RedPoint!.SetActive(false);
        Manager.IsRedPoint = false;
        if (Manager.IsGetEnoughTicket)
        {
            VaruveZirevizManager.OpenForm((int)UIFormType.VaruveZirevizUnlockDialog, new VaruveZirevizUnlockDialogData());
            AnalyticsEventReporter.TrackStorePopupShow("1");
        }
        else
        {
            var play = PlayPath;
            VaruveZirevizManager.OpenForm((int)UIFormType.VaruveZirevizLockDialog, new VaruveZirevizLockDialogData
            {
                OnClickPlayAction = () => play?.Invoke(),
                OnCloseAction = () => { },
            });
            AnalyticsEventReporter.TrackCollectionPopupShow("1");
        }
        AnalyticsEventReporter.TrackVaruveZirevizEntranceClick(ClickAction);
    }

    /// <summary>The entry's button, hidden until the event runs: a cell with the golden ticket, its count strip and the
    /// red dot; <paramref name="play"/> is the holder's way into the level.</summary>
    public static GameObject Build(Transform parent, string name, Vector2 at, Action play)
    {
        ContinueCellArt.Register();
        VeviviDirarArt.Register();
        var cell = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(150, 150), at);
        // Hidden before the component wakes, so a closed event never flashes its entry.
        cell.GameObject.SetActive(false);
        var entry = cell.GameObject.AddComponent<VaruveZirevizEntry>();
        entry.PlayPath = play;
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        button.OnClick.AddListener(entry.OnClickVaruveZireviz);
        var ticket = FormBuilder.Image(cell.Transform, "Ticket", ContinueCellArt.GoldenTicket, new Vector2(124, 76), new Vector2(0, 18));
        ticket.RaycastTarget = false;
        ticket.PreserveAspect = true;
        var strip = FormBuilder.Image(cell.Transform, "TextBg", "Art/UI/cell", new Vector2(170, 50), new Vector2(0, -62), Color.Hex("#7A4A00").WithAlpha(0.9f));
        strip.RaycastTarget = false;
        entry.m_Text = FormBuilder.Label(strip.Transform, "Text", "0 / 0", 30, Color.White, new Vector2(166, 46), Vector2.Zero, bold: true);
        var red = FormBuilder.Image(cell.Transform, "RedPoint", VeviviDirarArt.RedPoint, new Vector2(44, 44), new Vector2(58, 58));
        red.RaycastTarget = false;
        entry.m_RedPoint = red.GameObject;
        return cell.GameObject;
    }
}
