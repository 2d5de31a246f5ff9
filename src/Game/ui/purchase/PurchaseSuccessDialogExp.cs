using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;
using Game.UI.Widgets;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.UI.Purchase;

/// <summary>The dialog's title, one picture of the template each.</summary>
public enum PurchaseSuccessMode
{
    PurchassSuccess = 0,
    Congratulation = 1,
    DailyBonus = 2,
    EmailReward = 3,
}

/// <summary>What a reward cell holds; the dialog itself tells coins and diamonds from everything else.</summary>
public enum PurchaseRewardKind
{
    Coin = 0,
    Diamond = 1,
    RoundBomb = 2,
    VerticalBomb = 3,
    MagicWand = 4,
    HorizontalBomb = 5,
    ColorBomb = 6,
    BoardRoundBomb = 7,
    BoardColorBomb = 8,
    BoardHorizontalBomb = 9,
    LifeNoConsume = 10,
    Step = 11,
    LimitStep5 = 12,
}

/// <summary>One reward cell as the dialog made it at opening.</summary>
public sealed class PurchaseSuccessCellData
{
    public string countText = "";
    public Sprite? iconSprite;
    public int sizeClass;
    public PurchaseRewardKind rewardKind;
    /// <summary>The award entry's item id.</summary>
    public int itemId;
}

/// <summary>
/// The purchase-success dialog (form 10073): what a bought purchase-table row gave, one "+N" cell per award entry under
/// a title of its mode. The purchase has been granted before it opens; Get fades the dialog, flies the coins and
/// diamonds to their balances (whose displays refresh when they land) and the first other reward to the home's
/// match-3 entrance, and closes 1.2 s later.
/// </summary>
public sealed class PurchaseSuccessDialogExp : BaseDialog
{
    /// <summary>What the purchase flow opens the dialog with.</summary>
    public sealed class Data
    {
        /// <summary>The bought row; without one the cells of the last opening stay.</summary>
        public DRPurchase? purchaseRow;
        /// <summary>Run once after the dialog has closed.</summary>
        public Action? CloseAction;
        public PurchaseSuccessMode showMode = PurchaseSuccessMode.PurchassSuccess;
        /// <summary>Each shown count is the award's count times this (2 on a first-bonus row's first purchase).</summary>
        public int bonusRate = 1;
        /// <summary>The row's award ids are plain item ids (the clover sale): 3 shows as lucky clovers, not diamonds.</summary>
        public bool plainItemIds;
        /// <summary>False (during a story) nothing flies at the exit.</summary>
        public bool playFlyAnim = true;
    }

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PurchaseSuccessDialogExp), BuildTemplate));

    /// <summary>The icon of a card-game item id (the plain ids of the clover sale); the card game's bridge answers it.
    /// None keeps the template's icon.</summary>
    public static Func<int, Sprite?>? PropSprite { get; set; }

    public const int CoinId = 1, DiamondId = 3, CloverId = 3;
    public const float BackgroundAlpha = 250f / 255f;
    public const float FadeSeconds = 0.3f, BoosterFlySeconds = 0.72f, CloseDelay = 1.2f;

    /// <summary>How many times their own units the rows of cells are drawn.</summary>
    public const float ContentScale = 2.4f;

    /// <summary>Side of the cell and its icon, and the count's font size, by size class 0, 1, 2.</summary>
    public static readonly (int Side, int Font)[] SizeClasses = { (54, 15), (100, 20), (140, 23) };

    public GameObject? panel;
    public Image? bg;
    public RectTransform? verticalContent, firstRow, secondRow, thirdRow;
    public PurchaseSuccessCellExp? itemCell, itemCell120;
    public GameObject? effectLight;
    public Sprite? pokerCoinSprite;
    public GameObject? coinCellIcon, diamondCellIcon;
    public Image? VipTips;
    public GameObject? PurchsaeImage, DialyBonusImage, ContragulationImage;
    public RectTransform? EmailImage;

    public readonly UIItemList<PurchaseSuccessCellExp> firstRowList = new(), secondRowList = new(), thirdRowList = new();

    Data? openData;
    bool isExiting;

    public Data? OpenData => openData;
    public bool IsExiting => isExiting;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (itemCell != null)
        {
            if (firstRow) firstRowList.Init(itemCell, firstRow!);
            if (secondRow) secondRowList.Init(itemCell, secondRow!);
            if (thirdRow) thirdRowList.Init(itemCell, thirdRow!);
            itemCell.GameObject.SetActive(false);
        }
        if (itemCell120) itemCell120!.GameObject.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openData = userData as Data;
        if (openData == null)
        {
            if (userData != null) Log.Error($"purchase success opened with {userData.GetType().Name} instead of its data");
            openData = new Data();
        }
        // The exit faded the background and hid the panel: every opening brings both back.
        if (bg) bg!.Color = new Color(0f, 0f, 0f, BackgroundAlpha);
        if (panel) panel!.SetActive(true);
        if (itemCell120) itemCell120!.GameObject.SetActive(false);
        isExiting = false;
        if (openData.purchaseRow != null)
        {
            BuildRewardRows(openData.purchaseRow.Award);
            if (effectLight) effectLight!.SetActive(false);
        }
        ShowTitle(openData.showMode);
    }

    void ShowTitle(PurchaseSuccessMode mode)
    {
        SetActive(PurchsaeImage, false);
        SetActive(DialyBonusImage, false);
        SetActive(ContragulationImage, false);
        SetActive(EmailImage?.GameObject, false);
        SetActive(VipTips?.GameObject, false);
        switch (mode)
        {
            case PurchaseSuccessMode.PurchassSuccess: SetActive(PurchsaeImage, true); break;
            case PurchaseSuccessMode.Congratulation:
                SetActive(ContragulationImage, true);
                SetActive(VipTips?.GameObject, true);
                break;
            case PurchaseSuccessMode.DailyBonus:
                SetActive(DialyBonusImage, true);
                SetActive(VipTips?.GameObject, true);
                break;
            case PurchaseSuccessMode.EmailReward: SetActive(EmailImage?.GameObject, true); break;
        }
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    /// <summary>One cell per "id,count" entry of <paramref name="award"/>, all in the first row, sized by their number.
    /// An entry that is not two integers is logged and left out.</summary>
    public void BuildRewardRows(string? award)
    {
        int rate = openData?.bonusRate ?? 1;
        var rows = new List<PurchaseSuccessCellData>();
        foreach (var entry in (award ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                Log.Error($"purchase success: award entry \"{entry}\" is not id,count; not shown");
                continue;
            }
            long shown = (long)count * rate;
            // The clover sale's entries are the card game's own items; every other row pays reward records, shown
            // with the item table's picture and amount text ("x2", "30min") like every reward popup.
            if (openData?.plainItemIds == true)
            {
                string plain = "+" + shown.ToString(CultureInfo.InvariantCulture);
                if (id == CloverId) AddRowData(rows, plain, ArtRegistry.Get("Art/Icons/clover"), PurchaseRewardKind.ColorBomb, id);
                else if (id == CoinId) AddRowData(rows, plain, pokerCoinSprite, PurchaseRewardKind.Coin, id);
                else AddRowData(rows, plain, CardIconOf(id), PurchaseRewardKind.ColorBomb, id);
                continue;
            }
            string text = ItemAmountFormatter.GetAmountText(DataTableExtension.FindRow<DRItem>(id), (int)Math.Clamp(shown, int.MinValue, int.MaxValue));
            if (id == DiamondId) AddRowData(rows, text, ArtRegistry.Get("Art/Icons/diamond"), PurchaseRewardKind.Diamond, id);
            else if (id == CoinId) AddRowData(rows, text, pokerCoinSprite, PurchaseRewardKind.Coin, id);
            else AddRowData(rows, text, RewardIcons.Of(id), PurchaseRewardKind.ColorBomb, id);
        }
        int sizeClass = rows.Count <= 1 ? 2 : rows.Count <= 3 ? 1 : 0;
        var grid = firstRow ? firstRow!.GetComponent<GridLayoutGroup>() : null;
        if (grid != null)
        {
            int side = SizeClasses[sizeClass].Side;
            grid.CellSize = new Vector2(side, side);
        }
        FillRow(rows, firstRowList, sizeClass);
        FillRow(null, secondRowList, sizeClass);
        FillRow(null, thirdRowList, sizeClass);
        if (verticalContent) LayoutRebuilder.ForceRebuildLayoutImmediate(verticalContent!);
    }

    /// <summary>The card game's icon of one of its item ids, else the registry's art for the id; none keeps the
    /// template's icon.</summary>
    static Sprite? CardIconOf(int id)
    {
        try
        {
            if (PropSprite?.Invoke(id) is { } sprite) return sprite;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"purchase success: no icon for item {id}: {e.Message}");
        }
        return ArtRegistry.Has(id) ? ArtRegistry.Get(id) : null;
    }

    /// <summary>Shows one cell per row under the list's parent, or hides the parent when there are none.</summary>
    public static void FillRow(IReadOnlyList<PurchaseSuccessCellData>? rows, UIItemList<PurchaseSuccessCellExp> list, int sizeClass)
    {
        var parent = list.Parent;
        if (rows == null || rows.Count == 0)
        {
            if (parent) parent!.GameObject.SetActive(false);
            if (list.Template != null) list.Show(0);
            return;
        }
        if (parent) parent!.GameObject.SetActive(true);
        list.Show(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var cell = list.GetItem(i);
            if (cell == null) continue;
            rows[i].sizeClass = sizeClass;
            cell.RefreshUI(rows[i]);
        }
    }

    public static void AddRowData(List<PurchaseSuccessCellData> rows, string text, Sprite? icon, PurchaseRewardKind kind, int itemId = 0) =>
        rows.Add(new PurchaseSuccessCellData { countText = text, iconSprite = icon, rewardKind = kind, itemId = itemId });

    /// <summary>The first shown cell holding a reward of <paramref name="kind"/>, row by row; none when no cell does.</summary>
    public PurchaseSuccessCellExp? FindCellByKind(PurchaseRewardKind kind)
    {
        foreach (var list in new[] { firstRowList, secondRowList, thirdRowList })
            for (int i = 0; i < list.ShownCount; i++)
                if (list.GetItem(i) is { } cell && cell.data != null && cell.data.rewardKind == kind) return cell;
        return null;
    }

    /// <summary>The cells shown in the first row, in order.</summary>
    public IEnumerable<PurchaseSuccessCellExp> ShownCells()
    {
        foreach (var list in new[] { firstRowList, secondRowList, thirdRowList })
            for (int i = 0; i < list.ShownCount; i++)
                if (list.GetItem(i) is { } cell) yield return cell;
    }

    public void OnGetClick()
    {
        if (isExiting) return;
        isExiting = true;
        PlayAnimOnExit(FinishClose);
    }

    /// <summary>Fades the dialog away, sends the rewards flying and closes 1.2 s later, landed or not.</summary>
    public void PlayAnimOnExit(Action endAction)
    {
        bool fly = openData?.playFlyAnim ?? true;
        if (bg) bg!.DOFade(0f, FadeSeconds);
        if (panel) panel!.SetActive(false);

        var diamond = fly ? FindCellByKind(PurchaseRewardKind.Diamond) : null;
        if (diamond != null)
            EffectMoveManager.ShowDiamondAnimation(diamond.GameObject, FlyTarget(diamondCellIcon, DiamondBarPath), false, () => Notify(Constant.Event.UserDataDiamondChangeNotify), true);
        else Notify(Constant.Event.UserDataDiamondChangeNotify);

        var coin = fly ? FindCellByKind(PurchaseRewardKind.Coin) : null;
        if (coin != null)
            EffectMoveManager.ShowCoinAnimation(coin.GameObject, FlyTarget(coinCellIcon, CoinBarPath), false, () => Notify(Constant.Event.UserDataCoinChangeNotify), true);
        else Notify(Constant.Event.UserDataCoinChangeNotify);

        var other = fly ? FindCellByKind(PurchaseRewardKind.ColorBomb) : null;
        if (other != null) EffectMoveManager.ShowBoosterAnim(other.GameObject, BoosterFlySeconds, other.Iv, false);

        StartCoroutine(DelayAction(CloseDelay, endAction));
    }

    public const string CoinBarPath = "ValueArea/CoinCurrentCell/Coin", DiamondBarPath = "ValueArea/DiamondCurrentCell/Diamond";

    /// <summary>The home's own bar cell while the home shows it, else the dialog's marker where that cell sits.</summary>
    static GameObject? FlyTarget(GameObject? own, string barPath)
    {
        var ui = GameEntry.UI;
        var main = ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm);
        var cell = main?.Transform.Find(barPath);
        return cell != null && cell.GameObject.ActiveInHierarchy ? cell.GameObject : own;
    }

    static void Notify(int eventId) => ShellEvents.Instance.NotifyEvent(eventId, Array.Empty<object>());

    /// <summary>Closes at once, then runs the opener's close action.</summary>
    public void FinishClose()
    {
        var close = openData?.CloseAction;
        Close(true);
        close?.Invoke();
    }

    // ---- the form's template, drawn by code

    public static GameObject BuildTemplate()
    {
        PurchaseSuccessArt.Register();
        var root = FormBuilder.Root("PurchaseSuccessDialogExp", 0);
        var dialog = root.AddComponent<PurchaseSuccessDialogExp>();
        dialog.NeedAnimation = true;
        dialog.bg = FormBuilder.Dim(root.Transform, BackgroundAlpha);
        dialog.bg.GameObject.Name = "bg";
        // The flights' markers sit where the home bar's coin and diamond icons are.
        dialog.coinCellIcon = FormBuilder.Rect(root.Transform, "coinCellIcon", new Vector2(110, 110), new Vector2(-440, 860)).GameObject;
        dialog.diamondCellIcon = FormBuilder.Rect(root.Transform, "diamondCellIcon", new Vector2(110, 110), new Vector2(-80, 730)).GameObject;

        var panel = FormBuilder.Rect(root.Transform, "panel", new Vector2(1000, 1100), new Vector2(0, 0));
        dialog.panel = panel.GameObject;
        var light = FormBuilder.Image(panel, "effectLight", PurchaseSuccessArt.Light, new Vector2(1000, 1000), new Vector2(0, 40));
        light.RaycastTarget = false;
        dialog.effectLight = light.GameObject;
        var card = FormBuilder.Panel(panel, new Vector2(900, 820), new Vector2(0, -70));

        dialog.PurchsaeImage = Ribbon(panel, "PurchsaeImage", "Purchase Successful").GameObject;
        dialog.ContragulationImage = Ribbon(panel, "ContragulationImage", "Congratulations!").GameObject;
        dialog.DialyBonusImage = Ribbon(panel, "DialyBonusImage", "Daily Bonus").GameObject;
        dialog.EmailImage = Ribbon(panel, "EmailImage", "Mail Reward").RectTransform;
        dialog.VipTips = FormBuilder.Image(card.Transform, "VipTips", "Art/UI/cell", new Vector2(760, 76), new Vector2(0, 270));
        FormBuilder.Label(dialog.VipTips.Transform, "Text", "VIP rewards arrive every day", 36, FormBuilder.TextSecondary, new Vector2(740, 60), Vector2.Zero, bold: true);

        // The cells keep their small sizes and are drawn at 2.4 times them, so the smallest count still reads.
        var content = FormBuilder.Rect(card.Transform, "verticalContent", new Vector2(360, 200), new Vector2(0, 50));
        content.LocalScale = new Vector3(ContentScale, ContentScale, 1f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        dialog.verticalContent = content;
        dialog.firstRow = FormBuilder.Rect(content, "firstRow", new Vector2(360, 140), Vector2.Zero);
        var grid = dialog.firstRow.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(8, 24);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.secondRow = Row(content, "secondRow");
        dialog.thirdRow = Row(content, "thirdRow");
        dialog.itemCell = BuildCell(dialog.firstRow, "itemCell");
        dialog.itemCell120 = BuildCell(root.Transform, "itemCell120");
        dialog.pokerCoinSprite = ArtRegistry.Get("Art/Icons/coin");

        FormBuilder.Button(card.Transform, "GetBtn", "primary", "Get", new Vector2(420, 130), new Vector2(0, -300), dialog.OnGetClick);
        return root;
    }

    /// <summary>A centred row of cells that keep their own sizes; the local-product success screen lays its lines out so too.</summary>
    internal static RectTransform Row(RectTransform parent, string name, Vector2? size = null, float spacing = 8)
    {
        var row = FormBuilder.Rect(parent, name, size ?? new Vector2(360, 60), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }

    static Image Ribbon(RectTransform parent, string name, string title)
    {
        var ribbon = FormBuilder.Image(parent, name, PurchaseSuccessArt.Ribbon, new Vector2(860, 170), new Vector2(0, 330));
        FormBuilder.Label(ribbon.Transform, "Title", title, 56, Color.White, new Vector2(680, 90), new Vector2(0, 12), bold: true, shadow: true);
        return ribbon;
    }

    static PurchaseSuccessCellExp BuildCell(Transform parent, string name)
    {
        var root = FormBuilder.Rect(parent, name, new Vector2(100, 100), Vector2.Zero);
        var cell = root.GameObject.AddComponent<PurchaseSuccessCellExp>();
        var frame = FormBuilder.Image(root, "CellRTOut", "Art/UI/cell", new Vector2(100, 100), Vector2.Zero);
        cell.CellRTOut = frame.RectTransform;
        cell.Iv = FormBuilder.Image(frame.Transform, "Iv", "Art/Icons/star", new Vector2(100, 100), Vector2.Zero);
        cell.Iv.PreserveAspect = true;
        cell.CellRTImg = cell.Iv.RectTransform;
        cell.Txt = FormBuilder.Label(root, "Txt", "", 20, FormBuilder.TextOnLight, new Vector2(140, 30), new Vector2(0, -64), bold: true);
        // The count is drawn enlarged with its row: its glyphs are made at that size, so it stays sharp.
        cell.Txt.ResolutionScale = ContentScale;
        return cell;
    }
}

/// <summary>One reward cell of the purchase-success dialog: an icon in a frame and its "+N" count.</summary>
public sealed class PurchaseSuccessCellExp : MonoBehaviour
{
    public Image? Iv;
    public Text? Txt;
    public RectTransform? CellRTOut, CellRTImg;
    public PurchaseSuccessCellData? data;

    /// <summary>Shows the row; a known size class also sets the frame's and icon's side and the count's size. An
    /// icon that is missing keeps the template's.</summary>
    public void RefreshUI(PurchaseSuccessCellData row)
    {
        data = row;
        if (Iv && row.iconSprite != null) Iv!.Sprite = row.iconSprite;
        if (Txt) Txt!.Value = row.countText;
        if (row.sizeClass < 0 || row.sizeClass >= PurchaseSuccessDialogExp.SizeClasses.Length) return;
        var (side, font) = PurchaseSuccessDialogExp.SizeClasses[row.sizeClass];
        var size = new Vector2(side, side);
        if (CellRTOut) CellRTOut!.SizeDelta = size;
        if (CellRTImg) CellRTImg!.SizeDelta = size;
        if (Txt)
        {
            Txt!.FontSize = font;
            // The count sits just under the frame, whatever its size.
            Txt.RectTransform.AnchoredPosition = new Vector2(0, -side / 2f - font * 0.75f);
            Txt.RectTransform.SizeDelta = new Vector2(Math.Max(side + 40, 90), font * 1.5f);
        }
    }
}
