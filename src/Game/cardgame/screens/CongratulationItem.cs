/*
 * Shows one reward from fields that its owner sets first: CongratulationLayer.SetLayout fills in
 * the icon, count and ad-free flag, then calls UpdateImage, without which nothing on screen
 * changes.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One cell of the reward popup: the icon and "x" count, or the ad-free text.</summary>
public sealed class CongratulationItem : MonoBehaviour
{
    public const int NoAdTimesItem = 701, NoAdForeverItem = 702;

    public Image? LogoImage;
    public Text? CountText;
    public Sprite? IconSprite;
    public int Count;
    public bool isNoAd;

    public void UpdateImage()
    {
        if (LogoImage != null) LogoImage.Sprite = IconSprite;
        if (CountText == null) return;
        if (!isNoAd)
        {
            CountText.Value = "x" + Count.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // For an ad-free reward, a count of 0 selects the text without a number.
        if (Count == 0)
        {
            CountText.Value = TextOf(NoAdForeverItem);
            return;
        }
        var format = TextOf(NoAdTimesItem);
        try
        {
            // The count fills {0}. Stray braces or an index above 1 throw, and the raw text is
            // shown instead.
            CountText.Value = string.Format(CultureInfo.InvariantCulture, format, Count, format);
        }
        catch (FormatException)
        {
            Log.Error($"item {NoAdTimesItem} text '{format}' is no format for a count");
            CountText.Value = format;
        }
    }

    /// <summary>
    /// An unknown item gives an empty text, not an exception.
    /// </summary>
    static string TextOf(int itemId)
    {
        var row = GameDataMgr.Instance.GetItemDataById(itemId);
        return row == null ? "" : LanguageTable.GetText(row.nameKey);
    }
}
