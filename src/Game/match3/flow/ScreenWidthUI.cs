using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3.Flow;

/// <summary>Gives a panel (a page of a pager) a width: its layout element's preferred width and its rect's width.</summary>
public sealed class ScreenWidthUI : MonoBehaviour
{
    public void UpdateWidth(float width)
    {
        var layout = GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        if (Transform is RectTransform rt) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }
}
