/*
 * Opens toasts and reward popups through UIManager and checks the data handed to the form, the
 * returned value and the moment the close callback runs. The popup calls return a positive number
 * when the form opens, -1 when it is queued and null when it is refused. Tests read the stored
 * user data for what was passed in, and step the host before reading what the form displays.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Account;
using Game.UI;
using QXGame;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    readonly FormFixture f = new();

    public UIManagerTests() => f.UseShellTemplates();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives null when the form is not open, which the tests use to check that a popup has gone.
    /// </summary>
    static UGuiForm? Form(UIFormType id) => UIExtension.GetUIForm(Ui, (int)id);

    [Fact]
    public void A_toast_without_a_format_is_refused_and_opens_nothing()
    {
        var e = Assert.Throws<GameFrameworkException>(() => UIManager.Toast(null!, 1));
        Assert.Equal("Format is invalid.", e.Message);
        Assert.Empty(Ui.ShowedUIInfo);
    }

    [Fact]
    public void One_reward_by_id_and_amount_opens_the_popup_with_that_reward()
    {
        Assert.True(UIManager.PopRewards("t", 5, 100, null) > 0);
        var data = (CommonRewardsData)Ui.GetUIInfo((int)UIFormType.CommonRewardsDialog)!.userData!;
        Assert.Equal("t", data.Title);
        Assert.Equal("", data.SubText);
        Assert.Equal(CommonRewardsOptions.GlowEffect, data.Options);
        var item = Assert.Single(data.ItemDatas);
        Assert.Equal((5, 100), (item.id, item.num));
    }

    [Fact]
    public void A_rewards_popup_runs_its_close_callback_once_when_it_closes()
    {
        int closed = 0;
        UIManager.PopRewards("Well done", new List<ServerItemData> { new() { id = 1, num = 200 }, new() { id = 2, num = 5 } }, () => closed++, "Keep going");
        // The title and cells are read only after these steps, which give the popup time to fill
        // them.
        f.Host.Step(3);
        var popup = (Game.UI.Dialogs.CommonRewardsDialog)Form(UIFormType.CommonRewardsDialog)!;
        Assert.Equal("Well done", popup.title!.Value);
        Assert.Equal(2, popup.itemCells!.rows.GetItem(0)!.SlotRewards.ShownCount);
        popup.OnGetClick();
        f.Host.StepSeconds(0.5f);
        Assert.Null(Form(UIFormType.CommonRewardsDialog));
        Assert.Equal(1, closed);
    }

    static List<ServerItemData> Coins(int n) => new() { new ServerItemData { id = 1, num = n } };

    [Fact]
    public void A_refused_rewards_popup_runs_its_close_callback_at_once()
    {
        int first = 0, refused = 0, passRefused = 0;
        UIManager.PopRewards("first", Coins(1), () => first++);
        f.Host.Step(3);
        // With queueing turned off, the popup already showing causes a refusal. The callback runs
        // within the call, so a caller waiting for it to continue is not left hanging.
        Assert.Null(UIManager.PopRewards("second", Coins(2), () => refused++, isEnQueue: false));
        Assert.Equal((0, 1), (first, refused));
        // Closed another way than by its button, the popup leaves its callback alone.
        f.Close((int)UIFormType.CommonRewardsDialog);
        Assert.Equal(0, first);

        UIManager.PopVantrelPassRewards(1, "pass", Coins(1), "vip", Coins(1));
        f.Host.Step(3);
        Assert.Null(UIManager.PopVantrelPassRewards(1, "again", Coins(1), "vip", Coins(1), () => passRefused++, isEnQueue: false));
        Assert.Equal(1, passRefused);
    }

    [Fact]
    public void A_queued_rewards_popup_runs_its_close_callback_when_it_finally_closes()
    {
        f.Open(A);
        int closed = 0;
        // The form already open holds the popup back, so the call returns -1 and the callback must
        // be kept with the queued request.
        Assert.Equal(-1, UIManager.PopRewards("queued", 5, 1, () => closed++));
        f.Close(A);
        // Closing the first form brings up the queued popup straight away, so it is fetched
        // without a host step.
        var popup = (Game.UI.Dialogs.CommonRewardsDialog)Form(UIFormType.CommonRewardsDialog)!;
        Assert.Equal(0, closed);
        popup.OnGetClick();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_pass_rewards_popup_carries_both_lists_and_its_pass_type()
    {
        var vip = new List<ServerItemData> { new() { id = 2, num = 10 } };
        Assert.True(UIManager.PopVantrelPassRewards(2, "Free", new List<ServerItemData> { new() { id = 1, num = 50 } }, "Premium", vip) > 0);
        f.Host.Step(3);
        var data = (Game.UI.Dialogs.VantrelPassRewardDialog.Data)Ui.GetUIInfo((int)UIFormType.VantrelPassRewardDialog)!.userData!;
        Assert.Equal(2, data.passType);
        // The same list object must reach the form, not a copy with equal items.
        Assert.Same(vip, data.VipItemDatas);
        var popup = (Game.UI.Dialogs.VantrelPassRewardDialog)Form(UIFormType.VantrelPassRewardDialog)!;
        Assert.Equal("Premium", popup.OpenData!.VipTitle);
        // The premium list has one entry, so exactly one cell is shown in its area.
        Assert.Equal(1, popup.vipRewardArea!.cells.ShownCount);
    }
}
