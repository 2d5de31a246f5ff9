/*
 * Drives a typewriter on a headless host and compares the exact markup in its label, frame by
 * frame. The constructor puts the label and the typewriter on one object, so the label's text is
 * what the typewriter wrote. Text still to come stays in the string inside a fully transparent
 * colour tag, which is why expected values hold more letters than can be seen. Some tests go
 * through ShowText and step the host, others call the static CollectSpans and Step with no frames
 * at all, and the fade test runs BeforeFadeText as a coroutine.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The typewriter's reveal over colour tags, its instant and stopped shows, and the fade of coloured spans.</summary>
public sealed class TypewriterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first game
    /// object is made.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly Typewriter m_writer;
    readonly Text m_label;

    public TypewriterTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("Label", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        m_label = go.AddComponent<Text>();
        m_label.FontSize = 20;
        m_label.RectTransform.SizeDelta = new Vector2(400, 200);
        m_writer = go.AddComponent<Typewriter>();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Five letters, two of them in a red span. In the raw string the opening tag takes indices 2
    /// to 16, c and d are 17 and 18, the closing tag takes 19 to 26 and e is 27.
    /// </summary>
    const string Sample = "ab<color=#FF0000>cd</color>e";

    [Fact]
    public void Every_step_shows_one_more_letter_and_a_colour_span_appears_whole_with_its_letters()
    {
        int ends = 0;
        Assert.Same(m_label, m_writer.textComponent);
        m_writer.ShowText(Sample, () => ends++, true);
        // An animated show empties the label at once; the first letter waits for the next frame.
        Assert.Equal("", m_label.Value);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            m_host.Step();
            seen.Add(m_label.Value);
        }
        // In the first two steps the span lies wholly in the hidden tail, so its own colour value
        // is replaced by the transparent one. From step 3 the cut falls inside the span: the shown
        // part is closed with its own tag and the rest moves into the tail without the red tag.
        Assert.Equal(new[]
        {
            "a<color=#00000000>b<color=#00000000>cd</color>e</color>",
            "ab<color=#00000000><color=#00000000>cd</color>e</color>",
            "ab<color=#FF0000>c</color><color=#00000000>de</color>",
            "ab<color=#FF0000>cd</color><color=#00000000>e</color>",
            "ab<color=#FF0000>cd</color>e<color=#00000000></color>",
        }, seen);
        // The frame that shows the last letter does not yet run the end action; it follows within
        // the next three frames.
        Assert.Equal(0, ends);
        m_host.Step(3);
        Assert.Equal(1, ends);
        Assert.Equal(Sample, m_writer.fullText);
    }

    [Fact]
    public void An_empty_text_shows_an_empty_hidden_tail_for_one_step_then_ends()
    {
        int ends = 0;
        m_writer.ShowText("", () => ends++, true);
        m_host.Step();
        // Even with no letters, one step is spent on writing the empty tail, so the end action
        // comes with the second step and not inside ShowText.
        Assert.Equal("<color=#00000000></color>", m_label.Value);
        Assert.Equal(0, ends);
        m_host.Step();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_hidden_tail_is_laid_out_but_drawn_transparent()
    {
        // Step 3 of the sample: a, b and c show (c in red); d and e wait transparent in the same layout.
        m_label.Value = "ab<color=#FF0000>c</color><color=#00000000>de</color>";
        var generator = m_label.CachedTextGenerator;
        generator.Populate(m_label.Value, m_label.GetGenerationSettings(m_label.RectTransform.Rect.Size));
        // The generator keeps four vertices for each character of the raw string, tags included,
        // so the character at index i starts at vertex i * 4.
        byte AlphaAt(int index) => generator.Verts[index * 4].Color.A;
        Color32 ColourAt(int index) => generator.Verts[index * 4].Color;
        // The + 1 steps over the '>' to the letter itself: c is at 17, d at 43 and e right after
        // it at 44.
        int c = m_label.Value.IndexOf(">c<", StringComparison.Ordinal) + 1, d = m_label.Value.IndexOf(">de<", StringComparison.Ordinal) + 1, e = d + 1;
        Assert.Equal(255, AlphaAt(0));
        Assert.Equal((255, 0, 0, 255), (ColourAt(c).R, ColourAt(c).G, ColourAt(c).B, ColourAt(c).A));
        Assert.Equal(0, AlphaAt(d));
        Assert.Equal(0, AlphaAt(e));
    }

    [Theory]
    // A colour value that also stands in the plain hidden text is hidden there too.
    [InlineData("x<color=#FF0000>y</color>#FF0000", 1, "x<color=#00000000><color=#00000000>y</color>#00000000</color>")]
    // Two spans: the second keeps its place while the first is typed.
    [InlineData("<color=#00FF00>a</color><color=#0000FF>b</color>", 1, "<color=#00FF00>a</color><color=#00000000><color=#00000000>b</color></color>")]
    [InlineData("<color=#00FF00>a</color><color=#0000FF>b</color>", 2, "<color=#00FF00>a</color><color=#0000FF>b</color><color=#00000000></color>")]
    public void A_cut_that_falls_in_a_tag_moves_past_it(string text, int steps, string expected)
    {
        var spans = new List<TypewriterColorSpan>();
        Typewriter.CollectSpans(text, spans);
        // The index counts raw characters shown and starts at 1 for the first letter. The caller
        // moves it on before each later step, while Step may push it further through the ref: in
        // the second row index 1 lies inside the opening tag, so it moves on until the a shows.
        int index = 1, spanIndex = 0;
        string shown = "";
        for (int i = 0; i < steps; i++)
        {
            if (i > 0) index++;
            shown = Typewriter.Step(text, spans, ref index, ref spanIndex);
        }
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Spans_are_found_at_their_tags()
    {
        var spans = new List<TypewriterColorSpan>();
        Typewriter.CollectSpans("ab<color=#FF0000>cd</color>e<color=#112233>f</color>", spans);
        // Both positions point at a '<': the first span opens at 2 and its closing tag starts at
        // 19, which is 2 plus 15 tag characters plus 2 letters.
        Assert.Equal(new[] { (2, 19, "#FF0000"), (28, 44, "#112233") }, spans.Select(s => (s.colorBeginIndex, s.colorEndIndex, s.color)));
    }

    [Fact]
    public void An_instant_show_sets_the_text_and_ends_at_once_leaving_the_typed_text_as_it_was()
    {
        m_writer.ShowText("typed", null, true);
        var ends = new List<string>();
        m_writer.ShowText("whole", () => ends.Add(m_label.Value), false);
        // The action records the label as it runs, so this proves both that the text was set first
        // and that the action ran inside ShowText, before any frame.
        Assert.Equal(new[] { "whole" }, ends);
        // The earlier reveal of "typed" was still pending; had it gone on, these frames would have
        // overwritten the label.
        m_host.Step(10);
        Assert.Equal("whole", m_label.Value);
        Assert.Equal("typed", m_writer.fullText);
    }

    [Fact]
    public void Stopping_the_reveal_shows_the_whole_text_and_runs_the_end_action()
    {
        int ends = 0;
        m_writer.ShowText(Sample, () => ends++, true);
        m_host.Step(2);
        m_writer.StopTextAnim();
        Assert.Equal(Sample, m_label.Value);
        Assert.Equal(1, ends);
        // A count of 2 here would mean that the reveal went on after the stop and ended a second
        // time.
        m_host.Step(10);
        Assert.Equal(1, ends);
        m_writer.ClearText();
        Assert.Equal("", m_label.Value);
    }

    [Fact]
    public void Before_a_fade_the_colour_spans_step_their_alpha_down_every_0_02_s()
    {
        m_writer.ShowText(Sample, null, true);
        m_writer.StopTextAnim();
        // The coroutine is hosted by another object's component, yet it changes the first writer's
        // label, because the enumerator belongs to m_writer.
        var holder = new GameObject("Fader").AddComponent<Typewriter>();
        float start = Time.Now;
        holder.StartCoroutine(m_writer.BeforeFadeText());
        var seen = new List<(string Label, float At)>();
        string last = m_label.Value;
        for (int i = 0; i < 30; i++)
        {
            m_host.Step();
            // Only changes are recorded, each with its time since the start.
            if (m_label.Value != last) seen.Add((last = m_label.Value, Time.Now - start));
        }
        var expected = Typewriter.FadeSuffixes.Select(s => $"ab<color=#FF0000{s}>cd</color>e").ToArray();
        // The first suffix, FF, is full opacity, but the tag still grows from six digits to eight,
        // so the label changes and all ten steps are seen.
        Assert.Equal(new[] { "FF", "E6", "CC", "B3", "99", "80", "66", "4D", "33", "1A" }, Typewriter.FadeSuffixes);
        Assert.Equal(expected, seen.Select(s => s.Label));
        Assert.True(seen[0].At >= 0.02f - 1e-4f, "the first step comes after 0.02 s");
        // Ten steps have nine gaps of 0.02 s, so at least 0.18 s; each gap may overrun by up to a
        // frame, since a wait can only end on one.
        Assert.InRange(seen[^1].At - seen[0].At, 9 * 0.02f - 0.001f, 9 * 0.02f + 9 * m_host.FrameDelta);
    }

    [Fact]
    public void Without_colour_spans_the_fade_steps_end_at_once()
    {
        m_writer.ShowText("plain", null, false);
        Assert.False(m_writer.BeforeFadeText().MoveNext());
    }
}
