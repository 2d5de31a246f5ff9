/*
 * Shows the ad failure popup in a headless engine host and reads the outcome back from the page's
 * own items. The constructor puts up the dialog canvas and registers the popup's template, which
 * has to happen before a test makes a page. Page<T> then creates a page bound to that template
 * name, and the tests drive it with SetData, Show, Close and presses of the confirm button. Data
 * set on a page reaches its texts at the next Show, so the text cases turn on the order of those
 * two calls.
 */
using Common;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Tests.Shell;

namespace Game.Tests.Ads;

/// <summary>The ad failure notice: its six page items, its texts written at every show, and a confirm that changes nothing.</summary>
public sealed class DWAdFailPopupTests : IDisposable
{
    /// <summary>Counts the presses that reach an override of the confirm handler.</summary>
    public sealed class CountingPopup : DWAdFailPopup
    {
        public int Presses;
        public override void PressComfirmBtn() => Presses++;
    }

    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly GameObject m_canvas;

    public DWAdFailPopupTests()
    {
        m_canvas = new GameObject(PageBase.DialogCanvasName, typeof(RectTransform), typeof(Canvas));
        DWAdFailPopup.RegisterTemplate();
    }

    public void Dispose() => m_host.Dispose();

    static T Page<T>() where T : DWAdFailPopup
    {
        var page = new GameObject("AdFailPage").AddComponent<T>();
        page.SetName(DWAdFailPopup.TemplateName);
        return page;
    }

    /// <summary>
    /// Reads the text components instead of Title and Message, so a value that is stored but not
    /// yet written to the page shows up as a difference.
    /// </summary>
    static (string Title, string Body) Texts(DWAdFailPopup page) => (page.TitleText!.GetText()!.Value, page.BodyText!.GetText()!.Value);

    static Button Confirm(DWAdFailPopup page) => page.Root!.Transform.Find(DWAdFailPopupBase.ConfirmPath)!.GetComponent<Button>()!;

    [Fact]
    public void The_page_finds_its_six_items_and_starts_as_a_plain_dialog_under_the_dialog_canvas()
    {
        var page = Page<DWAdFailPopup>();
        var items = new[] { page.Mask, page.Panel, page.ComfirmBtn, page.Text, page.TitleText, page.BodyText };
        Assert.Equal(new[] { "Mask", "Panel", "ComfirmBtn", "Text", "TitleText", "BodyText" }, items.Select(i => i!.Name));
        Assert.All(items, i => Assert.Equal(i!.Name, i.Transform!.Name));
        Assert.Equal((-1, 1f, PageBase.DialogType), (page.Layer, page.SecondUpdataTime, page.GetPageType()));
        page.Show();
        Assert.Same(m_canvas.Transform, page.Root!.Transform.Parent);
        Assert.True(page.IsShowing);
    }

    [Fact]
    public void The_texts_are_written_at_every_show_from_what_was_set_last()
    {
        var page = Page<DWAdFailPopup>();
        page.Show();
        Assert.Equal(("", ""), Texts(page));

        // SetData on an open page only stores the pair; the texts stay blank until Show runs
        // again, which works without a Close in between.
        page.SetData("T", "M");
        Assert.Equal(("", ""), Texts(page));
        page.Show();
        Assert.Equal(("T", "M"), Texts(page));

        page.Close();
        page.SetData("U", "N");
        Assert.False(page.IsShowing);
        page.Show();
        Assert.Equal(("U", "N"), Texts(page));
    }

    [Fact]
    public void The_confirm_button_reaches_the_override_and_on_the_popup_itself_changes_nothing()
    {
        var counting = Page<CountingPopup>();
        counting.Show();
        Confirm(counting).Press();
        Assert.Equal(1, counting.Presses);
        counting.Close();

        var page = Page<DWAdFailPopup>();
        page.SetData("T", "M");
        page.Show();
        Confirm(page).Press();
        // Three host steps give a close or a text change that runs a little later the chance to
        // happen before the checks.
        m_host.Step(3);
        Assert.True(page.IsShowing);
        Assert.Equal(("T", "M"), Texts(page));
        Assert.Equal(("T", "M"), (page.Title, page.Message));
    }

    [Fact]
    public void A_template_without_its_body_is_logged_and_still_shows_its_title()
    {
        // Registers over the constructor's template under the same name, with a builder whose
        // panel lacks the body text.
        Templates.Register("UI/" + DWAdFailPopup.TemplateName, () =>
        {
            var root = DWAdFailPopup.BuildTemplate();
            // Removal is immediate, so the child is already gone when the builder returns the
            // root.
            EngineObject.DestroyImmediate(root.Transform.Find("Panel/BodyText")!.GameObject);
            return root;
        });
        using var log = new LogCapture();
        var page = Page<DWAdFailPopup>();
        page.SetData("T", "M");
        page.Show();
        Assert.Contains("ui item is null", log.Warnings);
        // The item object exists even for the missing node; its Transform is what is null, and
        // Show gets past it to write the title.
        Assert.Null(page.BodyText!.Transform);
        Assert.Equal("T", page.TitleText!.GetText()!.Value);
    }
}
