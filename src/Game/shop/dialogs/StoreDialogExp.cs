using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using Data = Game.Shop.Dialogs.StoreDialog.Data;

namespace Game.Shop.Dialogs;

/// <summary>
/// The store that purchase prompts open (form 10071): the shop list's currency packs as cells, one card per product
/// kind, each card shown only when its kind has items. A cell's buy tap buys its product with the source the store
/// was opened with and closes the store once the purchase is rewarded.
/// </summary>
public class StoreDialogExp : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.StoreDialogExp), BuildTemplate));

    public GameObject? SmallCell, SmallCell2, SmallCellV3;
    public RectTransform? SmallCard, SmallCard2, SmallCard3;

    Data? m_data;
    readonly List<GameObject> m_cells = new();

    /// <summary>The open data the store was opened with (an empty one when none was passed).</summary>
    public Data OpenData { get => m_data ??= new Data(); internal set => m_data = value; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as Data;
        if (userData != null && m_data == null) Log.Error($"store opened with {userData.GetType().Name} instead of its data");
        AnalyticsEventReporter.TrackStoreImpression(OpenData.sourceType, 0, 0);
        RefreshPage();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ClearCells();
        base.OnClose(isShutdown, userData);
        m_data = null;
    }

    void ClearCells()
    {
        foreach (var cell in m_cells) if (cell) Destroy(cell);
        m_cells.Clear();
    }

    /// <summary>Hides every card, then places each kind's items the shop list answers as cells under its card.</summary>
    public void RefreshPage()
    {
        ClearCells();
        foreach (var card in new[] { SmallCard, SmallCard2, SmallCard3 }) if (card) card!.GameObject.SetActive(false);
        var kinds = new[] { ShopProductType.SingleItem, ShopProductType.SingleItem2, ShopProductType.SingleItemV3 };
        IAPShopListDataManager.Instance.GetListData(ShopListType.LongList, kinds, (items, kind) =>
        {
            if (items == null || items.Count == 0) return;
            var (template, card) = kind switch
            {
                ShopProductType.SingleItem => (SmallCell, SmallCard),
                ShopProductType.SingleItem2 => (SmallCell2, SmallCard2),
                ShopProductType.SingleItemV3 => (SmallCellV3, SmallCard3),
                _ => (null, null),
            };
            if (template == null || card == null) return;
            card.GameObject.SetActive(true);
            var row = card.Find("Row") ?? card;
            foreach (var item in items)
            {
                if (item == null) continue;
                if (kind == ShopProductType.SingleItem) CreateCell<SingleCell>(template, row, item, false);
                else CreateCell<SingleCell2>(template, row, item, false);
            }
        }, true);
    }

    /// <summary>A cell of <typeparamref name="T"/> from <paramref name="template"/> under <paramref name="parent"/>,
    /// showing <paramref name="item"/>, its buy tap bound only after its first refresh.</summary>
    public T? CreateCell<T>(GameObject template, Transform parent, IAPDataItemModel item, bool animation) where T : StoreDialogBaseCell
    {
        _ = animation;
        var go = Instantiate(template, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        m_cells.Add(go);
        var cell = go.GetComponent<T>();
        if (cell == null)
        {
            Log.Error($"store cell template {template.Name} carries no {typeof(T).Name}");
            return null;
        }
        cell.RefreshUI(item, OpenData);
        cell.ClickPurchase = tapped => PurchaseConsumableGood(tapped, cell, null);
        return cell;
    }

    /// <summary>Buys the tapped item's product with the store's source, close action and queue flag; a rewarded
    /// purchase runs <paramref name="completion"/> and closes the store.</summary>
    public void PurchaseConsumableGood(IAPDataItemModel item, StoreDialogBaseCell cell, Action? completion)
    {
        _ = cell;
        var data = OpenData;
        IAPManager.BuyProductID(item.purchase_id, _ =>
        {
            completion?.Invoke();
            Close(true);
        }, data.sourceType, null, data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue);
    }

    public void OnClickClose() => Close(true);

    // ---- the form's template, drawn by code

    static readonly Vector2 CellSize = new(300, 420);

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        var root = FormBuilder.Root("StoreDialogExp", 0);
        var dialog = root.AddComponent<StoreDialogExp>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(1020, 1680), new Vector2(0, -20));
        FormBuilder.Label(panel.Transform, "Title", "Shop", 64, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 760), bold: true);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(440, 770), dialog.OnClickClose);
        dialog.SmallCard = Card(panel.Transform, "SmallCard", "Coins & Diamonds", 450);
        dialog.SmallCard2 = Card(panel.Transform, "SmallCard2", "Value Packs", -60);
        dialog.SmallCard3 = Card(panel.Transform, "SmallCard3", "Super Packs", -570);
        var templates = FormBuilder.Rect(root.Transform, "Templates", Vector2.Zero, Vector2.Zero);
        dialog.SmallCell = BuildSmallCell(templates);
        dialog.SmallCell2 = BuildSmallCell2(templates, "SmallCell2", false);
        dialog.SmallCellV3 = BuildSmallCell2(templates, "SmallCellV3", true);
        return root;
    }

    static RectTransform Card(Transform parent, string name, string title, float y)
    {
        var card = FormBuilder.Rect(parent, name, new Vector2(960, 500), new Vector2(0, y));
        FormBuilder.Label(card, "Title", title, 40, FormBuilder.TextSecondary, new Vector2(900, 56), new Vector2(0, 222), bold: true);
        var row = FormBuilder.Rect(card, "Row", new Vector2(960, CellSize.Y), new Vector2(0, -24));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return card;
    }

    // The cell's frame and buy button; the price line is the button's caption.
    static (Image Frame, Text Price) CellFrame(Transform parent, string name, StoreDialogBaseCell.CellBuilder add)
    {
        var frame = FormBuilder.Image(parent, name, "Art/UI/cell", CellSize, Vector2.Zero);
        var cell = add(frame.GameObject);
        var buy = FormBuilder.Button(frame.Transform, "BuyBtn", "primary", "", new Vector2(250, 100), new Vector2(0, -150), cell.ClickBuyBtn);
        cell.BuyButton = buy;
        var price = buy.GetComponentInChildren<Text>()!;
        price.FontSize = 40;
        var sparkle = TrailEffectUI.BuildItemBgEffect();
        sparkle.Transform.SetParent(frame.Transform, false);
        sparkle.Transform.SetAsFirstSibling();
        sparkle.Transform.LocalPosition = new Vector3(0, 60, 0);
        sparkle.Transform.LocalScale = new Vector3(0.7f);
        cell.Particle = sparkle.GetComponent<ParticleSystem>();
        frame.GameObject.SetActive(false);
        return (frame, price);
    }

    static GameObject BuildSmallCell(Transform parent)
    {
        SingleCell? cell = null;
        var (frame, price) = CellFrame(parent, "SmallCell", go => cell = go.AddComponent<SingleCell>());
        cell!.CurrentPrice = price;
        cell.CoinSprite = ArtRegistry.Get(TrailEffectUI.CoinIcon);
        cell.DiamondSprite = ArtRegistry.Get(TrailEffectUI.DiamondIcon);
        cell.Icon = FormBuilder.Image(frame.Transform, "Icon", TrailEffectUI.CoinIcon, new Vector2(150, 150), new Vector2(0, 70));
        cell.Icon.PreserveAspect = true;
        cell.Count = FormBuilder.Label(frame.Transform, "Count", "", 48, FormBuilder.TextOnLight, new Vector2(280, 64), new Vector2(0, -50), bold: true);
        return frame.GameObject;
    }

    /// <summary>A pack cell with big pictures by size; the third layout also has room for the timed-lives line.</summary>
    static GameObject BuildSmallCell2(Transform parent, string name, bool withLives)
    {
        SingleCell2? cell = null;
        var (frame, price) = CellFrame(parent, name, go => cell = go.AddComponent<SingleCell2>());
        cell!.CurrentPrice = price;
        cell.TopCoinSprite = ArtRegistry.Get(TrailEffectUI.CoinIcon);
        cell.TopDiamondSprite = ArtRegistry.Get(TrailEffectUI.DiamondIcon);
        cell.TopIcon = FormBuilder.Image(frame.Transform, "TopIcon", TrailEffectUI.CoinIcon, new Vector2(56, 56), new Vector2(-110, 170));
        cell.TopIcon.PreserveAspect = true;
        // The third layout lifts the picture and count to make room for the timed-lives line above the button.
        float lift = withLives ? 22 : 0;
        cell.Icon = FormBuilder.Image(frame.Transform, "Icon", null, new Vector2(200 - lift, 200 - lift), new Vector2(0, 60 + lift / 2));
        cell.Icon.PreserveAspect = true;
        cell.Count = FormBuilder.Label(frame.Transform, "Count", "", 48, FormBuilder.TextOnLight, new Vector2(280, 64), new Vector2(0, -62 + lift), bold: true);
        if (withLives)
        {
            FormBuilder.Image(frame.Transform, "LifeIcon", Game.UI.LevelFlow.LevelFlowArt.LifeUnlimited, new Vector2(44, 44), new Vector2(-62, -78)).PreserveAspect = true;
            cell.LifeTimeDuration = FormBuilder.Label(frame.Transform, "LifeTimeDuration", "", 36, FormBuilder.TextOnLight, new Vector2(170, 44), new Vector2(24, -78), bold: true);
        }
        cell.Coins = Ranges(StoreCellArt.CoinPacks, (1, 999), (1000, 4999), (5000, 99999));
        cell.Diamonds = Ranges(StoreCellArt.DiamondPacks, (1, 99), (100, 499), (500, 99999));
        // The glint over the top icon goes out once a pack picture is picked: the big picture is the show then.
        var glint = TrailEffectUI.BuildItemBgEffect();
        glint.Transform.SetParent(frame.Transform, false);
        glint.Transform.LocalPosition = new Vector3(-110, 170, 0);
        glint.Transform.LocalScale = new Vector3(0.25f);
        cell.Particles = new[] { glint.GetComponent<ParticleSystem>()! };
        return frame.GameObject;
    }

    static SingleCell2.SpriteData[] Ranges(string[] sprites, params (int Min, int Max)[] ranges) =>
        ranges.Select((r, i) => new SingleCell2.SpriteData { Min = r.Min, Max = r.Max, sprite = ArtRegistry.Get(sprites[i]), ParticleIndex = i }).ToArray();
}
