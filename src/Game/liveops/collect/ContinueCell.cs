using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>
/// One event's cell on the stay page of the continue dialog: the event's picture and the name of what a quit would
/// lose, which the page puts into its sentence.
/// </summary>
public abstract class ContinueCell : MonoBehaviour
{
    public Image? icon;
    public Text? label;

    /// <summary>The name of what the event would lose.</summary>
    public abstract string ItemName { get; }

    /// <summary>The picture's art id.</summary>
    protected abstract string IconPath { get; }

    public virtual void UpdateUI()
    {
        ContinueCellArt.Register();
        if (icon) icon!.Sprite = ArtRegistry.Get(IconPath);
        if (label) label!.Value = ItemName;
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
        cell.label.Alignment = TextAnchor.MiddleCenter;
        cell.label.Color = Color.Hex("#4A2C12");
        cell.label.RaycastTarget = false;
        cell.UpdateUI();
        return cell;
    }
}
