/*
 * Checks how a login reply is merged into the player on this device. Each test prepares local
 * progress, feeds SaveLoginData a reply parsed from JSON, and compares the user model, the level,
 * the raised events and the "login_load" report. That report tells the outcomes apart: "2" for
 * account progress applied, "3" for a reply without user info, and "1" for a login that broke off.
 * A failure record kept during the load is what makes the last case reportable.
 */
using System.Text.Json;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Player;

public sealed class LoginDataTests : IDisposable
{
    readonly PlayerFixture m_fx = new(Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify);

    public void Dispose()
    {
        // The hook is static and would otherwise run in later tests.
        PlayerStateHooks.StoryLineAfterLogin = null;
        m_fx.Dispose();
    }

    /// <summary>
    /// Splices the user info in as raw JSON, so a test can pass a wrong shape on purpose. Null
    /// leaves the member out altogether instead of writing a JSON null.
    /// </summary>
    static LoginResponse Reply(string? userInfo) => JsonSerializer.Deserialize<LoginResponse>(
        "{\"auth_token\":\"t\",\"login_status\":0,\"login_type\":\"facebook\",\"user_id\":\"u-9\"" +
        (userInfo == null ? "" : ",\"user_info\":" + userInfo) + "}", PlayerSettings.JsonOptions)!;

    [Fact]
    public void The_accounts_progress_replaces_the_devices_and_is_reported()
    {
        var user = m_fx.InitUser();
        // Passing false keeps this change from raising a coin event, so the event list later holds
        // only what the login raised. The 40 coins must be replaced by the account's 500, not
        // added to them.
        user.AddCoin(40, false);
        // Makes character 1 the current one, so the hair path from the reply can be read through
        // CurrentCharacter.
        user.SwitchCharacter(1);
        var story = new List<(int, int)>();
        PlayerStateHooks.StoryLineAfterLogin = (chapter, line) => story.Add((chapter, line));

        user.SaveLoginData(Reply("""
            {"coin":500,"diamond":12,"ThreeMatchLevel":12,"ChapterID":3,"StoryLineID":7,"TaskListGroupID":2,
             "FinishTaskIDs":[4,5],"newUserGuideStatus":1006,"status":0,"IsReachAllStroyEnd":true,
             "characters":[{"characID":1,"hairSkinPath":"hair/s"},{"characID":4,"hatSkin":"hat/s"}]}
            """));

        var m = user.Model;
        Assert.Equal(("u-9", "facebook"), (m.loginUserID, m.loginType));
        Assert.Equal((500, 12, 3, 7, 2), (m.CoinCount, m.DiamondCount, m.ChapterID, m.StoryLineID, m.TaskListGroupID));
        Assert.Equal(new[] { 4, 5 }, m.FinishTaskIDs);
        Assert.Equal((1006, 0, true), (m.newUserGuideStatus, m.status, m.IsReachAllStroyEnd));
        Assert.Equal(12, PuzzleMatchManager.CurrentLevel);
        Assert.Equal("hair/s", m.CurrentCharacter.hairSkinPath);
        Assert.Equal("hat/s", user.GetCharacter(4)!.hatSkin);
        // The story hook runs once, with the chapter and line taken from the reply.
        Assert.Equal(new[] { (3, 7) }, story);
        Assert.Equal(new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify }, m_fx.Events);
        Assert.Equal("2", Assert.Single(m_fx.Analytics("login_load")).Fields["login_load_result"]);
        Assert.False(FailedRecordStore.Has("login_load"));
        // The record must be gone from the saved settings too, or the next start would find an
        // unfinished login.
        Assert.DoesNotContain("login_load", PlayerFixture.Settings.GetString(FailedRecordStore.SettingName));
        Assert.Contains("\"CoinCount\":500", PlayerFixture.Settings.GetString("player-proxy"));
    }

    /// <summary>
    /// Coins and level keep their device values, yet the coin and diamond events are still raised,
    /// so listeners refresh after either kind of login.
    /// </summary>
    [Fact]
    public void Without_user_info_only_the_account_changes()
    {
        var user = m_fx.InitUser();
        user.AddCoin(40, false);
        PuzzleMatchManager.CurrentLevel = 6;

        user.SaveLoginData(Reply(null));

        Assert.Equal(("u-9", "facebook"), (user.Model.loginUserID, user.Model.loginType));
        Assert.Equal(40, user.Model.CoinCount);
        Assert.Equal(6, PuzzleMatchManager.CurrentLevel);
        Assert.Equal("3", Assert.Single(m_fx.Analytics("login_load")).Fields["login_load_result"]);
        Assert.Equal(new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify }, m_fx.Events);
    }

    /// <summary>
    /// Each bad member leaves its old value: coins stay 40 instead of -7, and the level stays 1
    /// instead of 0. One null inside FinishTaskIDs rejects the whole list, so task 9 remains.
    /// Characters are judged one by one: the null and the -1 entry are dropped while character 3 is
    /// applied.
    /// </summary>
    [Fact]
    public void Bad_members_are_logged_and_skipped_while_the_rest_is_applied()
    {
        var user = m_fx.InitUser();
        user.AddCoin(40, false);
        user.AddFinishTask(9);
        using var log = new LogCapture();

        user.SaveLoginData(Reply("""
            {"coin":-7,"diamond":"lots","ChapterID":2,"FinishTaskIDs":[1,null],"status":5,"ThreeMatchLevel":0,
             "IsReachAllStroyEnd":"yes","characters":[null,{"characID":-1},{"characID":3,"hatSkin":"h"}]}
            """));

        var m = user.Model;
        Assert.Equal(40, m.CoinCount);
        Assert.Equal(0, m.DiamondCount);
        Assert.Equal(2, m.ChapterID);
        Assert.Equal(new[] { 9 }, m.FinishTaskIDs);
        Assert.Equal(1, m.status);
        Assert.False(m.IsReachAllStroyEnd);
        Assert.Equal(1, PuzzleMatchManager.CurrentLevel);
        Assert.Equal("h", user.GetCharacter(3)!.hatSkin);
        Assert.Null(user.GetCharacter(-1));
        // Each rejected member must be named in an error; for characters the message speaks of the
        // entry.
        foreach (var name in new[] { "coin", "diamond", "FinishTaskIDs", "status", "ThreeMatchLevel", "IsReachAllStroyEnd", "characters entry" })
            Assert.Contains(log.Errors, e => e.Contains($"'{name}'"));
    }

    /// <summary>
    /// An array is valid JSON but has no members to apply, so the coins stay at 40 while the
    /// account id is still taken over.
    /// </summary>
    [Fact]
    public void User_info_that_is_not_an_object_changes_nothing_but_the_account()
    {
        var user = m_fx.InitUser();
        user.AddCoin(40, false);
        user.SaveLoginData(Reply("[1,2]"));
        Assert.Equal(40, user.Model.CoinCount);
        Assert.Equal("u-9", user.Model.loginUserID);
    }

    /// <summary>
    /// The story hook throws in the middle of SaveLoginData, and the exception reaches the caller.
    /// The record written for the load stays behind, also in the saved settings.
    /// </summary>
    [Fact]
    public void A_login_that_breaks_off_is_reported_three_seconds_later_and_its_record_removed()
    {
        var user = m_fx.InitUser();
        PlayerStateHooks.StoryLineAfterLogin = (_, _) => throw new InvalidOperationException("story tables missing");

        Assert.Throws<InvalidOperationException>(() => user.SaveLoginData(Reply("{\"coin\":5}")));
        Assert.True(FailedRecordStore.Has("login_load"));
        Assert.Contains("login_load", PlayerFixture.Settings.GetString(FailedRecordStore.SettingName));

        // After 2.5 s nothing has been sent; the next second passes the three-second mark, so the
        // failure is reported once and its record removed.
        m_fx.Host.StepSeconds(2.5f);
        Assert.Empty(m_fx.Analytics("login_load"));
        m_fx.Host.StepSeconds(1f);

        Assert.Equal("1", Assert.Single(m_fx.Analytics("login_load")).Fields["login_load_result"]);
        Assert.False(FailedRecordStore.Has("login_load"));
    }
}
