/*
 * Merges a login reply into the player's saved state. SaveLoginData edits a copy of the model
 * through ApplyUserInfo, then swaps it in, relinks the current character and saves. Members the
 * reply lacks, or that fail their check in TryInt, TryIntList or ApplyCharacters, keep their local
 * value. The match-3 level lives outside the model, so it is handed back separately and set only
 * after the save. Hooks and balance events come last, so listeners read the new state.
 */
using System.Text.Json;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Quilvane.Game.Common;

namespace Game.Player;

public sealed partial class UserProxy
{
    /// <summary>
    /// Takes the account's progress from a login reply. The server's user info is outside input: each member is
    /// applied only when it has the right type and range (a bad one is logged and skipped), and the model is built
    /// aside and swapped in whole, so a failure never leaves it half-applied. A record "login_load" marks the step
    /// until it is done; one left behind is reported.
    /// </summary>
    public void SaveLoginData(LoginResponse? response)
    {
        if (response == null)
        {
            Log.Error("login data: no reply to apply");
            return;
        }
        UnfinishedOperation.Begin(FailedRecordStore.LoginLoad, "");
        UnfinishedOperation.CheckLater(FailedRecordStore.LoginLoad);
        AnalyticsEventReporter.TrackLoginUserDataSync("SaveLoginData_Before", JsonSerializer.Serialize(response, PlayerSettings.JsonOptions));

        // The account id and login type are taken from the reply even when it carries no user
        // info.
        var next = CopyModel(Model);
        next.loginUserID = response.user_id;
        next.loginType = response.login_type;
        int? level = null;
        int serverStoryLine = 0;
        var info = response.user_info;
        if (info != null) ApplyUserInfo(info, next, out level, out serverStoryLine);

        ReplaceModel(next);
        RelinkCurrentCharacter();
        Save();
        AnalyticsEventReporter.TrackLoginUserDataSync("SaveLoginData_After", JsonSerializer.Serialize(Model, PlayerSettings.JsonOptions));
        if (level.HasValue) PuzzleMatchManager.CurrentLevel = level.Value;

        if (info != null)
        {
            // The hook gets the server's own story line, which is 0 when missing or rejected,
            // while the model may still hold a local one.
            PlayerStateHooks.StoryLineAfterLogin?.Invoke(Model.ChapterID, serverStoryLine);
            AnalyticsEventReporter.TrackLoginLoad("2");
        }
        else AnalyticsEventReporter.TrackLoginLoad("3");
        UnfinishedOperation.End(FailedRecordStore.LoginLoad);

        Notify(Constant.Event.UserDataCoinChangeNotify);
        Notify(Constant.Event.UserDataDiamondChangeNotify);
    }

    /// <summary>
    /// The JSON round trip gives the copy its own lists and characters, so edits to it can't reach
    /// the live model. It also splits the current character from its dictionary entry, hence the
    /// relink after the swap.
    /// </summary>
    static UserModel CopyModel(UserModel model) =>
        JsonSerializer.Deserialize<UserModel>(JsonSerializer.Serialize(model, PlayerSettings.JsonOptions), PlayerSettings.JsonOptions)!.Normalized();

    static void ApplyUserInfo(LoginUserInfo info, UserModel next, out int? level, out int serverStoryLine)
    {
        level = null;
        serverStoryLine = 0;
        if (TryInt(info, "coin", 0, out int v)) next.CoinCount = v;
        if (TryInt(info, "diamond", 0, out v)) next.DiamondCount = v;
        if (TryInt(info, nameof(UserModel.ChapterID), 0, out v)) next.ChapterID = v;
        // A story line of 0 is reported but not stored: with 12 held locally and 0 sent, the model
        // keeps 12 and the caller gets 0.
        if (TryInt(info, nameof(UserModel.StoryLineID), 0, out v))
        {
            serverStoryLine = v;
            if (v != 0) next.StoryLineID = v;
        }
        if (TryInt(info, nameof(UserModel.TaskListGroupID), 0, out v)) next.TaskListGroupID = v;
        if (TryIntList(info, nameof(UserModel.FinishTaskIDs), out var finished)) next.FinishTaskIDs = finished;
        if (TryInt(info, nameof(UserModel.newUserGuideStatus), 0, out v)) next.newUserGuideStatus = v;
        // The last argument is the upper bound, so only values from DressUp to Story, both
        // included, are accepted.
        if (TryInt(info, nameof(UserModel.status), (int)UserModel.Status.DressUp, out v, (int)UserModel.Status.Story)) next.status = v;
        if (info.TryGet(nameof(UserModel.IsReachAllStroyEnd), out var flag))
        {
            if (flag.ValueKind is JsonValueKind.True or JsonValueKind.False) next.IsReachAllStroyEnd = flag.GetBoolean();
            else Bad(nameof(UserModel.IsReachAllStroyEnd), flag);
        }
        if (TryInt(info, "ThreeMatchLevel", 1, out v)) level = v;
        ApplyCharacters(info, next);
    }

    const string CharactersMember = "characters";

    /// <summary>
    /// Merges by id: characters the reply doesn't name stay, a repeated id ends with its last
    /// entry, and a bad entry is skipped alone.
    /// </summary>
    static void ApplyCharacters(LoginUserInfo info, UserModel next)
    {
        if (!info.TryGet(CharactersMember, out var list)) return;
        if (list.ValueKind != JsonValueKind.Array)
        {
            Bad(CharactersMember, list);
            return;
        }
        foreach (var item in list.EnumerateArray())
        {
            CharacterModel? model = null;
            if (item.ValueKind == JsonValueKind.Object)
            {
                try { model = item.Deserialize<CharacterModel>(PlayerSettings.JsonOptions); }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { model = null; }
            }
            if (model == null || model.characID < 0)
            {
                Bad(CharactersMember + " entry", item);
                continue;
            }
            model.Normalized();
            next.CharacterModelDic[IdText(model.characID)] = model;
            // Needed because RelinkCurrentCharacter later writes the current character over its
            // dictionary entry; without this the old local one would replace the server's.
            if (next.CurrentCharacter.characID == model.characID) next.CurrentCharacter = model;
        }
    }

    /// <summary>
    /// On false the value may still hold the rejected number, so callers must use it only on true.
    /// A missing member is skipped without a log line.
    /// </summary>
    static bool TryInt(LoginUserInfo info, string name, int min, out int value, int max = int.MaxValue)
    {
        value = 0;
        if (!info.TryGet(name, out var e)) return false;
        // The kind is tested first because TryGetInt32 throws on a non-number; it returns false
        // for 1.5 or 3000000000.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= min && value <= max) return true;
        Bad(name, e);
        return false;
    }

    /// <summary>
    /// All or nothing: one bad or negative entry rejects the list. An empty array is valid and
    /// clears the stored ids.
    /// </summary>
    static bool TryIntList(LoginUserInfo info, string name, out List<int> list)
    {
        list = new List<int>();
        if (!info.TryGet(name, out var e)) return false;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Bad(name, e);
            return false;
        }
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int id) || id < 0)
            {
                Bad(name, e);
                return false;
            }
            list.Add(id);
        }
        return true;
    }

    static void Bad(string name, JsonElement value)
    {
        string text = value.GetRawText();
        // Bounds the log line: a 200-character value is logged as its first 80 characters plus the
        // dots.
        if (text.Length > 80) text = text[..80] + "...";
        Log.Error($"login data: user_info member '{name}' is not valid ({text}); skipped");
    }
}
