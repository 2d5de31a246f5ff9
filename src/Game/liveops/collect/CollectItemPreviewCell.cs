using Engine;
using Engine.UI;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item task the level would complete: its picture and "collected / required".</summary>
public sealed class CollectItemPreviewCell : MonoBehaviour
{
    public Image? icon;
    public Text? progress;

    public void UpdateUI()
    {
        ContinueCellArt.Register();
        if (icon) icon!.Sprite = ArtRegistry.Get(ContinueCellArt.CollectBag);
        int have = CollectItemActivityQuery.GetLevelCollectNum() + CollectItemActivityQuery.GetCurrentCollectNum();
        int need = CollectItemActivityQuery.GetCurrentTask()?.RequireItemNum ?? 0;
        if (progress) progress!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(have, need), need);
    }
}
