/*
 * Checks the two masks that leave a band of the page open. Show takes the talk, and in one test
 * the next scene, sets the masks and starts any entrance or timed exit; OnEndAction tells the look
 * that the talk has ended. Stepping the host moves the masks, which the tests read through Top and
 * Bottom. Every shown band uses the same height and offset, so resting masks are always 610 and
 * 710.
 */
using Engine;
using Engine.UI;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The letterbox: its mask heights, its entrances, and its exits with an automatic end or before a fade.</summary>
public sealed class StoryRegionalLookTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly StoryRegionalLookUI m_look;

    public StoryRegionalLookTests()
    {
        // A page 1920 units high.
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        // Dividing pixels by this scale gives 1920 units at any screen height: 960 pixels give a
        // scale of 0.5, and 960 / 0.5 is 1920.
        canvas.ScaleFactor = Screen.Height / 1920f;
        m_look = StoryTalkWidgets.BuildRegionalLook((RectTransform)canvas.Transform);
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    float Top => m_look.topMask!.SizeDelta.Y;
    float Bottom => m_look.bottomMask!.SizeDelta.Y;

    /// <summary>
    /// The masks share 1920 - 600 = 1320 units, 660 each. Half of the offset of 100 moves from top
    /// to bottom, giving 610 and 710. An autoEnd of 0 means the talk does not end by itself.
    /// </summary>
    static StoryTalk Talk(RegionalLookEnterType enter, RegionalLookEnterType exit, float autoEnd = 0f) => new()
    {
        name = "t",
        isAutoEnd = autoEnd > 0f,
        autoEndTime = autoEnd,
        regionalLook = { showRegionalLook = true, height = 600f, verticalOffset = 100f, enterType = enter, exitType = exit },
    };

    [Fact]
    public void The_band_is_the_height_raised_by_the_offset_and_it_opens_at_once_or_grows_in_0_6_s()
    {
        m_look.Show(Talk(RegionalLookEnterType.AlwaysExist, RegionalLookEnterType.AlwaysExist), null, null, null);
        Assert.True(m_look.GameObject.ActiveSelf);
        Assert.Equal((610f, 710f), (Top, Bottom), new ToleranceComparer(0.01f));
        m_look.Show(Talk(RegionalLookEnterType.ExpandShrink, RegionalLookEnterType.AlwaysExist), null, null, null);
        Assert.Equal((0f, 0f), (Top, Bottom));
        m_host.StepSeconds(0.3f);
        Assert.InRange(Top, 1f, 609f);
        m_host.StepSeconds(0.35f);
        Assert.Equal((610f, 710f), (Top, Bottom), new ToleranceComparer(0.01f));
        // A talk without a regional look hides the one left from the talk before.
        m_look.Show(new StoryTalk { name = "none" }, null, null, null);
        Assert.False(m_look.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The 0.6 s shrink is timed to finish with the talk, so a talk of 2 s starts it at 1.4 s. A
    /// talk of 0.4 s is shorter than the shrink, which therefore starts at once.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(2f, 1.4f)]
    public void An_automatic_talk_shrinks_the_band_to_close_as_it_ends(float autoEnd, float shrinkStart)
    {
        m_look.Show(Talk(RegionalLookEnterType.AlwaysExist, RegionalLookEnterType.ExpandShrink, autoEnd), null, null, null);
        if (shrinkStart > 0f)
        {
            m_host.StepSeconds(shrinkStart - 0.05f);
            Assert.Equal(610f, Top, 2);
        }
        m_host.StepSeconds(0.35f);
        Assert.InRange(Top, 1f, 600f);
        Assert.True(m_look.GameObject.ActiveSelf);
        m_host.StepSeconds(0.35f);
        Assert.False(m_look.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_band_left_standing_goes_0_3_s_after_the_last_talk_before_a_fade()
    {
        var fade = new StoryScene { name = "n", transition = StorySceneTransitionType.BlackFade };
        m_look.Show(Talk(RegionalLookEnterType.AlwaysExist, RegionalLookEnterType.AlwaysExist, 5f), null, null, fade);
        m_host.StepSeconds(1f);
        Assert.True(m_look.GameObject.ActiveSelf);
        // Only 1 s of the talk's 5 s has passed, so the hiding that follows comes from this call
        // and not from the automatic end.
        m_look.OnEndAction();
        m_host.StepSeconds(0.25f);
        Assert.True(m_look.GameObject.ActiveSelf);
        m_host.StepSeconds(0.1f);
        Assert.False(m_look.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shrinking exit belongs to automatic ends. Here the talk has none, so OnEndAction leaves
    /// the masks at full size.
    /// </summary>
    [Fact]
    public void Without_an_automatic_end_the_band_stays_until_the_next_talk()
    {
        m_look.Show(Talk(RegionalLookEnterType.AlwaysExist, RegionalLookEnterType.ExpandShrink), null, null, null);
        m_look.OnEndAction();
        m_host.StepSeconds(1f);
        Assert.True(m_look.GameObject.ActiveSelf);
        Assert.Equal(610f, Top, 2);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no hash of the
        /// numbers could promise that, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
