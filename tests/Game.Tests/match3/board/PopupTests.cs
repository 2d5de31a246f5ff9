/*
 * Opens and closes popups on a board scene and checks the popup, its dimming panel and the scene's
 * lists of both. The constructor gives the scene a canvas and registers a test template; `Open`
 * then loads a popup and steps the host once so that its callback can arrive. After that the tests
 * move the clock with `m_board.Host` and look at what is left. Closing empties the scene's lists
 * at once, while the objects live on for their animations, so the two are checked separately.
 */
using Engine;
using Engine.UI;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Quilvane.Core;

namespace Game.Tests.Match3.Board;

/// <summary>The board scene's popups over their dimming panels.</summary>
public sealed class PopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so board, log and canvas are not
    /// shared between tests.
    /// </summary>
    readonly PieceBoard m_board = new(width: 3, height: 3);
    readonly LogCapture m_log = new();
    CandyGameScene Scene => m_board.Scene;

    public PopupTests()
    {
        // This has to happen before any popup opens: `Panels` searches under this canvas and would
        // fail on null.
        Scene.canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>();
        TestPopupTemplate.Register();
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_board.Dispose();
    }

    /// <summary>
    /// Finds panels by name among the canvas's images. The `true` includes inactive objects, so a
    /// panel that was merely hidden still counts as left over.
    /// </summary>
    GameObject[] Panels() => Scene.canvas!.GetComponentsInChildren<Image>(true).Where(i => i.GameObject.Name == BaseScene.PanelName).Select(i => i.GameObject).ToArray();

    /// <summary>
    /// The callback need not have run when `OpenPopup` returns, so one step comes before the check.
    /// A popup that fails to open is reported here and not as a null in the calling test.
    /// </summary>
    Popup Open()
    {
        Popup? opened = null;
        Scene.OpenPopup(TestPopupTemplate.Path, (Popup p) => opened = p);
        m_board.Host.Step();
        Assert.NotNull(opened);
        return opened!;
    }

    [Fact]
    public void A_popup_opens_over_its_own_panel_that_fades_to_its_alpha_in_a_fifth_of_a_second()
    {
        var popup = Open();
        Assert.Same(Scene, popup.parentScene);
        Assert.True(Scene.HasPopShowing());
        var panel = Assert.Single(Panels());
        var canvas = panel.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(2, canvas.SortingOrder);
        var rt = (RectTransform)panel.Transform;
        // Anchors from zero to one stretch the panel over its whole parent, whatever the screen
        // size.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rt.AnchorMin, rt.AnchorMax));
        var image = panel.GetComponent<Image>()!;
        // Half of the fade has passed, so the alpha must lie strictly between start and end. The
        // range is wide because the exact value depends on the frame steps. The next step brings
        // the total to 0.25 seconds, past the end of the fade.
        m_board.Host.StepSeconds(0.1f);
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        m_board.Host.StepSeconds(0.15f);
        Assert.Equal(BaseScene.PanelAlpha, image.Color.A, 4);
    }

    [Fact]
    public void Two_popups_stack_with_two_panels_and_closing_all_takes_the_top_one_first()
    {
        var first = Open();
        var second = Open();
        // The newest popup stands first in the list, which is also the order in which
        // `CloseAllPopup` calls `onClose`.
        Assert.Equal(new[] { second.GameObject, first.GameObject }, Scene.CurrentPopups);
        Assert.Equal(2, Scene.CurrentPanels.Count);
        var closed = new List<Popup>();
        first.onClose = () => closed.Add(first);
        second.onClose = () => closed.Add(second);
        m_board.Host.StepSeconds(0.3f);
        // The panels are collected before closing, so the same objects can be followed through
        // their fade and tested for destruction.
        var panels = Panels();
        Scene.CloseAllPopup(false);
        Assert.Equal(new[] { second, first }, closed);
        Assert.False(Scene.HasPopShowing());
        Assert.Empty(Scene.CurrentPanels);
        // The panels fade out over a fifth of a second, the popups play their close and go half a second later.
        m_board.Host.StepSeconds(0.1f);
        Assert.All(panels, p => Assert.InRange(p.GetComponent<Image>()!.Color.A, 0.1f, 0.8f));
        m_board.Host.StepSeconds(0.15f);
        // An engine object converts to false once it is destroyed. At 0.25 seconds the panels are
        // gone while both popups still exist; at 0.55 seconds the popups have gone as well.
        Assert.All(panels, p => Assert.False(p));
        Assert.True(first && second);
        m_board.Host.StepSeconds(0.3f);
        Assert.False(first);
        Assert.False(second);
    }

    [Fact]
    public void Closing_the_top_popup_leaves_the_panel_of_the_one_below()
    {
        var first = Open();
        var second = Open();
        // The newest panel comes first here too, so the last entry belongs to the first popup.
        var lower = Scene.CurrentPanels.Last();
        second.Close(false);
        // 0.7 seconds outlast both the panel's fade and the popup's closing time, so anything
        // removed by mistake would be gone by now.
        m_board.Host.StepSeconds(0.7f);
        Assert.True(lower);
        Assert.True(first);
        Assert.Single(Scene.CurrentPopups);
    }

    [Fact]
    public void Closing_immediately_takes_the_popup_and_its_panel_at_once()
    {
        var popup = Open();
        Scene.CloseCurrentPopup(true);
        // A single step is enough, since closing with `true` skips both the fade and the closing
        // animation.
        m_board.Host.Step();
        Assert.False(popup);
        Assert.Empty(Panels());
    }

    [Fact]
    public void A_missing_template_opens_nothing_and_leaves_no_panel()
    {
        bool opened = false;
        Scene.OpenPopup("Popups/NoSuchPopup", (Popup _) => opened = true);
        m_board.Host.Step(2);
        // The callback is not called with null on a failed load; it is not called at all. Callers
        // learn of the failure only through the warning.
        Assert.False(opened);
        Assert.Empty(Panels());
        Assert.False(Scene.HasPopShowing());
        Assert.Contains(m_log.Warnings, w => w.Contains("NoSuchPopup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_that_takes_longer_than_ten_seconds_opens_nothing_and_leaves_no_panel()
    {
        var request = new PopupTemplateRequest();
        // The loader hands back a request that stays unfinished until the test completes it, which
        // puts the length of the load under the test's control.
        BaseScene.LoadPopupTemplate = _ => request;
        bool opened = false;
        Scene.OpenPopup(TestPopupTemplate.Path, (Popup _) => opened = true);
        m_board.Host.StepSeconds(9.5f);
        // After 9.5 seconds the panel is still up, waiting for the load. The next step passes ten
        // seconds, and the panel is taken down.
        Assert.Single(Panels());
        m_board.Host.StepSeconds(0.6f);
        Assert.Empty(Panels());
        request.asset = Templates.Prototype(TestPopupTemplate.Path);
        // The load finishes after the limit. Its result must be ignored, or a popup would appear
        // without a panel long after the request was given up.
        request.isDone = true;
        m_board.Host.Step(2);
        Assert.False(opened);
        Assert.False(Scene.HasPopShowing());
    }

    [Fact]
    public void Closing_with_nothing_open_does_nothing()
    {
        Scene.ClosePopup(false);
        Scene.CloseCurrentPopup(false);
        Scene.CloseAllPopup(true);
        Assert.False(Scene.HasPopShowing());
        Assert.Empty(Panels());
    }

    [Fact]
    public void The_close_native_ad_event_reaches_an_open_popup()
    {
        var popup = Open();
        m_board.Host.Step();
        Assert.False(popup.nativeAdClosed);
        // No step follows the dispatch, so the popup has to handle the event within the call
        // itself.
        Game.Common.EventBus.Instance.Dispatch(Popup.CloseNativeAdEvent, null, EventArgs.Empty);
        Assert.True(popup.nativeAdClosed);
        Assert.Null(popup.GetNativeAdName());
    }
}
