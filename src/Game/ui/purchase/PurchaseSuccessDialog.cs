/*
 * Shows the rewards of a purchase and runs the opener's action when the player presses Get.
 * BuildTemplate makes the form and fills the dialog's public fields, OnInit ties the two cell
 * lists to their lines, and OnOpen takes the Data and has BuildContent choose between the
 * single-diamond view and the cells. Items turns the amounts into an ordered list, from which Fill
 * refreshes the PurchaseSuccessCell objects. openData holds the current Data from opening until
 * OnGetClick clears it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.LevelFlow;
using Game.UI.Widgets;

namespace Game.UI.Purchase;

/// <summary>One reward the success dialog shows: its count text and its icon.</summary>
public sealed class PurchaseSuccessItem
{
    public string countText = "";
    public Sprite? iconSprite;
}

/// <summary>
/// What a built-in product (the new-player gift) has just given: diamonds alone on one line, anything more as cells on
/// two lines, three on the first. It grants nothing; Get closes it and runs the buyer's close action.
/// </summary>
public sealed class PurchaseSuccessDialog : BaseDialog
{
    /// <summary>What the product gave; a field at 0 shows nothing.</summary>
    public sealed class Data
    {
        public int diamondNum;
        public int bombNum;
        public int lollipopNum;
        public int switchNum;
        public int colorBombNum;
        public int stepNum;
        public float lifeSeconds;
        public int coinNum;
        /// <summary>Runs after the dialog closed.</summary>
        public Action? CloseAction;
    }

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    /// <summary>
    /// Runs when the assembly's module is loaded, before its other code is used, so the form is
    /// known without anyone calling this class. It hands over callbacks only; the template itself
    /// is built later.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PurchaseSuccessDialog), BuildTemplate));

    /// <summary>Cells on the first line before the rest go to the second.</summary>
    public const int LineOneCapacity = 3;

    /// <summary>
    /// These fields are wired by BuildTemplate. The code that uses them checks for missing ones and
    /// skips that part of the display.
    /// </summary>
    public RectTransform? VerticalContent;
    public Text? TextSingleDiamondCount;
    public GameObject? SingleDiamondContent, DiamondAndBoosterContent;
    public GameObject? LineOneParent, LineTwoParent;
    public PurchaseSuccessCell? cell;
    /// <summary>
    /// Two names don't match their pictures: HorizleBombSprite holds the lollipop and
    /// VerticleBombSprite the switch. Items relies on the same pairing, so change both places
    /// together.
    /// </summary>
    public Sprite? DiamondSmallSprite, VerticleBombSprite, HorizleBombSprite, ColorBombSprite, BombSprite, StepSprite, LiveSprite, CoinSprite;

    public readonly UIItemList<PurchaseSuccessCell> lineOneList = new(), lineTwoList = new();

    Data? openData;
    public Data? OpenData => openData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Both lists take the same cell as their template. If a part is missing they stay without
        // one, and Fill then does nothing.
        if (cell != null && LineOneParent && LineTwoParent)
        {
            lineOneList.Init(cell, LineOneParent!.Transform);
            lineTwoList.Init(cell, LineTwoParent!.Transform);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openData = userData as Data;
        // Opening with no data is accepted quietly, while data of another type is logged. Both go
        // on with an empty Data, so BuildContent finds no rewards and leaves the content as it
        // was.
        if (openData == null)
        {
            if (userData != null) Log.Error($"purchase success opened with {userData.GetType().Name} instead of its data");
            openData = new Data();
        }
        BuildContent(openData);
    }

    /// <summary>The shown rewards of <paramref name="data"/>, in the dialog's fixed order.</summary>
    public List<PurchaseSuccessItem> Items(Data data)
    {
        var items = new List<PurchaseSuccessItem>();
        void Add(int n, string prefix, Sprite? icon)
        {
            // Zero and negative amounts are left out. The prefix tells the kinds apart: "+" for
            // diamonds, steps and coins, "x" for boosters.
            if (n > 0) items.Add(new PurchaseSuccessItem { countText = prefix + n.ToString(CultureInfo.InvariantCulture), iconSprite = icon });
        }
        Add(data.diamondNum, "+", DiamondSmallSprite);
        Add(data.bombNum, "x", BombSprite);
        Add(data.lollipopNum, "x", HorizleBombSprite);
        Add(data.switchNum, "x", VerticleBombSprite);
        Add(data.colorBombNum, "x", ColorBombSprite);
        Add(data.stepNum, "+", StepSprite);
        if (data.lifeSeconds > 0f) items.Add(new PurchaseSuccessItem { countText = LifeMinutesText(data.lifeSeconds), iconSprite = LiveSprite });
        Add(data.coinNum, "+", CoinSprite);
        return items;
    }

    /// <summary>Whole minutes then "min": 90 s and 150 s both show 2 (a half goes to the even neighbour).</summary>
    public static string LifeMinutesText(float seconds) =>
        MathF.Round(seconds / 60f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "min";

    void BuildContent(Data data)
    {
        var items = Items(data);
        // With one item in the list and diamonds above zero, that item must be the diamonds. So 50
        // diamonds alone show as a large "+50", 50 diamonds with 2 bombs become two cells, and
        // coins alone become one cell.
        if (items.Count == 1 && data.diamondNum > 0)
        {
            SetActive(SingleDiamondContent, true);
            SetActive(DiamondAndBoosterContent, false);
            if (TextSingleDiamondCount) TextSingleDiamondCount!.Value = "+" + data.diamondNum.ToString(CultureInfo.InvariantCulture);
        }
        else if (items.Count > 0)
        {
            SetActive(SingleDiamondContent, false);
            SetActive(DiamondAndBoosterContent, true);
            // Five rewards split into 3 and 2. With two rewards, first is 2 and the second line is
            // filled with a count of 0.
            int first = Math.Min(items.Count, LineOneCapacity);
            Fill(lineOneList, items, 0, first);
            Fill(lineTwoList, items, first, items.Count - first);
            // An empty second line takes no room.
            SetActive(LineTwoParent, items.Count > first);
        }
        else Log.Warning("purchase success opened with nothing above zero; the last content stays");
        // The texts, the cells and the active parts have just changed, so the layout is rebuilt
        // now rather than at a later layout pass.
        if (VerticalContent) LayoutRebuilder.ForceRebuildLayoutImmediate(VerticalContent!);
    }

    static void Fill(UIItemList<PurchaseSuccessCell> list, List<PurchaseSuccessItem> items, int from, int count)
    {
        if (list.Template == null) return;
        list.Show(count);
        // Cell i shows reward from + i: on the second line, cell 0 takes items[3].
        for (int i = 0; i < count; i++) list.GetItem(i)?.RefreshUI(items[from + i]);
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    /// <summary>Get: closes at once, then the opener's close action.</summary>
    public void OnGetClick()
    {
        // The action is taken out before openData is cleared. Clearing it before the close means a
        // second press finds nothing to run, and invoking last lets the action start with this
        // dialog's close already requested.
        var close = openData?.CloseAction;
        openData = null;
        Close(true);
        close?.Invoke();
    }

    // ---- the form's template, drawn by code

    public static GameObject BuildTemplate()
    {
        // Both art sets must be registered first, because the images and sprites below are looked
        // up by their keys.
        PurchaseSuccessArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("PurchaseSuccessDialog", 0);
        var dialog = root.AddComponent<PurchaseSuccessDialog>();
        dialog.NeedAnimation = true;
        FormBuilder.Dim(root.Transform, 0.8f);
        var panel = FormBuilder.Rect(root.Transform, "panel", new Vector2(900, 980), Vector2.Zero);
        var light = FormBuilder.Image(panel, "effectLight", PurchaseSuccessArt.Light, new Vector2(940, 940), new Vector2(0, 60));
        // The light is decoration, so it must not catch clicks.
        light.RaycastTarget = false;
        var card = FormBuilder.Panel(panel, new Vector2(860, 760), new Vector2(0, -60));
        var ribbon = FormBuilder.Image(panel, "Title", PurchaseSuccessArt.Ribbon, new Vector2(820, 160), new Vector2(0, 320));
        FormBuilder.Label(ribbon.Transform, "Text", "Purchase Successful", 54, Color.White, new Vector2(660, 86), new Vector2(0, 12), bold: true, shadow: true);

        dialog.DiamondSmallSprite = ArtRegistry.Get("Art/Icons/diamond");
        // The enum's number serves as the index into LevelFlowArt.BoosterNames, so the enum values
        // and that array have to keep the same order. A mismatch would show the wrong picture
        // without an error.
        dialog.BombSprite = ArtRegistry.Get(LevelFlowArt.Booster((int)Quilvane.Game.Common.CandyBoosterType.Bomb));
        dialog.HorizleBombSprite = ArtRegistry.Get(LevelFlowArt.Booster((int)Quilvane.Game.Common.CandyBoosterType.Lollipop));
        dialog.VerticleBombSprite = ArtRegistry.Get(LevelFlowArt.Booster((int)Quilvane.Game.Common.CandyBoosterType.Switch));
        dialog.ColorBombSprite = ArtRegistry.Get(LevelFlowArt.Booster((int)Quilvane.Game.Common.CandyBoosterType.ColorBomb));
        dialog.StepSprite = ArtRegistry.Get(LevelFlowArt.Step5);
        dialog.LiveSprite = ArtRegistry.Get(LevelFlowArt.LifeUnlimited);
        dialog.CoinSprite = ArtRegistry.Get("Art/Icons/coin");

        var content = FormBuilder.Rect(card.Transform, "VerticalContent", new Vector2(780, 440), new Vector2(0, 40));
        Column(content);
        dialog.VerticalContent = content;

        // This and DiamondAndBoosterContent are children of the same column. BuildContent switches
        // one on and the other off, so the visible one is centred by itself.
        var single = FormBuilder.Rect(content, "SingleDiamondContent", new Vector2(780, 300), Vector2.Zero);
        FormBuilder.Image(single, "Icon", "Art/Icons/diamond", new Vector2(200, 200), new Vector2(0, 40)).PreserveAspect = true;
        dialog.TextSingleDiamondCount = FormBuilder.Label(single, "TextSingleDiamondCount", "", 64, FormBuilder.TextOnLight, new Vector2(600, 90), new Vector2(0, -110), bold: true);
        dialog.SingleDiamondContent = single.GameObject;

        // The height of 420 holds both lines: 190 + 20 spacing + 190 = 400.
        var both = FormBuilder.Rect(content, "DiamondAndBoosterContent", new Vector2(780, 420), Vector2.Zero);
        Column(both);
        dialog.DiamondAndBoosterContent = both.GameObject;
        var lineOne = Line(both, "LineOneParent");
        dialog.LineOneParent = lineOne.GameObject;
        dialog.LineTwoParent = Line(both, "LineTwoParent").GameObject;
        // The cell is built inside line one, but it is the template for both lists.
        dialog.cell = BuildCell(lineOne);

        FormBuilder.Button(card.Transform, "GetBtn", "primary", "Get", new Vector2(400, 124), new Vector2(0, -280), dialog.OnGetClick);
        return root;
    }

    /// <summary>
    /// Items yields at most eight rewards, three on the first line and five on the second. Five
    /// cells of 140 take 700 of the 780, which leaves 80 for the four gaps.
    /// </summary>
    static RectTransform Line(RectTransform parent, string name) => PurchaseSuccessDialogExp.Row(parent, name, new Vector2(780, 190), 14);

    // The contents stack their children in the middle, each at its own size.
    static void Column(RectTransform rect)
    {
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        // Without control or forced expansion the group only positions its children. Turning these
        // on would let it override the sizes given in BuildTemplate.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
    }

    static PurchaseSuccessCell BuildCell(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "cell", new Vector2(140, 190), Vector2.Zero);
        var cell = root.GameObject.AddComponent<PurchaseSuccessCell>();
        // Raised by 24, the frame spans -46 to 94, and the label below spans -95 to -49. They stay
        // clear of each other and just fit the cell's height of 190, so resizing one means moving
        // the other.
        var frame = FormBuilder.Image(root, "Frame", "Art/UI/cell", new Vector2(140, 140), new Vector2(0, 24));
        // The star shows until RefreshUI puts the reward's icon in its place.
        cell.ImageView = FormBuilder.Image(frame.Transform, "ImageView", "Art/Icons/star", new Vector2(110, 110), Vector2.Zero);
        cell.ImageView.PreserveAspect = true;
        cell.Label = FormBuilder.Label(root, "Label", "", 34, FormBuilder.TextOnLight, new Vector2(150, 46), new Vector2(0, -72), bold: true);
        return cell;
    }
}

/// <summary>One reward cell of the purchase-success dialog: the icon and its count.</summary>
public sealed class PurchaseSuccessCell : MonoBehaviour
{
    public Image? ImageView;
    public Text? Label;

    /// <summary>
    /// Overwrites both the icon and the text, so a cell that is used again keeps nothing from its
    /// previous reward.
    /// </summary>
    public void RefreshUI(PurchaseSuccessItem item)
    {
        if (ImageView) ImageView!.Sprite = item.iconSprite;
        if (Label) Label!.Value = item.countText;
    }
}
