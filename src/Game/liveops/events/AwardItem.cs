using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;

namespace Game.LiveOps.Events;

/// <summary>
/// One reward cell of the purchase-table offers: the item's icon (child "BgTexture") and "x" + its count (child
/// "NumText"), from an award entry "id,count". The first-recharge packs are paid as reward records (3 diamonds), the
/// limited sale as plain items (3 lucky clovers): <see cref="PlainItems"/> picks the icon of what the entry grants.
/// </summary>
public sealed class AwardItem
{
    public const int CoinItem = 1, ThirdItem = 3;

    public readonly GameObject selfObj;
    public readonly Image? icon;
    public readonly Text? numText;

    /// <summary>The entry's ids are plain item ids (1 coins, 2 lives, 3 lucky clovers, others the card game's).</summary>
    public bool PlainItems { get; set; }

    public AwardItem(GameObject obj)
    {
        selfObj = obj;
        icon = obj.Transform.Find("BgTexture")?.GameObject.GetComponent<Image>();
        numText = obj.Transform.Find("NumText")?.GameObject.GetComponent<Text>();
    }

    /// <summary>Shows an entry "id,count"; an empty entry, or one without its two parts, leaves the cell as it was.
    /// A <paramref name="scale"/> other than -1 becomes the icon's scale.</summary>
    public void RefreshView(string? awardInfo, bool nativeSize, float scale)
    {
        if (string.IsNullOrEmpty(awardInfo)) return;
        var parts = awardInfo.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length < 2) return;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId))
        {
            Log.Error($"award entry \"{awardInfo}\" has no item id; its cell is left as it was");
            return;
        }
        if (icon)
        {
            if (IconOf(itemId, PlainItems) is { } sprite) icon!.Sprite = sprite;
            if (scale != -1f) icon!.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (nativeSize) icon!.SetNativeSize();
        }
        if (numText) numText!.Value = "x" + parts[1];
    }

    /// <summary>The icon of what an entry grants: a reward record's art, or a plain id's (clovers for 3, the card
    /// game's item art past the currencies).</summary>
    public static Sprite? IconOf(int itemId, bool plainItems)
    {
        if (!plainItems) return ServerItemCell.TryIcon(itemId);
        return itemId switch
        {
            CoinItem => ArtRegistry.Get("Art/Icons/coin"),
            2 => ArtRegistry.Get("Art/Icons/life"),
            ThirdItem => ArtRegistry.Get("Art/Icons/clover"),
            _ => Game.UI.Purchase.PurchaseSuccessDialogExp.PropSprite?.Invoke(itemId) ?? ServerItemCell.TryIcon(itemId),
        };
    }

    /// <summary>
    /// The cells of an award text "id,count;id,count": entry i reuses child i of <paramref name="node"/> or a new copy
    /// of <paramref name="template"/> under it, shown and filled; <paramref name="look"/> gives each entry's native-size
    /// flag and scale. Cells past the entries are left hidden.
    /// </summary>
    public static List<AwardItem> LoadAward(string? award, Transform? node, GameObject? template, bool plainItems,
        Func<string, (bool NativeSize, float Scale)> look)
    {
        var list = new List<AwardItem>();
        if (node == null) return list;
        var entries = (award ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < entries.Length; i++)
        {
            GameObject? obj = i < node.ChildCount ? node.GetChild(i).GameObject : template ? EngineObject.Instantiate(template!, node) : null;
            if (obj == null) break;
            obj.SetActive(true);
            var item = new AwardItem(obj) { PlainItems = plainItems };
            var (nativeSize, scale) = look(entries[i]);
            item.RefreshView(entries[i], nativeSize, scale);
            list.Add(item);
        }
        for (int i = entries.Length; i < node.ChildCount; i++) node.GetChild(i).GameObject.SetActive(false);
        return list;
    }

    /// <summary>The item id an award entry starts with, or -1.</summary>
    public static int ItemIdOf(string entry) =>
        int.TryParse(entry.Split(',')[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void Reset() => selfObj.SetActive(false);

    public void Show(bool show) => selfObj.SetActive(show);

    public void Dispose() { }
}
