using System.Text.Json;
using Engine;

namespace Solitaire;

/// <summary>
/// What the sign-in check's answer does: the list of login moments gives the day of the seven-day cycle; a new
/// cycle's first day empties the claims. An empty or unreadable list changes nothing.
/// </summary>
public static class CardSignIn
{
    public const string LoginTimesKey = "cur_user_login_times";
    public const string FirstLoginKey = "cur_user_first_login";

    /// <summary>Applies the deciphered list text; answers whether it was used.</summary>
    public static bool Apply(string listText)
    {
        var moments = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(listText);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            foreach (var e in doc.RootElement.EnumerateArray())
                moments.Add(e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.GetRawText());
        }
        catch (JsonException)
        {
            Log.Warning("card sign-in check: the list of login moments is unreadable; sign-in left as it was");
            return false;
        }
        if (moments.Count == 0)
        {
            // Read as day 7 this would open every reward of the week.
            Log.Warning("card sign-in check: the list of login moments is empty; sign-in left as it was");
            return false;
        }
        int day = moments.Count % 7;
        if (day == 0) day = 7;
        CommonTools.SetPrefsInt(LoginTimesKey, day);
        var last = moments[^1];
        if (day == 1 && last != CommonTools.GetPrefsString(FirstLoginKey, "")) MgrUser.Instance.ClearRewardAll();
        CommonTools.SetPrefsString(FirstLoginKey, last);
        return true;
    }
}
