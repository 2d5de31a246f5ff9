/*
 * Plays small parts made in code through the story's part presenter on a headless host, then reads
 * the talk presenter's CloseUps records and their widgets. A play test builds talks with CloseUp,
 * starts them with Play, and alternates WaitFor with a tap, so each check falls on a known talk.
 * The later tests leave the presenter out and drive one widget's Show and Hide directly while
 * stepping time. xUnit makes a new instance for each test case, so each gets its own fixture and
 * host, disposed at the end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>
/// Close-up talks: records kept by character for their lives, the speaker drawn in front, one widget per
/// character reused, the exits timed around the next talk, and the widget's sizes, entrances and exits.
/// </summary>
public sealed class StoryCloseUpTests : IDisposable
{
    readonly StoryPlayerFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    StoryTalkUI Talk => m_f.TalkUI;

    /// <summary>
    /// The last argument, 200 pixels per unit, halves the natural size: 300 x 600 pixels come out
    /// as 150 x 300 before the screen scale, which the size test relies on.
    /// </summary>
    static readonly Sprite Portrait = Sprite.Create(new Texture2D(300, 600), new Rect(0, 0, 300, 600), new Vector2(0.5f, 0.5f), 200f);

    static StoryCharacter Person(int id) => new() { characterID = id, characterName = $"p{id}" };

    /// <summary>
    /// Builds a talk whose text is its own name, so it has a line to type and waits for a tap. The
    /// defaults give one life, no order of its own (0) and an exit animation; a null character is
    /// allowed, for the case where no close-up is made.
    /// </summary>
    static StoryTalk CloseUp(string name, StoryCharacter? who, int life = 1, int order = 0, bool exit = true) => new()
    {
        name = name,
        dialog = { text = name },
        foreground = { type = ForegroundType.CloseUp, character = who, closeUp = Portrait, closeUpLiveTime = life, closeUpOrder = order, closeUpExitAnim = exit, closeUpWidth = 200f },
    };

    static StoryScene Scene(string name, params StoryTalk[] talks)
    {
        var scene = new StoryScene { name = name };
        scene.talks.AddRange(talks);
        return scene;
    }

    void Play(params StoryScene[] scenes) => m_f.PartUI.Play(Part(scenes), false, null);

    /// <summary>
    /// Compares by reference and gives up after 300 frames, naming the talk that never came to
    /// wait.
    /// </summary>
    void WaitFor(StoryTalk talk) => Assert.True(m_f.Host.StepUntil(() => m_f.Waiting == talk, 300), $"{talk.name} did not wait for a tap");

    [Fact]
    public void A_close_up_with_two_lives_stays_through_the_next_close_up_talk_and_both_go_with_it()
    {
        var a = CloseUp("a", Person(1), life: 2);
        var b = CloseUp("b", Person(2), life: 1);
        var c = new StoryTalk { name = "c", dialog = { text = "c" } };
        Play(Scene("s", a, b, c));
        WaitFor(a);
        // The widget is held here because its record is gone from CloseUps by the time its end is
        // checked.
        var first = Talk.CloseUps[1].closeUpUI;
        m_f.Tap();
        WaitFor(b);
        // Life 2 covers a's own talk and b's, life 1 covers b's alone, so both run out on the same
        // tap.
        Assert.Equal(new[] { 1, 2 }, Talk.CloseUps.Keys.Order());
        Assert.True(first.GameObject.ActiveSelf && Talk.CloseUps[2].closeUpUI.GameObject.ActiveSelf);
        // The speaker stands in front.
        Assert.Equal((1, 10), (Talk.CloseUps[1].closeUpUI.Order, Talk.CloseUps[2].closeUpUI.Order));
        m_f.Tap();
        WaitFor(c);
        Assert.Empty(Talk.CloseUps);
        // The record goes first and the object a little later: two frames are allowed before the
        // widget, which converts to false once destroyed, is checked.
        m_f.Host.Step(2);
        Assert.False(first);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Lives_of_0_and_1_end_with_their_own_talk_even_before_another_close_up(int life)
    {
        var a = CloseUp("a", Person(1), life: life);
        // A different character, so record 1 cannot live on by being reused for b.
        var b = CloseUp("b", Person(2));
        Play(Scene("s", a, b));
        WaitFor(a);
        var widget = Talk.CloseUps[1].closeUpUI;
        m_f.Tap();
        WaitFor(b);
        Assert.False(Talk.CloseUps.ContainsKey(1));
        Assert.False(widget);
    }

    [Fact]
    public void The_same_character_keeps_its_widget_and_an_own_order_is_kept()
    {
        var one = Person(1);
        // Without an order of its own the speaker would get 10, as in the first test. Here b gives
        // none, yet the widget keeps the 5 that a set.
        var a = CloseUp("a", one, life: 2, order: 5);
        var b = CloseUp("b", one);
        Play(Scene("s", a, b));
        WaitFor(a);
        var widget = Talk.CloseUps[1].closeUpUI;
        Assert.Equal(5, widget.Order);
        m_f.Tap();
        WaitFor(b);
        Assert.Same(widget, Talk.CloseUps[1].closeUpUI);
        Assert.Same(b.foreground, widget.Foreground);
        Assert.Equal(5, widget.Order);
        // The true argument counts inactive widgets too, so a hidden second one would fail this.
        Assert.Single(Talk.GetComponentsInChildren<StoryCloseUpUI>(true));
    }

    [Fact]
    public void A_close_up_without_a_picture_or_dressing_is_not_made()
    {
        var a = CloseUp("a", Person(1));
        // Either lack is enough: a has a character but no picture, b has a picture but no
        // character. Both talks still show their line and wait.
        a.foreground.closeUp = null;
        var b = CloseUp("b", null);
        Play(Scene("s", a, b));
        WaitFor(a);
        Assert.Empty(Talk.CloseUps);
        m_f.Tap();
        WaitFor(b);
        Assert.Empty(Talk.CloseUps);
        Assert.Empty(Talk.GetComponentsInChildren<StoryCloseUpUI>(true));
    }

    [Fact]
    public void The_dialog_goes_then_the_exit_plays_then_the_talk_ends_and_one_without_exit_leaves_after_the_next_begins()
    {
        var a = CloseUp("a", Person(1));
        var quiet = CloseUp("q", Person(2), exit: false);
        var c = new StoryTalk { name = "c", dialog = { text = "c" } };
        Play(Scene("s", a, quiet, c));
        WaitFor(a);
        m_f.Tap();
        float start = Time.Now;
        // Waits on Shown, which changes as soon as the next talk is handed over; Waiting would add
        // its typing time to the measure.
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == quiet, 120));
        // 0.2 s for the dialog and 0.3 s for the exit.
        Assert.InRange(Time.Now - start, 0.48f, 0.6f);
        WaitFor(quiet);
        var widget = Talk.CloseUps[2].closeUpUI;
        m_f.Tap();
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == c, 120));
        // When c begins, the widget is either still visible or already destroyed; what this rules
        // out is one that is alive but hidden.
        Assert.True(widget.GameObject.ActiveSelf || !widget);
        m_f.Host.Step(2);
        Assert.False(widget);
    }

    [Fact]
    public void Before_a_fade_the_close_up_without_exit_leaves_0_3_s_into_it()
    {
        var quiet = CloseUp("q", Person(2), exit: false);
        var next = new StoryScene { name = "n", transition = StorySceneTransitionType.BlackFade };
        next.talks.Add(new StoryTalk { name = "n.1", dialog = { text = "n" } });
        Play(Scene("s", quiet), next);
        WaitFor(quiet);
        var widget = Talk.CloseUps[2].closeUpUI;
        m_f.Tap();
        // The dialog takes 0.2 s and the fade's first 0.3 s follow, so the widget should leave
        // about 0.5 s after the tap. The checks stand on both sides of that, at 0.45 s and 0.65 s.
        m_f.Host.StepSeconds(0.45f);
        Assert.True(widget && widget.GameObject.ActiveSelf);
        m_f.Host.StepSeconds(0.2f);
        Assert.False(widget && widget.GameObject.ActiveSelf);
    }

    // ----- the widget -----

    StoryCloseUpUI Widget()
    {
        // Makes the widget straight from its template under the talk. No part is played in these
        // tests, so the talk object has to be switched on by hand.
        var go = Templates.Instantiate(StoryTalkWidgets.CloseUpTemplate, Talk.Transform)!;
        Talk.GameObject.SetActive(true);
        return go.GetComponent<StoryCloseUpUI>()!;
    }

    [Fact]
    public void Sizes_follow_the_width_the_picture_and_the_screen_scale()
    {
        var widget = Widget();
        // Expected sizes are multiplied by this factor, so the test holds at whatever screen size
        // the host has.
        float k = widget.GetScreenScale();
        var f = new StoryForeground { type = ForegroundType.CloseUp, closeUp = Portrait, closeUpWidth = 0f };
        widget.Show(f, false);
        Assert.Equal(new Vector2(150f, 300f) * k, widget.image!.RectTransform.SizeDelta);
        // Width 0 kept the natural size; a negative width mirrors the picture and its absolute
        // value sets the size. With -300 the X scale is -1, the width 300 and the height 300 x 600
        // / 300 = 600.
        f.closeUpWidth = -300f;
        widget.Show(f, false);
        Assert.Equal(new Vector3(-1f, 1f, 1f), widget.image.RectTransform.LocalScale);
        Assert.Equal(new Vector2(300f * k, 600f * k), widget.image.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(CloseUpEnterType.FadeIn)]
    [InlineData(CloseUpEnterType.MoveIn)]
    [InlineData(CloseUpEnterType.ScaleIn)]
    public void Each_entrance_ends_at_the_offset_and_the_exit_undoes_it(CloseUpEnterType kind)
    {
        var widget = Widget();
        var f = new StoryForeground
        {
            type = ForegroundType.CloseUp, closeUp = Portrait, closeUpEnterType = kind, closeUpOffset = new Vector2(20f, 30f),
            closeUpStartOffset = new Vector2(-200f, 30f), closeUpStartScale = 0.5f, closeUpEnterDelay = 0.1f,
        };
        widget.Show(f, true);
        var self = widget.SelfRect;
        // Still inside the 0.1 s delay, so each kind shows its untouched start: FadeIn is in place
        // but transparent, MoveIn is opaque at the start offset, and ScaleIn is at the start
        // offset at half size.
        m_f.Host.StepSeconds(0.05f);
        switch (kind)
        {
            case CloseUpEnterType.FadeIn:
                Assert.Equal((new Vector2(20f, 30f), 0f), (self.AnchoredPosition, widget.image!.Color.A));
                break;
            case CloseUpEnterType.MoveIn:
                Assert.Equal((new Vector2(-200f, 30f), 1f), (self.AnchoredPosition, widget.image!.Color.A));
                break;
            case CloseUpEnterType.ScaleIn:
                Assert.Equal((new Vector2(-200f, 30f), 0.5f), (self.AnchoredPosition, self.LocalScale.X));
                break;
        }
        // At 0.45 s in all, delay and entrance are both over, and the three kinds must agree on
        // position, alpha and scale.
        m_f.Host.StepSeconds(0.4f);
        Assert.Equal((new Vector2(20f, 30f), 1f, 1f), (self.AnchoredPosition, widget.image!.Color.A, self.LocalScale.X));
        bool done = false;
        widget.Hide(() => done = true);
        // The exit takes 0.3 s, so the callback must still be pending at 0.2 s and have run by
        // 0.35 s.
        m_f.Host.StepSeconds(0.2f);
        Assert.False(done);
        m_f.Host.StepSeconds(0.15f);
        Assert.True(done);
        Assert.False(widget.GameObject.ActiveSelf);
        if (kind == CloseUpEnterType.MoveIn) Assert.Equal(new Vector2(-200f, 30f), self.AnchoredPosition);
        Assert.Null(widget.image.Sprite);
    }

    [Fact]
    public void Without_an_exit_animation_a_close_up_goes_at_once()
    {
        var widget = Widget();
        var f = new StoryForeground { type = ForegroundType.CloseUp, closeUp = Portrait, closeUpExitAnim = false };
        widget.Show(f, false);
        bool done = false;
        widget.Hide(() => done = true);
        // No frame is stepped between Hide and this check, so the callback has to run inside Hide
        // itself.
        Assert.True(done);
        Assert.False(widget.GameObject.ActiveSelf);
    }
}
