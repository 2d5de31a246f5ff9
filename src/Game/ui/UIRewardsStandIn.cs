/*
 * Shows a rewards popup whose widgets are built in code and filled from the data given at opening.
 * BuildTemplate lays out the panel and stores its widgets in the component's fields;
 * BeforeScaleAnimation later matches the opening data, and Show and Fill write the texts and
 * rebuild the reward cells. The second row exists only in templates built with pass set, so the
 * filling code accepts null fields.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>
/// The rewards popup until its own screen is built: the title, the subtitle and
/// each reward as an icon with its amount, and a button that closes the popup. The popup's close callback runs
/// once when it closes, however it closes.
/// </summary>
public class UIRewardsStandIn : BaseDialog
{
    const float ItemStep = 210f;

    public Text? m_Title;
    public Text? m_SubText;
    public Text? m_VipTitle;
    public RectTransform? m_Items;
    public RectTransform? m_VipItems;
    Action? m_CloseAction;

    protected override void BeforeScaleAnimation(object? userData)
    {
        base.BeforeScaleAnimation(userData);
        // Cleared first, so an opening without proper data cannot run the callback of an earlier
        // one.
        m_CloseAction = null;
        switch (userData)
        {
            case CommonRewardsData data:
                Show(data.Title, data.SubText, data.ItemDatas, null, null);
                m_CloseAction = data.CloseAction;
                break;
            default:
                Log.Error($"rewards popup {UIType} opened without its data");
                Show("", "", null, null, null);
                break;
        }
    }

    void Show(string title, string subText, List<ServerItemData>? items, string? vipTitle, List<ServerItemData>? vipItems)
    {
        if (m_Title) m_Title!.Value = title ?? "";
        if (m_SubText) m_SubText!.Value = subText ?? "";
        Fill(m_Items, items);
        // A null title hides the second row; an empty one would still show it.
        bool vip = vipTitle != null;
        if (m_VipTitle)
        {
            m_VipTitle!.GameObject.SetActive(vip);
            m_VipTitle.Value = vipTitle ?? "";
        }
        if (m_VipItems) m_VipItems!.GameObject.SetActive(vip);
        // Fill returns at once on a null row, so a hidden row is left as it is.
        Fill(vip ? m_VipItems : null, vipItems);
    }

    static void Fill(RectTransform? row, List<ServerItemData>? items)
    {
        if (row == null) return;
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the row
        // at once.
        for (int i = row.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(row.GetChild(i).GameObject);
        if (items == null) return;
        // Centres the cells on the row: three items start at -(3 - 1) * 210 / 2 = -210 and go on
        // to 0 and 210, and a single item sits at 0.
        float x = -(items.Count - 1) * ItemStep / 2f;
        foreach (var item in items)
        {
            var cell = FormBuilder.Image(row, "Item", "Art/UI/cell", new Vector2(180, 200), new Vector2(x, 0));
            FormBuilder.Image(cell.Transform, "Icon", null, new Vector2(110, 110), new Vector2(0, 22)).Sprite = Icon(item.RealId);
            FormBuilder.Label(cell.Transform, "Num", "×" + item.num.ToString(CultureInfo.InvariantCulture), 40, FormBuilder.TextOnLight, new Vector2(170, 56), new Vector2(0, -62), bold: true);
            x += ItemStep;
        }
    }

    static Sprite Icon(int itemId)
    {
        if (itemId == ItemPropId.Coin) return ArtRegistry.Get("Art/Icons/coin");
        if (itemId == ItemPropId.Diamond) return ArtRegistry.Get("Art/Icons/diamond");
        return ArtRegistry.Has(itemId) ? ArtRegistry.Get(itemId) : ArtRegistry.Get("Art/Icons/star");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Taken and cleared before the base closes, so a nested close finds nothing to run; the
        // callback itself waits until the base has finished.
        var closeAction = m_CloseAction;
        m_CloseAction = null;
        base.OnClose(isShutdown, userData);
        closeAction?.Invoke();
    }

    public void OnClaim() => Close(false);

    public static GameObject BuildTemplate(string name, bool pass)
    {
        var root = FormBuilder.Root(name, 0);
        var dialog = root.AddComponent<UIRewardsStandIn>();
        FormBuilder.Dim(root.Transform, 0.55f);
        float h = pass ? 1080f : 740f;
        var panel = FormBuilder.Panel(root.Transform, new Vector2(920, h), Vector2.Zero);
        // Positions count from the panel's centre, so both heights keep the same margins: at 740
        // the title sits at 370 - 110 = 260 and the button at -240, at 1080 they sit at 430 and
        // -410.
        float top = h / 2f;
        dialog.m_Title = FormBuilder.Label(panel.Transform, "Title", "", 64, FormBuilder.TextOnLight, new Vector2(820, 90), new Vector2(0, top - 110), bold: true);
        dialog.m_SubText = FormBuilder.Label(panel.Transform, "SubText", "", 36, FormBuilder.TextSecondary, new Vector2(820, 60), new Vector2(0, top - 190));
        dialog.m_Items = FormBuilder.Rect(panel.Transform, "Items", new Vector2(860, 200), new Vector2(0, top - 360));
        if (pass)
        {
            dialog.m_VipTitle = FormBuilder.Label(panel.Transform, "VipTitle", "", 48, Color.Hex("#C98A00"), new Vector2(820, 70), new Vector2(0, top - 510), bold: true);
            dialog.m_VipItems = FormBuilder.Rect(panel.Transform, "VipItems", new Vector2(860, 200), new Vector2(0, top - 660));
        }
        FormBuilder.Button(panel.Transform, "Claim", "primary", "Claim", new Vector2(440, 150), new Vector2(0, -top + 130), dialog.OnClaim);
        return root;
    }
}
