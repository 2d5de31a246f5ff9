using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.LiveOps.Pass;

// The second pass's form: the first pass's template with the second pass's rows, cells and bubbles, its title and
// its purchase button; the rows' door halves open and shut by their width from the lock's outer edges.
public partial class UIVantrelPassV2
{
#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddV2ToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2UI), BuildTemplate));

    public new static GameObject BuildTemplate()
    {
        var root = BuildTemplate<UIVantrelPassV2, VantrelRewardV2Group, VantrelRewardV2, VantrelPassV2Tips>("UIVantrelPassV2", "Premium Pass", "Unlock Premium");
        if (root.GetComponent<UIVantrelPassV2>()!.m_RewardTemp is { } row) WidthDoors(row);
        return root;
    }

    /// <summary>How wide the shut doors are drawn, against their width of two halves: they stay between the cells.</summary>
    public const float DoorsDrawnWidth = 180f;

    // Each half hangs from its outer edge of a frame as wide as both halves, its picture filling it, so a narrower half
    // is a door pulled open. The frame is drawn narrower, so the doors sit between the row's cells as the first pass's do.
    static void WidthDoors(VantrelRewardGroup row)
    {
        if (row.m_LockGo is not { } lockGo) return;
        var frame = FormBuilder.Rect(lockGo, "Doors", new Vector2(VantrelRewardV2Group.HalfWidth * 2f, lockGo.SizeDelta.Y), Vector2.Zero);
        frame.LocalScale = new Vector3(DoorsDrawnWidth / (VantrelRewardV2Group.HalfWidth * 2f), 1f, 1f);
        frame.SetAsFirstSibling();
        foreach (var (half, side) in new[] { (row.m_LockLeft, 0f), (row.m_LockRight, 1f) })
        {
            if (half is not { } rt) continue;
            rt.SetParent(frame, false);
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(side, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = new Vector2(VantrelRewardV2Group.HalfWidth, rt.SizeDelta.Y);
            for (int i = 0; i < rt.ChildCount; i++)
                if (rt.GetChild(i) is RectTransform panel)
                {
                    panel.Stretch();
                    if (panel.GetComponent<Image>() is { } image) image.ImageType = Image.Type.Sliced;
                }
        }
    }
}
