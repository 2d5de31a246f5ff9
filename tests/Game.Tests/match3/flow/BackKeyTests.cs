/*
 * Drives the Escape key through the real input and checks which dialog or overlay answers it. The
 * back key acts once per burst and then ignores presses until a quiet time has passed, so tests
 * call Quiet before an Escape that is meant to count. Skipping that call would let an earlier
 * press swallow the next one. Escape taps the key and steps a few frames more, after which the
 * open forms are examined.
 */
using Engine;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>Escape as the phone's back key: the dialog on top steps back once, and a burst of presses acts once.</summary>
public sealed class BackKeyTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    void Escape(int presses = 1)
    {
        // Presses a frame apart: far quicker than a player can tell them apart.
        for (int i = 0; i < presses; i++)
        {
            f.Host.Input.KeyTap(KeyCode.Escape);
            f.Host.Step();
        }
        // Extra frames for the form to finish closing or opening before a test looks at it.
        f.Host.Step(3);
    }

    /// <summary>
    /// A tenth of a second past the limit, so the next press clearly starts a new burst.
    /// </summary>
    void Quiet() => f.Host.StepSeconds(BackKey.QuietSeconds + 0.1f);

    CandyGameScene Board()
    {
        var scene = f.EnterBoard(3);
        Quiet();
        return scene;
    }

    [Theory]
    [InlineData(UIFormType.SettingUI)]
    [InlineData(UIFormType.NotEnoughCoinDialog)]
    [InlineData(UIFormType.RefillLiveDialog)]
    [InlineData(UIFormType.LevelGoalDialog)]
    public void Escape_on_a_dialog_with_a_close_button_closes_it_once_as_the_button_does(UIFormType form)
    {
        var dialog = f.Open<UGuiForm>(form, null);
        // A form without a recognised close button would keep the key, so this is checked before
        // pressing.
        Assert.NotNull(BackKey.CloseButtonOf(dialog));
        Quiet();
        Escape();
        Assert.False(FlowGame.IsOpen(form), $"{form} stayed open");
        Assert.True(FlowGame.IsOpen(UIFormType.UIMainForm));
    }

    [Fact]
    public void On_the_board_escape_asks_to_leave_and_escape_again_stays_in_the_level()
    {
        var scene = Board();
        Escape();
        Assert.True(FlowGame.IsOpen(UIFormType.QuitGameDialog));
        Quiet();
        Escape();
        Assert.False(FlowGame.IsOpen(UIFormType.QuitGameDialog));
        Assert.Same(scene, CandyGameScene.Instance);
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
    }

    [Fact]
    public void Three_fast_presses_open_the_leave_question_once_and_then_close_one_dialog_of_two()
    {
        Board();
        // The first press opens the question; the other two fall within the quiet time and must
        // not close it again.
        Escape(3);
        Assert.True(FlowGame.IsOpen(UIFormType.QuitGameDialog), "the burst closed the question it opened");
        Quiet();
        // Over the question, not queued behind it.
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.SettingUI, null, false);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.SettingUI), 120));
        Quiet();
        Escape(3);
        Assert.False(FlowGame.IsOpen(UIFormType.SettingUI));
        Assert.True(FlowGame.IsOpen(UIFormType.QuitGameDialog), "the burst closed the dialog under the top one");
    }

    [Fact]
    public void Escape_on_the_card_rounds_leave_question_stays_in_the_round()
    {
        bool left = false;
        // The dialog is known by its own FormId, cast to the shared form type. Its onLeave sets
        // the flag, so closing by Escape can be told from choosing to leave.
        f.Open<UGuiForm>((UIFormType)Solitaire.ExitLevelTipDialog.FormId, new Solitaire.ExitLevelTipDialog.Arg { onLeave = () => left = true });
        Quiet();
        Escape();
        Assert.False(FlowGame.IsOpen((UIFormType)Solitaire.ExitLevelTipDialog.FormId));
        Assert.False(left);
    }

    [Fact]
    public void Escape_on_an_advert_over_a_dialog_closes_the_advert_only()
    {
        f.Open<UGuiForm>(UIFormType.SettingUI, null);
        var advert = new Platform.Overlay.OverlayPanel(Platform.Overlay.OverlayPanelKind.FullWindow, "Advert");
        // The overlay goes away through its own OnBack; the key merely calls it, and the settings
        // form beneath must not see that press.
        advert.OnBack = () => Platform.Overlay.PlatformOverlay.Close(advert);
        Platform.Overlay.PlatformOverlay.Show(advert);
        Quiet();
        Escape();
        Assert.Null(Platform.Overlay.PlatformOverlay.Top);
        Assert.True(FlowGame.IsOpen(UIFormType.SettingUI), "the key closed the dialog under the advert too");
        Quiet();
        Escape();
        Assert.False(FlowGame.IsOpen(UIFormType.SettingUI));
    }

    [Fact]
    public void A_dialog_without_a_close_or_back_action_keeps_the_key()
    {
        var dialog = f.Open<UGuiForm>(UIFormType.SettingUI, null);
        // Hides the active buttons whose names count as close buttons, leaving Escape nothing to
        // press, so the form must stay open.
        foreach (var b in dialog.GetComponentsInChildren<Engine.UI.Button>(false))
            if (Array.IndexOf(BackKey.CloseButtonNames, b.GameObject.Name) >= 0) b.GameObject.SetActive(false);
        Quiet();
        Escape();
        Assert.True(FlowGame.IsOpen(UIFormType.SettingUI));
    }
}
