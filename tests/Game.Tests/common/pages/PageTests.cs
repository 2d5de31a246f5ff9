/*
 * Tests a single page without a manager: loading its template, moving between its own object and a
 * canvas, looking up children, the slow tick and attached logic. It also covers the component
 * finder and the button press animation. A page loads when SetName is called and keeps its root as
 * a hidden child of itself; Show moves the root to a canvas and Close takes it back. Canvases are
 * found by name, so a test creates the ones it needs first.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Shell;

namespace Game.Tests.Common.Pages
{
    /// <summary>
    /// Counts the two slow callbacks separately, so a test can tell ticks while hidden from ticks
    /// while shown.
    /// </summary>
    public class TickingPage : View
    {
        public int Slow, SlowShowing;
        public override void SecondUpdate() => Slow++;
        public override void SecondUpdateByShowing() => SlowShowing++;
    }

    public class LogicA : UILogicBase<TickingPage>
    {
        /// <summary>
        /// Both logic classes write to this static list, which outlives a test, so it must be
        /// cleared before use.
        /// </summary>
        public static readonly List<string> Order = new();
        public override void RefreshData() => Order.Add("A");
    }

    public class LogicB : UILogicBase<TickingPage>
    {
        public override void RefreshData() => LogicA.Order.Add("B");
    }

    public sealed class PageTests : IDisposable
    {
        readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 1f / 60f);

        public PageTests()
        {
            // Deep/Title sits below Deep, and a second "Title" directly below the root: the direct one wins.
            Templates.Register("UI/Sample", () =>
            {
                var root = new GameObject("Sample", typeof(RectTransform));
                var deep = Child(root, "Deep");
                Child(deep, "Title").AddComponent<Text>();
                Child(Child(deep, "Inner"), "Leaf");
                Child(root, "Title");
                Child(Child(root, "Other"), "Leaf");
                return root;
            });
        }

        /// <summary>
        /// MaximumDeltaTime is static and one test raises it. The value is saved at construction
        /// and put back in Dispose, so that other tests do not inherit the change.
        /// </summary>
        readonly float m_maxDelta = Time.MaximumDeltaTime;

        public void Dispose()
        {
            Time.MaximumDeltaTime = m_maxDelta;
            m_host.Dispose();
        }

        static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.Transform.SetParent(parent.Transform, false);
            return go;
        }

        /// <summary>
        /// Builds a page on an object of its own. SetName makes it load the template, so any load
        /// errors are logged before this returns.
        /// </summary>
        static T Page<T>(string template = "Sample") where T : PageBase
        {
            var page = new GameObject("Pages").AddComponent<T>();
            page.SetName(template);
            return page;
        }

        [Theory]
        [InlineData("dialog", PageBase.DialogCanvasName)]
        [InlineData("view", PageBase.ViewCanvasName)]
        [InlineData("plain", PageBase.ViewCanvasName)]
        public void A_page_loads_hidden_and_shows_stretched_as_the_last_child_of_its_canvas(string kind, string canvasName)
        {
            var view = new GameObject(PageBase.ViewCanvasName, typeof(RectTransform), typeof(Canvas));
            var dialog = new GameObject(PageBase.DialogCanvasName, typeof(RectTransform), typeof(Canvas));
            // A child already on the canvas makes the sibling index meaningful: the page has to
            // land at 1, after it.
            Child(kind == "dialog" ? dialog : view, "AlreadyThere");
            PageBase page = kind switch { "dialog" => Page<Dialog>(), "view" => Page<View>(), _ => Page<PageBase>() };
            Assert.False(page.IsShowing);
            Assert.Same(page.Transform, page.Root!.Transform.Parent);

            // An odd scale set beforehand shows that Show resets it to one.
            page.Root.Transform.LocalScale = new Vector3(3f);
            page.Show();
            var canvas = GameObject.Find(canvasName)!.Transform;
            Assert.Same(canvas, page.Root.Transform.Parent);
            Assert.Equal(1, page.Root.Transform.GetSiblingIndex());
            var rect = (RectTransform)page.Root.Transform;
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax));
            Assert.Equal(Vector3.One, rect.LocalScale);
            Assert.True(page.IsShowing);

            page.Close();
            Assert.False(page.IsShowing);
            Assert.Same(page.Transform, page.Root.Transform.Parent);
        }

        [Fact]
        public void Child_lookup_takes_the_root_by_its_template_name_then_direct_hits_then_depth_first()
        {
            new GameObject(PageBase.ViewCanvasName, typeof(RectTransform), typeof(Canvas));
            var page = Page<View>();
            Assert.Same(page.Root!.Transform, page.FindChild("Sample"));
            // Deep comes first and holds a Title too, so a plain depth-first search would return
            // the wrong one.
            Assert.Same(page.Root.Transform.Find("Title"), page.FindChild("Title"));
            // Neither Leaf is directly below the root, so the search goes depth first and reaches
            // the one in Deep before the one in Other.
            Assert.Same(page.Root.Transform.Find("Deep/Inner/Leaf"), page.FindChild("Leaf"));
            using var log = new LogCapture();
            Assert.Null(page.FindChild("Nothing"));
            Assert.Null(page.Find("Deep/Nothing"));
            // The path names the Title directly below the root, which has no Text. This and the
            // two failed lookups above make the three warnings.
            Assert.Null(page.FindCom<Text>("Title"));
            Assert.NotNull(page.FindCom<Text>("Deep/Title"));
            Assert.Equal(3, log.Warnings.Count(w => w == "ui item is null"));
        }

        [Fact]
        public void A_missing_template_or_canvas_is_logged_and_the_page_stays_quiet()
        {
            using var log = new LogCapture();
            var empty = Page<Dialog>("Missing");
            Assert.Single(log.Errors);
            // Without a root, Show and Close must do nothing, and the page never counts as
            // showing.
            empty.Show();
            empty.Close();
            Assert.False(empty.IsShowing);
            Assert.Null(empty.FindChild("Title"));

            var homeless = Page<Dialog>();
            // The second error is the missing canvas, logged when the page loads and not when it
            // is shown.
            Assert.Equal(2, log.Errors.Count());
            homeless.Show();
            Assert.True(homeless.IsShowing);
            // With no canvas to move to, the page still shows, but its root stays under the page
            // itself.
            Assert.Same(homeless.Transform, homeless.Root!.Transform.Parent);
        }

        [Fact]
        public void The_slow_tick_runs_once_per_period_and_only_counts_showing_while_shown()
        {
            new GameObject(PageBase.ViewCanvasName, typeof(RectTransform), typeof(Canvas));
            var page = Page<TickingPage>();
            // Long frames would otherwise be clamped, and the 2.5 s step would not arrive in full.
            Time.MaximumDeltaTime = 10f;
            m_host.FrameDelta = 2.5f;
            m_host.Step(1);
            // One frame longer than two seconds still gives one tick. Ticks missed within a frame
            // are not made up.
            Assert.Equal((1, 0), (page.Slow, page.SlowShowing));
            m_host.FrameDelta = 0.4f;
            page.Show();
            m_host.Step(2);
            // Two frames add 0.8 s, which is not yet a period, and the surplus of the long frame
            // did not bring the tick forward. The third reaches 1.2 s and ticks once, now counted
            // as showing too.
            Assert.Equal((1, 0), (page.Slow, page.SlowShowing));
            m_host.Step(1);
            Assert.Equal((2, 1), (page.Slow, page.SlowShowing));
        }

        [Fact]
        public void Logic_refreshes_in_attach_order_and_the_finder_caches_what_it_found()
        {
            new GameObject(PageBase.ViewCanvasName, typeof(RectTransform), typeof(Canvas));
            var page = Page<TickingPage>();
            LogicA.Order.Clear();
            // B is attached before A, so the expected order can only come from attaching.
            page.AddUILogic<LogicB, TickingPage>(page);
            page.AddUILogic<LogicA, TickingPage>(page);
            page.RefreshData();
            Assert.Equal(new[] { "B", "A" }, LogicA.Order);

            var title = new UIComponentFinder("Title", page.FindChild("Deep")!.Find("Title"));
            var text = title.GetText();
            Assert.NotNull(text);
            EngineObject.DestroyImmediate(text!);
            // The Text has been destroyed, yet the finder returns the same reference, so it
            // answers from its cache and does not search again.
            Assert.Same(text, title.GetText());

            using var log = new LogCapture();
            title.GetButton();
            title.GetButton();
            // A failed lookup is not cached: both calls search, and both warn.
            Assert.Equal(2, log.Warnings.Count(w => w == "Title has no such script: Engine.UI.Button"));
            var none = new UIComponentFinder("Ghost", null);
            Assert.Null(none.GetText());
            Assert.Null(none.GetTransform());
            Assert.Null(none.GetSceneObject());
            // All three getters return null, but the calls log two warnings between them.
            Assert.Equal(2, log.Warnings.Count(w => w == "Ghost has no transform"));
        }

        [Fact]
        public void A_press_shrinks_the_button_from_its_first_rest_scale_and_the_release_brings_it_back()
        {
            var go = new GameObject("Btn", typeof(RectTransform));
            var button = go.AddComponent<Button>();
            var trigger = go.AddComponent<EventTrigger>();
            go.AddComponent<global::Common.ButtonScale>();
            // The rest scale is set before the first frame and differs from one, so the press has
            // to work from the button's real scale.
            go.Transform.LocalScale = new Vector3(2f);
            m_host.Step(1);
            var data = new PointerEventData(null);

            trigger.OnPointerDown(data);
            m_host.StepSeconds(0.15f);
            Assert.Equal(1.9f, go.Transform.LocalScale.X, 3);
            // Disturbs the scale while the button is pressed. The release must return to the
            // remembered 2, not to 5.
            go.Transform.LocalScale = new Vector3(5f);
            trigger.OnPointerUp(data);
            m_host.StepSeconds(0.15f);
            Assert.Equal(2f, go.Transform.LocalScale.X, 3);

            // No frame runs between press and release, so the release has to replace the press
            // animation before it has moved anything.
            trigger.OnPointerDown(data);
            trigger.OnPointerUp(data);
            m_host.StepSeconds(0.15f);
            Assert.Equal(2f, go.Transform.LocalScale.X, 3);

            // A button that is not interactable ignores the press, and the release that follows
            // leaves it at its rest scale.
            button.Interactable = false;
            trigger.OnPointerDown(data);
            m_host.StepSeconds(0.15f);
            Assert.Equal(2f, go.Transform.LocalScale.X, 3);
            trigger.OnPointerUp(data);
            m_host.StepSeconds(0.15f);
            Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        }
    }
}
