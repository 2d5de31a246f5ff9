using Engine;
using Engine.UI;
using Game.Common;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The home's limited-time sale entry: its own timer counts the sale down every second of game time for the life of
/// the entry, also while it is hidden, writes the time left in hours, minutes and seconds (hours may pass 24) and
/// hides the entry when the time is up; coming back to the game recomputes the time from the sale. A tap opens the
/// sale's dialog (20005) through the queue.
/// </summary>
public sealed class LimitedTimeSale : MonoBehaviour
{
    public Text? txt;
    public Engine.Timer? timer;
    bool m_started;

    /// <summary>Dresses the home's placeholder as the entry.</summary>
    public static LimitedTimeSale BuildOn(GameObject holder)
    {
        Game.Shop.Cells.StoreCellArt.Register();
        var entry = holder.AddComponent<LimitedTimeSale>();
        if (holder.GetComponent<Button>() == null && holder.GetComponent<Image>() is { } disc) holder.AddComponent<Button>().TargetGraphic = disc;
        entry.txt = OfferEntryTemplate.Dress(holder, Game.Shop.Cells.StoreCellArt.GiftBox, null, null, out _);
        return entry;
    }

    /// <summary>The first frame: the tap and the timer (its first tick writes the label, a second later). From then
    /// on the timer runs for the life of the entry, shown or hidden.</summary>
    protected override void Start()
    {
        if (m_started) return;
        m_started = true;
        GetComponent<Button>()?.OnClick.AddListener(OpenSaleDialog);
        timer = ViewTimer.Register(1f, OnTick, looped: true);
    }

    public void OnTick()
    {
        // A home destroyed before its entry was ever shown: its timer ends here, or two would count the sale down.
        if (!this)
        {
            ViewTimer.Cancel(timer);
            return;
        }
        LimitedTimeSaleModel.ReduceRemainTime();
        if (LimitedTimeSaleModel.remainTime < 1) GameObject.SetActive(false);
        if (txt) txt!.Value = FormatRemain(LimitedTimeSaleModel.remainTime);
    }

    /// <summary>Hours, minutes and seconds, the hours past 24 when the sale is longer than a day.</summary>
    public static string FormatRemain(long seconds) =>
        TimeUtil.FormatCountdown((int)Math.Clamp(seconds, 0, int.MaxValue), TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true);

    public void OpenSaleDialog()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.LimitedTimeSaleDialog);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) LimitedTimeSaleModel.CalculateRemainTime();
    }

    protected override void OnDestroy() => ViewTimer.Cancel(timer);
}
