using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.LiveOps.Collect;

/// <summary>
/// One event's cell on the stay page of the continue dialog: the event's picture and the name of what a quit would
/// lose, which the page puts into its sentence.
/// </summary>
public abstract class ContinueCell : MonoBehaviour
{
    public Image? icon;
    public Text? label;
    /// <summary>How much of it the level has gathered, on a badge over the picture.</summary>
    public Text? itemNum;
    public GameObject? numBadge;

    /// <summary>The name of what the event would lose.</summary>
    public abstract string ItemName { get; }

    /// <summary>The picture's art id.</summary>
    protected abstract string IconPath { get; }

    /// <summary>The count the level would lose; none hides the badge.</summary>
    protected virtual int? Count => null;

    public virtual void UpdateUI()
    {
        ContinueCellArt.Register();
        if (icon) icon!.Sprite = ArtRegistry.TryGet(IconPath) ?? ArtRegistry.Get(ContinueCellArt.CollectBag);
        if (label) label!.Value = ItemName;
        if (!itemNum) return;
        int? count = Count;
        if (numBadge) numBadge!.SetActive(count != null);
        if (count is { } n) itemNum!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", n);
    }

    /// <summary>The text of a localisation id, or <paramref name="fallback"/> where the dictionary lacks it.</summary>
    protected static string Localize(string id, string fallback)
    {
        var loc = Game.Shell.GameEntry.Localization;
        return loc != null && loc.HasRawString(id) ? loc.GetString(id) : fallback;
    }

    /// <summary>A cell of the given kind under the parent: its picture with the name below.</summary>
    public static T Build<T>(Transform parent, string name, Vector2 position) where T : ContinueCell
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(220, 260);
        rt.AnchoredPosition = position;
        var cell = go.AddComponent<T>();
        var iconGo = new GameObject("Icon", typeof(RectTransform));
        iconGo.Transform.SetParent(rt, false);
        cell.icon = iconGo.AddComponent<Image>();
        cell.icon.RectTransform.SizeDelta = new Vector2(190, 190);
        cell.icon.RectTransform.AnchoredPosition = new Vector2(0, 30);
        cell.icon.PreserveAspect = true;
        var labelGo = new GameObject("Name", typeof(RectTransform));
        labelGo.Transform.SetParent(rt, false);
        cell.label = labelGo.AddComponent<Text>();
        cell.label.RectTransform.SizeDelta = new Vector2(240, 60);
        cell.label.RectTransform.AnchoredPosition = new Vector2(0, -100);
        cell.label.FontSize = 34;
        // A longer name in another language shrinks to fit the cell rather than being cut.
        cell.label.ResizeTextForBestFit = true;
        cell.label.ResizeTextMinSize = 18;
        cell.label.Alignment = TextAnchor.MiddleCenter;
        cell.label.Color = Color.Hex("#4A2C12");
        cell.label.RaycastTarget = false;
        var badge = FormBuilder.Image(rt, "Badge", "Art/UI/cell", new Vector2(92, 52), new Vector2(68, 104), Color.Hex("#E8434F"));
        badge.RaycastTarget = false;
        cell.numBadge = badge.GameObject;
        var numGo = new GameObject("ItemNum", typeof(RectTransform));
        numGo.Transform.SetParent(badge.RectTransform, false);
        cell.itemNum = numGo.AddComponent<Text>();
        cell.itemNum.RectTransform.SizeDelta = new Vector2(92, 52);
        cell.itemNum.FontSize = 32;
        cell.itemNum.Alignment = TextAnchor.MiddleCenter;
        cell.itemNum.Color = Color.White;
        cell.itemNum.RaycastTarget = false;
        cell.UpdateUI();
        return cell;
    }
}
