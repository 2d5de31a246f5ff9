/*
 * Exercises the dialog box through ShowContent, HideContent and HandleClickEvent, reading back
 * sizes, colours, sprites and text. The constructor registers the widgets, builds a canvas and one
 * dialog on it, and steps once; a test then shows a line made by Line and looks at the box either
 * at once, for layout, or after stepping, for fades and typing. Typing runs on host steps, so what
 * depends on a finished line, such as the tips, is checked only after TypeOut or a tap. Several
 * tests show a second line on the same dialog to see what carries over from the first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The dialog box's layout by side and kind, its show and hide timings, taps while typing and the tips.</summary>
public sealed class StoryDialogUITests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly StoryDialogUI m_dialog;

    public StoryDialogUITests()
    {
        // The widgets are registered before one is built from them.
        StoryTalkWidgets.Register();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = StoryScreen.ReferenceResolution;
        m_dialog = StoryTalkWidgets.BuildDialog((RectTransform)canvas.Transform);
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    static StoryDialog Line(string text = "Hello there", StoryDialogType type = StoryDialogType.Speaking) => new() { text = text, type = type };

    RectTransform Self => (RectTransform)m_dialog.Transform;
    /// <summary>
    /// The text on the label at this moment, which while typing is only the part typed so far.
    /// </summary>
    string Body => m_dialog.content!.textComponent!.Value;

    /// <summary>
    /// Steps until the line is fully typed. The limit of 300 turns typing that never ends into a
    /// failed test instead of a hang.
    /// </summary>
    void TypeOut() => Assert.True(m_host.StepUntil(() => !m_dialog.IsTyping, 300));

    [Fact]
    public void The_widget_starts_hidden_and_shows_with_its_first_line()
    {
        Assert.False(m_dialog.GameObject.ActiveSelf);
        // The two flags are animation, then whether choices follow the line; the last argument is
        // the action run when the line has been typed.
        m_dialog.ShowContent(Line(), "Lily", TalkPosition.Left, false, false, null);
        Assert.True(m_dialog.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 17f)]
    [InlineData(true, 0f)]
    public void The_box_stands_at_its_offset_and_is_as_tall_as_its_text_plus_its_padding(bool selections, float extra)
    {
        var line = Line("A line long enough to wrap over two or more lines of the dialog box body, surely.");
        line.positionVerticalOffset = 20;
        m_dialog.ShowContent(line, "Lily", TalkPosition.Right, false, selections, null);
        Assert.Equal(new Vector2(0, 9), Self.AnchoredPosition);
        float body = m_dialog.GetContentPreferredHeight(line.LocalizationText);
        // Guards the test itself: with one short line the height check below would not show that
        // the box grows with wrapped text.
        Assert.True(body > 30f, "two lines at least");
        // The padding is 98 with choices below the line and 98 + 17 = 115 without.
        Assert.Equal(body + 98f + extra, Self.SizeDelta.Y, 3);
    }

    [Theory]
    [InlineData("Li")]
    [InlineData("Grandma Rose of the Garden")]
    public void The_name_is_as_wide_as_it_needs_but_never_under_52(string name)
    {
        m_dialog.ShowContent(Line(), name, TalkPosition.Right, false, false, null);
        var label = m_dialog.characterName!;
        // The floor of 52 serves short names; a longer one gets its measured width.
        float width = MathF.Max(StoryDialogUI.GetPreferredWidth(name, label), 52f);
        Assert.Equal(width, label.RectTransform.SizeDelta.X, 3);
        // The plate (at least its own 114 wide) stays under the whole name.
        var plate = m_dialog.nameBg!.RectTransform;
        // On the right side the plate's pivot is its left edge, so its x is where it begins. The
        // name is centred on 81: at width 52 it spans 55 to 107, well inside a plate from 24 to
        // 138. Beyond width 114 the name starts left of 24, so the plate has to move left as well
        // as widen.
        float left = plate.AnchoredPosition.X, right = left + plate.SizeDelta.X;
        Assert.True(left <= 81f - width / 2f && right >= 81f + width / 2f, $"plate {left}..{right}, name {81f - width / 2f}..{81f + width / 2f}");
        Assert.True(plate.SizeDelta.X >= 114f);
    }

    [Theory]
    [InlineData(TalkPosition.Left, -1f, 1f, -81f, -24f)]
    [InlineData(TalkPosition.Right, 1f, 0f, 81f, 24f)]
    public void Each_side_mirrors_the_bubble_and_puts_the_name_plate_in_its_corner(TalkPosition side, float scaleX, float anchorX, float nameX, float plateX)
    {
        // The left side is the right one mirrored: the anchors go from x = 0 to x = 1 and the
        // offsets change sign, while the height stays the same. "Lily" is short enough to leave
        // the plate at its usual 24.
        m_dialog.ShowContent(Line(), "Lily", side, false, false, null);
        Assert.Equal(new Vector3(scaleX, 1, 1), m_dialog.bgRT!.LocalScale);
        var name = m_dialog.characterName!.RectTransform;
        Assert.Equal((new Vector2(anchorX, 1), new Vector2(anchorX, 1)), (name.AnchorMin, name.AnchorMax));
        Assert.Equal(nameX, name.AnchoredPosition.X);
        var plate = m_dialog.nameBg!.RectTransform;
        Assert.Equal((new Vector2(anchorX, 1), new Vector2(anchorX, 1), new Vector2(anchorX, 1)), (plate.AnchorMin, plate.AnchorMax, plate.Pivot));
        Assert.Equal(plateX, plate.AnchoredPosition.X, 3);
        Assert.Equal(-21.1f, plate.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Names the expected bubble in the test data, since attribute arguments must be constants and
    /// the sprites are only known on the built dialog.
    /// </summary>
    public enum Bubble { Speak, Think, Narrator }

    [Theory]
    [InlineData(StoryDialogType.Speaking, Bubble.Speak, true, "Lily")]
    [InlineData(StoryDialogType.Thinking, Bubble.Think, true, "Lily")]
    [InlineData(StoryDialogType.Narrator, Bubble.Narrator, false, "")]
    [InlineData(StoryDialogType.PhoneCall, Bubble.Narrator, true, "Lily")]
    public void The_kind_of_line_picks_the_bubble_and_the_name_plate(StoryDialogType type, Bubble bubble, bool plate, string name)
    {
        m_dialog.ShowContent(Line(type: type), "Lily", TalkPosition.Left, false, false, null);
        // A phone call shares the narrator's bubble but keeps the plate and the name, so the
        // bubble alone does not tell the two kinds apart.
        var expected = bubble switch { Bubble.Speak => m_dialog.speakDialogSprite, Bubble.Think => m_dialog.thinkDialogSprite, _ => m_dialog.narratorDialogSprite };
        Assert.Same(expected, m_dialog.bgImg!.Sprite);
        Assert.Equal(plate, m_dialog.nameBg!.GameObject.ActiveSelf);
        Assert.Equal(name, m_dialog.characterName!.Value);
    }

    [Fact]
    public void A_line_of_kind_none_keeps_the_bubble_plate_and_name_and_a_line_may_bring_its_own_sprites()
    {
        // A thinking line goes first so that there is something to keep: the line of kind none
        // must leave the thinking bubble, and "Lily" must not become "Tom".
        m_dialog.ShowContent(Line(type: StoryDialogType.Thinking), "Lily", TalkPosition.Left, false, false, null);
        m_dialog.ShowContent(Line(type: StoryDialogType.None), "Tom", TalkPosition.Left, false, false, null);
        Assert.Same(m_dialog.thinkDialogSprite, m_dialog.bgImg!.Sprite);
        Assert.Equal("Lily", m_dialog.characterName!.Value);

        var own = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var plate = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var line = Line();
        // The flag goes with the sprites that the line brings along.
        line.changeDialogBackground = true;
        line.dialogBackgroundSprite = own;
        line.dialogNameBgSprite = plate;
        m_dialog.ShowContent(line, "Lily", TalkPosition.Left, false, false, null);
        Assert.Same(own, m_dialog.bgImg.Sprite);
        Assert.Same(plate, m_dialog.nameBg!.Sprite);
        // The flag is still set but the plate sprite is gone, so the plate falls back to the
        // dialog's own sprite instead of keeping the one from the call before.
        line.dialogNameBgSprite = null;
        m_dialog.ShowContent(line, "Lily", TalkPosition.Left, false, false, null);
        Assert.Same(m_dialog.nameBgSprite, m_dialog.nameBg.Sprite);
    }

    [Fact]
    public void With_animation_the_box_fades_in_then_grows_then_types()
    {
        var line = Line("Welcome home");
        int ends = 0;
        m_dialog.ShowContent(line, "Lily", TalkPosition.Left, true, false, () => ends++);
        // The full height is the text plus 115, the padding of a line without choices. The
        // animation starts from a height of 100 whatever the text.
        float height = m_dialog.GetContentPreferredHeight(line.text) + 115f;
        Assert.Equal(100f, Self.SizeDelta.Y);
        Assert.Equal(0f, m_dialog.bgImg!.Color.A);
        // At 0.29 s the fade is almost complete and neither growth nor typing has begun. At 0.39 s
        // the box is between its two heights, and at 0.51 s it has its full height and the text is
        // being typed. The checks lie inside the phases, not on their borders, so one frame more
        // or less does not matter.
        m_host.StepSeconds(0.29f);
        Assert.Equal(100f, Self.SizeDelta.Y);
        Assert.InRange(m_dialog.bgImg.Color.A, 0.9f, 1f);
        Assert.Equal("", Body);
        m_host.StepSeconds(0.1f);
        Assert.Equal(1f, m_dialog.nameBg!.Color.A);
        Assert.InRange(Self.SizeDelta.Y, 100.5f, height - 0.5f);
        m_host.StepSeconds(0.12f);
        Assert.Equal(height, Self.SizeDelta.Y, 3);
        Assert.True(m_dialog.IsTyping);
        TypeOut();
        Assert.StartsWith("Welcome home", Body, StringComparison.Ordinal);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Hiding_fades_the_text_shrinks_the_box_and_then_clears_the_text_and_runs_the_action()
    {
        m_dialog.ShowContent(Line("Goodbye"), "Lily", TalkPosition.Left, false, false, null);
        // The line is typed out first because the tip, whose disappearance is checked next, shows
        // only after that.
        TypeOut();
        Assert.True(m_dialog.SkipIconBtn!.GameObject.ActiveSelf);
        int done = 0;
        m_dialog.HideContent(() => done++);
        Assert.False(m_dialog.SkipIconBtn.GameObject.ActiveSelf);
        // At 0.19 s the name plate is nearly gone while the bubble is still partly visible. At
        // 0.34 s the box has shrunk to about 100, with the text still set and the action not yet
        // run. By 0.44 s both have happened, so the action may count on a finished exit.
        m_host.StepSeconds(0.19f);
        Assert.InRange(m_dialog.nameBg!.Color.A, 0f, 0.1f);
        Assert.InRange(m_dialog.bgImg!.Color.A, 0.1f, 0.99f);
        m_host.StepSeconds(0.15f);
        Assert.Equal(0, done);
        Assert.InRange(Self.SizeDelta.Y, 100f, 101f);
        Assert.NotEqual("", Body);
        m_host.StepSeconds(0.1f);
        Assert.Equal(1, done);
        Assert.Equal("", Body);
        Assert.Equal(0f, m_dialog.content!.textComponent!.Color.A);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_whole_line_runs_the_end_once_shows_the_tip_and_is_taken()
    {
        int ends = 0;
        var line = Line("A somewhat longer line that takes a while to type out.");
        m_dialog.ShowContent(line, "Lily", TalkPosition.Left, false, false, () => ends++);
        // Three steps leave the line partly typed, which the tap needs: only a tap during typing
        // is taken.
        m_host.Step(3);
        // True means the tap was used up to finish the line. The second tap finds nothing to
        // finish and returns false, which leaves it to the caller.
        Assert.True(m_dialog.HandleClickEvent());
        Assert.Equal(line.text, Body);
        Assert.Equal(1, ends);
        Assert.True(m_dialog.SkipIconBtn!.GameObject.ActiveSelf);
        Assert.False(m_dialog.HandleClickEvent());
        // Steps well on after the tap, to catch a typing run that was not stopped and would report
        // the end a second time.
        m_host.Step(80);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_icon_tip_bobs_for_ever_the_text_tip_stays_and_a_line_with_choices_shows_none()
    {
        m_dialog.ShowContent(Line("Hi"), "Lily", TalkPosition.Left, false, false, null);
        TypeOut();
        var icon = m_dialog.SkipIconBtn!.RectTransform;
        Assert.False(m_dialog.SkipTextBtn!.GameObject.ActiveSelf);
        var xs = new List<float>();
        // Samples the icon every 0.5 s from 0 to 2.5 s, since one reading could not tell a moving
        // icon from a still one. The values must stay within -35 to -30, spread over more than 4,
        // and begin near -35.
        for (int i = 0; i < 6; i++)
        {
            xs.Add(icon.AnchoredPosition.X);
            m_host.StepSeconds(0.5f);
        }
        Assert.All(xs, x => Assert.InRange(x, -35.01f, -29.99f));
        Assert.True(xs.Max() - xs.Min() > 4f, "it moves between -35 and -30");
        Assert.InRange(xs[0], -35.01f, -34f);

        var text = Line("Hi");
        text.tapToContinueTipsType = TapToContinueTipsType.TapToContinueTipsTypeText;
        // The same dialog changes its kind of tip here, so the icon left on by the line before has
        // to go off.
        m_dialog.ShowContent(text, "Lily", TalkPosition.Left, false, false, null);
        TypeOut();
        Assert.True(m_dialog.SkipTextBtn.GameObject.ActiveSelf);
        Assert.False(m_dialog.SkipIconBtn.GameObject.ActiveSelf);
        var at = m_dialog.SkipTextBtn.RectTransform.AnchoredPosition;
        m_host.StepSeconds(0.7f);
        Assert.Equal(at, m_dialog.SkipTextBtn.RectTransform.AnchoredPosition);

        // With choices the player goes on by choosing, so the finished line offers neither tip;
        // the text tip of the line before must go too.
        m_dialog.ShowContent(Line("Choose"), "Lily", TalkPosition.Left, false, true, null);
        TypeOut();
        Assert.False(m_dialog.SkipIconBtn.GameObject.ActiveSelf);
        Assert.False(m_dialog.SkipTextBtn.GameObject.ActiveSelf);
    }
}
