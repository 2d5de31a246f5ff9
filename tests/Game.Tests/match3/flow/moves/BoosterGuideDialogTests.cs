/*
 * Covers three guides: one for boosters, one for the magic wand and one for adverts. The first two
 * are timed animations that close by themselves and then run a close action, so their tests step
 * the host by seconds and check what shows at each stage. The advert guide waits for a button, and
 * its test calls the handlers and compares the reports. A local counter in each lifecycle test
 * shows that the close action ran exactly once.
 */
using System.Numerics;
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

/// <summary>The booster, magic wand and advert guides over the home.</summary>
public sealed class BoosterGuideDialogTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Lollipop and Switch share one description id. Null means there is no id, which is the answer
    /// for the board boosters.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.Bomb, "30130")]
    [InlineData(CandyBoosterType.ColorBomb, "30131")]
    [InlineData(CandyBoosterType.MagicWand, "30128")]
    [InlineData(CandyBoosterType.Lollipop, "30129")]
    [InlineData(CandyBoosterType.Switch, "30129")]
    [InlineData(CandyBoosterType.BoardRoundBomb, null)]
    [InlineData(CandyBoosterType.BoardFlyBomb, null)]
    public void Each_in_level_booster_has_its_description_and_board_boosters_keep_the_template_text(CandyBoosterType type, string? id) =>
        Assert.Equal(id, BoosterUseGuideDialog.DescriptionId(type));

    [Fact]
    public void The_booster_guide_holds_then_jumps_into_the_copied_button_and_closes_by_itself()
    {
        // The stored amount is set before opening because the copied button must show it, 4 in
        // this case.
        PlayerPrefs.SetInt("num_candy_boosters_1", 4);
        int closes = 0;
        var dialog = f.Open<BoosterUseGuideDialog>(UIFormType.BoosterUseGuideDialog,
            new BoosterUseGuideDialog.Data { boosterType = CandyBoosterType.Bomb, closeAction = () => closes++ });
        var copy = dialog.copiedButton!;
        Assert.NotNull(copy);
        Assert.Equal("4", copy.GetComponentsInChildren<Engine.UI.Text>(true).Single(t => t.GameObject.Name == "Amount").Value);
        Assert.Equal(GameEntry.Localization!.GetString("30130"), dialog.boosterDesc!.Value);
        Assert.True(dialog.BgRay!.ActiveSelf);
        // The search includes inactive objects, so the copied button must have lost its click
        // handling and the guide can end only through its own timing.
        Assert.Empty(dialog.GetComponentsInChildren<Engine.UI.Button>(true));

        // Checkpoints from the opening: at 1.45 s the description still holds, at 1.85 s shade and
        // text are gone, at 2.55 s the picture has landed and is hidden, and by 3.05 s the guide
        // is closed. Changing one duration moves the later ones.
        f.Host.StepSeconds(1.45f);
        Assert.True(dialog.boosterDesc.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.False(dialog.BgRay.ActiveSelf);
        Assert.False(dialog.boosterDesc.GameObject.ActiveSelf);
        Assert.Equal(0f, dialog.mask!.Color.A, 2);
        var picture = dialog.boosterImg!.RectTransform;
        Assert.True(picture.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.7f);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Equal(BoosterUseGuideDialog.CopyEndScale, picture.LocalScale.X, 2);
        Assert.Equal(copy.Transform.Position.X, picture.Position.X, 1);
        Assert.True(FlowGame.IsOpen(UIFormType.BoosterUseGuideDialog));
        f.Host.StepSeconds(0.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.BoosterUseGuideDialog));
        Assert.Equal(1, closes);
        f.Host.Step(2);
        // Relies on the engine object's conversion to bool: the reference is still held, but it
        // reads as false once the object has been destroyed, which is given two frames.
        Assert.False(copy);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_magic_wand_is_free_until_its_setting_is_spent(int? setting, bool free)
    {
        // The null row removes the key, since a setting that was never written must count as free.
        // Among the rows only a stored 0 ends the free use.
        if (setting is int v) PlayerPrefs.SetInt(MagicWandGuideDialog.MagicWandFreeKey, v);
        else PlayerPrefs.DeleteKey(MagicWandGuideDialog.MagicWandFreeKey);
        Assert.Equal(free, MagicWandGuideDialog.MagicWandFree);
    }

    [Fact]
    public void The_wand_lands_on_the_buttons_point_over_the_canvas_scale_and_shrinks_to_a_third()
    {
        // Both coordinates are divided by the canvas scale: (200, 100) over 2 is (100, 50).
        Assert.Equal(new Vector2(100, 50), MagicWandGuideDialog.FinalPoint(new Vector2(200, 100), 2f));
        int closes = 0;
        var dialog = f.Open<MagicWandGuideDialog>(UIFormType.MagicWandGuideDialog, new BoosterUseGuideDialog.Data { closeAction = () => closes++ });
        f.Host.StepSeconds(2.5f);
        Assert.Equal(MagicWandGuideDialog.WandEndScale, dialog.magicWand!.LocalScale.X, 2);
        Assert.False(dialog.magicWand.GameObject.ActiveSelf);
        // At 2.5 s the wand has shrunk and is hidden; the extra half second leaves time for the
        // dialog to close and run its action.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, closes);
        Assert.False(FlowGame.IsOpen(UIFormType.MagicWandGuideDialog));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_wands_end_point_is_the_buttons_screen_point_in_any_window_shape(int width, int height)
    {
        // The window gets its shape before the dialog opens, so the end point is worked out for
        // the new size.
        f.Host.Resize(width, height);
        f.Host.Step(2);
        var dialog = f.Open<MagicWandGuideDialog>(UIFormType.MagicWandGuideDialog, new BoosterUseGuideDialog.Data());
        f.Host.Step();
        // With no HUD button the wand heads for the bottom middle of the screen.
        var at = Engine.UI.RectTransformUtility.WorldToScreenPoint(null, dialog.finalPos!.Position);
        // Zero decimals compares whole pixels. A window of 1920 by 1080 gives x 960 and y 86.4, so
        // about 86; 1080 by 1920 gives 540 and about 154.
        Assert.Equal(width / 2f, at.X, 0);
        Assert.Equal(height * 0.08f, at.Y, 0);
    }

    [Fact]
    public void The_advert_guide_marks_itself_shown_and_reports_each_button()
    {
        int closes = 0;
        var dialog = f.Open<InterAdGuideDialog>(UIFormType.InterAdGuideDialog, new InterAdGuideDialog.Data(() => closes++));
        // Opening alone marks the guide as shown and reports it once, before any button is
        // pressed.
        Assert.True(ProxyManager.InterAdProxy!.Model.GuideShown);
        Assert.Single(f.Analytics("ads_guide_show"));
        // This button only reports its press and leaves the guide open; support and close both end
        // it.
        dialog.OnNoAdsClick();
        f.Host.Step(2);
        Assert.True(FlowGame.IsOpen(UIFormType.InterAdGuideDialog));
        dialog.OnSupportClick();
        f.Host.Step(2);
        Assert.False(FlowGame.IsOpen(UIFormType.InterAdGuideDialog));
        Assert.Equal(1, closes);
        // A null close action is allowed, so closing must still work without one. The click list
        // below spans both openings.
        dialog = f.Open<InterAdGuideDialog>(UIFormType.InterAdGuideDialog, new InterAdGuideDialog.Data(null));
        dialog.OnCloseClick();
        f.Host.Step(2);
        Assert.Equal(new[] { "No ADs", "support", "close" }, f.Field("ads_guide_click", "action"));
        Assert.False(FlowGame.IsOpen(UIFormType.InterAdGuideDialog));
    }
}
