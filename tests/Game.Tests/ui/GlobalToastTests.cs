/*
 * Opens toasts through UIManager and checks their box, font, lifetime and stacking. The
 * constructor registers a template whose Measure callback records each measurement and then
 * answers with sizes chosen by the test, or with real ones when m_sizes is null. Measuring happens
 * while the toast opens, so a test must set m_sizes before calling Open. Open steps three frames
 * so that the form can be fetched by its serial.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.Widgets;
using QXGame;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

/// <summary>The global toast: its box sized to the measured message, its font shrunk past the tallest box, and
/// its 2 s of game time on screen.</summary>
public sealed class GlobalToastTests : IDisposable
{
    readonly FormFixture f = new();
    /// <summary>What the stub measurer answers: (width wrapped at, best fit) → size.</summary>
    Func<float, bool, Vector2>? m_sizes;
    /// <summary>
    /// Measurements in the order in which the toast asked for them, so a test can check their
    /// number, widths and best-fit state.
    /// </summary>
    readonly List<(float Width, bool BestFit)> m_measures = new();
    /// <summary>
    /// Game time of the latest measurement, used as the moment the toast opened.
    /// </summary>
    float m_openedAt;

    public GlobalToastTests()
    {
        f.UseShellTemplates(UIFormType.GlobalToast);
        // Registered after the shell templates are set up, under the toast's own path, so that the
        // toasts opened here are built with the recording callback.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.GlobalToast), () =>
        {
            var go = GlobalToast.BuildTemplate();
            var toast = go.GetComponent<GlobalToast>()!;
            toast.Measure = (text, label, width) =>
            {
                m_openedAt = Time.Now;
                m_measures.Add((width, label.ResizeTextForBestFit));
                // m_sizes is looked up at each call, which lets a test set it after the
                // constructor has run. The best-fit flag comes from the label, so it shows what
                // the toast had set before it measured.
                return m_sizes != null ? m_sizes(width, label.ResizeTextForBestFit) : TextSizeMeasurer.GetPreferredSize(text, label, width);
            };
            return go;
        });
    }

    public void Dispose() => f.Dispose();

    GlobalToast Open(string text)
    {
        var serial = UIManager.Toast(text);
        // The serial is nullable, and a null compared with 0 gives false, so a toast that did not
        // open fails here and not at the Value access below.
        Assert.True(serial > 0);
        f.Host.Step(3);
        return (GlobalToast)Ui.GetUIForm(serial!.Value)!.Logic!;
    }

    /// <summary>
    /// The width the toast passes for its one-line measurement, large enough that the text does not
    /// wrap. The stub tells the two kinds of measurement apart by it.
    /// </summary>
    const float Wide = 10_000_000f;

    /// <summary>
    /// The box is the text size held within limits plus padding: width 80 to 300 plus 40, height 35
    /// to 470 plus 20. An empty text gives 80 + 40 = 120 by 35 + 20 = 55. A wrapped height of 90
    /// gives 110. A height of 600 is over 470, so best fit goes on: 520 is still over and is cut to
    /// 470 + 20 = 490, while 400 gives 420.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, float, float> Boxes => new()
    {
        // case, one-line width, height wrapped at the box width, height with best fit → W, H, best fit, box
        { "empty", 0, 0, 0, 80, false, 120, 55 },
        { "one short line", 150, 30, 30, 150, false, 190, 55 },
        { "wrapped at 300", 1000, 90, 90, 300, false, 340, 110 },
        { "too tall, best fit still over", 1000, 600, 520, 300, true, 340, 490 },
        { "too tall, best fit fits", 1000, 600, 400, 300, true, 340, 420 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_box_fits_the_measured_message_between_its_minimum_and_maximum(
        string _, float oneLine, float wrapped, float bestFit, float w, bool fitOn, float boxW, float boxH)
    {
        m_sizes = (width, fit) => width >= Wide ? new Vector2(oneLine, 30) : new Vector2(MathF.Min(oneLine, width), fit ? bestFit : wrapped);
        var toast = Open("message");
        Assert.Equal(new Vector2(boxW, boxH), toast.MaskTransform!.SizeDelta);
        Assert.Equal(fitOn, toast.textLab!.ResizeTextForBestFit);
        Assert.Equal("message", toast.textLab.Value);
        // One line first, then at the box's width; a third measure only when the text is too tall.
        Assert.Equal(Wide, m_measures[0].Width);
        Assert.All(m_measures.Skip(1), m => Assert.Equal(w, m.Width));
        Assert.Equal(fitOn ? 3 : 2, m_measures.Count);
        Assert.False(m_measures[0].BestFit);
    }

    [Fact]
    public void A_short_message_after_a_too_tall_one_measures_with_best_fit_off_again()
    {
        bool tall = true;
        // The closure reads tall at each call, so flipping it below changes the answers for the
        // second toast: 600 high without best fit before, 30 after.
        m_sizes = (width, fit) => width >= Wide ? new Vector2(tall ? 5000 : 60, 30) : new Vector2(MathF.Min(width, 300), tall ? (fit ? 400 : 600) : 30);
        var first = Open("long");
        Assert.True(first.textLab!.ResizeTextForBestFit);
        // The first toast is gone before the second opens, so the second may get the same label,
        // with best fit still on from before.
        first.dismiss();
        f.Host.Step(3);
        tall = false;
        m_measures.Clear();
        var second = Open("short");
        Assert.All(m_measures, m => Assert.False(m.BestFit));
        Assert.False(second.textLab!.ResizeTextForBestFit);
        // The text is 60 wide, raised to the minimum of 80, plus 40; its height of 30 is raised to
        // 35, plus 20.
        Assert.Equal(new Vector2(120, 55), second.MaskTransform!.SizeDelta);
    }

    [Fact]
    public void A_real_message_gets_a_box_just_wider_than_its_word_and_a_long_one_wraps_at_300()
    {
        var hello = Open("Hello");
        var helloBox = hello.MaskTransform!.SizeDelta;
        Assert.InRange(helloBox.X, 80 + 40, 300 + 40);
        Assert.Equal(35 + 20, helloBox.Y);
        var paragraph = Open(string.Join(" ", Enumerable.Repeat("A home is the people you fill it with.", 6)));
        var box = paragraph.MaskTransform!.SizeDelta;
        Assert.Equal(340, box.X);
        Assert.InRange(box.Y, 56, 490);
        Assert.False(paragraph.textLab!.ResizeTextForBestFit);
    }

    [Fact]
    public void It_pops_in_with_the_dialog_sound_and_closes_itself_after_2_s_of_game_time_without_a_fade()
    {
        // 1/64 is exact in binary, so 128 frames sum to 2 s without rounding drift and the closing
        // frame can be predicted.
        f.Host.FrameDelta = 1f / 64f;
        var toast = Open("Hello");
        Assert.Contains(BaseDialog.OpenSoundId, f.Sounds);
        Assert.Equal(GlobalToast.TemplateScale, toast.DlgScale);
        float opened = m_openedAt;
        // Frames of 1/64 s: the last one before 2 s ends at 1.984 s, the next at 2.0 s.
        Assert.True(f.Host.StepUntil(() => Time.Now - opened >= 1.98f, 200));
        Assert.NotNull(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
        // One frame before the end the toast is still fully opaque, which rules out a fade leading
        // up to the close.
        Assert.Equal(1f, toast.CachedCanvasGroup!.Alpha);
        f.Host.Step();
        Assert.Equal(2f, Time.Now - opened, 3);
        Assert.Null(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
    }

    [Fact]
    public void While_the_time_scale_is_0_the_toast_stays()
    {
        Open("Hello");
        Time.TimeScale = 0f;
        // Five seconds of frames add no game time at scale 0. Once the scale is back, 2.1 s is
        // enough to pass the 2 s limit.
        f.Host.StepSeconds(5f);
        Assert.NotNull(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
        Time.TimeScale = 1f;
        f.Host.StepSeconds(2.1f);
        Assert.Null(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
    }

    [Fact]
    public void A_formatted_toast_shows_its_argument_and_two_in_a_row_both_show_the_later_above()
    {
        var first = Open("Hello");
        var serial = UIManager.Toast("{0} left", 3);
        f.Host.Step(3);
        var second = (GlobalToast)Ui.GetUIForm(serial!.Value)!.Logic!;
        // The second toast is a separate instance, so the first is neither replaced nor rewritten
        // while it is still showing.
        Assert.NotSame(first, second);
        Assert.Equal("3 left", second.textLab!.Value);
        Assert.True(first.IsActiveAndEnabled && second.IsActiveAndEnabled);
        Assert.True(second.Depth > first.Depth);
    }

    [Fact]
    public void The_toast_draws_above_every_dialog()
    {
        f.Open(A);
        var toast = Open("Hello");
        Assert.True(toast.Depth > f.Form(A).Depth);
        Assert.Equal("UI-0", toast.UIForm!.UIGroup!.Name);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_text_is_made_at_the_pixels_it_is_drawn_at(int w, int h)
    {
        f.Host.Resize(w, h);
        var toast = Open("Hello");
        // Waits until the pop-in is over, so that the toast's scale is at rest. The label's pixels
        // per unit must then equal the canvas factor times that scale, in both screen shapes.
        f.Host.StepSeconds(0.5f);
        var label = toast.textLab!;
        Assert.Equal(label.Canvas!.ScaleFactor * toast.Transform.LocalScale.X, label.PixelsPerUnit, 3);
    }
}
