/*
 * Runs two progress bars on a headless host: the win-streak bar, which compares the current streak
 * with a saved count, and a plain bar given its numbers directly. The constructor brings up the
 * host, framework, platform services and canvas in that order, and each test then builds a bar
 * from its template. Tests set the saved count and streak before refreshing, then step time to
 * separate what happens within the call from what waits for the slide's end. Completion callbacks,
 * settings and the usage log show the results.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.LiveOps.Events;
using Game.Shell;
using Game.UI;
using Platform;

namespace Game.Tests.UI;

/// <summary>The win-streak bar and the plain count bar, built by their templates and run frame by frame.</summary>
public sealed class ProgressWidgetTests : IDisposable
{
    readonly HeadlessHost host;
    readonly string m_data;
    readonly GameObject canvas;
    /// <summary>
    /// One entry per completion callback, so the list also shows a callback that came too early or
    /// twice.
    /// </summary>
    readonly List<(bool Full, bool Animated)> m_done = new();

    public ProgressWidgetTests()
    {
        host = HeadlessHost.WithTempData(out m_data);
        FrameworkHost.Install();
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Path.Combine(m_data, "platform") });
        canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        host.Step();
    }

    public void Dispose()
    {
        // Platform services go down before the host, and the folder they write to is deleted last.
        // An IOException there is ignored, so a leftover folder cannot fail a test.
        PlatformServices.Shutdown();
        host.Dispose();
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    static ConsecutiveSuccessManager Streak => ConsecutiveSuccessManager.Instance;
    static SettingComponent Settings => GameEntry.Get<SettingComponent>();
    /// <summary>
    /// -1 is the fallback when nothing has been saved, which keeps that case apart from a saved 0.
    /// </summary>
    static int Saved => Settings.GetInt(SuccessProgress.SavedProgressKey, -1);
    /// <summary>
    /// Reads back the recorded usage events, so an empty list means that no stage was recorded.
    /// </summary>
    static List<string> Stages() => UsageLog.Of("janegift_prize_gain").Select(u => u.Fields["stage"]).ToList();

    SuccessProgress StreakBar() => ProgressTemplates.BuildSuccess(canvas.Transform, "SuccessProgressArea", new(520, 64), default);

    void Done(bool full, bool animated) => m_done.Add((full, animated));

    static (string Text, float Value) Shown(SuccessProgress bar) => (bar.ProgressText!.Value, bar.progressSlider!.Value);

    [Fact]
    public void A_streak_of_5_with_nothing_saved_slides_from_0_to_3_over_a_second_then_sparkles_for_a_second()
    {
        var bar = StreakBar();
        // A streak of 5 is capped at the bar's 3 steps, for the text, the saved count and the
        // stage alike.
        Streak.SetSuccessCount(5);
        bar.RefreshUI(true, Done);
        Assert.Equal(("0/3", 0f), Shown(bar));
        Assert.Same(Streak.GetGiftSprite(0), bar.GiftIcon!.Sprite);
        // The count is saved and the stage recorded within the call, before the slide begins.
        // Text, icon and callback wait for its end, so the bar still reads 0/3 here.
        Assert.Equal(3, Saved);
        Assert.Equal(new[] { "stage3" }, Stages());
        Assert.Empty(m_done);

        host.StepSeconds(0.5f);
        Assert.InRange(bar.progressSlider!.Value, 0.3f, 0.7f);
        Assert.Equal("0/3", bar.ProgressText!.Value);
        // The steps total 1.05 s, just past the 1 s slide. The sparkle starts at that point and is
        // given the same margin to stop.
        host.StepSeconds(0.55f);
        Assert.Equal(("3/3", 1f), Shown(bar));
        Assert.Same(Streak.GetGiftSprite(3), bar.GiftIcon!.Sprite);
        Assert.Equal(new[] { (true, true) }, m_done);
        Assert.True(bar.SwitchStateParticle!.ActiveSelf);
        host.StepSeconds(1.05f);
        Assert.False(bar.SwitchStateParticle!.ActiveSelf);
        Assert.Equal(new[] { "stage3" }, Stages());
    }

    [Fact]
    public void After_a_full_bar_a_streak_of_1_starts_again_from_empty()
    {
        // A saved 3 means that the last bar was completed. The next slide therefore starts at 0,
        // not at 3, and runs up to 1/3.
        Settings.SetInt(SuccessProgress.SavedProgressKey, 3);
        var bar = StreakBar();
        Streak.SetSuccessCount(1);
        bar.RefreshUI(true, Done);
        Assert.Equal(("0/3", 0f), Shown(bar));
        Assert.Equal(1, Saved);
        host.StepSeconds(1.05f);
        Assert.Equal("1/3", bar.ProgressText!.Value);
        Assert.Equal(1f / 3f, bar.progressSlider!.Value, 4);
        Assert.Equal(new[] { (false, true) }, m_done);
        Assert.Equal(new[] { "stage1" }, Stages());
    }

    [Fact]
    public void A_streak_back_at_0_after_a_full_bar_records_no_stage()
    {
        Settings.SetInt(SuccessProgress.SavedProgressKey, 3);
        var bar = StreakBar();
        Streak.SetSuccessCount(0);
        bar.RefreshUI(true, Done);
        host.StepSeconds(1.05f);
        Assert.Equal(("0/3", 0f), Shown(bar));
        Assert.Equal(0, Saved);
        // The bar goes from empty to empty, yet the callback still reports an animated run.
        Assert.Equal(new[] { (false, true) }, m_done);
        Assert.Empty(Stages());
    }

    [Fact]
    public void A_streak_already_shown_completes_at_once_without_moving_or_recording()
    {
        Settings.SetInt(SuccessProgress.SavedProgressKey, 2);
        var bar = StreakBar();
        Streak.SetSuccessCount(2);
        bar.RefreshUI(true, Done);
        // Saved count and streak are equal, so the callback runs within the call and reports no
        // animation.
        Assert.Equal(new[] { (false, false) }, m_done);
        Assert.Equal("2/3", bar.ProgressText!.Value);
        Assert.False(bar.SwitchStateParticle!.ActiveSelf);
        Assert.Empty(Stages());
    }

    [Theory]
    [InlineData(0, "0/3", null, false)]
    [InlineData(1, "1/3", "stage1", false)]
    [InlineData(2, "2/3", "stage2", false)]
    [InlineData(3, "3/3", "stage3", true)]
    [InlineData(7, "3/3", "stage3", true)]
    public void Without_animation_the_bar_shows_the_streak_at_once_and_leaves_the_saved_count(int streak, string text, string? stage, bool full)
    {
        var bar = StreakBar();
        Streak.SetSuccessCount(streak);
        bar.RefreshUI(false, Done);
        Assert.Equal(text, bar.ProgressText!.Value);
        // The icon follows the same cap as the text: a streak of 7 shows the sprite for 3.
        Assert.Same(Streak.GetGiftSprite(Math.Min(streak, 3)), bar.GiftIcon!.Sprite);
        Assert.Equal(new[] { (full, false) }, m_done);
        Assert.Equal(stage == null ? Array.Empty<string>() : new[] { stage }, Stages());
        // Unlike the animated refresh, this one records the stage but does not save the count.
        Assert.Equal(-1, Saved);
    }

    [Fact]
    public void The_count_bar_clamps_to_its_total_and_slides_from_the_start_in_half_a_second()
    {
        var bar = ProgressTemplates.BuildNormal(canvas.Transform, "Progress", new(500, 60), default, "Art/Icons/coin");
        var done = new List<bool>();
        // The arguments are start 8, target 12 and total 10. The target is clamped to 10 and the
        // text jumps to it at once, while the slider begins at 8/10 = 0.8 and takes half a second
        // to reach 1.
        bar.SetProgress(8, 12, 10, true, done.Add);
        Assert.Equal("10/10", bar.ProgressText!.Value);
        Assert.Equal(0.8f, bar.progressSlider!.Value, 4);
        Assert.Equal((8, 10, 10), (bar.startCount, bar.targetCount, bar.totalCount));
        Assert.Empty(done);
        host.StepSeconds(0.55f);
        Assert.Equal(1f, bar.progressSlider!.Value, 4);
        Assert.Equal(new[] { false }, done);

        bar.SetProgress(0, 3, 4, false, done.Add);
        Assert.Equal(("3/4", 0.75f), (bar.ProgressText!.Value, bar.progressSlider!.Value));
        // Without animation the callback runs within the call. Its argument is false both times,
        // including for the slide that ended on a full bar.
        Assert.Equal(new[] { false, false }, done);
    }

    [Fact]
    public void A_count_bar_with_nothing_to_count_stays_empty()
    {
        var bar = ProgressTemplates.BuildNormal(canvas.Transform, "Progress", new(500, 60), default, null);
        bool? flag = null;
        bar.SetProgress(0, 0, 0, false, f => flag = f);
        // With a total of 0 the value is a plain 0, where dividing 0 by 0 would give NaN.
        Assert.Equal(("0/0", 0f), (bar.ProgressText!.Value, bar.progressSlider!.Value));
        Assert.False(flag);
        // Built with a null icon path, the bar hides its left icon, but the object exists and can
        // be shown later.
        Assert.False(bar.GetLeftIcon()!.GameObject.ActiveSelf);
        bar.ShowLeftIcon(true);
        Assert.True(bar.GetLeftIcon()!.GameObject.ActiveSelf);
        bar.UpdateProgressText("Nearly there");
        Assert.Equal("Nearly there", bar.ProgressText!.Value);
    }
}
