/*
 * Opens the piggy-bank tips in a headless host and checks which variant they show and when they
 * close. The constructor registers the form's table row and asset, gives the four text keys
 * recognisable texts and sets the clock to normal speed. Open stores the experiment group, opens
 * the form as the guide or as the more button would, and steps until it is up. The timing tests
 * then move game time to just before and just after the three-second limit.
 */
using System.Numerics;
using Engine;
using Framework;
using Game.Ads;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The piggy-bank tips: the variant of the player's pass-level group, and the guide's closing by itself.</summary>
public sealed class MoneyBoxTipsDialogTests : IDisposable
{
    /// <summary>
    /// The id in the row has to be the number behind Id, which the asset entry and the lookups use.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10060|MoneyBoxTipsDialog|Dialog|0|false|false|false\n";
    const int Id = (int)UIFormType.MoneyBoxTipsDialog;

    readonly HeadlessHost m_host;
    readonly string m_content;
    readonly string m_data;
    readonly string m_oldContent = Application.ContentPath;
    readonly FormFixture.Provider m_assets = new();

    public MoneyBoxTipsDialogTests()
    {
        m_host = FormFixture.StartWithFormTable("piggy-tips-", Table, out m_content, out m_data);
        m_assets.Entries[Id] = new AssetInfo(Id, null, "MoneyBoxTipsDialog#10060", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        AssetTableRegistry.RegisterProvider(m_assets);
        UIFormSetup.Install(FormFixture.Ui);
        var texts = FrameworkHost.Get<LocalizationComponent>();
        // Each text repeats its key, so a label shows which key the dialog picked.
        foreach (var key in new[] { "30209", "30211", "30320", "30321" }) texts.AddRawString(key, "text " + key);
        // The time scale is static and one test stops it, so it is reset here and in Dispose to
        // keep a stopped clock from reaching another test.
        Time.TimeScale = 1f;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        m_host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    static MoneyBoxTipsDialog? Shown => UIExtension.GetUIForm(FormFixture.Ui, Id) as MoneyBoxTipsDialog;

    MoneyBoxTipsDialog Open(bool auto, int group = 0)
    {
        // Written before the opening because the dialog picks its variant from the stored group
        // when it opens.
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, group);
        UIExtension.OpenUIForm(FormFixture.Ui, Id, new MoneyBoxTipsDialog.Data { isAuto = auto });
        m_host.Step(3);
        return Shown ?? throw new InvalidOperationException("the tips did not open");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    public void The_pass_level_group_picks_the_pictures_texts_and_picture_size(int group, bool exp1)
    {
        var dialog = Open(false, group);
        var templateSize = new Vector2(125, 100);
        // Only group 1 gives the variant; -1, 0, 2 and 6 all fall back to the standard pictures.
        Assert.Same(exp1 ? dialog.tips2 : dialog.tips1, dialog.bg!.Sprite);
        Assert.Same(exp1 ? dialog.tips4 : dialog.tips3, dialog.bg1!.Sprite);
        // The comparison above would also pass if both sides were null, so the picture is checked
        // to exist.
        Assert.NotNull(dialog.bg.Sprite);
        Assert.Equal(exp1 ? ("text 30320", "text 30321") : ("text 30209", "text 30211"), (dialog.text!.Value, dialog.title!.Value));
        Assert.Equal(exp1 ? MoneyBoxTipsDialog.Exp1PictureSize : templateSize, dialog.bg.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_reused_dialog_shows_the_current_group_at_each_opening()
    {
        var dialog = Open(false, 1);
        dialog.OnCloseClick();
        m_host.Step(2);
        var again = Open(false, 0);
        // The closed dialog is the same object when reopened, so pictures, texts and size left
        // from group 1 must all be replaced.
        Assert.Same(dialog, again);
        Assert.Same(again.tips1, again.bg!.Sprite);
        Assert.Equal("text 30211", again.title!.Value);
        again.OnCloseClick();
        m_host.Step(2);
        // Going back to group 1 shows that the size is set in both directions and not only once.
        Assert.Equal(MoneyBoxTipsDialog.Exp1PictureSize, Open(false, 1).bg!.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_guide_opening_closes_itself_after_three_seconds_of_game_time_and_the_more_button_one_stays()
    {
        Open(true);
        m_host.StepSeconds(2.8f);
        Assert.NotNull(Shown);
        // 2.8 + 0.4 = 3.2 seconds, so the limit of three falls between the two checks.
        m_host.StepSeconds(0.4f);
        Assert.Null(Shown);

        Open(false);
        m_host.StepSeconds(5f);
        Assert.NotNull(Shown);
        Shown!.OnCloseClick();
        m_host.Step(1);
        Assert.Null(Shown);
    }

    [Fact]
    public void The_guide_close_waits_while_the_clock_stops_and_counts_game_time_once_it_runs()
    {
        Open(true);
        m_host.StepSeconds(1f);
        Time.TimeScale = 0f;
        // Ten seconds with the clock stopped must not count. The 1 second before and the 1.8 after
        // make 2.8, still short of three, and the last 0.4 passes it.
        m_host.StepSeconds(10f);
        Assert.NotNull(Shown);
        Time.TimeScale = 1f;
        m_host.StepSeconds(1.8f);
        Assert.NotNull(Shown);
        m_host.StepSeconds(0.4f);
        Assert.Null(Shown);
    }

    [Fact]
    public void Closed_by_the_button_and_reopened_by_the_more_button_the_guide_close_never_fires()
    {
        Open(true).OnCloseClick();
        m_host.Step(1);
        Assert.Null(Shown);
        m_host.StepSeconds(1f);
        Open(false);
        // By now 5 seconds have passed since the guide opening, so a close timer left over from it
        // would have shut this second opening.
        m_host.StepSeconds(4f);
        Assert.NotNull(Shown);
    }

    [Fact]
    public void Opened_without_its_data_it_stays_like_the_more_button_opening()
    {
        UIExtension.OpenUIForm(FormFixture.Ui, Id, null);
        m_host.Step(3);
        m_host.StepSeconds(4f);
        // Four seconds is past the guide's limit, so reading the text also proves the dialog is
        // still open; missing data has to count as not automatic.
        Assert.Equal("text 30209", Shown!.text!.Value);
    }
}
