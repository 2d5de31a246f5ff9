using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Dialogs;

/// <summary>
/// A balance of a top bar: shows the player's count of one currency as a plain integer and follows its change event
/// while it is active, catching up at once when it becomes active again. The coin, diamond and clover cells open the
/// store when tapped.
/// </summary>
public class CurrencyCell : MonoBehaviour
{
    public enum Kind { Coin, Clover, Diamond, Live }

    public Kind kind;
    /// <summary>The amount.</summary>
    public Text? TextLab;
    /// <summary>Whether the success screen of a purchase made from the store this cell opens waits in the mutex queue.</summary>
    public bool PurchaseSuccessDialogEnterMutexQueue = true;

    /// <summary>A balance pill of the palette with its icon and count; the coin pill also has its plus mark. The cell
    /// of <paramref name="kind"/> (<see cref="CoinCurrentCell"/>, <see cref="DiamondCurrentCell"/>,
    /// <see cref="CloverCurrentCell"/>) takes taps on the whole pill.</summary>
    public static GameObject Pill(Transform parent, string name, string iconName, string icon, Kind kind, Vector2 at)
    {
        var pill = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(320, 104), at);
        FormBuilder.Image(pill.Transform, iconName, icon, new Vector2(110, 110), new Vector2(-140, 0)).PreserveAspect = true;
        var count = FormBuilder.Label(pill.Transform, "Count", "0", 48, FormBuilder.TextOnLight, kind == Kind.Coin ? new Vector2(170, 70) : new Vector2(200, 70), new Vector2(kind == Kind.Coin ? 5 : 30, 0), bold: true);
        // Large balances shrink into the pill rather than spill out of it.
        count.ResizeTextForBestFit = true;
        count.ResizeTextMinSize = 24;
        // Built inactive, so the cell starts listening only once it knows its currency.
        pill.GameObject.SetActive(false);
        CurrencyCell cell = kind switch
        {
            Kind.Coin => pill.GameObject.AddComponent<CoinCurrentCell>(),
            Kind.Diamond => pill.GameObject.AddComponent<DiamondCurrentCell>(),
            Kind.Clover => pill.GameObject.AddComponent<CloverCurrentCell>(),
            _ => pill.GameObject.AddComponent<CurrencyCell>(),
        };
        cell.kind = kind;
        cell.TextLab = count;
        if (cell is TappableCell tappable) AddTaps(pill, tappable);
        pill.GameObject.SetActive(true);
        return pill.GameObject;
    }

    static void AddTaps(Image pill, TappableCell tappable)
    {
        var tap = pill.GameObject.AddComponent<Button>();
        tap.TargetGraphic = pill;
        tap.OnClick.AddListener(tappable.OnTap);
        if (tappable is CoinCurrentCell coin)
        {
            var add = FormBuilder.Image(pill.Transform, "AddBtn", "Art/UI/button_primary", new Vector2(60, 60), new Vector2(118, 0));
            FormBuilder.Label(add.Transform, "Plus", "+", 46, Color.White, new Vector2(60, 60), new Vector2(0, 3), bold: true);
            coin.AddBtn = add;
            coin.AddBtnObj = add.GameObject.AddComponent<Button>();
            coin.AddBtnObj.TargetGraphic = add;
            coin.AddBtnObj.OnClick.AddListener(coin.ClickAddCoinBtn);
        }
    }

    int m_listened;
    bool m_listening;

    int EventId => kind switch
    {
        Kind.Coin => Constant.Event.UserDataCoinChangeNotify,
        Kind.Clover => Constant.Event.UserDataLuckyCloverChangeNotify,
        Kind.Diamond => Constant.Event.UserDataDiamondChangeNotify,
        _ => Constant.Event.UserDataLiveChangeNotify,
    };

    public int Balance
    {
        get
        {
            var model = ProxyManager.userProxy?.Model;
            if (model == null) return 0;
            return kind switch
            {
                Kind.Coin => model.CoinCount,
                Kind.Clover => model.LuckyClover,
                Kind.Diamond => model.DiamondCount,
                _ => model.LiveCount,
            };
        }
    }

    protected override void OnEnable()
    {
        m_listened = EventId;
        m_listening = true;
        ShellEvents.Instance.AddEventListener(m_listened, OnChanged);
        OnChanged(null);
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        m_listening = false;
        ShellEvents.Instance.RemoveEventListener(m_listened, OnChanged);
    }

    /// <summary>The change event's handler; the event's arguments are not read.</summary>
    protected virtual void OnChanged(object[]? args) => Refresh();

    /// <summary>Writes the balance and lays the pill out again around it.</summary>
    public void Refresh()
    {
        if (!TextLab) return;
        TextLab!.Value = FormatBalance(Balance);
        if (GameObject.ActiveInHierarchy) StartCoroutine(RefreshLayout());
    }

    /// <summary>Rebuilds, from the amount outward, each active element that sizes itself to its content, one per frame,
    /// so an outer one is laid out around an inner one already grown.</summary>
    public IEnumerator RefreshLayout()
    {
        var fitters = new List<RectTransform>();
        for (var node = TextLab?.Transform; node != null; node = node.Parent)
            foreach (var fitter in node.GameObject.GetComponents<ContentSizeFitter>())
                if (fitter.IsActiveAndEnabled && node is RectTransform rt) fitters.Add(rt);
        foreach (var rt in fitters)
        {
            if (!rt) continue;
            LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>A balance as the cells show it: the whole number, without separators or a short form.</summary>
    public static string FormatBalance(int balance) => balance.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A currency cell whose tap opens the store with its shop source.</summary>
public abstract class TappableCell : CurrencyCell
{
    /// <summary>The shop source code the store is opened with.</summary>
    public abstract int ShopSource { get; }

    internal void OnTap() => OpenStore();

    /// <summary>Opens the store with this cell's source and queue choice, behind a showing mutex form.</summary>
    protected void OpenStore()
    {
        var data = new StoreDialog.Data { sourceType = ShopSource, PurchaseSuccessDialogEnterMutexQueue = PurchaseSuccessDialogEnterMutexQueue };
        if (GameEntry.UI is not { } ui)
        {
            Log.Warning($"{Name}: no form manager to open the store on");
            return;
        }
        UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), data, true, false);
    }
}

/// <summary>The coins of the top bar, with its plus mark and add button; source 0.</summary>
public sealed class CoinCurrentCell : TappableCell
{
    /// <summary>The plus mark.</summary>
    public Image? AddBtn;
    /// <summary>The add button.</summary>
    public Button? AddBtnObj;

    public override int ShopSource => StoreSourceType.TopBarCoin;

    protected override void OnChanged(object[]? args) => OnCoinChanged(args);

    /// <summary>Shows the coins, and gives back the plus mark, the add button and the pill's taps that another screen
    /// may have taken away.</summary>
    public void OnCoinChanged(object[]? args)
    {
        Refresh();
        if (AddBtn) AddBtn!.GameObject.SetActive(true);
        if (AddBtnObj) AddBtnObj!.Interactable = true;
        if (GetComponent<Image>() is { } background) background.RaycastTarget = true;
    }

    public void ClickAddCoinBtn() => OpenStore();
}

/// <summary>The diamonds of the top bar; source 1.</summary>
public sealed class DiamondCurrentCell : TappableCell
{
    public override int ShopSource => StoreSourceType.TopBarDiamond;

    protected override void OnChanged(object[]? args) => OnDiamondChanged(args);

    public void OnDiamondChanged(object[]? args) => Refresh();

    public void OnClickAddDiamond() => OpenStore();
}

/// <summary>The lucky clovers of the top bar; they open the store as the diamonds do, with source 1.</summary>
public sealed class CloverCurrentCell : TappableCell
{
    public override int ShopSource => StoreSourceType.TopBarClover;

    protected override void OnChanged(object[]? args) => OnCloverChanged(args);

    public void OnCloverChanged(object[]? args) => Refresh();

    public void OnClickAddClover() => OpenStore();
}
