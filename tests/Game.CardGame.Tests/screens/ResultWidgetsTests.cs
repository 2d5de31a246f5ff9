/*
 * Tests the widgets of the result screen one at a time in a headless host, without a running
 * round. Counter and Popup assemble a widget from bare objects and step one frame so that it has
 * started before it is used; the last test takes the screens from ClassicResultBuilder instead.
 * Time moves only when a test steps m_host, so a value can be sampled in the middle of an
 * animation. The host is created as a field, ahead of the startup call in the constructor, and is
 * disposed after each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

public sealed class ResultWidgetsTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public ResultWidgetsTests()
    {
        CardGameStartup.InitOnce();
        // Frames of 0.01 s are short enough to catch a count halfway, for instance 0.1 s after it
        // began.
        m_host.FrameDelta = 0.01f;
    }

    public void Dispose() => m_host.Dispose();

    // ---- counting number

    (GameResultItem item, Text text, ParticleSystem golden) Counter()
    {
        var go = new GameObject("Count", typeof(RectTransform));
        var text = new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();
        text.Transform.SetParent(go.Transform, false);
        var golden = new GameObject("Golden").AddComponent<ParticleSystem>();
        // Stopped here so that a playing burst can only have been started by the item.
        golden.Stop();
        golden.Transform.SetParent(go.Transform, false);
        var item = go.AddComponent<GameResultItem>();
        item.CountText = text;
        item.ParticleGolden = golden;
        m_host.Step();
        return (item, text, golden);
    }

    [Fact]
    public void Targets_count_in_turn_from_the_last_in_whole_numbers_with_the_coin_sound_and_a_late_burst()
    {
        var (item, text, golden) = Counter();
        Assert.Equal("0", text.Value);
        item.ResultValue = 10;
        item.ResultValue = 30;
        m_host.Step();
        // Two targets in one frame: one count, straight to the second.
        Assert.Equal(412, SoundMgr.Instance.LastSound.id);
        Assert.False(golden.IsPlaying);
        m_host.StepSeconds(0.2f);
        Assert.Matches(@"^\d+$", text.Value);
        // Strictly between the ends: after 0.2 s the number has left 0 but has not reached 30.
        Assert.InRange(int.Parse(text.Value), 1, 29);
        m_host.StepSeconds(0.25f);
        Assert.Equal("30", text.Value);
        Assert.True(golden.IsPlaying);
        // The next count begins at the last target, so 0.1 s later the number lies between 30 and
        // 49 and does not drop back towards 0.
        item.ResultValue = 50;
        m_host.Step();
        m_host.StepSeconds(0.1f);
        Assert.InRange(int.Parse(text.Value), 30, 49);
        m_host.StepSeconds(0.4f);
        Assert.Equal("50", text.Value);
    }

    [Fact]
    public void A_reset_shows_0_at_once_and_a_target_of_0_plays_nothing()
    {
        var (item, text, golden) = Counter();
        item.ResultValue = 20;
        m_host.StepSeconds(0.6f);
        // Ends the burst of the first count, so that the check below sees only what the target of
        // 0 does.
        golden.Stop();
        item.ResetOldCount();
        Assert.Equal("0", text.Value);
        // Another sound is played as a marker: if the target of 0 started a count, 412 would
        // replace 201 as the last sound.
        SoundMgr.Instance.PlaySound(201);
        item.ResultValue = 0;
        m_host.StepSeconds(0.6f);
        Assert.Equal("0", text.Value);
        Assert.Equal(201, SoundMgr.Instance.LastSound.id);
        Assert.False(golden.IsPlaying);
        item.ResultValue = 8;
        m_host.Step();
        m_host.StepSeconds(0.1f);
        // After the reset the count starts from 0 again. Starting from the old target, 20, the
        // number would be above this range.
        Assert.InRange(int.Parse(text.Value), 0, 7);
    }

    // ---- coin flight

    [Fact]
    public void A_flight_without_a_cover_ends_without_error()
    {
        var a = new GameObject("A").AddComponent<CoinFlyUi>();
        var b = new GameObject("B").AddComponent<CoinFlyUi>();
        // Neither coin gets a cover object, and the second one is given the first, so both ends of
        // the chain run without it.
        a.InitCoinFly(null, Vector3.Zero, 0.03f, null);
        b.InitCoinFly(a.GameObject, new Vector3(5f, 0f, 0f), 0f, null);
        m_host.StepSeconds(0.5f);
        // A destroyed component converts to false, so this checks that both coins removed
        // themselves within the half second.
        Assert.False(a);
        Assert.False(b);
    }

    // ---- reward popup

    (CongratulationLayer layer, Transform content) Popup(GameObject host)
    {
        // The names ItemList, view and Content are the path by which the layer finds the parent of
        // its cells. Renaming one would leave it without a parent, so the whole branch is built
        // before the layer is added and started.
        var go = new GameObject("Congratulation", typeof(RectTransform));
        go.Transform.SetParent(host.Transform, false);
        var list = new GameObject("ItemList", typeof(RectTransform));
        list.Transform.SetParent(go.Transform, false);
        var view = new GameObject("view", typeof(RectTransform));
        view.Transform.SetParent(list.Transform, false);
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var cell = new GameObject("Cell", typeof(RectTransform));
        cell.SetActive(false);
        var item = cell.AddComponent<CongratulationItem>();
        item.LogoImage = new GameObject("Logo", typeof(RectTransform)).AddComponent<Image>();
        item.LogoImage.Transform.SetParent(cell.Transform, false);
        item.CountText = new GameObject("Count", typeof(RectTransform)).AddComponent<Text>();
        item.CountText.Transform.SetParent(cell.Transform, false);
        var layer = go.AddComponent<CongratulationLayer>();
        layer.CongratulationItemPreb = cell;
        m_host.Step();
        return (layer, content.Transform);
    }

    static string CountOf(Transform content, int i) => content.GetChild(i).GetComponent<CongratulationItem>()!.CountText!.Value;

    /// <summary>
    /// For 701 the count means days, and 0 means without end: 3 gives "No ads for 3 days" and 0
    /// gives "No ads, forever". Ordinary rewards show the count after an x.
    /// </summary>
    [Theory]
    [InlineData(701, 3, "No ads for 3 days")]
    [InlineData(701, 0, "No ads, forever")]
    [InlineData(702, 0, "No ads, forever")]
    [InlineData(201, 2, "x2")]
    public void Ad_free_items_show_their_text_and_others_an_x_count(int id, int count, string shown)
    {
        var (layer, content) = Popup(new GameObject("Host"));
        // The 201 case is entered under reward id 1 and stands for the ordinary rewards; the
        // ad-free ids go in unchanged.
        layer.dataList = new List<RewardEntry> { new(id == 201 ? 1 : id, count) };
        layer.SetLayout();
        Assert.Equal(shown, CountOf(content, 0));
    }

    /// <summary>
    /// With type 1 the panel that holds the popup is hidden and the popup keeps its own active
    /// flag. With type 0 only the popup closes and the panel stays; a FixedTimeActivityLayer there
    /// also gets its background back.
    /// </summary>
    [Theory]
    [InlineData(1, "host")]
    [InlineData(0, "signin")]
    [InlineData(0, "fixed")]
    public void Confirm_plays_201_and_hands_back_to_the_panel_that_opened_it(int rewardType, string host)
    {
        var panel = new GameObject("Panel", typeof(RectTransform));
        var signIn = host == "signin" ? panel.AddComponent<SignInReward>() : null;
        var fixedLayer = host == "fixed" ? panel.AddComponent<FixedTimeActivityLayer>() : null;
        var bg = new GameObject("Bg");
        // Starts hidden, so that a visible background afterwards is the work of the confirm
        // handler.
        bg.SetActive(false);
        if (fixedLayer != null) fixedLayer.bgObj = bg;
        var (layer, _) = Popup(panel);
        layer.rewardType = rewardType;
        layer.OnConfirmButtonEvent();
        Assert.Equal(201, SoundMgr.Instance.LastSound.id);
        Assert.Equal(rewardType != 1, panel.ActiveSelf);
        Assert.Equal(rewardType == 1, layer.GameObject.ActiveSelf);
        Assert.Equal(host == "fixed", bg.ActiveSelf);
    }

    [Fact]
    public void The_built_popup_finds_its_cell_parent_and_the_result_screen_has_every_part()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var popup = ClassicResultBuilder.BuildRewardPopup(canvas.Transform);
        // The popup needs a frame to look up its content object before SetLayout can fill it.
        m_host.Step();
        // Two rewards with the same id keep a cell each; they are not added together.
        popup.dataList = new List<RewardEntry> { new(1, 5), new(1, 6) };
        popup.SetLayout();
        Assert.Equal(2, popup.content!.Transform.ChildCount);
        Assert.Same(popup.Transform.Find(CongratulationLayer.ContentPath)!.GameObject, popup.content);
        var result = ClassicResultBuilder.BuildResult(canvas.Transform);
        // The fields are filled by the builder in code, so a forgotten one would show only when
        // the screen uses it. A part added to the screen should be added to this list too.
        Assert.All(new object?[] { result.StarGroup, result.LevelTitle, result.ResultCompletion, result.ResultSpeed, result.ResultStreaks,
            result.ResultWin, result.ReplayButton, result.ReplayButtonCenter, result.NextButton, result.ShareButton, result.RewardDoubleFlag,
            result.SkipButton, result.m_CoinFlyP, result.m_AimCoinTrans, result.m_RewardTime, result.ShareCoverBg }, Assert.NotNull);
        Assert.NotNull(result.m_CoinFlyP!.GetComponent<CoinFlyUi>());
    }
}
