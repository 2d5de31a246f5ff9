/*
 * Drives the character widget through Show and Hide and reads the transform of its image after
 * measured amounts of host time. The constructor builds a canvas, the widget and one character
 * with one picture, which the tests share through fields; Foreground turns them into the data for
 * a Show call. A test calls Show, checks the start pose at once, steps the host past the slide and
 * checks the resting pose and the callback count. Slides advance only as the host is stepped, so
 * the checks depend on the order of steps.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>
/// The figure's entry and exit on a 1080-wide root canvas (scale factor 1, scaler reference 1080 x 1920) with a
/// 600 x 1000 figure: where it starts, where it stands, how it leaves.
/// </summary>
public sealed class StoryCharacterUITests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly StoryCharacterUI m_figure;
    readonly StoryCharacter m_lily;
    readonly Sprite m_picture;

    public StoryCharacterUITests()
    {
        // The screen takes the size of the scaler's reference before the canvas is built; at any
        // other size the scale factor would not be 1 and the expected positions would not hold.
        m_host.Resize(1080, 1920);
        StoryTalkWidgets.Register();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080, 1920);
        m_figure = StoryTalkWidgets.BuildCharacter((RectTransform)canvas.Transform);
        m_picture = Sprite.Create(new Texture2D(600, 1000), new Rect(0, 0, 600, 1000), new Vector2(0.5f, 0.5f), 100f);
        m_lily = new StoryCharacter { characterID = 1, statusList = { new StoryCharacter.Status { statusSprite = m_picture } } };
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Looked up on each read, so a check made after stepping sees the current pose.
    /// </summary>
    RectTransform Figure => m_figure.characterImage!.RectTransform;

    StoryForeground Foreground(CharacterSizeType size, bool dressed) => new()
    {
        character = m_lily,
        characterSizeType = size,
        needUndertake = dressed,
        // The dressed layer's own background, of the figure's size.
        changeUndertakeBackground = dressed,
        undertakeBackground = dressed ? m_picture : null,
    };

    [Theory]
    [InlineData(CharacterSizeType.NormalSize, false, 40f, 71f, 228f, 1f)]
    [InlineData(CharacterSizeType.NormalSize, true, 40f, 71f, 56f, 1f)]
    [InlineData(CharacterSizeType.PhoneCallSize, false, -129f, -129f, 348f, 0.6f)]
    [InlineData(CharacterSizeType.PhoneCallSize, true, -129f, -129f, 94f, 0.6f)]
    public void The_figure_slides_in_from_its_side_at_half_size_to_its_place(CharacterSizeType size, bool dressed, float startY, float targetY, float d, float c)
    {
        // Start and rest differ by row: dressing leaves the start alone but brings the resting
        // place nearer the middle (228 to 56, or 348 to 94). c is the resting scale, and the entry
        // begins at half of it in x and y only: for c = 0.6 on the left the scale goes from (-0.3,
        // 0.3, 0.6) to (-0.6, 0.6, 0.6). The negative x mirrors the figure.
        int done = 0;
        m_figure.Show(Foreground(size, dressed), new StoryDialog(), TalkPosition.Left, () => done++, true);
        Assert.True(m_figure.GameObject.ActiveSelf);
        Assert.Equal(dressed, m_figure.undertakeObj!.ActiveSelf);
        AssertNear(new Vector3(-602.5f, startY, 0), Figure.LocalPosition);
        AssertNear(new Vector3(-0.5f * c, 0.5f * c, c), Figure.LocalScale);
        Assert.Equal(new Vector2(600, 1000), Figure.SizeDelta);
        Assert.Same(m_picture, m_figure.characterImage!.Sprite);
        // The two steps bracket the slide: still running at 0.15 s, finished and reported once by
        // 0.32 s.
        m_host.StepSeconds(0.15f);
        Assert.Equal(0, done);
        m_host.StepSeconds(0.17f);
        Assert.Equal(1, done);
        AssertNear(new Vector3(-d, targetY, 0), Figure.LocalPosition);
        AssertNear(new Vector3(-c, c, c), Figure.LocalScale);

        // The right side: not mirrored.
        m_figure.Show(Foreground(size, dressed), new StoryDialog(), TalkPosition.Right, null, true);
        AssertNear(new Vector3(602.5f, startY, 0), Figure.LocalPosition);
        m_host.StepSeconds(0.32f);
        AssertNear(new Vector3(d, targetY, 0), Figure.LocalPosition);
        AssertNear(new Vector3(c, c, c), Figure.LocalScale);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance applies to the distance between the vectors, not to each axis, and takes
        // up rounding left by the slide.
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void The_dialog_offset_moves_the_start_down_and_the_place_up()
    {
        // With an offset of 10 the start height goes from 40 to 30 and the resting height from 71
        // to 81, so the slide climbs 51 instead of 31.
        m_figure.Show(Foreground(CharacterSizeType.NormalSize, false), new StoryDialog { positionVerticalOffset = 10 }, TalkPosition.Left, null, true);
        Assert.Equal(30f, Figure.LocalPosition.Y);
        m_host.StepSeconds(0.32f);
        Assert.Equal(81f, Figure.LocalPosition.Y, 3);
    }

    [Fact]
    public void Without_animation_the_figure_keeps_its_place_and_reports_nothing()
    {
        m_figure.Show(Foreground(CharacterSizeType.NormalSize, false), new StoryDialog(), TalkPosition.Left, null, true);
        m_host.StepSeconds(0.32f);
        var at = Figure.LocalPosition;
        int done = 0;
        // The other side is asked for on purpose: had this call placed the figure, it would stand
        // at +228 instead of staying at -228. The wait is longer than an entry, so a late callback
        // would be counted too.
        m_figure.Show(Foreground(CharacterSizeType.NormalSize, false), new StoryDialog(), TalkPosition.Right, () => done++, false);
        m_host.StepSeconds(0.4f);
        Assert.Equal(at, Figure.LocalPosition);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Hiding_slides_the_figure_out_to_its_start_height_and_deactivates_it()
    {
        m_figure.Show(Foreground(CharacterSizeType.NormalSize, false), new StoryDialog(), TalkPosition.Left, null, true);
        m_host.StepSeconds(0.32f);
        int done = 0;
        m_figure.Hide(TalkPosition.Left, () => done++);
        // The exit is still running at 0.2 s and the object must stay active until it ends; by
        // 0.32 s it is inactive and the callback has run once.
        m_host.StepSeconds(0.2f);
        Assert.True(m_figure.GameObject.ActiveSelf);
        m_host.StepSeconds(0.12f);
        Assert.Equal(1, done);
        Assert.False(m_figure.GameObject.ActiveSelf);
        AssertNear(new Vector3(-602.5f, 40f, 0), Figure.LocalPosition);
        AssertNear(new Vector3(-0.5f, 0.5f, 1f), Figure.LocalScale);
    }

    [Fact]
    public void A_figure_without_picture_deactivates_yet_its_entry_still_runs_and_reports()
    {
        int done = 0;
        // This character has no status and so no sprite to show. The callback must come all the
        // same, or a caller that waits for the entry would never go on.
        m_figure.Show(new StoryForeground { character = new StoryCharacter { characterID = 9 } }, new StoryDialog(), TalkPosition.Right, () => done++, true);
        Assert.False(m_figure.GameObject.ActiveSelf);
        m_host.StepSeconds(0.32f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_match_scale_is_the_larger_of_the_two_axes()
    {
        var canvas = m_figure.GetComponentInParent<Canvas>()!;
        Assert.Equal(1f, StoryCharacterUI.GetCanvasMatchScale(canvas), 3);
        // Only the height doubles: the axes give 1080 / 1080 = 1 and 3840 / 1920 = 2, and the
        // larger one wins. The step comes between the resize and the reading.
        m_host.Resize(1080, 3840);
        m_host.Step();
        Assert.Equal(2f, StoryCharacterUI.GetCanvasMatchScale(canvas), 3);
    }
}
