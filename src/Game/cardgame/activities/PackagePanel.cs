using System.Collections;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// What every panel of the pack screen offers: the tap and close callbacks, its close button, and the countdown of
/// the activity shown, which disables buying when it runs out. The purchase and the grant belong to the screen.
/// </summary>
public abstract class PackagePanel : MonoBehaviour
{
    public const int PriceTries = 19;

    public PackageActivity? currentActivity;
    public double remainSeconds;
    public Action<PackageActivity, IPackageOffer>? OnClickEvent;
    public Action? OnCloseEvent;

    protected Button? m_close;
    protected Text? m_downTime;

    /// <summary>Where the panel's countdown text sits.</summary>
    protected virtual string DownTimePath => "DownTime/Text";

    bool m_woken;

    protected override void Awake() => EnsureAwake();

    // The screen fills a panel before its first showing, so the parts are found on first use as well.
    protected void EnsureAwake()
    {
        if (m_woken) return;
        m_woken = true;
        m_close = Transform.Find("Close")?.GetComponent<Button>();
        m_downTime = Transform.Find(DownTimePath)?.GetComponent<Text>();
        Wake();
    }

    protected virtual void Wake() { }

    protected override void Start() => m_close?.OnClick.AddListener(() => OnCloseEvent?.Invoke());

    public void IsShowClose(bool show)
    {
        EnsureAwake();
        m_close?.GameObject.SetActive(show);
    }

    public Text? DownTimeText
    {
        get
        {
            EnsureAwake();
            return m_downTime;
        }
    }

    /// <summary>Counts <paramref name="totalSeconds"/> down once a second; at the end "00:00" and no more buying.</summary>
    public IEnumerator CountDownTime(double totalSeconds)
    {
        EnsureAwake();
        remainSeconds = totalSeconds;
        if (remainSeconds <= 0) yield break;
        while (remainSeconds > 0)
        {
            if (m_downTime != null) m_downTime.Value = PackageTiming.Countdown(remainSeconds);
            yield return new WaitForSeconds(1f);
            remainSeconds -= 1;
        }
        if (m_downTime != null) m_downTime.Value = "00:00";
        DisableBuying();
    }

    /// <summary>What the end of the countdown takes away.</summary>
    public abstract void DisableBuying();

    /// <summary>Asks the store for a product's price up to 19 times, showing each answer; true when the last one is a price.</summary>
    public static bool AskPrice(string productId, Text? label)
    {
        string price = "";
        var store = PurchaseManager.Instance;
        for (int i = 0; i < PriceTries; i++)
        {
            price = store?.GetPriceStringWithProduct(productId) ?? "";
            if (label != null) label.Value = price;
            if (!string.IsNullOrEmpty(price)) break;
        }
        return !string.IsNullOrEmpty(price);
    }

    /// <summary>A buy tap: offline the "no network" box, otherwise the action.</summary>
    public static void BuyTap(Action onOnline)
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        onOnline();
    }

    /// <summary>Cell <paramref name="i"/> of a panel that grows its cells from a template: reused, or copied from the template (the template itself the first time).</summary>
    public static T CellAt<T>(List<T> cells, int i, GameObject template, Transform area) where T : Component
    {
        if (i < cells.Count)
        {
            cells[i].GameObject.SetActive(true);
            return cells[i];
        }
        T cell;
        if (template.ActiveSelf)
        {
            var copy = Instantiate(template);
            copy.Transform.SetParent(area, false);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            cell = copy.GetComponent<T>() ?? copy.AddComponent<T>();
        }
        else
        {
            cell = template.GetComponent<T>() ?? template.AddComponent<T>();
            template.SetActive(true);
        }
        cells.Add(cell);
        return cell;
    }

    public static void HideFrom<T>(List<T> cells, int count) where T : Component
    {
        for (int i = count; i < cells.Count; i++) cells[i].GameObject.SetActive(false);
    }

    protected GameObject? Child(string path)
    {
        var found = Transform.Find(path);
        if (found == null) Log.Warning($"pack panel {GameObject.Name} has no \"{path}\"");
        return found?.GameObject;
    }
}
