/*
 * Checks how mutex forms take turns: a request made while one is shown returns -1 and waits in
 * Ui.CacheUIInfo, and the close of a form opens the head of that list once no mutex form counts as
 * shown. Ui.ShowedUIInfo holds what counts as shown, so the tests cover the ways an id enters and
 * leaves it: loading, failing, closing and removal by hand. The ids A, B, M and N come from the
 * fixture; A and B are single-instance mutex forms, M is a mutex form allowing several instances,
 * and N is a plain one.
 */
using Engine;
using Game.Shell;
using Game.UI;
using QXGame;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class MutexQueueTests : IDisposable
{
    readonly FormFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_second_mutex_form_waits_and_opens_after_the_first_one_has_announced_its_close()
    {
        // Both events write into one list, 301 for a close and 300 for an open, so their relative
        // order can be asserted. B's open must come after A's close.
        var order = new List<string>();
        EventManager.Instance.AddEventListener(Constant.Event.UGUIFormClose, a => order.Add($"301 {a![0]}"));
        EventManager.Instance.AddEventListener(Constant.Event.UGUIFormOpen, a => order.Add($"300 {a![0]}"));
        Assert.True(f.Open(A) > 0);
        Assert.Equal(-1, f.Open(B));
        Assert.False(UIExtension.HasUIForm(Ui, B));
        Assert.Single(Ui.CacheUIInfo);

        f.Close(A);

        Assert.True(UIExtension.HasUIForm(Ui, B));
        Assert.Empty(Ui.CacheUIInfo);
        Assert.Equal(new[] { $"300 {A}", $"301 {A}", $"300 {B}" }, order);
    }

    [Fact]
    public void A_single_instance_form_asked_twice_waits_once()
    {
        f.Open(A);
        Assert.Equal(-1, f.Open(B));
        // The answer is -1 again, but the request already waiting is not doubled.
        Assert.Equal(-1, f.Open(B));
        Assert.Single(Ui.CacheUIInfo);
    }

    [Fact]
    public void A_multi_instance_form_waits_twice_and_opens_on_two_successive_closes()
    {
        f.Open(A);
        Assert.Equal(-1, f.Open(M, "first"));
        Assert.Equal(-1, f.Open(M, "second"));
        Assert.Equal(2, Ui.CacheUIInfo.Count);

        // One close serves one waiting request: the M that opens counts as shown in its turn and
        // holds back the second.
        f.Close(A);
        Assert.Single(Ui.GetUIForms(PathOf(M)));
        Assert.Single(Ui.CacheUIInfo);

        // Again exactly one M is open, now the second, since the first closed to make room for it.
        f.Close(M);
        var open = Ui.GetUIForms(PathOf(M));
        Assert.Single(open);
        Assert.Empty(Ui.CacheUIInfo);
    }

    [Fact]
    public void Jumping_the_queue_puts_the_later_caller_first()
    {
        f.Open(A);
        f.Open(M, "plain");
        // Each jump goes to the very front, ahead of earlier jumpers too: [plain], then [jump 1,
        // plain], then [jump 2, jump 1, plain].
        f.Open(M, "jump 1", jumpTheQueue: true);
        f.Open(M, "jump 2", jumpTheQueue: true);
        Assert.Equal(new object?[] { "jump 2", "jump 1", "plain" }, Ui.CacheUIInfo.Select(i => i.userData));
    }

    [Fact]
    public void Without_queueing_a_mutex_form_opens_beside_the_shown_one()
    {
        f.Open(A);
        Assert.True(f.Open(B, isEnQueue: false) > 0);
        Assert.True(UIExtension.HasUIForm(Ui, A));
        Assert.True(UIExtension.HasUIForm(Ui, B));
    }

    [Fact]
    public void A_form_still_loading_counts_as_shown()
    {
        // Calls UIExtension directly and steps no frame, so A is still loading when B asks.
        Assert.True(UIExtension.OpenUIForm(Ui, A) > 0);
        Assert.True(Ui.IsLoadingUIForm(PathOf(A)));
        Assert.Equal(-1, UIExtension.OpenUIForm(Ui, B));
    }

    [Fact]
    public void A_plain_form_closing_with_no_mutex_form_shown_opens_the_head()
    {
        // A never loads: while loading it counts as shown, so B waits; its failure takes A off the list.
        f.Assets.Entries[A] = new AssetInfo(A, null, "Missing", "ui/forms", TemplateDir, AssetExtension.prefab);
        f.Open(N);
        UIExtension.OpenUIForm(Ui, A);
        Assert.Equal(-1, UIExtension.OpenUIForm(Ui, B));
        // These frames let A's load fail. The failure clears the shown list but does not serve the
        // queue, so B goes on waiting until some form closes.
        f.Host.Step(3);
        Assert.False(Ui.HasMutexUI());
        Assert.False(UIExtension.HasUIForm(Ui, B));

        f.Close(N);

        Assert.True(UIExtension.HasUIForm(Ui, B));
        Assert.Empty(Ui.CacheUIInfo);
    }

    [Fact]
    public void A_queued_single_instance_form_open_at_its_turn_is_dropped_and_the_next_close_serves_the_next()
    {
        f.Open(A);
        f.Open(B);
        f.Open(M);
        f.Open(N);
        Assert.True(f.Open(B, isEnQueue: false) > 0);
        // B open but no longer counted as shown, so its own turn comes while it is open.
        Ui.RemoveUIInfo(B);
        // B is at the head and gets its turn, but as a single-instance form already open it is
        // discarded. M does not take over in the same close and needs another one.
        f.Close(A);
        Assert.Single(Ui.GetUIForms(PathOf(B)));
        Assert.Equal(new[] { M }, Ui.CacheUIInfo.Select(i => i.uiType));

        f.Close(N);

        Assert.True(UIExtension.HasUIForm(Ui, M));
        Assert.Empty(Ui.CacheUIInfo);
    }

    [Fact]
    public void After_all_loaded_forms_are_closed_a_new_mutex_form_opens_at_once()
    {
        f.Open(A);
        f.Open(N);
        Ui.CloseAllLoadedUIForms();
        f.Host.Step(3);
        // If the bulk close left A listed as shown, the request for B below would be queued and
        // return -1.
        Assert.Empty(Ui.ShowedUIInfo);
        Assert.True(f.Open(B) > 0);
        Assert.True(UIExtension.HasUIForm(Ui, B));
    }

    [Fact]
    public void A_template_that_fails_to_load_leaves_no_id_behind()
    {
        f.Assets.Entries[A] = new AssetInfo(A, null, "Missing", "ui/forms", TemplateDir, AssetExtension.prefab);
        using var log = new Game.Tests.Shell.LogCapture();
        // The open still returns a positive serial id, because the failure is only known once
        // loading is tried. What matters is that A's entry is gone afterwards, or B would wait for
        // a form that never closes.
        Assert.True(f.Open(A) > 0);
        Assert.Empty(Ui.ShowedUIInfo);
        Assert.True(f.Open(B) > 0);
    }

    [Fact]
    public void Two_instances_of_one_id_are_counted_and_the_second_can_still_close_itself()
    {
        // Both skip the queue; otherwise the second would wait behind the first.
        f.Open(M, isEnQueue: false);
        f.Open(M, isEnQueue: false);
        var forms = Ui.GetUIForms(PathOf(M));
        Assert.Equal(2, forms.Length);
        Assert.Equal(2, Ui.GetUIInfo(M)!.InstanceCount);

        ((UGuiForm)forms[0].Logic).Close();
        // The id stays registered until its last instance closes, the count going 2, 1, then no
        // entry at all.
        Assert.True(Ui.IsExist(M));
        Assert.Equal(1, Ui.GetUIInfo(M)!.InstanceCount);

        ((UGuiForm)forms[1].Logic).Close();
        Assert.False(Ui.IsExist(M));
        Assert.Empty(Ui.GetUIForms(PathOf(M)));
    }
}
