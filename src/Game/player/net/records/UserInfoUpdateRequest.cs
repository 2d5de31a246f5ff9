using Quilvane.Game.Common;

namespace Game.Player;

/// <summary>The device's progress uploaded to the account, with where the upload came from.</summary>
public sealed class UserInfoUpdateRequest : NetRequest
{
    public string source { get; set; } = "";
    public Dictionary<string, object?> user_info { get; set; } = new();

    /// <summary>The progress under the names a login reply gives them back with.</summary>
    public static UserInfoUpdateRequest FromModel(UserModel m, string source) => new()
    {
        source = source,
        user_info = new Dictionary<string, object?>
        {
            ["coin"] = m.CoinCount,
            ["diamond"] = m.DiamondCount,
            ["ThreeMatchLevel"] = PuzzleMatchManager.CurrentLevel,
            [nameof(UserModel.ChapterID)] = m.ChapterID,
            [nameof(UserModel.StoryLineID)] = m.StoryLineID,
            [nameof(UserModel.TaskListGroupID)] = m.TaskListGroupID,
            [nameof(UserModel.FinishTaskIDs)] = m.FinishTaskIDs?.ToList(),
            [nameof(UserModel.newUserGuideStatus)] = m.newUserGuideStatus,
            [nameof(UserModel.status)] = m.status,
            [nameof(UserModel.IsReachAllStroyEnd)] = m.IsReachAllStroyEnd,
        },
    };
}
