/*
 * Builds a LoopScrollHelper by hand and steps a headless host through its automatic advances and
 * drags. Slot i rests at content x = -100 * i, and a move ends by jumping back to the home slot
 * with the pictures shifted, so CurrentSlot returns to the same number while currentIndex changes.
 * Slots and Dots turn the visible state into strings that the tests compare. One automatic cycle
 * is a 2.5 s wait plus a 0.5 s glide, which is why many tests step 3.05 s, one frame more than a
 * cycle.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Tests.Shell;

namespace Game.Tests.Account;

/// <summary>
/// The paged picture carousel over slots 100 units wide: what each slot shows after set-up and after a move, where a
/// drag's end snaps to, and how it behaves with too few slots or pictures and when its object goes inactive.
/// </summary>
public sealed class LoopScrollHelperTests : IDisposable
{
    const float W = 100f;
    /// <summary>
    /// At 0.05 s a frame, the 0.5 s glide takes ten frames, and the extra 0.05 s in many waits is
    /// one frame of margin.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.05f);
    /// <summary>
    /// Filled by Build, so that Slots can name the sprite in each slot by its picture's letter.
    /// </summary>
    readonly Dictionary<Sprite, string> m_letters = new();
    readonly Sprite m_selected = NewSprite(), m_normal = NewSprite();
    GameObject m_view = null!;

    public void Dispose() => m_host.Dispose();

    static Sprite NewSprite() => Sprite.Create(new Texture2D(1, 1));

    /// <summary>
    /// A negative dots value means one dot per picture. The carousel's fields are filled before the
    /// host's first step, so set-up done on that step finds them; a field assigned after it could
    /// be missed.
    /// </summary>
    LoopScrollHelper Build(int slots = 5, string pictures = "ABCD", int dots = -1)
    {
        if (dots < 0) dots = pictures.Length;
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        m_view = new GameObject("Carousel", typeof(RectTransform));
        m_view.Transform.SetParent(canvas.Transform, false);
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(m_view.Transform, false);
        var strip = (RectTransform)content.Transform;
        var images = new Image?[slots];
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot" + i, typeof(RectTransform));
            slot.Transform.SetParent(content.Transform, false);
            images[i] = slot.AddComponent<Image>();
            images[i]!.RectTransform.SizeDelta = new Vector2(W, 60);
        }
        var dotImages = new Image?[dots];
        for (int i = 0; i < dots; i++)
        {
            var dot = new GameObject("Dot" + i, typeof(RectTransform));
            dot.Transform.SetParent(canvas.Transform, false);
            dotImages[i] = dot.AddComponent<Image>();
        }
        var sprites = pictures.Select(c =>
        {
            var s = NewSprite();
            m_letters[s] = c.ToString();
            return (Sprite?)s;
        }).ToArray();
        var scroll = m_view.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Vertical = false;
        scroll.Inertia = false;
        // With unrestricted movement and no inertia, the ScrollRect does not pull the content back
        // or let it coast, so the positions read by the tests come from the carousel's own moves.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        var carousel = m_view.AddComponent<LoopScrollHelper>();
        carousel.imgList = images;
        carousel.spriteList = sprites;
        carousel.dotList = dotImages;
        carousel.selectedDot = m_selected;
        carousel.normalDot = m_normal;
        carousel.scrollContent = strip;
        m_host.Step(1);
        return carousel;
    }

    /// <summary>
    /// One character per slot, so Slots(c)[3] is slot 3. "-" is a slot without a sprite and "?" a
    /// sprite that Build did not make.
    /// </summary>
    string Slots(LoopScrollHelper c) => string.Concat(c.imgList.Select(i => i!.Sprite is { } s ? m_letters.GetValueOrDefault(s, "?") : "-"));

    /// <summary>"W" for the wide selected dot, "n" for a narrow one.</summary>
    string Dots(LoopScrollHelper c) => string.Concat(c.dotList.Select(d =>
        d!.Sprite == m_selected && d.RectTransform.SizeDelta == new Vector2(18, 11) ? "W"
        : d.Sprite == m_normal && d.RectTransform.SizeDelta == new Vector2(11, 11) ? "n" : "?"));

    static float ContentX(LoopScrollHelper c) => c.scrollContent!.AnchoredPosition.X;

    /// <summary>
    /// Places the content directly between the two drag calls, so the snap is decided by the
    /// content's position and not by any pointer travel.
    /// </summary>
    static void EndDragAt(LoopScrollHelper c, float x)
    {
        c.OnBeginDrag(new PointerEventData(null));
        c.scrollContent!.AnchoredPosition = new Vector2(x, 0);
        c.OnEndDrag(new PointerEventData(null));
    }

    [Fact]
    public void Set_up_rests_on_slot_3_showing_A_and_one_automatic_advance_brings_B_and_the_second_dot()
    {
        var c = Build();
        Assert.Equal(new[] { 0f, -100f, -200f, -300f, -400f }, c.PagePositions);
        // Five slots give home slot 5 / 2 + 1 = 3, which rests at x = -300.
        Assert.Equal((3, 0, -300f), (c.CurrentSlot, c.currentIndex, ContentX(c)));
        // Slot i shows picture (currentIndex + i - 3) modulo 4. With index 0, slot 0 gives -3,
        // which wraps to 1 and shows B, and slot 3 gives 0 and shows A.
        Assert.Equal("BCDAB", Slots(c));
        Assert.Equal("Wnnn", Dots(c));

        // Nothing moves before 2.5 s; the glide then takes 0.5 s and ends re-centred.
        m_host.StepSeconds(2.4f);
        Assert.Equal(-300f, ContentX(c));
        m_host.StepSeconds(0.3f);
        // Both end positions, -300 and -400, lie outside the range, so the content must be between
        // slots here. The pictures stay as they were until the glide is over.
        Assert.InRange(ContentX(c), -399f, -301f);
        Assert.Equal("BCDAB", Slots(c));
        m_host.StepSeconds(0.4f);
        // The glide went to slot 4, but the slot reads 3 again because the content was put back
        // and the pictures moved on by one instead.
        Assert.Equal((3, 1, -300f), (c.CurrentSlot, c.currentIndex, ContentX(c)));
        Assert.Equal("CDABC", Slots(c));
        Assert.Equal("nWnn", Dots(c));
        Assert.True(c.IsAutoScrolling);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    public void The_home_slot_is_half_the_slots_plus_one(int slots, int home)
    {
        Assert.Equal(home, LoopScrollHelper.HomeSlotOf(slots));
        var c = Build(slots);
        // The division drops the remainder: 6 / 2 + 1 and 7 / 2 + 1 are both 4, so the strip rests
        // at -400 in either case.
        Assert.Equal((home, -home * W), (c.CurrentSlot, ContentX(c)));
        Assert.Equal("A", Slots(c)[home..(home + 1)]);
    }

    [Theory]
    [InlineData(-150f, 2, 3)]  // exactly halfway between slots 1 and 2: the higher slot
    [InlineData(30f, 0, 1)]    // right of slot 0
    [InlineData(-450f, 4, 1)]  // left of the last slot
    [InlineData(-225f, 2, 3)]  // a quarter of the way from slot 2 to 3
    [InlineData(-200f, 2, 3)]  // back by one: A to D
    [InlineData(-100f, 1, 2)]  // back by two: C
    [InlineData(-0f, 0, 1)]    // back by three: B
    [InlineData(-351f, 4, 1)]  // just past halfway to slot 4: on by one
    public void A_drag_end_snaps_to_the_nearer_slot_and_the_picture_follows(float x, int slot, int index)
    {
        var c = Build();
        EndDragAt(c, x);
        // The slot is the nearest to -x / 100, kept within 0 to 4, and the index is (slot - 3)
        // modulo 4. For x = -351 that is 3.51, so slot 4 and index 1; for x = -225 it is slot 2
        // and index -1, which wraps to 3. Both values are set as soon as the drag ends, before the
        // glide.
        Assert.Equal((slot, index), (c.CurrentSlot, c.currentIndex));
        m_host.StepSeconds(0.55f);
        Assert.Equal((3, index, -300f), (c.CurrentSlot, c.currentIndex, ContentX(c)));
        Assert.Equal("ABCD"[index], Slots(c)[3]);
        Assert.Equal(index, Dots(c).IndexOf('W', StringComparison.Ordinal));
        Assert.True(c.IsAutoScrolling);
    }

    [Fact]
    public void A_drag_start_stops_the_waiting_advance_for_as_long_as_the_drag_lasts()
    {
        var c = Build();
        m_host.StepSeconds(1f);
        c.OnBeginDrag(new PointerEventData(null));
        Assert.False(c.IsAutoScrolling);
        // Five seconds is twice the waiting time, so an advance that was still pending would have
        // shown.
        m_host.StepSeconds(5f);
        Assert.Equal((3, 0, -300f), (c.CurrentSlot, c.currentIndex, ContentX(c)));
    }

    [Fact]
    public void A_drag_during_a_glide_lets_it_finish_and_the_advance_restarts_while_the_drag_goes_on()
    {
        var c = Build();
        m_host.StepSeconds(2.6f);
        // CurrentSlot names the target as soon as the glide begins, while the content is still on
        // its way.
        Assert.Equal(4, c.CurrentSlot);
        c.OnBeginDrag(new PointerEventData(null));
        m_host.StepSeconds(0.5f);
        Assert.Equal((3, 1, -300f), (c.CurrentSlot, c.currentIndex, ContentX(c)));
        Assert.True(c.IsAutoScrolling);
        // The drag's end then snaps from wherever the content is: here one slot back, to A again.
        EndDragAt(c, -190f);
        // x = -190 is nearest to slot 2, one back from the home slot, so the index goes from 1 to
        // 0.
        m_host.StepSeconds(0.55f);
        Assert.Equal((3, 0), (c.CurrentSlot, c.currentIndex));
    }

    [Fact]
    public void Two_pictures_over_five_slots_alternate_and_keep_advancing()
    {
        var c = Build(5, "AB");
        // With two pictures the index wraps modulo 2: slot 0 gives -3, which becomes 1 and shows
        // B, and the letters alternate from there.
        Assert.Equal("BABAB", Slots(c));
        Assert.Equal("Wn", Dots(c));
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            m_host.StepSeconds(3.05f);
            seen.Add(Slots(c)[3].ToString());
        }
        Assert.Equal(new[] { "B", "A", "B" }, seen);
    }

    [Theory]
    [InlineData(4, "ABCD", "AAAA")]
    [InlineData(5, "", "-----")]
    public void Too_few_slots_or_no_picture_leave_it_standing_with_one_log_line(int slots, string pictures, string shown)
    {
        // Opened before Build so that a warning logged during set-up is caught. The later drags
        // and the 4 s wait must add no second one.
        using var log = new LogCapture();
        var c = Build(slots, pictures);
        Assert.False(c.IsUsable);
        Assert.False(c.IsAutoScrolling);
        Assert.Equal(shown, Slots(c));
        EndDragAt(c, -150f);
        m_host.StepSeconds(4f);
        c.OnBeginDrag(new PointerEventData(null));
        c.OnEndDrag(new PointerEventData(null));
        Assert.Equal(shown, Slots(c));
        Assert.Single(log.Warnings, w => w.Contains("carousel", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Dots_beyond_the_pictures_stay_narrow()
    {
        var c = Build(5, "ABCD", dots: 6);
        Assert.Equal("Wnnnnn", Dots(c));
        // Three cycles bring the index to 3, the last picture. The fourth wraps it to 0, so the
        // two surplus dots are not reached.
        for (int i = 0; i < 3; i++) m_host.StepSeconds(3.05f);
        Assert.Equal(3, c.currentIndex);
        Assert.Equal("nnnWnn", Dots(c));
        m_host.StepSeconds(3.05f);
        Assert.Equal("Wnnnnn", Dots(c));
    }

    [Fact]
    public void Going_inactive_stops_the_advance_and_only_a_completed_move_restarts_it()
    {
        var c = Build();
        m_host.StepSeconds(1f);
        m_view.SetActive(false);
        m_host.StepSeconds(1f);
        m_view.SetActive(true);
        // Six seconds would hold two full cycles, so an unchanged index shows that becoming active
        // again does not restart the advance.
        m_host.StepSeconds(6f);
        Assert.Equal((3, 0), (c.CurrentSlot, c.currentIndex));
        Assert.False(c.IsAutoScrolling);

        // x = -300 is the home slot itself, so the picture does not change, yet the finished snap
        // is enough to start the advance again.
        EndDragAt(c, -300f);
        m_host.StepSeconds(0.55f);
        Assert.True(c.IsAutoScrolling);
        m_host.StepSeconds(3.05f);
        Assert.Equal(1, c.currentIndex);
    }
}
