using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>The premium rewards' row of the pass reward dialog: short lists sit centred under the top edge, long ones
/// start at the left edge.</summary>
public sealed class VantrelPassVipRewardArea : MonoBehaviour
{
    public const float WideSpacing = 16f;
    public const float NarrowSpacing = 12f;
    /// <summary>Up to this many items the row is centred.</summary>
    public const int MostCentred = 5;

    public HorizontalLayoutGroup? layout;
    public RectTransform? layoutRT;
    public ServerItemCell? template;
    public readonly UIItemList<ServerItemCell> cells = new();

    public void Init()
    {
        if (template && layout) cells.Init(template!, layout!.Transform, hideTemplate: true);
    }

    public void RefreshData(List<ServerItemData>? dataList)
    {
        int count = dataList?.Count ?? 0;
        cells.Show(count);
        for (int i = 0; i < count; i++) cells.GetItem(i)?.Refresh(dataList![i], false);
        if (layout) layout!.Spacing = count < 4 ? WideSpacing : NarrowSpacing;
        if (!layoutRT) return;
        var anchor = new Vector2(count <= MostCentred ? 0.5f : 0f, 1f);
        layoutRT!.AnchorMin = layoutRT.AnchorMax = layoutRT.Pivot = anchor;
        layoutRT.AnchoredPosition = Vector2.Zero;
    }
}
