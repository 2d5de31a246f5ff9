/*
 * Checks the second pass's form by running it in a headless host and reading its objects after
 * stepped frames. A test first calls Season, which puts a made-up server state into the pass
 * manager, and then Open, which waits for the form built from that state. It then clicks cells,
 * plays a row's animation or raises shell events, and steps time to see the result. Forms that the
 * code asks for through AccountUi land in m_opened, so a click's outcome can be read without
 * building the dialog. The manager, its proxy and PlayerPrefs are shared statics, so the order of
 * these calls matters.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Pass;

/// <summary>The second pass's form (10106), its rows and cells: what the bought pass opens, the badges and width
/// doors, the taps on locked premium rewards, and the purchase button with the slide back after the unlock.</summary>
public sealed class VantrelPassV2ViewTests : IDisposable
{
    readonly PassFixture f = new();
    /// <summary>
    /// Requests in the order they came. Opening the pass form itself goes through PassFixture.Ui
    /// and adds nothing here, which is why a test can expect a single entry after one click.
    /// </summary>
    readonly List<(int Form, object? Data)> m_opened = new();

    public VantrelPassV2ViewTests()
    {
        f.Server.BootConfig = new JsonObject();
        Game.Shell.ShellContent.RegisterAll();
        // The badge test fetches its sprites by this same atlas id, so the entry has to exist
        // before a form opens.
        f.Forms.Assets.Entries[AtlasID.AtlasVantrelPass] = new AssetInfo(AtlasID.AtlasVantrelPass, null, "AtlasVantrelPass", "ui/atlas",
            "Assets/GameMain/Resources/UI/Atlas", AssetExtension.asset);
        f.Forms.UseShellTemplates(UIFormType.VantrelPassV2UI);
        AccountUi.FormRequested += OnForm;
    }

    public void Dispose()
    {
        // The event is static and would keep this instance recording after its test ended, so the
        // handler comes off before the fixture goes.
        AccountUi.FormRequested -= OnForm;
        f.Dispose();
    }

    void OnForm(int form, object? data) => m_opened.Add((form, data));

    static VantrelPassV2Manager Pass => VantrelPassV2Manager.Instance;

    /// <summary>A running season at <paramref name="grade"/> (ten crowns a grade, three more held), bought or not.</summary>
    static void Season(int grade, bool bought)
    {
        // Grade 2 gives 23 crowns: two full grades and three towards the next.
        var state = GameServerPassFixture.State(GameServerPassFixture.Season, crowns: grade * 10 + 3, grade: grade, v2: true);
        state.is_pass_purchased = bought;
        Pass.Init();
        // The proxy takes the version from the same state that is synced next, so both speak of
        // one season.
        ProxyManager.VantrelPassV2Proxy!.SetVersion(state.version);
        Pass.SyncServerData(state);
    }

    UIVantrelPassV2 Open()
    {
        PassFixture.Ui.OpenUIForm((int)UIFormType.VantrelPassV2UI, new UIVantrelPassV2.Data { source = 1 });
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassV2UI) != null);
        // Two more frames after the form exists let its rows settle before a test reads them.
        f.Host.Step(2);
        return (UIVantrelPassV2)PassFixture.Form(UIFormType.VantrelPassV2UI)!;
    }

    static VantrelRewardV2Group Row(UIVantrelPassV2 form, int grade) => (VantrelRewardV2Group)form.Rows[grade]!;

    /// <summary>
    /// Looks at the object's own flag, not at its parents. A missing object counts as hidden, so
    /// only a positive check proves that it exists.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>
    /// At grade 2 both row 0 and row 2 are reached, so their free rewards are claimable either way;
    /// the purchase alone swaps the premium cell between claim and lock.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Premium_rewards_open_with_the_bought_pass_grade_0_included_and_stay_locked_without_it(bool bought)
    {
        Season(grade: 2, bought);
        var form = Open();
        foreach (int g in new[] { 0, 2 })
        {
            var vip = Row(form, g).m_Vip!;
            Assert.Equal(bought, Shown(vip.m_Claim));
            Assert.Equal(!bought, Shown(vip.m_Locked));
            Assert.True(Shown(Row(form, g).m_Free!.m_Claim));
        }
        // Above the grade nothing is claimable; the premium lock follows the purchase.
        Assert.False(Shown(Row(form, 3).m_Vip!.m_Claim));
        Assert.Equal(!bought, Shown(Row(form, 3).m_Vip!.m_Locked));
        Assert.Equal(!bought, Shown(form.m_VipSubscribeBtn));
    }

    /// <summary>
    /// With the season at grade 2, row 0 wears the star, the reached row 2 the unlock badge and row
    /// 3 the locked one. Sprites are compared by reference, so the atlas has to return the same
    /// instance for a name.
    /// </summary>
    [Fact]
    public void Rows_wear_the_second_passs_badges_and_the_current_row_shuts_its_doors_by_width()
    {
        Season(grade: 2, bought: false);
        var form = Open();
        Sprite? Badge(string name) => SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlasVantrelPass, name);
        Assert.Same(Badge(VantrelRewardV2Group.StarBadgeV2), Row(form, 0).m_Grade!.Sprite);
        Assert.Same(Badge(VantrelRewardV2Group.UnlockBadgeV2), Row(form, 2).m_Grade!.Sprite);
        Assert.Same(Badge(VantrelRewardV2Group.LockedBadgeV2), Row(form, 3).m_Grade!.Sprite);
        var row = Row(form, 2);
        Assert.True(row.m_LockGo!.GameObject.ActiveSelf);
        Assert.Equal(VantrelRewardV2Group.HalfWidth, row.m_LockLeft!.SizeDelta.X);
        Assert.Equal(VantrelRewardV2Group.HalfWidth, row.m_LockRight!.SizeDelta.X);
    }

    /// <summary>
    /// Opening holds the doors shut at 0.55 s, has them part way at 1.15 s and at zero width by
    /// 1.75 s. Shutting has them at half width by 0.85 s while the lock is still enlarged, and the
    /// lock is back to scale 1 by 1.2 s. The shared counter shows that each run ends exactly once.
    /// </summary>
    [Fact]
    public void The_doors_open_to_no_width_after_the_lock_shakes_and_shut_to_their_half_width_with_the_lock_popping()
    {
        Season(grade: 2, bought: false);
        var row = Row(Open(), 2);
        int done = 0;
        row.PlayAnimation(true, () => done++);
        f.Host.StepSeconds(0.55f);
        Assert.Equal(VantrelRewardV2Group.HalfWidth, row.m_LockLeft!.SizeDelta.X, 1);
        f.Host.StepSeconds(0.6f);
        Assert.InRange(row.m_LockLeft.SizeDelta.X, 1f, VantrelRewardV2Group.HalfWidth - 1f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal((0f, 0f), (row.m_LockLeft.SizeDelta.X, row.m_LockRight!.SizeDelta.X));
        Assert.Equal(1, done);

        row.PlayAnimation(false, () => done++);
        // Starting to shut does not move the doors at once; they begin from the zero width the
        // opening left.
        Assert.Equal(0f, row.m_LockLeft.SizeDelta.X);
        f.Host.StepSeconds(0.85f);
        Assert.Equal(VantrelRewardV2Group.HalfWidth, row.m_LockRight.SizeDelta.X, 1);
        Assert.True(row.m_Lock!.LocalScale.X > 1.1f);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, row.m_Lock.LocalScale.X, 2);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// The text depends on whether the grade is reached: with the season at 2, grade 3 gives 30261
    /// and grade 1 gives 30262.
    /// </summary>
    [Theory]
    [InlineData(3, "30261")]
    [InlineData(1, "30262")]
    public void A_locked_premium_reward_shakes_its_lock_and_tells_the_player_to_buy_the_pass(int grade, string text)
    {
        Season(grade: 2, bought: false);
        var form = Open();
        var vip = Row(form, grade).m_Vip!;
        vip.OnPointerClick(new PointerEventData(null));
        f.Host.StepSeconds(0.1f);
        Assert.NotEqual(0f, vip.m_Locked!.Transform.LocalEulerAngles.Z);
        // The hint may appear in either of two tip boxes, so the test accepts whichever is active
        // and reads its text there.
        Assert.True(form.m_GiftTipsText!.GameObject.ActiveSelf || form.m_GiftTipsReward!.GameObject.ActiveSelf);
        var tips = form.m_GiftTipsText.GameObject.ActiveSelf ? form.m_GiftTipsText : form.m_GiftTipsReward!;
        Assert.Equal(AccountUi.Text(text), tips.m_Content!.Value);
        // By 0.6 s after the tap the shake is over and the lock stands upright again.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0f, vip.m_Locked.Transform.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// Unlike the other locked premium rewards, the one at grade 0 leads straight to the purchase
    /// dialog instead of a hint.
    /// </summary>
    [Fact]
    public void The_grade_0_premium_reward_and_the_purchase_button_open_the_pass_purchase_or_tell_a_buyer_so()
    {
        Season(grade: 2, bought: false);
        var form = Open();
        // The click must store the list's offset at that moment, which the later slide back starts
        // from; 140 is merely easy to recognise.
        form.m_ScrollRect!.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 140);
        Row(form, 0).m_Vip!.OnPointerClick(new PointerEventData(null));
        var (id, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.VantrelPassV2PurchaseDialog, id);
        var purchase = Assert.IsType<VLPurchaseData>(data);
        Assert.Equal((111, 3), (purchase.source, purchase.fromSource));
        Assert.Equal(140f, form.m_CHeightParchase);

        // The season turns bought while the form stays open. Clearing the list first lets the next
        // single entry be the toast alone.
        Season(grade: 2, bought: true);
        m_opened.Clear();
        form.OnClickSubscribe();
        var toast = Assert.Single(m_opened);
        Assert.Equal(((int)UIFormType.GlobalToast, (object?)UIVantrelPassV2.AlreadyPurchasedToast), (toast.Form, toast.Data));
    }

    [Fact]
    public void A_purchase_hides_the_button_on_503_and_the_end_of_the_unlock_slides_the_list_back_to_the_top_in_a_second()
    {
        Season(grade: 5, bought: false);
        var form = Open();
        form.m_ScrollRect!.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 300);
        form.OnClickSubscribe();
        Assert.Equal(300f, form.m_CHeightParchase);
        Assert.True(Shown(form.m_VipSubscribeBtn));
        // The bought mark goes into PlayerPrefs under the season's version before the events are
        // raised, so that their handlers find the pass bought.
        PlayerPrefs.SetInt(VantrelPassV2Manager.PurchasedVersionKeyPrefix + GameServerPassFixture.Season, 1);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassInfoUpdate, ShellEvents.EmptyArgs);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassPurchasedStatusChanged, ShellEvents.EmptyArgs);
        Assert.False(Shown(form.m_VipSubscribeBtn));
        Assert.True(Shown(Row(form, 5).m_Vip!.m_Claim));

        // Meanwhile the list was scrolled elsewhere: the slide starts from where the purchase began.
        form.m_ScrollRect.Content.AnchoredPosition = new System.Numerics.Vector2(0, 50);
        // This event starts the slide, and CanOption stays false until the list has arrived.
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassPurchasedStatusChangedAfterAnimation, ShellEvents.EmptyArgs);
        Assert.False(form.CanOption);
        f.Host.StepSeconds(0.5f);
        float half = form.ContentY;
        // Half the time has passed, so an even slide from 300 would stand at 150. The bound asks
        // for at least that much progress, and the lower limit of 1 shows the list is still
        // moving.
        Assert.InRange(half, 1f, 300f * 0.5f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, form.ContentY, 1);
        Assert.True(form.CanOption);
    }
}
