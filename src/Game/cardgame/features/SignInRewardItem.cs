using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;

namespace Solitaire;

/// <summary>
/// One day cell of the home's seven-day daily bonus: the day's reward from the "LoginAwards" table (its picture and
/// count), the day's title, the today mark on the next day to sign and the signed mark on the days done.
/// </summary>
public sealed class SignInRewardItem : MonoBehaviour
{
    public const string DayTitleText = "20220";

    public Text? txtRewardCount, txtTitle;
    public Image? imgReward;
    public GameObject? objCurDay, objSignDone;

    LoginAwardRow? m_row;

    public LoginAwardRow? Row => m_row;

    /// <summary>Fills the cell from its row and the bonus record; nothing without either.</summary>
    public void SetData(LoginAwardRow? data, DailyBonusData? dailyBonusData)
    {
        if (data == null || dailyBonusData == null) return;
        m_row = data;
        if (imgReward && LazySingleton<GameBridge>.Instance.GetPropSpriteById(data.ItemId) is { } sprite) imgReward!.Sprite = sprite;
        if (txtRewardCount) txtRewardCount!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", data.ItemNum);
        if (txtTitle) txtTitle!.Value = DayTitle(AccountUi.Text(DayTitleText), data.Day);
        // Today is the next day to sign, or the day just signed.
        int today = dailyBonusData.signDay + (dailyBonusData.todaySign ? 0 : 1);
        if (objCurDay) objCurDay!.SetActive(today == data.Day);
        UpdateSignState(dailyBonusData.signDay);
    }

    /// <summary>The day's title: the text followed by the day, or the day put in the text's "{0}".</summary>
    public static string DayTitle(string text, int day)
    {
        string number = day.ToString(CultureInfo.InvariantCulture);
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", number, StringComparison.Ordinal) : text + number;
    }

    /// <summary>The signed mark shows on every day up to <paramref name="signDay"/>.</summary>
    public void UpdateSignState(int signDay)
    {
        if (m_row == null) return;
        if (objSignDone) objSignDone!.SetActive(signDay >= m_row.Day);
    }
}
