/*
 * Checks the sorting orders that forms, groups, nested depths and effects end up with, and the
 * order of form hooks. Form tests register templates, open and close them through the shared
 * fixture and compare absolute orders. The others build small object trees by hand, add a depth
 * component and step the host once so that it applies itself. Throughout, an order is a base taken
 * from the group, form or canvas above plus a local offset, and it has to survive repeated
 * refreshes and moves of that base.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.UI;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class DepthTests : IDisposable
{
    readonly FormFixture f = new();

    public void Dispose() => f.Dispose();

    static Canvas NestedCanvas(GameObject parent, string name, int order)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var c = go.AddComponent<Canvas>();
        // Without this flag a nested canvas sorts with its parent and its own order has no effect.
        c.OverrideSorting = true;
        c.SortingOrder = order;
        return c;
    }

    [Fact]
    public void A_form_sorts_at_group_depth_times_10000_plus_its_place_times_100_plus_its_template_order()
    {
        f.Template<RecordingForm>(N, order: 5, build: go =>
        {
            NestedCanvas(go, "Nested", 8);
            var depthGo = new GameObject("Depth", typeof(RectTransform));
            depthGo.Transform.SetParent(go.Transform, false);
            depthGo.AddComponent<UIDepth>().order = 5;
        });
        // The group depth is set before the form opens, so the form takes it up on opening.
        Ui.GetUIGroup("Default-0")!.Depth = 2;
        f.Open(N);
        var form = f.Form(N);

        // Place counts from 1: 2 * 10000 + 1 * 100 + 5 = 20105. The nested canvas adds its 8 to
        // 20100, without the template's 5, while the UIDepth adds its 5 to the form's full 20105,
        // giving 20110.
        Assert.Equal(20105, form.Depth);
        Assert.Equal(20108, form.GameObject.Transform.Find("Nested")!.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(20110, form.GameObject.Transform.Find("Depth")!.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void A_second_form_of_a_group_sorts_one_step_above_the_first_and_the_first_keeps_its_place()
    {
        f.Open(D);
        f.Open(E);
        Assert.Equal(10100, f.Form(D).Depth);
        Assert.Equal(10200, f.Form(E).Depth);
        f.Close(D);
        // Closing the lower form frees its place, and the remaining one moves down from 10200 to
        // 10100.
        Assert.Equal(10100, f.Form(E).Depth);
    }

    [Fact]
    public void Hooks_run_in_order_when_a_second_form_covers_a_first_and_then_closes()
    {
        f.Open(N);
        f.Open(P);
        // Drops the hooks of the first two opens, so the list holds just one close followed by one
        // reopen. On closing, the top form finishes its own hooks before the lower one resumes; on
        // opening, it is revealed before the lower one is covered.
        f.Hooks.Clear();
        // P covers N; P does pause what it covers.
        f.Close(P);
        f.Open(P);
        Assert.Equal(new[]
        {
            $"{P} cover", $"{P} pause", $"{P} close", $"{N} resume", $"{N} reveal",
            $"{P} open", $"{P} resume", $"{P} reveal", $"{N} cover", $"{N} pause",
        }, f.Hooks);
        Assert.False(f.Form(N).Visible);
        f.Close(P);
        Assert.True(f.Form(N).Visible);
        Assert.Equal(1f, f.Form(N).CachedCanvasGroup!.Alpha);
    }

    [Fact]
    public void A_depth_with_no_canvas_above_sorts_at_its_own_order()
    {
        var go = new GameObject("Alone", typeof(RectTransform));
        var depth = go.AddComponent<UIDepth>();
        depth.order = 5;
        // The depth applies itself on a host step, not when it is added, which leaves time to set
        // its order. With no canvas above the base is 0, so 0 + 5 = 5.
        Assert.False(depth.IsRefreshed);
        f.Host.Step();
        Assert.True(depth.IsRefreshed);
        Assert.Equal(5, go.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(go.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void A_depth_of_renderers_sets_every_active_renderer_below_it()
    {
        var root = new GameObject("Root", typeof(RectTransform));
        root.AddComponent<Canvas>().SortingOrder = 300;
        var fx = new GameObject("Fx");
        fx.Transform.SetParent(root.Transform, false);
        var child = new GameObject("Child");
        child.Transform.SetParent(fx.Transform, false);
        var r = child.AddComponent<SpriteRenderer>();
        var depth = fx.AddComponent<UIDepth>();
        depth.order = 2;
        // Must be set before the step, as the first refresh acts on it. In this mode the order
        // goes to the renderers below, 300 + 2 = 302, and the object gets no canvas of its own.
        depth.isUI = false;
        f.Host.Step();
        Assert.Equal(302, r.SortingOrder);
        Assert.Null(fx.GetComponent<Canvas>());
    }

    [Fact]
    public void A_group_root_sorts_at_its_depth_times_10000()
    {
        var group = Ui.GetUIGroup("Dialog-0")!;
        Assert.Equal(10000, group.Handle.GetComponent<Canvas>()!.SortingOrder);
        ((UGuiGroupHelper)group.Helper!).SetDepth(3);
        Assert.Equal(30000, group.Handle.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(group.Handle.GetComponent<Canvas>()!.OverrideSorting);
    }

    /// <summary>
    /// Builds a canvas with one effect object below it and a renderer per given order. The array
    /// keeps the argument order, so expected values line up by index. The caller adds the depth
    /// component, after the starting orders are set.
    /// </summary>
    static (GameObject fx, SpriteRenderer[] renderers) Effect(int canvasOrder, params int[] orders)
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        root.AddComponent<Canvas>().SortingOrder = canvasOrder;
        var fx = new GameObject("Effect");
        fx.Transform.SetParent(root.Transform, false);
        var list = new List<SpriteRenderer>();
        foreach (var o in orders)
        {
            var part = new GameObject("Part");
            part.Transform.SetParent(fx.Transform, false);
            var r = part.AddComponent<SpriteRenderer>();
            r.SortingOrder = o;
            list.Add(r);
        }
        return (fx, list.ToArray());
    }

    /// <summary>
    /// Distinct orders are packed next to the canvas's 100, equal ones share a value, and 100
    /// itself stays free. With manual 0, -4 and -1 become 98 and 99, while 0, 3 and 7 become 101,
    /// 102 and 103. With manual 1 the split moves up one: 0 drops to 99 and 3 becomes 101.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 98, 98, 99, 101, 102, 102, 103 })]
    [InlineData(1, new[] { 97, 97, 98, 99, 101, 101, 102 })]
    public void An_effect_packs_its_orders_around_the_canvas_and_a_refresh_keeps_them(int manual, int[] expected)
    {
        var (fx, renderers) = Effect(100, -4, -4, -1, 0, 3, 3, 7);
        var depth = fx.AddComponent<UIEffectDepth>();
        depth.m_ManualDepth = manual;
        f.Host.Step();
        Assert.Equal(expected, renderers.Select(r => r.SortingOrder));
        // A refresh has to start from the remembered orders. Packing the current 98 and 99 again
        // would treat them as positive and put them above the canvas.
        depth.Refresh();
        depth.Refresh();
        Assert.Equal(expected, renderers.Select(r => r.SortingOrder));
    }

    [Fact]
    public void An_effect_follows_its_canvas_and_a_new_manual_depth()
    {
        var (fx, renderers) = Effect(100, -4, -4, -1, 0, 3, 3, 7);
        var depth = fx.AddComponent<UIEffectDepth>();
        f.Host.Step();
        fx.Transform.Parent!.GetComponent<Canvas>()!.SortingOrder = 200;
        // The test refreshes by hand after changing the canvas order. ManualDepth needs no such
        // call: it repacks at once around 200.
        depth.Refresh();
        Assert.Equal(new[] { 198, 198, 199, 201, 202, 202, 203 }, renderers.Select(r => r.SortingOrder));
        depth.ManualDepth(1);
        Assert.Equal(new[] { 197, 197, 198, 199, 201, 201, 202 }, renderers.Select(r => r.SortingOrder));
    }

    /// <summary>
    /// Unlike the packing effect, this one keeps the gaps: 3 and 10 become 5 and 12. A new offset
    /// replaces the old one and is added to the starting orders, so -1 gives 2 and 9, not 4 and 11.
    /// </summary>
    [Fact]
    public void An_effect_offset_is_added_once_however_often_it_is_refreshed()
    {
        var (fx, renderers) = Effect(0, 3, 10);
        var depth = fx.AddComponent<EffectDepth>();
        depth.m_ManualDepth = 2;
        f.Host.Step();
        Assert.Equal(new[] { 5, 12 }, renderers.Select(r => r.SortingOrder));
        depth.Refresh();
        depth.Refresh();
        Assert.Equal(new[] { 5, 12 }, renderers.Select(r => r.SortingOrder));
        depth.ManualDepth(-1);
        Assert.Equal(new[] { 2, 9 }, renderers.Select(r => r.SortingOrder));
    }

    [Fact]
    public void Effects_inside_a_form_keep_their_places_when_the_form_moves()
    {
        SpriteRenderer? under = null, over = null;
        f.Template<RecordingForm>(D, build: go =>
        {
            var fx = new GameObject("Effect");
            fx.Transform.SetParent(go.Transform, false);
            under = new GameObject("Under").AddComponent<SpriteRenderer>();
            under.Transform.SetParent(fx.Transform, false);
            under.SortingOrder = -1;
            over = new GameObject("Over").AddComponent<SpriteRenderer>();
            over.Transform.SetParent(fx.Transform, false);
            over.SortingOrder = 1;
            fx.AddComponent<UIEffectDepth>();
        });
        f.Open(E);
        f.Open(D);
        var d = f.Form(D);
        // The locals are pointed at the renderers found under the opened form, since those are the
        // ones being asserted, not the objects made in the build callback.
        under = d.GameObject.Transform.Find("Effect")!.Find("Under")!.GetComponent<SpriteRenderer>();
        over = d.GameObject.Transform.Find("Effect")!.Find("Over")!.GetComponent<SpriteRenderer>();
        Assert.Equal((10199, 10201), (under!.SortingOrder, over!.SortingOrder));
        // Closing the lower form moves this one from 10200 to 10100. Its effect must follow
        // without a Refresh call here, staying one below and one above the form's canvas.
        f.Close(E);
        Assert.Equal((10099, 10101), (under.SortingOrder, over.SortingOrder));
    }
}
