/*
 * Exercises the page manager that shows, queues, hides and restores views and dialogs. Small page
 * types with fixed layers are registered against in-memory templates, and the tests compare two
 * strings: which pages are showing, and the show history from oldest to newest. A dialog whose
 * layer equals that of the dialog on top waits in the clash list, while a view hides what came
 * before it. Closing the top page brings back what was below or waiting. Pages have to be added to
 * the manager before they can be shown.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.UI;
using Game.Tests.Shell;

namespace Game.Tests.Common.Pages
{
    public class ViewA : View { }
    public class ViewB : View { }
    /// <summary>
    /// The test sets what Esc returns, and so decides where Back leads from this view.
    /// </summary>
    public class ViewC : View
    {
        public string Answer = "";
        public override string Esc() => Answer;
    }
    /// <summary>
    /// The first three dialogs share layer 3 so that they clash with one another. D4 has a layer of
    /// its own.
    /// </summary>
    public class D1 : Dialog { protected override void Awake() => Layer = 3; }
    public class D2 : Dialog { protected override void Awake() => Layer = 3; }
    public class D3 : Dialog { protected override void Awake() => Layer = 3; }
    public class D4 : Dialog { protected override void Awake() => Layer = 4; }
    /// <summary>
    /// Leaves the layer at its default, which makes it a dialog that never has to queue in these
    /// tests.
    /// </summary>
    public class Free : Dialog { }
    public class Plain : PageBase { }

    public sealed class TestManager : UIMangerBase<TestManager> { }

    public sealed class PageManagerTests : IDisposable
    {
        static readonly string[] Names = { "ViewA", "ViewB", "ViewC", "D1", "D2", "D3", "D4", "Free", "Plain" };

        readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
        readonly TestManager m_manager;
        readonly GameObject m_viewCanvas, m_dialogCanvas;

        public PageManagerTests()
        {
            // Pages look up their canvas by name when they are shown, so both must exist under
            // these exact names.
            m_viewCanvas = new GameObject(PageBase.ViewCanvasName, typeof(RectTransform), typeof(Canvas));
            m_dialogCanvas = new GameObject(PageBase.DialogCanvasName, typeof(RectTransform), typeof(Canvas));
            // Each page type gets a template of the same name, which is the name Add passes on to
            // the manager.
            foreach (var name in Names) Templates.Register("UI/" + name, () => Template(name));
            m_manager = new GameObject("Pages").AddComponent<TestManager>();
        }

        public void Dispose() => m_host.Dispose();

        static GameObject Template(string name)
        {
            var root = new GameObject(name, typeof(RectTransform));
            var title = new GameObject("TitleText", typeof(RectTransform));
            title.Transform.SetParent(root.Transform, false);
            title.AddComponent<Text>();
            return root;
        }

        /// <summary>
        /// The manager keys its pages by full type name, so calls that take a string need this
        /// form.
        /// </summary>
        static string Key<T>() => typeof(T).FullName!;

        T Add<T>() where T : PageBase => m_manager.AddUI<T>(typeof(T).Name);

        void AddAll()
        {
            Add<ViewA>(); Add<ViewB>(); Add<ViewC>(); Add<D1>(); Add<D2>(); Add<D3>(); Add<D4>(); Add<Free>(); Add<Plain>();
        }

        /// <summary>
        /// Lists the showing pages in the order they were added, not in the order they were shown.
        /// </summary>
        string Shown => string.Join(" ", m_manager.AllUIs.Values.Where(p => p.IsShowing).Select(p => p.GetType().Name));

        /// <summary>
        /// Cuts the namespace off each key: the part after the last dot is kept, and a key without
        /// a dot stays whole because -1 + 1 is 0.
        /// </summary>
        string History => string.Join(" ", m_manager.ShowList.Select(n => n[(n.LastIndexOf('.') + 1)..]));

        [Fact]
        public void A_dialog_of_the_layer_on_top_waits_and_shows_when_the_top_closes()
        {
            AddAll();
            m_manager.Show<D1>();
            m_manager.Show<D2>();
            // D2 has the same layer as D1, so it waits and appears in neither list.
            Assert.Equal(("D1", "D1"), (Shown, History));
            m_manager.Close<D1>(true);
            Assert.Equal(("D2", "D2"), (Shown, History));
        }

        [Fact]
        public void Two_queued_dialogs_show_newest_first_one_per_close()
        {
            AddAll();
            m_manager.Show<D1>();
            m_manager.Show<D2>();
            m_manager.Show<D3>();
            m_manager.Close<D1>(true);
            // D2 and D3 were both waiting. The queue gives up its newest entry first, and D2 has
            // to wait for the next close.
            Assert.Equal("D3", History);
            m_manager.Close<D3>(true);
            Assert.Equal(("D2", "D2"), (Shown, History));
        }

        [Theory]
        [InlineData("Free", "D1")]
        [InlineData("D1", "Free")]
        [InlineData("D1", "D4")]
        public void Dialogs_without_a_layer_or_of_another_layer_show_at_once(string first, string second)
        {
            AddAll();
            m_manager.Show(Key(first));
            m_manager.Show(Key(second));
            Assert.Equal(first + " " + second, History);
            Assert.Empty(m_manager.ClashList);
        }

        /// <summary>
        /// Builds the key from a bare name for the theory data. It relies on the test pages sharing
        /// one namespace.
        /// </summary>
        static string Key(string name) => typeof(ViewA).Namespace + "." + name;

        [Theory]
        [InlineData(true, "ViewA D1", "ViewA D1")]
        [InlineData(false, "ViewA", "ViewA")]
        public void Closing_a_view_shows_the_view_below_and_restores_or_drops_what_lay_above_it(bool restore, string shown, string history)
        {
            AddAll();
            m_manager.Show<ViewA>();
            m_manager.Show<D1>();
            // Showing ViewB hides both ViewA and D1, but their history entries stay, so closing
            // ViewB can bring them back. With restore false, D1 is dropped and ViewA returns
            // alone.
            m_manager.Show<ViewB>();
            Assert.Equal("ViewB", Shown);
            m_manager.Close<ViewB>(restore);
            Assert.Equal((shown, history), (Shown, History));
            // The view below comes back as the canvas's last child, over anything left there.
            Assert.Same(m_manager.UI<ViewA>()!.Root!.Transform, m_viewCanvas.Transform.GetChild(m_viewCanvas.Transform.ChildCount - 1));
        }

        [Fact]
        public void Showing_a_view_empties_the_queue_and_hides_the_history_but_keeps_it()
        {
            AddAll();
            m_manager.Show<ViewA>();
            m_manager.Show<D1>();
            // D2 clashes with D1 and waits. Showing ViewB next throws the waiting entry away, so
            // D2 is not in the history either.
            m_manager.Show<D2>();
            m_manager.Show<ViewB>();
            Assert.Empty(m_manager.ClashList);
            Assert.Equal(("ViewB", "ViewA D1 ViewB"), (Shown, History));
            m_manager.Show<ViewA>();
            // ViewA was already in the history. Its old entry moves to the end instead of
            // appearing twice.
            Assert.Equal(("ViewA", "D1 ViewB ViewA"), (Shown, History));
        }

        [Fact]
        public void Calls_that_do_nothing_do_nothing()
        {
            AddAll();
            m_manager.Show<ViewA>();
            m_manager.Show<D1>();
            // ViewA is not the top page while D1 lies over it, so the close is ignored.
            m_manager.Close<ViewA>(true);
            Assert.Equal("ViewA D1", History);
            m_manager.Close<D1>(true);
            // With one entry left there is nothing to go back to, and the last page stays.
            m_manager.GoBack();
            Assert.Equal(("ViewA", "ViewA"), (Shown, History));
            using var log = new LogCapture();
            m_manager.Show("Nobody.Page");
            Assert.Equal("this ui is not in this uimanager", Assert.Single(log.Warnings));
            Assert.Equal("ViewA", History);
        }

        [Fact]
        public void The_history_and_queue_exist_before_the_first_frame()
        {
            // No frame has been stepped yet, so these calls fail if the manager sets up its lists
            // later than Awake.
            m_manager.Back();
            m_manager.Close<ViewA>(true);
            Assert.Equal("", m_manager.CurrentView);
            Add<ViewA>();
            m_manager.Show<ViewA>();
            Assert.Equal("ViewA", History);
        }

        [Fact]
        public void Back_follows_the_top_pages_answer()
        {
            AddAll();
            var c = m_manager.UI<ViewC>()!;
            m_manager.Show<ViewC>();
            // While the lock is set, Back does nothing, whatever the page answers.
            c.BackLock = true;
            c.Answer = Key<D1>();
            m_manager.Back();
            Assert.Equal("ViewC", History);

            c.BackLock = false;
            m_manager.Back();
            // The answer names a dialog, so it opens over ViewC.
            Assert.Equal(("ViewC D1", "ViewC D1"), (Shown, History));
            // D1 is now on top and gives no target of its own, so Back closes it.
            m_manager.Back();
            Assert.Equal(("ViewC", "ViewC"), (Shown, History));

            c.Answer = Key<ViewB>();
            m_manager.Back();
            // When the answer names a view, ViewC leaves the history and does not remain below
            // ViewB.
            Assert.Equal(("ViewB", "ViewB"), (Shown, History));

            m_manager.Show<ViewC>();
            c.Answer = "Nobody.Page";
            m_manager.Back();
            // An answer that names an unregistered page leaves everything as it was.
            Assert.Equal("ViewB ViewC", History);
        }

        [Fact]
        public void A_page_added_without_a_name_loads_its_type_name_less_its_first_letter_and_is_added_once()
        {
            // With no name given, "My.NS.Page" loses its first letter, so the template has to be
            // registered under "y.NS.Page". The key in AllUIs keeps the full name.
            Templates.Register("UI/y.NS.Page", () => Template("Page"));
            var page = m_manager.AddUI<My.NS.Page>();
            Assert.Equal("y.NS.Page", page.Name);
            Assert.NotNull(page.Root);
            Assert.Same(page, m_manager.AddUI<My.NS.Page>());
            Assert.Single(m_manager.GameObject.GetComponents<My.NS.Page>());
            Assert.True(m_manager.HasUI<My.NS.Page>());
            Assert.Equal("My.NS.Page", m_manager.AllUIs.Keys.Single());
        }

        [Fact]
        public void A_delayed_show_waits_scaled_time_and_logs_an_unregistered_page()
        {
            Add<ViewA>();
            Time.TimeScale = 0.5f;
            m_manager.DelayShow<ViewA>(1f);
            // At half speed the 1 s delay lasts 2 s of stepped time. After 1.9 s only 0.95 s have
            // counted, and after 2.1 s it is 1.05 s.
            m_host.StepSeconds(1.9f);
            Assert.Equal("", m_manager.CurrentView);
            m_host.StepSeconds(0.2f);
            Assert.Equal(Key<ViewA>(), m_manager.CurrentView);

            using var log = new LogCapture();
            m_manager.DelayShow<ViewB>(0.1f);
            m_host.StepSeconds(0.5f);
            Assert.Contains("this ui is not in this uimanager", log.Warnings);
        }

        [Fact]
        public void Refresh_reaches_pages_in_registration_order()
        {
            var order = new List<string>();
            // ViewB is added first, so the expected order cannot come from sorting by name.
            Add<ViewB>().OnRefreshData += () => order.Add("B");
            Add<ViewA>().OnRefreshData += () => order.Add("A");
            m_manager.RefreshDataAll();
            Assert.Equal(new[] { "B", "A" }, order);
        }
    }
}

namespace My.NS
{
    public class Page : Common.View { }
}
