/*
 * Checks when the star-rating prompt is offered, what it shows, and how each answer ends it, all
 * on a headless host. The constructor builds a one-row form table, scripted platform services and
 * a remote switch that is on; a test then changes the saved answers or the switch, calls Show and
 * steps frames so the form can open. Results are read from the open form, the saved settings, the
 * rate_show usage records, the review request count and m_handedBack, which counts runs of the
 * callback given to Show. Host, platform services and Application values are shared by the
 * process, so Dispose has to undo them.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Home.Main;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Activity;

namespace Game.Tests.Home.Main;

/// <summary>The rating prompt: when it is offered, what it shows, and its submit and later answers.</summary>
public sealed class ScoreGuideUITests : IDisposable
{
    /// <summary>
    /// The id in the row must equal both the asset entry added in the constructor and the
    /// UIFormType value that Prompt looks up, or the form never opens.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10012|ScoreGuideUI|Dialog|0|false|false|true\n";
    /// <summary>
    /// Both platform blocks are present because the theory below shows that a switch lacking either
    /// one yields no prompt and no callback.
    /// </summary>
    const string On = "{\"ios\":{\"version\":0,\"should_show\":false},\"android\":{\"version\":0,\"should_show\":true}}";

    readonly HeadlessHost host;
    readonly string m_content;
    readonly string m_data;
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the values from before
    /// the fixture changes them.
    /// </summary>
    readonly string m_oldContent = Application.ContentPath;
    readonly string m_oldVersion = Application.Version;
    readonly FormFixture.Provider m_assets = new();
    /// <summary>
    /// Counts callback runs instead of using a flag, so a double hand-back fails a test too.
    /// </summary>
    int m_handedBack;

    public ScoreGuideUITests()
    {
        host = FormFixture.StartWithFormTable("rating-", Table, out m_content, out m_data);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Path.Combine(m_data, "platform") });
        // The provider needs this entry before the first Show, since opening the form resolves its
        // prefab through it.
        m_assets.Entries[10012] = new AssetInfo(10012, null, "ScoreGuideUI#10012", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        AssetTableRegistry.RegisterProvider(m_assets);
        MainFormTemplate.Register();
        UIFormSetup.Install(FormFixture.Ui);
        Application.Version = "1.2.0";
        RemoteConfigManager.Instance.evaluationShouldShow = On;
    }

    public void Dispose()
    {
        // The folders go last, after the host that used them has shut down. Each delete has its
        // own try, so a file still held in one folder neither fails the test nor keeps the other
        // from being removed.
        Application.Version = m_oldVersion;
        PlatformServices.Shutdown();
        host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    static SettingComponent Settings => GameEntry.Get<SettingComponent>();
    static ScoreGuideUI? Prompt => UIExtension.GetUIForm(FormFixture.Ui, (int)UIFormType.ScoreGuideUI) as ScoreGuideUI;
    /// <summary>
    /// Opening the prompt writes record 0 and an answer writes record 1, which is why the tests
    /// index the list that way.
    /// </summary>
    static List<Dictionary<string, string>> Rates() => UsageLog.Of("rate_show").Select(u => u.Fields).ToList();
    static int ReviewRequests => ((DesktopActivityBridge)PlatformServices.Activity).ReviewRequests;

    ScoreGuideUI Show()
    {
        // Opening takes some frames, so the form is looked up only after three; throwing here
        // makes a prompt that was refused fail at its cause and not later on a null.
        ScoreGuideUI.Show(() => m_handedBack++);
        host.Step(3);
        return Prompt ?? throw new InvalidOperationException("the prompt did not open");
    }

    /// <summary>
    /// Writes the three settings the offer rule reads, with the stamp moved back: 86399 seconds ago
    /// is one second short of a full day, 86400 is exactly one.
    /// </summary>
    static void Answered(int submits, int laters, long secondsAgo)
    {
        Settings.SetInt(ScoreGuideUI.SubmitCountKey, submits);
        Settings.SetInt(ScoreGuideUI.LaterCountKey, laters);
        Settings.SetString(ScoreGuideUI.TimestampKey, (TimeUtil.GetLocalUnixSeconds() - secondsAgo).ToString(CultureInfo.InvariantCulture));
    }

    // ---- when it is offered

    public enum Outcome { Nothing, HandedBack, Opened }

    /// <summary>
    /// With version 1.2.0 a remote version of 121 opens the prompt even though should_show is
    /// false, while 120 does not. One submit ends the offers for good, a single later answer only
    /// delays them by a day, and two later answers end them as well.
    /// </summary>
    [Theory]
    [InlineData("{\"android\":{\"version\":0,\"should_show\":true}}", "1.2.0", 0, 0, 999999L, Outcome.Nothing)]
    [InlineData("{\"ios\":{\"version\":0,\"should_show\":true}}", "1.2.0", 0, 0, 999999L, Outcome.Nothing)]
    [InlineData("not json", "1.2.0", 0, 0, 999999L, Outcome.Nothing)]
    [InlineData(On, "1.2.0-beta", 0, 0, 999999L, Outcome.HandedBack)]
    [InlineData(On, "1.2.0", 0, 0, 999999L, Outcome.Opened)]
    [InlineData("{\"ios\":{},\"android\":{\"version\":121,\"should_show\":false}}", "1.2.0", 0, 0, 999999L, Outcome.Opened)]
    [InlineData("{\"ios\":{},\"android\":{\"version\":120,\"should_show\":false}}", "1.2.0", 0, 0, 999999L, Outcome.HandedBack)]
    [InlineData(On, "1.2.0", 1, 0, 999999L, Outcome.HandedBack)]
    [InlineData(On, "1.2.0", 0, 1, 999999L, Outcome.Opened)]
    [InlineData(On, "1.2.0", 0, 2, 999999L, Outcome.HandedBack)]
    [InlineData(On, "1.2.0", 0, 1, 86399L, Outcome.HandedBack)]
    [InlineData(On, "1.2.0", 0, 1, 86400L, Outcome.Opened)]
    public void The_prompt_is_offered_by_the_remote_switch_the_app_version_and_the_earlier_answers(
        string remote, string version, int submits, int laters, long secondsAgo, Outcome expected)
    {
        RemoteConfigManager.Instance.evaluationShouldShow = remote;
        Application.Version = version;
        Answered(submits, laters, secondsAgo);
        ScoreGuideUI.Show(() => m_handedBack++);
        host.Step(3);
        // The open form is tested first, so this value alone would hide a callback that ran
        // although the prompt opened; the count check below catches that.
        var outcome = Prompt != null ? Outcome.Opened : m_handedBack > 0 ? Outcome.HandedBack : Outcome.Nothing;
        Assert.Equal(expected, outcome);
        Assert.Equal(expected == Outcome.HandedBack ? 1 : 0, m_handedBack);
    }

    [Fact]
    public void The_shipped_switch_is_off_so_the_prompt_hands_back_at_once()
    {
        RemoteConfigManager.Instance.evaluationShouldShow = RemoteConfigManager.EvaluationShouldShowDefault;
        ScoreGuideUI.Show(() => m_handedBack++);
        host.Step(3);
        Assert.Null(Prompt);
        Assert.Equal(1, m_handedBack);
    }

    // ---- what it shows

    [Fact]
    public void The_first_prompt_asks_with_its_heading_and_submit_waits_for_a_star()
    {
        var p = Show();
        Assert.Equal("30008", p.tipText!.Value);
        Assert.True(p.usText!.GameObject.ActiveSelf);
        Assert.True(p.Panle!.ActiveSelf);
        Assert.False(p.toast!.ActiveSelf);
        Assert.False(p.submitButton!.Interactable);
        Assert.Equal(ScoreGuideUI.DisabledAlpha, p.submitImage!.Color.A, 3);
        Assert.Equal(ScoreGuideUI.DisabledAlpha, p.submitText!.Color.A, 3);
        Assert.All(p.stars, s => Assert.Same(p.unSelectSprite, s.Sprite));
        // The record number is the count of earlier answers plus one: 1 for a new player, 2 after
        // one later answer.
        Assert.Equal("1", Assert.Single(Rates())["record"]);
        // Only an answer adds an action field, so its absence marks this as the record of the
        // showing.
        Assert.False(Rates()[0].ContainsKey("action"));

        // Stars light from the left up to the given count, so 3 gives three lit and two unlit, and
        // the first lit star enables submit.
        p.OnLightStar(3);
        Assert.True(p.submitButton.Interactable);
        Assert.Equal(1f, p.submitImage.Color.A, 3);
        Assert.Equal(new[] { true, true, true, false, false }, p.stars.Select(s => s.Sprite == p.selectSprite).ToArray());
    }

    [Fact]
    public void A_prompt_after_a_later_answer_asks_again_without_its_heading()
    {
        Answered(0, 1, 100000);
        var p = Show();
        Assert.Equal("30012", p.tipText!.Value);
        Assert.False(p.usText!.GameObject.ActiveSelf);
        Assert.Equal("2", Assert.Single(Rates())["record"]);
    }

    [Fact]
    public void The_star_buttons_light_their_count()
    {
        var p = Show();
        // Index 3 is the fourth button, so it must light four stars.
        p.stars[3].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(4, p.starCount);
        Assert.Equal(4, p.stars.Count(s => s.Sprite == p.selectSprite));
    }

    // ---- the answers

    [Fact]
    public void Submit_without_a_star_does_nothing()
    {
        var p = Show();
        p.OnSubmitButton();
        host.Step(3);
        Assert.Same(p, Prompt);
        // Neither the saved count nor the usage log may move: the single record is the one from
        // opening.
        Assert.Equal(0, Settings.GetInt(ScoreGuideUI.SubmitCountKey, 0));
        Assert.Single(Rates());
    }

    [Fact]
    public void Fewer_than_five_stars_thank_the_player_and_hand_back_two_seconds_later()
    {
        var p = Show();
        p.OnLightStar(3);
        p.OnSubmitButton();
        Assert.False(p.Panle!.ActiveSelf);
        Assert.True(p.toast!.ActiveSelf);
        Assert.Equal(1, Settings.GetInt(ScoreGuideUI.SubmitCountKey, 0));
        var submit = Rates()[1];
        Assert.Equal(("1", "submit", "3"), (submit["record"], submit["action"], submit["star"]));

        // 1.9 seconds and then 0.2 more bracket the two-second delay: still open with no callback
        // at 1.9, done by 2.1. The extra frames let the form finish closing.
        host.StepSeconds(1.9f);
        Assert.Equal(0, m_handedBack);
        Assert.NotNull(Prompt);
        host.StepSeconds(0.2f);
        host.Step(3);
        Assert.Equal(1, m_handedBack);
        Assert.Null(Prompt);
        Assert.Equal(0, ReviewRequests);
        // Closing saved the answer: the store on disk has it.
        Assert.Contains(ScoreGuideUI.SubmitCountKey, File.ReadAllText(Settings.FilePath));
        Assert.Equal(1, ScoreGuideUI.GetAllShowCount());
    }

    [Fact]
    public void Five_stars_close_without_handing_back_and_ask_for_the_in_app_review()
    {
        var p = Show();
        p.OnLightStar(5);
        p.OnSubmitButton();
        host.Step(3);
        Assert.Null(Prompt);
        Assert.Equal(1, ReviewRequests);
        // Waits past the two seconds used for fewer stars, so a callback that is merely delayed
        // would be seen here.
        host.StepSeconds(2.5f);
        Assert.Equal(0, m_handedBack);
        Assert.Equal("5", Rates()[1]["star"]);
    }

    [Fact]
    public void Later_stamps_the_time_counts_and_closes_without_handing_back()
    {
        var p = Show();
        p.OnLightStar(2);
        // Read before the press, so the stamp cannot be earlier; the two seconds of slack below
        // allow the clock to tick over meanwhile.
        long before = TimeUtil.GetLocalUnixSeconds();
        p.OnLaterButton();
        host.Step(3);
        Assert.Null(Prompt);
        Assert.Equal(0, m_handedBack);
        Assert.Equal(1, ScoreGuideUI.LaterCnt());
        long stamp = long.Parse(Settings.GetString(ScoreGuideUI.TimestampKey, "0"), CultureInfo.InvariantCulture);
        Assert.InRange(stamp, before, before + 2);
        var later = Rates()[1];
        // The two lit stars are reported although they were never submitted.
        Assert.Equal(("1", "later", "2"), (later["record"], later["action"], later["star"]));

        // Within the day that follows, the prompt is not offered again.
        ScoreGuideUI.Show(() => m_handedBack++);
        // The later answer itself ran no callback, so the count of 1 comes from this second,
        // refused Show.
        host.Step(3);
        Assert.Null(Prompt);
        Assert.Equal(1, m_handedBack);
    }
}
