using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.LiveOps.Events;

/// <summary>The board HUD's holiday-gift counter: how many gifts the level has collected.</summary>
public class HolidayGiftInfo : MonoBehaviour
{
    public Text? countText;

    /// <summary>Writes the collected gifts into the counter.</summary>
    public void UpdateHolidayGiftInfo(int totalCollectedGiftNum)
    {
        if (countText != null) countText.Value = totalCollectedGiftNum.ToString(CultureInfo.InvariantCulture);
    }
}
